using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Enemies.Bosses;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.UI.Hud;
using Tumblewicks.Game.UI.LevelWindows;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Levels;

/// <summary>The real hero brought back after a death, in the shipped levels, with nobody at the controls.</summary>
public sealed class RespawnTests : LevelFixture
{
    const int FramesPerSecond = 60;

    /// <summary>
    /// 1-1 from the start, as its replay plays it, over the hill and down its far slope; but no jump at the pit
    /// after it: the hero runs over its edge and falls in.
    /// </summary>
    const string IntoThePitAfterTheHill = """
        10 press Right
        123 press Space
        129 release Space
        248 press Space
        278 release Space
        520 release Right
        """;

    public RespawnTests() => GameMaster.heroTemplates = HeroTemplates.For;

    PlayerController hero = null!;

    void StartWithHero(string scene)
    {
        Start(scene);
        hero = GameObject.FindObjectOfType<PlayerController>() ?? throw new InvalidOperationException("no hero");
    }

    /// <summary>A solid tile or block the hero's collider is in, ignoring the shell it keeps from the ground and walls.</summary>
    Collider2D? SolidInside()
    {
        var bounds = hero.controller.BoxCollider.Bounds;
        var shell = new Vector2(hero.controller.shellRadius);
        var found = new Collider2D?[4];
        int count = Physics2D.OverlapArea(bounds.Min + shell, bounds.Max - shell, found, Layer.GetMask(Layers.Solid, Layers.Breakable));
        return found.Take(count).FirstOrDefault(c => c is { IsTrigger: false });
    }

    [Fact]
    public void AfterFallingIntoThePitPastTheHillTheRevivedHeroStandsOnTheGroundAndSurvivesStandingIdle()
    {
        StartWithHero("1-1");
        InputScript.Parse(IntoThePitAfterTheHill, "into the pit").ApplyTo(host.Input);
        Assert.True(host.RunUntil(() => !hero.IsAlive, 15 * FramesPerSecond), $"the hero did not fall in; he is at {hero.Position}");
        Assert.InRange(hero.Position.X, 45f, 50f);
        var windows = (WindowsUI)IngameUI.Instance!.windowsUI!;
        Assert.True(host.RunUntil(() => windows.windowLevelFailed is { IsActive: true }, 10 * FramesPerSecond), "no failed window");
        host.RunFrames(FramesPerSecond);

        windows.OnButtonWatchAdLevelFailed();
        Assert.True(host.RunUntil(() => hero.IsAlive, 10 * FramesPerSecond), "the advert did not bring the hero back");

        for (int frame = 0; frame < 10 * FramesPerSecond; frame++)
        {
            host.RunFrames(1);
            Assert.True(hero.IsAlive, $"the idle hero died {frame} frames after coming back, at {hero.Position}");
            Assert.Null(SolidInside());
        }
        Assert.True(hero.controller.isBelow, $"the hero does not stand, at {hero.Position}");
        Assert.Equal(4f, hero.Position.Y, 0.01f);
        Assert.InRange(hero.Position.X, 39f, 46f);
    }

    /// <summary>The bear's arena revives the hero at once after each death; his collider never ends up inside the floor or the wall.</summary>
    [Fact]
    public void TheBearsChargesNeverLeaveTheIdleHeroInsideTheFloor()
    {
        StartWithHero("boss-bear");
        var bear = GameObject.FindObjectOfType<BearAI>() ?? throw new InvalidOperationException("no bear");
        int revivals = 0;
        bool wasAlive = true;

        for (int frame = 0; frame < 15 * FramesPerSecond; frame++)
        {
            host.RunFrames(1);
            if (hero.IsAlive && !wasAlive) revivals++;
            wasAlive = hero.IsAlive;
            if (!hero.IsAlive) continue;
            Assert.True(SolidInside() is null, $"frame {frame}: the hero is inside {SolidInside()?.GameObject.Name} at {hero.Position}; the bear is at {bear.Transform.Position}");
        }
        Assert.True(revivals >= 2, $"the bear reached the hero and he came back only {revivals} times");
        Assert.Equal(4f, hero.Position.Y, 0.01f);
    }
}
