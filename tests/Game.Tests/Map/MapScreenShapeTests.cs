using Tumblewicks.Engine;
using Tumblewicks.Game.Tests.UI;
using Tumblewicks.Game.UI.Windows;
using static Tumblewicks.Game.Tests.Map.MapFixture;

namespace Tumblewicks.Game.Tests.Map;

/// <summary>The world map's menu and its windows on windows of every shape: nothing cut off, no buttons over each other.</summary>
public sealed class MapScreenShapeTests
{
    [Theory]
    [MemberData(nameof(WindowShapes.All), MemberType = typeof(WindowShapes))]
    public void TheMapMenuAndItsWindowsFitTheWindow(int width, int height)
    {
        using var map = new MapFixture("1.GreenForest");
        map.Settle();
        Saved.coins = 78;
        Saved.crystals = 1234;
        Menu.smoothCoinsBar!.SetValue(0, Saved.coins);
        Menu.smoothCrystalsBar!.SetValue(0, Saved.crystals);
        Screen.SetSize(width, height);
        map.host.RunFrames(90);

        Assert.Empty(ScreenFit.Problems(map.host));
        Assert.Equal("78", Menu.smoothCoinsBar.text!.Content);

        Menu.OpenWindowLevelPlay(1);
        map.host.RunFrames(60);
        Assert.Equal(UIWindowLevelPlay.Id, Menu.activeWindow?.id);
        Assert.Empty(ScreenFit.Problems(map.host));

        Menu.CloseWindow(UIWindowLevelPlay.Id);
        map.host.RunFrames(60);
        Menu.OpenOptionsWindow();
        map.host.RunFrames(60);
        Assert.Empty(ScreenFit.Problems(map.host));
    }
}
