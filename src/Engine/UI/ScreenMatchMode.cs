namespace Tumblewicks.Engine.UI;

/// <summary>How a <see cref="CanvasScaler"/> weighs the screen's width against its height.</summary>
public enum ScreenMatchMode
{
    /// <summary>A blend of the two ratios by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
    /// <summary>The smaller ratio: the reference rectangle always fits whole, and a screen of another shape adds room on one axis.</summary>
    Expand,
}
