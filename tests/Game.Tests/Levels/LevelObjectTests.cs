/*
 * Plays the dev level with the real hero and checks its mechanisms by stepping frames: the exit
 * stand's timed sequence, the bridge's collision, the lift's route and the bobbing of coins. Each
 * test calls Start first, which creates the host that the helpers and frame steps rely on. Times
 * are given as frame counts, and positions are compared in world units.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Input;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Items;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Mechanisms;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.Player.Input;

namespace Tumblewicks.Game.Tests.Levels;

/// <summary>The exit stand, the bridge and the lift made from the dev map, with the real hero; and bobbing coins.</summary>
public sealed class LevelObjectTests : LevelFixture
{
    /// <summary>
    /// Turns seconds into frame counts for the host.
    /// </summary>
    const int FramesPerSecond = 60;

    /// <summary>
    /// Replaces the stub hero set by the base constructor, since these tests need real movement and
    /// collision.
    /// </summary>
    public LevelObjectTests() => GameMaster.heroTemplates = HeroTemplates.For;

    PlayerController TheHero => GameObject.FindObjectOfType<PlayerController>() ?? throw new InvalidOperationException("no hero");

    /// <summary>
    /// Moves the hero at once, then runs a few frames so the game can react to the new place before
    /// anything is asserted.
    /// </summary>
    void Put(PlayerController hero, Vector2 feet)
    {
        hero.Transform.Position = new Vector3(feet, 0f);
        host.RunFrames(3);
    }

    /// <summary>
    /// Counts the log lines that the stand's firing leaves behind. It serves as a trigger counter:
    /// a second firing would raise it to 2.
    /// </summary>
    int Prepared => log.Lines.Count(l => l.Message.StartsWith("AppReviewManager", StringComparison.Ordinal));

    [Fact]
    public void TheExitStandFiresOnceThenSleepsTheInputAndCompletesTheLevelAfterItsDelay()
    {
        var master = Start(LevelScenes.DevSceneName);
        var stand = Assert.Single(GameObject.FindObjectsOfType<StandTeleport>());
        Assert.Equal(new Vector3(56.5f, 4, 0), stand.Transform.Position);
        var hero = TheHero;
        var input = InputController.instance!;
        Put(hero, new Vector2(52f, 4.1f));
        Assert.True(stand.boxCollider!.Enabled);

        host.Context.Input.SetKey(Key.Right, true);
        // Walks until the stand switches its own collider off, which is the sign that it fired,
        // and gives up after 60 frames.
        host.RunUntil(() => !stand.boxCollider.Enabled, FramesPerSecond);
        host.Context.Input.SetKey(Key.Right, false);
        Assert.False(stand.boxCollider.Enabled, $"the hero at {hero.Transform.Position} did not reach the stand");
        Assert.Equal(1, Prepared);
        // 48 frames, or 0.8 s, after firing the input must still work. The steps below add 3 + 3 +
        // 6 = 12 frames, so by a full second it must be asleep; the delay is pinned between the
        // two.
        host.RunFrames(FramesPerSecond * 8 / 10);
        Assert.True(input.Enabled);
        // Walking off and back on does not fire it again.
        host.Context.Input.SetKey(Key.Left, true);
        host.RunFrames(FramesPerSecond / 20);
        host.Context.Input.SetKey(Key.Left, false);
        host.Context.Input.SetKey(Key.Right, true);
        host.RunFrames(FramesPerSecond / 20);
        host.Context.Input.SetKey(Key.Right, false);
        host.RunFrames(FramesPerSecond / 10);
        Assert.False(input.Enabled);
        // Input stops before the level completes, so no scene load may have begun yet.
        Assert.False(master.IsLoadingScene);

        // The hero fades out over 0.8 s; then the level completes, which for the dev level heads back to the map.
        host.RunFrames(FramesPerSecond);
        Assert.All(hero.sprites, s => Assert.Equal(0f, s.Color.A));
        Assert.True(master.IsLoadingScene);
        Assert.Equal(1, Prepared);
        Assert.False(stand.scroll!.IsAlive);
    }

    [Fact]
    public void TheMapMakesTheBridgeAcrossItsWidthAndTheHeroStandsOnIt()
    {
        Start(LevelScenes.DevSceneName);
        var bridge = Assert.Single(GameObject.FindObjectsOfType<Bridge>());
        Assert.Equal(new Vector3(36, 5, 0), bridge.Transform.Position);
        // The edge is local to the bridge, so from x 36 it spans to x 42, with its surface at y 5.
        Assert.Equal([Vector2.Zero, new Vector2(6, 0)], bridge.edge!.Points);

        var hero = TheHero;
        // Dropped over the middle from two units up, the hero must come to rest at the bridge's
        // height and report ground below.
        Put(hero, new Vector2(39f, 7f));
        host.RunFrames(FramesPerSecond);
        Assert.Equal(5f, hero.Transform.Position.Y, 2);
        Assert.True(hero.controller.isBelow);
    }

    [Fact]
    public void TheMapMakesTheLiftFromItsRectangleAndItsOffset()
    {
        Start(LevelScenes.DevSceneName);
        var elevator = Assert.Single(GameObject.FindObjectsOfType<Elevator>());
        Assert.Equal((new Vector2(25.5f, 4.75f), new Vector2(25.5f, 8.75f), 1.2f), (elevator.waypointA, elevator.waypointB, elevator.speed));
        // The waypoints are 4 units apart, so the step is the speed as a share of the route: 1.2 /
        // 4 = 0.3.
        Assert.Equal(1.2f / 4f, elevator.deltaStep, 5);
        // The camera starts over it, so it runs from the start.
        host.RunFrames(FramesPerSecond);
        Assert.True(elevator.Enabled);
        // A second at 1.2 units per second from 4.75 would reach about 5.95; the lower bound
        // leaves some slack.
        Assert.True(elevator.body!.Position.Y > 5.5f);
        // Its rails stay where they were laid.
        Assert.Null(elevator.rails!.Transform.Parent);
        // Midway between the waypoints, (4.75 + 8.75) / 2. Having no parent keeps the rails from
        // riding along with the lift.
        Assert.Equal(6.75f, elevator.rails.Transform.Position.Y, 3);
    }

    [Fact]
    public void CoinsMadeOneAfterTheOtherBobInOppositePhaseUntilMagnetized()
    {
        Start(LevelScenes.DevSceneName);
        // Made back to back, because the phase alternates from one coin to the next; both rest at
        // y 12, which Offset subtracts.
        var first = Coin.Template.Instantiate<Coin>(new Vector3(10, 12, 0));
        var second = Coin.Template.Instantiate<Coin>(new Vector3(12, 12, 0));
        host.RunFrames(1);
        float Offset(Coin coin) => coin.Transform.Position.Y - 12f;
        Assert.NotEqual(0f, Offset(first));
        Assert.Equal(-Offset(first), Offset(second), 5);

        var start = Offset(first);
        host.RunFrames(FramesPerSecond / 4);
        Assert.NotEqual(start, Offset(first), 3);
        Assert.Equal(-Offset(first), Offset(second), 5);

        // Pulled towards where it already is: only the bobbing could move it now.
        first.Magnetize(first.Transform, 0f, 0f);
        Assert.False(first.upDown!.playing);
        var held = first.Transform.Position.Y;
        // The second coin is the control: it must keep bobbing, which shows that the first is held
        // by the magnet and not by a stopped game.
        var other = second.Transform.Position.Y;
        host.RunFrames(FramesPerSecond / 4);
        Assert.Equal(held, first.Transform.Position.Y, 5);
        Assert.NotEqual(other, second.Transform.Position.Y, 3);
    }
}
