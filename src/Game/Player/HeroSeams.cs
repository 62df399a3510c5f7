using System.Numerics;
using Tumblewicks.Engine;

namespace Tumblewicks.Game.Player;

/// <summary>The hero's thrower of axes, found on the hero's object at creation.</summary>
public interface IAxeLauncher
{
    /// <summary>The attack button was pressed; the launcher decides whether an axe leaves.</summary>
    void Launch();

    void AddQuantity(int count);
}

/// <summary>A moving platform the hero can ride.</summary>
public interface IElevator
{
    /// <summary>The platform's displacement in the current physics step.</summary>
    Vector2 dPosition { get; }
}

/// <summary>
/// The power-up effectors active on the hero. Each effector registers its object here while it lives,
/// so the hero can remove them when it dies or enters water.
/// </summary>
public static class ActiveEffectors
{
    public static GameObject? Magnet { get; internal set; }
    public static GameObject? Shield { get; internal set; }
    public static GameObject? Speeds { get; internal set; }

    public static void DestroyMagnetShieldSpeeds()
    {
        DestroySpeeds();
        Magnet = Destroyed(Magnet);
        Shield = Destroyed(Shield);
    }

    public static void DestroySpeeds() => Speeds = Destroyed(Speeds);

    static GameObject? Destroyed(GameObject? effector)
    {
        if (effector is { IsAlive: true }) EngineObject.Destroy(effector);
        return null;
    }
}
