/*
 * Checks that the level reached through ILevel and ActiveLevel is the very object the scene built,
 * holding the same hero and HUD instances that a search finds, both after a start and after a
 * restart.
 */
using Tumblewicks.Engine;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.LevelContext;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.UI.Hud;

namespace Tumblewicks.Game.Tests.Levels;

/// <summary>The level as its parts reach it: the one the scene built, with the spawned hero and the HUD in it.</summary>
public sealed class LevelContextTests : LevelFixture
{
    /// <summary>
    /// Runs after the base constructor, so it replaces the stub hero before Start spawns one; the
    /// fixture's Dispose puts the earlier templates back.
    /// </summary>
    public LevelContextTests() => GameMaster.heroTemplates = HeroTemplates.For;

    [Fact]
    public void TheLevelHoldsTheSpawnedHeroItselfAndTheHudItBuilt()
    {
        var master = Start("1-1");
        ILevel level = master;

        Assert.Same(master, ActiveLevel.Current);
        Assert.Same(GameObject.FindObjectOfType<PlayerController>(), level.Hero);
        Assert.Same(IngameUI.Instance, level.Hud);
        Assert.Same(master, IngameUI.Instance!.level);
    }

    [Fact]
    public void ARestartedLevelIsTheActiveOneAndTheOldOneIsGone()
    {
        var first = Start("1-1");
        first.Restart();
        // A null instance also differs from the first, so the wait asks for both conditions.
        Assert.True(host.RunUntil(() => GameMaster.Instance != first && GameMaster.Instance != null, 300));
        host.RunFrames(1);

        var second = GameMaster.Instance!;
        Assert.Same(second, ActiveLevel.Current);
        Assert.Same(GameObject.FindObjectOfType<PlayerController>(), ((ILevel)second).Hero);
    }
}
