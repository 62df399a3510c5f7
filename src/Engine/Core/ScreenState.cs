namespace Tumblewicks.Engine;

/// <summary>The drawing surface of one host as its backend last reported it.</summary>
internal sealed class ScreenState
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public int Width = DefaultWidth;
    public int Height = DefaultHeight;
    public Rect SafeArea = Rect.FromSize(0, 0, DefaultWidth, DefaultHeight);
}
