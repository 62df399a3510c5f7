using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Tiles;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Enemies;
using Tumblewicks.Game.Hazards;
using Tumblewicks.Game.Items;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.PowerUps;

namespace Tumblewicks.Game.Tests.Levels;

/// <summary>
/// Level play with the real hero on a level's replay: once warmed up, its frames (physics steps, motor, jumps
/// and landings with their sounds and dust, trigger zones, camera, backdrop, the HUD laid out) allocate nothing.
/// </summary>
public sealed class LevelPlayAllocationTests : LevelFixture
{
    public LevelPlayAllocationTests() => GameMaster.heroTemplates = HeroTemplates.For;

    [Theory]
    [InlineData("1-1", true)]
    // The busiest level of the later worlds: spikes, quicksand and seventeen enemies of five kinds. Its replay stomps
    // and is hit more than 1-1's; a kill or a hit is a one-off event, so there the enemies run without touching.
    [InlineData("2-5", false)]
    public void RunningThroughTheLevelAllocatesNothingAfterWarmUp(string level, bool enemiesTouch) =>
        RunAndMeasure(powerUps: false, level: level, enemiesTouch: enemiesTouch);

    /// <summary>The magnet scanning five times a second and the speed boost stamping its after-images, all the way.</summary>
    [Fact]
    public void RunningWithMagnetAndSpeedBoostAllocatesNothingAfterWarmUp() => RunAndMeasure(powerUps: true);

    /// <summary>The same at the lowest graphics quality: the far layer left out, the boost without after-images, fewer dust particles.</summary>
    [Fact]
    public void RunningAtTheLowestQualityAllocatesNothingAfterWarmUp() => RunAndMeasure(powerUps: true, quality: 0);

    void RunAndMeasure(bool powerUps, int quality = 1, string level = "1-1", bool enemiesTouch = true)
    {
        var script = InputScript.Load(RepositoryFile($"tests/replays/{level}.input"));
        Start(level);
        QualitySettings.SetQualityLevel(quality, applyExpensiveChanges: true);
        script.ApplyTo(host.Input);
        var hero = GameObject.FindObjectOfType<PlayerController>() ?? throw new InvalidOperationException("no hero");
        // Switching a checkpoint on, taking a coin or a chest, breaking a brick or a crumbling tile, calling up a tutorial
        // hint (its text laid out anew) and a time bomb's fuse and blast are one-off events, not running; they are left
        // out of the count. Enemies and spikes stay: a plant rising and sinking all level long is running.
        foreach (var checkpoint in GameObject.FindObjectsOfType<Checkpoint>()) EngineObject.Destroy(checkpoint.GameObject);
        foreach (var sign in GameObject.FindObjectsOfType<TutorialSign>()) EngineObject.Destroy(sign.GameObject);
        foreach (var item in GameObject.FindObjectsOfType<Item>()) EngineObject.Destroy(item.GameObject);
        foreach (var chest in GameObject.FindObjectsOfType<Chest>()) EngineObject.Destroy(chest.GameObject);
        foreach (var tile in GameObject.FindObjectsOfType<DecrepitTile>()) EngineObject.Destroy(tile.GameObject);
        foreach (var bomb in GameObject.FindObjectsOfType<TimeBombCollision>()) EngineObject.Destroy(bomb.GameObject);
        ClearBricks(GameMaster.Instance!.bricks!.Grid!);
        if (!enemiesTouch)
            foreach (var touch in GameObject.FindObjectsOfType<EnemyTrigger>()) touch.GetComponent<Collider2D>()!.Enabled = false;
        if (powerUps) StartLongPowerUps();
        RunDrawing(300);
        float from = hero.Transform.Position.X;

        var boost = SpeedsEffector.self;
        long before = GC.GetAllocatedBytesForCurrentThread();
        int ran = RunDrawing(1000);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1000, ran);
        // Across jumps, landings and the pool: a hero standing still would prove nothing.
        Assert.True(hero.Transform.Position.X - from > 50f, $"the hero ran only from x {from} to {hero.Transform.Position.X}");
        if (powerUps) Assert.True(MagnetEffector.self != null && boost != null, "the power-ups ended before the count");
        Assert.Equal(0, allocated);
    }

    /// <summary>Frames with the HUD laid out into its draw list after each, as drawing does.</summary>
    int RunDrawing(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.RunFrames(1);
            if (host.HasQuit) return i + 1;
            host.Context.UI.Build();
        }
        return frames;
    }

    static void StartLongPowerUps()
    {
        // Water ends a speed boost, a one-off event like the checkpoints.
        foreach (var water in GameObject.FindObjectsOfType<WaterZone>()) EngineObject.Destroy(water.GameObject);
        // Out of the water the hero runs ahead of the replay's jumps and into enemies it clears; a hit is a one-off event too.
        foreach (var enemy in GameObject.FindObjectsOfType<EnemyAI>()) EngineObject.Destroy(enemy.GameObject);
        var magnet = MagnetEffector.Template.Instantiate<MagnetEffector>(Vector3.Zero);
        magnet.actionTime = 60f;
        magnet.Execute();
        var boost = SpeedsEffector.Template.Instantiate<SpeedsEffector>(Vector3.Zero);
        boost.actionTime = 60f;
        // At the replay's own pace, so the hero still runs the level it was recorded on.
        boost.speedMultiplier = 1f;
    }

    static void ClearBricks(TileGrid grid)
    {
        for (var y = 0; y < grid.Height; y++)
            for (var x = 0; x < grid.Width; x++) grid.Set(x, y, 0);
    }
}
