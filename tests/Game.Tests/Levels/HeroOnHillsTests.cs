using Tumblewicks.Engine;
using Tumblewicks.Engine.Input;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Player;

namespace Tumblewicks.Game.Tests.Levels;

/// <summary>The real hero on the development level's 45-degree hill (its foot at x 14, its far side at x 24).</summary>
public sealed class HeroOnHillsTests : LevelFixture
{
    public HeroOnHillsTests() => GameMaster.heroTemplates = HeroTemplates.For;

    [Fact]
    public void HoldingRightWalksTheHeroUpAndOverTheHill()
    {
        Start("dev");
        host.Input.Press(2, Key.Right);
        var hero = GameObject.FindObjectOfType<PlayerController>() ?? throw new InvalidOperationException("no hero");

        bool over = host.RunUntil(() => hero.Transform.Position.X > 24f, 600);

        Assert.True(over, $"the hero stalled at {hero.Transform.Position}");
        Assert.True(hero.IsAlive);
    }
}
