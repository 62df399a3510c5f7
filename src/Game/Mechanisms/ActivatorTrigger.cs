using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Mechanisms;

/// <summary>
/// Switches a level mechanism on while the camera's trigger overlaps this object, and off when it leaves. An
/// object with several colliders (an enemy's body and its touch trigger) hears the camera once per collider, so
/// the overlaps are counted and only the last one leaving switches the target off.
/// </summary>
public sealed class ActivatorTrigger : Behaviour
{
    public Behaviour? script;

    int overlaps;

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.GameObject.Tag != Tags.MainCamera) return;
        overlaps++;
        if (script != null) script.Enabled = true;
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        if (other.GameObject.Tag != Tags.MainCamera || --overlaps > 0) return;
        overlaps = 0;
        if (script != null) script.Enabled = false;
    }
}
