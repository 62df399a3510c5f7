using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Items;

namespace Tumblewicks.Game.PowerUps;

/// <summary>Starts the magnet, or gives the running one its full time again.</summary>
public sealed class Magnet : Item
{
    public Template? effectorPrefab = MagnetEffector.Template;

    public static readonly Template Template = new("Magnet", go => PowerUpParts.Build<Magnet>(go, "magnet"));

    public override void OnCollect(Collider2D target)
    {
        if (MagnetEffector.self is { } running) running.Refresh();
        else effectorPrefab?.Instantiate().GetComponent<MagnetEffector>()?.Execute();
        PowerUpParts.Play(s => s.magnet_on);
    }
}
