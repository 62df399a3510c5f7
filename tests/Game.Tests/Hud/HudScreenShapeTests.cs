using Tumblewicks.Engine;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Tests.Levels;
using Tumblewicks.Game.Tests.UI;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.UI.Hud;
using Tumblewicks.Game.UI.LevelWindows;

namespace Tumblewicks.Game.Tests.Hud;

/// <summary>The HUD of 1-1 and the level's windows on windows of every shape: nothing cut off, no buttons over each other.</summary>
public sealed class HudScreenShapeTests : LevelFixture
{
    const int Patience = 600;

    static IngameUI Hud => IngameUI.Instance!;
    static WindowsUI Windows => (WindowsUI)Hud.windowsUI!;

    void StartLevel(int width, int height)
    {
        Start("1-1");
        Screen.SetSize(width, height);
        Assert.True(host.RunUntil(() => Hud.buttonPause!.Interactable, Patience), "the level never started");
        DataManager.PlayerData.coins = 78;
        Hud.labelCoins!.Content = "78";
    }

    void Settled(Func<UIWindow?> window)
    {
        Assert.True(host.RunUntil(() => window() is { IsActive: true } && !Windows.substrateCurtain!.IsFading, Patience), "the window never opened");
        host.RunFrames(80);
    }

    [Theory]
    [MemberData(nameof(WindowShapes.All), MemberType = typeof(WindowShapes))]
    public void TheHudAndThePauseWindowFitTheWindow(int width, int height)
    {
        StartLevel(width, height);
        Assert.Empty(ScreenFit.Problems(host));

        Hud.OnButtonPause();
        Settled(() => Windows.windowPause);
        Assert.Empty(ScreenFit.Problems(host));
    }

    [Theory]
    [MemberData(nameof(WindowShapes.All), MemberType = typeof(WindowShapes))]
    public void TheFailedAndCompletedWindowsFitTheWindow(int width, int height)
    {
        StartLevel(width, height);
        GameMaster.Instance!.LevelFailed();
        Settled(() => Windows.windowLevelFailed);
        Assert.Empty(ScreenFit.Problems(host));

        Windows.windowLevelFailed!.Close(false);
        host.RunFrames(60);
        Windows.SetLevelCompleted(1, 1);
        Settled(() => Windows.windowLevelCompleted);
        Assert.Empty(ScreenFit.Problems(host));
    }
}
