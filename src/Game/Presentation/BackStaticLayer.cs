/*
 * Once, at start, measures the picture against the camera's view and enlarges both axes by the
 * same factor when it falls short, so its proportions survive.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Rendering;

namespace Tumblewicks.Game.Presentation;

/// <summary>A backdrop picture stretched to the view width when it is narrower, its bottom edge kept in place.</summary>
public sealed class BackStaticLayer : Behaviour
{
    protected override void Start()
    {
        var sprite = GetComponent<SpriteRenderer>();
        var view = GetComponentInParent<Camera>() ?? Camera.Main;
        if (sprite?.Sprite == null || view == null) return;
        var scale = Transform.LocalScale;
        float w = sprite.DrawnSize.X * scale.X;
        float viewWidth = 2f * view.Size * view.Aspect;
        if (w <= 0f || w >= viewWidth) return;
        float k = viewWidth / w;
        float bottom = sprite.LocalBounds.Min.Y * scale.Y;
        Transform.LocalScale = new Vector3(scale.X * k, scale.Y * k, scale.Z);
        var p = Transform.LocalPosition;
        // Scaling about the origin moves the bottom edge from bottom to bottom * k, so the
        // difference is added back: with bottom -3 and k 1.5, the picture rises by 1.5.
        Transform.LocalPosition = new Vector3(p.X, p.Y + bottom - bottom * k, p.Z);
    }
}
