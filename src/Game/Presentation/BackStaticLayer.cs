using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Rendering;

namespace Tumblewicks.Game.Presentation;

/// <summary>
/// A backdrop picture stretched to the view width when it is narrower, its bottom edge kept in place; fitted
/// again when the window changes shape.
/// </summary>
public sealed class BackStaticLayer : Behaviour
{
    SpriteRenderer? sprite;
    Camera? view;
    Vector3 ownScale, ownPosition;
    float fittedWidth = -1f;

    protected override void Start()
    {
        sprite = GetComponent<SpriteRenderer>();
        view = GetComponentInParent<Camera>() ?? Camera.Main;
        ownScale = Transform.LocalScale;
        ownPosition = Transform.LocalPosition;
        Fit();
    }

    protected override void LateUpdate() => Fit();

    void Fit()
    {
        if (sprite?.Sprite == null || view == null) return;
        float viewWidth = 2f * view.Size * view.Aspect;
        if (viewWidth == fittedWidth) return;
        fittedWidth = viewWidth;
        float w = sprite.DrawnSize.X * ownScale.X;
        float k = w <= 0f || w >= viewWidth ? 1f : viewWidth / w;
        float bottom = sprite.LocalBounds.Min.Y * ownScale.Y;
        Transform.LocalScale = new Vector3(ownScale.X * k, ownScale.Y * k, ownScale.Z);
        Transform.LocalPosition = new Vector3(ownPosition.X, ownPosition.Y + bottom - bottom * k, ownPosition.Z);
    }
}
