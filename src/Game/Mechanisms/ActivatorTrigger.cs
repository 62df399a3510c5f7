using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Mechanisms;

/// <summary>Switches a level mechanism on while the camera's trigger overlaps this one, and off when it leaves.</summary>
public sealed class ActivatorTrigger : Behaviour
{
    public Behaviour? script;

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (script != null && other.GameObject.Tag == Tags.MainCamera) script.Enabled = true;
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        if (script != null && other.GameObject.Tag == Tags.MainCamera) script.Enabled = false;
    }
}
