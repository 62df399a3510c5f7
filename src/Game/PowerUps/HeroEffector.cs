using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Game.Player;

namespace Tumblewicks.Game.PowerUps;

/// <summary>What the timed effectors share: the time they have run, which a second pickup restarts, and the hero they act on.</summary>
public abstract class HeroEffector : Behaviour
{
    public float timeElapsed;
    public Vector3 position;
    public Transform? targetTransform;

    public void Refresh() => timeElapsed = 0f;

    protected override void Update() => timeElapsed += Time.DeltaTime;

    /// <summary>The level's hero; without one there is nothing to act on, and the effector goes.</summary>
    protected PlayerController? FindHero()
    {
        var hero = PowerUpParts.Hero;
        if (hero == null) Destroy(GameObject);
        else targetTransform = hero.Transform;
        return hero;
    }

    /// <summary>Keeps the effector over the hero's feet, at the hero's depth.</summary>
    protected void Follow(float yOffset)
    {
        if (targetTransform is not { GameObject.IsAlive: true } target) return;
        var at = target.Position;
        position = new Vector3(at.X, at.Y + yOffset, at.Z);
        Transform.Position = position;
    }
}
