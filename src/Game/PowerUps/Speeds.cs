using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Items;

namespace Tumblewicks.Game.PowerUps;

/// <summary>Starts the speed boost (it sets itself up on its first frame), or gives the running one its full time again.</summary>
public sealed class Speeds : Item
{
    public Template? effectorPrefab = SpeedsEffector.Template;

    public static readonly Template Template = new("Speeds", go => PowerUpParts.Build<Speeds>(go, "speed"));

    public override void OnCollect(Collider2D target)
    {
        if (SpeedsEffector.self is { } running) running.Refresh();
        else effectorPrefab?.Instantiate();
        PowerUpParts.Play(s => s.speed_on);
    }
}
