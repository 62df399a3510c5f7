/*
 * Checks that AspectCover sizes a picture to fill its parent at 16:9 and centres it there. A
 * headless frame runs the component, then building the UI lays out the rectangles that are
 * compared; xUnit makes a fresh instance, and so a fresh host, for each case and disposes it
 * afterwards.
 */
using System.Numerics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Engine.Tests.UI;

public sealed class AspectCoverTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(400, 100, 400, 225)]      // wider than 16:9: as wide, cut at top and bottom
    [InlineData(100, 100, 177.78f, 100)]  // narrower: as high, cut at the sides
    [InlineData(320, 180, 320, 180)]
    public void APictureCoversItsParentAtItsAspectCentred(float width, float height, float coverWidth, float coverHeight)
    {
        var area = Ui.At(Ui.Canvas(), 0, 0, width, height, "area");
        var picture = Ui.At(area, 10, 10, 5, 5, "picture");
        picture.AddComponent<AspectCover>();

        host.RunFrames(1);
        host.Context.UI.Build();

        Assert.Equal(coverWidth, picture.LocalRect.Width, 1);
        Assert.Equal(coverHeight, picture.LocalRect.Height, 1);
        // Centres are compared on screen, so the starting offset of 10, 10 must have given way as
        // well as the 5 by 5 size.
        Assert.Equal(area.ScreenRect.X + area.ScreenRect.Width / 2, picture.ScreenRect.X + picture.ScreenRect.Width / 2, 1);
        Assert.Equal(area.ScreenRect.Y + area.ScreenRect.Height / 2, picture.ScreenRect.Y + picture.ScreenRect.Height / 2, 1);
    }
}
