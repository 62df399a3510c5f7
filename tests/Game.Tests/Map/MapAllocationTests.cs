namespace Tumblewicks.Game.Tests.Map;

/// <summary>A world map left alone: its signs drift and pause at their box, clouds and islands move, the menu is laid out every frame.</summary>
public sealed class MapAllocationTests
{
    [Fact]
    public void AMapLeftAloneAllocatesNothingAfterWarmUp()
    {
        using var map = new MapFixture("1.GreenForest");
        map.Settle();
        RunDrawing(map, 600);

        long before = GC.GetAllocatedBytesForCurrentThread();
        RunDrawing(map, 1200);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(MapFixture.Menu.levelSigns.TrueForAll(s => s.Transform.Position != s.center), "the signs never drifted");
        Assert.Equal(0, allocated);
    }

    static void RunDrawing(MapFixture map, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            map.host.RunFrames(1);
            map.host.Context.UI.Build();
        }
    }
}
