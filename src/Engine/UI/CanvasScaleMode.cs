namespace Tumblewicks.Engine.UI;

/// <summary>How a <see cref="CanvasScaler"/> turns the screen size into the canvas scale.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed <see cref="CanvasScaler.ScaleFactor"/>.</summary>
    ConstantPixelSize,
    /// <summary>From the screen size against <see cref="CanvasScaler.ReferenceResolution"/>.</summary>
    ScaleWithScreenSize,
}
