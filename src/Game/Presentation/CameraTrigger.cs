using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;

namespace Tumblewicks.Game.Presentation;

/// <summary>
/// A trigger box a little larger than the view, so level objects can tell they are near the screen; it grows
/// and shrinks with the window.
/// </summary>
public sealed class CameraTrigger : Behaviour
{
    public float expandUnitsWidth = 4f;
    public float expandUnitsHeight = 1f;
    public BoxCollider2D? trigger;

    Camera? view;
    Vector2 fittedView;

    protected override void Awake()
    {
        trigger ??= GetComponent<BoxCollider2D>() ?? AddComponent<BoxCollider2D>();
        view = GetComponent<Camera>();
        trigger.IsTrigger = true;
        trigger.Offset = Vector2.Zero;
        Fit();
    }

    protected override void LateUpdate() => Fit();

    void Fit()
    {
        float height = 2f * (view?.Size ?? 5f);
        var size = new Vector2(height * (view?.Aspect ?? 16f / 9f), height);
        if (size == fittedView || trigger == null) return;
        fittedView = size;
        trigger.Size = size + 2f * new Vector2(expandUnitsWidth, expandUnitsHeight);
    }
}
