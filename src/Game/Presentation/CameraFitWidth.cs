using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Rendering;

namespace Tumblewicks.Game.Presentation;

/// <summary>
/// Keeps a width of the world in view on a window narrower than it was laid out for (4:3, 5:4) by showing more
/// height, the way the menu canvas grows taller there; the extra height goes above, so the ground stays on the
/// bottom edge. A wider window shows more at the sides. For a camera that stays where it is put.
/// </summary>
public sealed class CameraFitWidth : Behaviour
{
    /// <summary>Half the view height on the laid-out shape and wider ones.</summary>
    public float size = LevelCamera.DefaultSize;
    /// <summary>Half the width that must stay in view.</summary>
    public float halfWidth = LevelCamera.DefaultSize * 16f / 9f;

    Camera? view;
    float bottom;

    protected override void Awake()
    {
        view = GetComponent<Camera>();
        bottom = Transform.Position.Y - size;
        Fit();
    }

    protected override void LateUpdate() => Fit();

    void Fit()
    {
        if (view == null) return;
        view.Size = MathF.Max(size, halfWidth / view.Aspect);
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, bottom + view.Size, p.Z);
    }
}
