using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Levels;

/// <summary>The area just above a crumbling tile: reports every physics step the hero spends in it.</summary>
public sealed class DecrepitTileTrigger : Behaviour
{
    public Action? onStayAboveEvent;

    protected override void OnTriggerStay(Collider2D other)
    {
        if (other.GameObject.CompareTag(Tags.Player)) onStayAboveEvent?.Invoke();
    }
}
