using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;

namespace Tumblewicks.Game.Presentation;

/// <summary>A trigger box a little larger than the view, so level objects can tell they are near the screen.</summary>
public sealed class CameraTrigger : Behaviour
{
    public float expandUnitsWidth = 4f;
    public float expandUnitsHeight = 1f;
    public BoxCollider2D? trigger;

    protected override void Awake()
    {
        trigger ??= GetComponent<BoxCollider2D>() ?? AddComponent<BoxCollider2D>();
        var view = GetComponent<Camera>();
        float height = 2f * (view?.Size ?? 5f);
        float width = height * (view?.Aspect ?? 16f / 9f);
        trigger.IsTrigger = true;
        trigger.Offset = Vector2.Zero;
        trigger.Size = new Vector2(width + 2f * expandUnitsWidth, height + 2f * expandUnitsHeight);
    }
}
