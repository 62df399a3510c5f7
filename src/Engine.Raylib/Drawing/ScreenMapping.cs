using System.Numerics;

namespace Tumblewicks.Engine.Raylib.Drawing;

/// <summary>World units (y up) to window pixels (y down) for one camera: a fixed number of units per screen height.</summary>
internal readonly struct ScreenMapping
{
    public readonly Vector2 Center;
    public readonly float PixelsPerUnit;
    public readonly Vector2 ScreenSize;

    public ScreenMapping(Vector2 center, float cameraSize, Vector2 screenSize)
    {
        Center = center;
        ScreenSize = screenSize;
        PixelsPerUnit = screenSize.Y / (2f * MathF.Max(cameraSize, 0.001f));
    }

    public Vector2 ToScreen(Vector2 world) =>
        new((world.X - Center.X) * PixelsPerUnit + ScreenSize.X / 2f, ScreenSize.Y / 2f - (world.Y - Center.Y) * PixelsPerUnit);

    /// <summary>The visible world rectangle.</summary>
    public Rect ViewBounds
    {
        get
        {
            var half = ScreenSize / (2f * PixelsPerUnit);
            return new Rect(Center - half, Center + half);
        }
    }
}
