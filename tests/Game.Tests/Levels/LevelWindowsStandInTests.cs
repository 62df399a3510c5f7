using Tumblewicks.Engine;
using Tumblewicks.Engine.Input;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.UI.Hud;

namespace Tumblewicks.Game.Tests.Levels;

/// <summary>Until the level windows exist, a run that ends goes on by itself instead of freezing.</summary>
public sealed class LevelWindowsStandInTests : LevelFixture
{
    public LevelWindowsStandInTests() => GameMaster.heroTemplates = HeroTemplates.For;

    [Fact]
    public void AHeroWhoFallsIntoAPitStartsTheLevelAgain()
    {
        var first = Start("1-1");
        Assert.IsType<LevelWindowsStandIn>(Assert.IsType<IngameUI>(first.ingameUI).windowsUI);
        // over the first hill, then straight on into the pit behind it
        host.Input.Press(10, Key.Right).Hold(190, Key.Space, 30);

        bool restarted = host.RunUntil(() => GameMaster.Instance is { } now && now != first, 2000);

        Assert.True(restarted, "the level did not start again after the hero fell");
        Assert.Equal(1, DataManager.PlayerData.deaths);
        Assert.Equal("1-1", SceneManager.ActiveSceneName);
        host.RunFrames(2);
        var hero = GameObject.FindObjectOfType<PlayerController>()!;
        Assert.True(hero.IsAlive);
        float startX = hero.Transform.Position.X;
        Assert.InRange(startX, 0f, 10f);

        // Right was never let go: the new level's buttons feel it without a fresh press
        host.RunFrames(90);
        Assert.True(hero.Transform.Position.X > startX + 2f, $"the hero stood still at {hero.Transform.Position}");
    }
}
