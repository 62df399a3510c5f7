using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.LevelContext;

namespace Tumblewicks.Game.Levels;

/// <summary>A trigger that slows the hero while inside and draws it behind the water's surface.</summary>
public sealed class WaterZone : Behaviour
{
    public float multiplier = 0.5f;
    public string sortingLayer = "Default";
    public int sortingOrder = -1;

    protected override void OnTriggerEnter(Collider2D other) =>
        other.GetComponentInParent<ILevelHero>()?.UnderWater(true, multiplier, sortingLayer, sortingOrder);

    protected override void OnTriggerExit(Collider2D other) =>
        other.GetComponentInParent<ILevelHero>()?.UnderWater(false, 1f, "", 0);
}
