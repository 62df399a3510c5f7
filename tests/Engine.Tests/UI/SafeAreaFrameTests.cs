using System.Numerics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Engine.Tests.UI;

/// <summary>A 1280×720 frame for windows on screens with and without cut-outs; the canvas expands to fit the reference.</summary>
public class SafeAreaFrameTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    // screen, safe area (x, y from the bottom, width, height) → the frame on the screen (top-left, y down)
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720, 0, 0, 1280, 720)]          // the whole screen: the reference as it is
    [InlineData(2560, 1080, 0, 0, 2560, 1080, 320, 0, 1920, 1080)]     // wide: in the middle at the canvas scale
    [InlineData(2560, 1080, 200, 0, 2360, 1080, 420, 0, 1920, 1080)]   // a notch on the left: moved clear of it
    [InlineData(1280, 720, 100, 0, 1080, 720, 100, 56.25f, 1080, 607.5f)] // too narrow with the notch: scaled down to fit
    [InlineData(800, 600, 0, 100, 800, 500, 0, 25, 800, 450)]           // 4:3 with a bar along the bottom: above it
    public void TheFrameStaysInTheSafeAreaAndShrinksToFitIt(int width, int height, float sx, float sy, float sw, float sh,
        float x, float y, float w, float h)
    {
        Screen.SetSize(width, height);
        Screen.SetSafeArea(Rect.FromSize(sx, sy, sw, sh));
        var canvas = Ui.Canvas();
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.MatchMode = ScreenMatchMode.Expand;
        var frame = Ui.At(canvas, 0, 0, 10, 10, "frame");
        frame.AddComponent<SafeAreaFrame>();
        var window = Ui.At(frame, 100, 50, 200, 100, "window");

        host.RunFrames(1);
        host.Context.UI.Build();

        var r = frame.ScreenRect;
        Assert.Equal((x, y, w, h), (r.X, r.Y, r.Width, r.Height));
        float k = w / 1280;
        var inner = window.ScreenRect;
        Assert.Equal((x + 100 * k, y + 50 * k, 200 * k), (inner.X, inner.Y, inner.Width), new Near());
    }

    sealed class Near : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 0.01f && MathF.Abs(a.Item2 - b.Item2) < 0.01f && MathF.Abs(a.Item3 - b.Item3) < 0.01f;

        public int GetHashCode((float, float, float) v) => 0;
    }
}
