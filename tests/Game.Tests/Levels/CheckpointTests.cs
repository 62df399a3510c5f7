/*
 * Moves a stub hero onto the development level's checkpoints and reads the outcome back from the
 * static CheckpointTracker and the level controller. Every test calls Play first, which starts the
 * scene and gives the hero the tag, body and collider it needs to set off triggers. Touch and
 * MoveHeroTo then place the hero and run frames, because a checkpoint reacts only once the game
 * has stepped. The tracker outlives a single scene object, so its Exists flag and refCount are
 * checked as well as the checkpoints themselves.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Levels;

/// <summary>The development level's two checkpoints, touched by a stand-in hero that can enter triggers.</summary>
public sealed class CheckpointTests : LevelFixture
{
    GameMaster master = null!;
    StubHero hero = null!;

    void Play()
    {
        master = Start(LevelScenes.DevSceneName);
        hero = Hero;
        hero.GameObject.Tag = Tags.Player;
        hero.AddComponent<Rigidbody2D>().GravityScale = 0;
        hero.AddComponent<BoxCollider2D>().Size = Vector2.One;
    }

    Checkpoint[] Checkpoints() => GameObject.FindObjectsOfType<Checkpoint>().OrderBy(c => c.Transform.Position.X).ToArray();

    /// <summary>
    /// The hero's box is one unit high, so at one unit above the checkpoint it spans 0.5 to 1.5
    /// over the checkpoint's position.
    /// </summary>
    void Touch(Checkpoint checkpoint) => MoveHeroTo(checkpoint.Transform.Position + new Vector3(0, 1, 0));

    void MoveHeroTo(Vector3 position)
    {
        hero.Transform.Position = position;
        // Setting the position triggers nothing by itself; the overlap is noticed only while
        // frames run.
        host.RunFrames(3);
    }

    static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    [Fact]
    public void ALevelStartsWithNoActiveCheckpoint()
    {
        Play();
        Assert.Equal(2, Checkpoints().Length);
        Assert.False(CheckpointTracker.Exists);
        Assert.Equal(2, CheckpointTracker.refCount);
        Assert.Null(master.activeCheckpoint!());
    }

    [Fact]
    public void TheLaterCheckpointWinsAndTheEarlierOneIsGone()
    {
        Play();
        var (a, b) = (Checkpoints()[0], Checkpoints()[1]);
        Touch(a);
        Assert.True(CheckpointTracker.Exists);
        Assert.Equal(Flat(a.Transform.Position), master.activeCheckpoint!());
        Assert.True(a.hammerAnimator!.GetBool(a.paramName));
        Assert.True(a.rays!.ActiveSelf);

        Touch(b);
        // Activating b destroys a, which also takes the reference count from 2 to 1.
        Assert.False(a.IsAlive);
        Assert.True(CheckpointTracker.Exists);
        Assert.Equal(Flat(b.Transform.Position), CheckpointTracker.Instance!.GetActiveCheckpointPosition());
        Assert.Equal(1, CheckpointTracker.refCount);
    }

    [Fact]
    public void TouchingAnActiveCheckpointAgainChangesNothing()
    {
        Play();
        var (a, b) = (Checkpoints()[0], Checkpoints()[1]);
        Touch(b);
        // Here the left checkpoint is touched second and still wins: what counts is the order of
        // touching, not the position in the level.
        Touch(a);
        MoveHeroTo(new Vector3(3, 10, 0));
        Touch(a);
        Assert.True(a.IsActivated);
        Assert.Same(a, CheckpointTracker.Instance!.activeCheckpoint);
        Assert.False(b.IsAlive);
        Assert.Equal(1, CheckpointTracker.refCount);
    }

    [Fact]
    public void TheRaysFadeOutAndGoAfterTheirLifetime()
    {
        Play();
        var a = Checkpoints()[0];
        Touch(a);
        var rays = a.rays!;
        // At 60 frames a second this stops just short of the lifetime, and the next 60 frames
        // carry well past it. For a lifetime of 2 that is 110 frames, then 170.
        host.RunFrames((int)(a.raysLifetime * 60) - 10);
        Assert.True(rays.IsAlive);
        host.RunFrames(60);
        Assert.False(rays.IsAlive);
        Assert.True(a.IsAlive);
    }

    [Fact]
    public void ARebornAtTheActiveCheckpointGivesFullHealth()
    {
        Play();
        var b = Checkpoints()[1];
        Touch(b);
        hero.TakeDamage(4);
        master.RebornAtCheckpoint();
        Assert.Equal((Flat(b.Transform.Position), hero.hitPoints), hero.reborn);
        Assert.True(hero.IsCompletelyHealthy);
    }

    [Fact]
    public void TheNextSceneStartsWithoutTheCheckpointOfTheLastOne()
    {
        Play();
        Touch(Checkpoints()[0]);
        master.Restart();
        // Instance can be null between the two scenes, so the wait needs an instance that is both
        // different and present.
        Assert.True(host.RunUntil(() => GameMaster.Instance != master && GameMaster.Instance != null, 300));
        host.RunFrames(1);
        Assert.False(CheckpointTracker.Exists);
        Assert.Equal(2, CheckpointTracker.refCount);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void APlantedCheckpointNeedsSolidGroundAndCountsAtOnce(bool onGround, bool planted)
    {
        Play();
        MoveHeroTo(new Vector3(10, 6, 0));
        hero.onSolidGround = onGround;
        Assert.Equal(planted, master.PutCheckpoint());
        host.RunFrames(3);
        Assert.Equal(planted ? 3 : 2, Checkpoints().Length);
        Assert.Equal(planted, CheckpointTracker.Exists);
        // Planting activates the checkpoint where the hero stands, without a touch, and the
        // level's own two stay alive beside it.
        if (planted) Assert.Equal(new Vector2(10, 6), master.activeCheckpoint!());
    }
}
