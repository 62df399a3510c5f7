using Tumblewicks.Engine;

namespace Tumblewicks.Game.Util;

/// <summary>
/// Lets a scene group objects under one parent for editing while they run as root objects: on its first
/// frame it moves its children to the scene root, where they stay in place, and deactivates itself.
/// </summary>
public sealed class DetachChildren : Behaviour
{
    protected override void Start()
    {
        Transform.DetachChildren();
        GameObject.SetActive(false);
    }
}
