using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Items;

namespace Tumblewicks.Game.PowerUps;

/// <summary>Starts the shield, or gives the running one its full time again.</summary>
public sealed class Shield : Item
{
    public Template? effectorPrefab = ShieldEffector.Template;

    public static readonly Template Template = new("Shield", go => PowerUpParts.Build<Shield>(go, "shield"));

    public override void OnCollect(Collider2D target)
    {
        if (ShieldEffector.self is { } running) running.Refresh();
        else effectorPrefab?.Instantiate().GetComponent<ShieldEffector>()?.Execute();
        PowerUpParts.Play(s => s.shield_on);
    }
}
