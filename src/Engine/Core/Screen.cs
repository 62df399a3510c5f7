using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine;

/// <summary>
/// The game's drawing surface in pixels. The backend reports its size; the headless host keeps the
/// default 1280×720 with the whole surface safe.
/// </summary>
public static class Screen
{
    static ScreenState State => EngineContext.Current.Display;

    public static int Width => State.Width;

    public static int Height => State.Height;

    /// <summary>The part of the surface not covered by notches or rounded corners, in pixels with y up from the bottom edge; the whole surface unless the backend says otherwise.</summary>
    public static Rect SafeArea => State.SafeArea;

    /// <summary>Called by the backend when the surface changes size; the safe area becomes the whole surface. A size below 1 pixel is logged and ignored.</summary>
    public static void SetSize(int width, int height)
    {
        if (width < 1 || height < 1)
        {
            Log.Warning($"Screen.SetSize: {width}x{height} is not a usable size; kept {Width}x{Height}.");
            return;
        }
        var state = State;
        state.Width = width;
        state.Height = height;
        state.SafeArea = Rect.FromSize(0, 0, width, height);
    }

    /// <summary>Called by the backend after <see cref="SetSize"/> on a display with cut-outs. An area outside the surface is logged and ignored.</summary>
    public static void SetSafeArea(Rect area)
    {
        bool inside = area.X >= 0 && area.Y >= 0 && area.Width >= 0 && area.Height >= 0
            && area.XMax <= Width && area.YMax <= Height;
        if (!inside)
        {
            Log.Warning($"Screen.SetSafeArea: {area} does not lie within {Width}x{Height}; kept {SafeArea}.");
            return;
        }
        State.SafeArea = area;
    }
}
