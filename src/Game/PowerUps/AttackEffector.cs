using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.PowerUps;

/// <summary>A trigger of an enemy telling its owner when the hero comes within reach, stays there (each physics step) and leaves.</summary>
public sealed class AttackEffector : Behaviour
{
    public Action? attack;
    public Action? exit;
    public Action? enter;

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (IsHero(other)) enter?.Invoke();
    }

    protected override void OnTriggerStay(Collider2D other)
    {
        if (IsHero(other)) attack?.Invoke();
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        if (IsHero(other)) exit?.Invoke();
    }

    static bool IsHero(Collider2D other) => other.GameObject.CompareTag(Tags.Player);
}
