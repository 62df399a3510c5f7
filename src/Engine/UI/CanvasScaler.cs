using System.Numerics;
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.UI;

/// <summary>Sets the scale of the canvas on the same object each layout pass; without one a canvas unit is a pixel.</summary>
public class CanvasScaler : Behaviour
{
    float match = 0.5f, scaleFactor = 1f;
    Vector2 reference = new(1280, 720);

    public CanvasScaleMode Mode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>How <see cref="CanvasScaleMode.ScaleWithScreenSize"/> weighs width against height.</summary>
    public ScreenMatchMode MatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>The screen size the UI was laid out for; sizes below 1 are logged and ignored.</summary>
    public Vector2 ReferenceResolution
    {
        get => reference;
        set
        {
            if (value.X >= 1 && value.Y >= 1) { reference = value; return; }
            Log.Warning($"{this}: reference resolution {value} ignored; kept {reference}.");
        }
    }

    /// <summary>In <see cref="ScreenMatchMode.MatchWidthOrHeight"/>: 0 follows the width, 1 the height, between them a blend in log space; held within 0…1.</summary>
    public float MatchWidthOrHeight
    {
        get => match;
        set => match = float.IsNaN(value) ? match : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>; non-positive is logged and ignored.</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set
        {
            if (value > 0) { scaleFactor = value; return; }
            Log.Warning($"{this}: scale factor {value} ignored; kept {scaleFactor}.");
        }
    }

    /// <summary>Pixels per canvas unit on a screen of <paramref name="screen"/> pixels.</summary>
    public float ScaleFor(Vector2 screen)
    {
        if (Mode == CanvasScaleMode.ConstantPixelSize) return scaleFactor;
        if (MatchMode == ScreenMatchMode.Expand) return MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
        float logWidth = MathF.Log2(screen.X / reference.X);
        float logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2, logWidth + (logHeight - logWidth) * match);
    }
}
