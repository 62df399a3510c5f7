/*
 * Checks the camera's mapping between world, viewport and screen coordinates, and the choice of
 * Camera.Main. Cameras are made through MakeCamera inside a headless host that is disposed after
 * each test. World y points up and screen y points down, so every conversion must flip it.
 */
using Tumblewicks.Engine.Tests.Support;
using System.Numerics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Rendering;

namespace Tumblewicks.Engine.Tests.Rendering;

public class CameraTests : IDisposable
{
    /// <summary>
    /// The 16:9 shape matches the camera's default aspect.
    /// </summary>
    static readonly Vector2 Screen = new(1280, 720);
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    static Camera MakeCamera(string name, float x = 0, float y = 0, string? tag = null)
    {
        var go = new GameObject(name);
        if (tag != null) go.Tag = tag;
        go.Transform.Position = new Vector3(x, y, -10);
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// Size is half the view's height: 4.5 around y = -2 gives -6.5 to 2.5. Half the width is 4.5 *
    /// 2 = 9, which around x = 3 gives -6 to 12.
    /// </summary>
    [Fact]
    public void ViewBoundsAreSizeHighAndAspectWide()
    {
        var camera = MakeCamera("cam", 3, -2);
        camera.Size = 4.5f;
        camera.Aspect = 2f;
        Assert.Equal(new Rect(new Vector2(-6, -6.5f), new Vector2(12, 2.5f)), camera.ViewBounds);
    }

    /// <summary>
    /// With the default size 5, half the width is 5 * 16 / 9 = 8.888889, so the left edge is 3 -
    /// 8.888889 = -5.888889. One unit covers 72 pixels.
    /// </summary>
    [Theory]
    [InlineData(3f, -2f, 640f, 360f)]
    [InlineData(-5.888889f, 3f, 0f, 0f)]
    [InlineData(11.888889f, -7f, 1280f, 720f)]
    [InlineData(3f, 3f, 640f, 0f)]
    public void WorldToScreenHasItsOriginTopLeftWithYDown(float x, float y, float sx, float sy)
    {
        var camera = MakeCamera("cam", 3, -2);
        var screen = camera.WorldToScreen(new Vector2(x, y), Screen);
        Assert.Equal(sx, screen.X, 2);
        Assert.Equal(sy, screen.Y, 2);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1.25f, -3.5f)]
    [InlineData(-100f, 42f)]
    [InlineData(7.75f, 2.125f)]
    public void WorldToScreenAndBackIsTheSamePoint(float x, float y)
    {
        var camera = MakeCamera("cam", 3, -2);
        camera.Size = 6;
        var world = new Vector2(x, y);
        var back = camera.ScreenToWorld(camera.WorldToScreen(world, Screen), Screen);
        Assert.Equal(x, back.X, 3);
        Assert.Equal(y, back.Y, 3);
        var viewport = camera.WorldToViewport(new Vector3(x, y, 5));
        Assert.Equal(x, camera.ViewportToWorld(viewport).X, 3);
    }

    [Fact]
    public void MainIsTheFirstLiveCameraTaggedMainCameraElseTheFirstLive()
    {
        Assert.Null(Camera.Main);
        // The untagged camera is made first, so creation order alone would pick the wrong one.
        var first = MakeCamera("first");
        var tagged = MakeCamera("tagged", tag: Camera.MainCameraTag);
        Assert.Same(tagged, Camera.Main);
        tagged.Enabled = false;
        Assert.Same(first, Camera.Main);
        first.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void BadSizesAreRefusedWithAWarning()
    {
        using var log = new LogCapture();
        var camera = MakeCamera("cam");
        camera.Size = 0;
        camera.Aspect = -1;
        Assert.Equal(5f, camera.Size);
        Assert.Equal(16f / 9f, camera.Aspect);
        // A screen of zero size cannot be divided by; the camera's centre is returned instead,
        // with the third of the three warnings.
        Assert.Equal(camera.ViewBounds.Center, camera.ScreenToWorld(Vector2.One, Vector2.Zero));
        Assert.Equal(3, log.Lines.Count);
    }
}
