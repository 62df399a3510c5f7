/*
 * Breaks tiles in the development level and checks what follows: experience, coins, debris,
 * enemies thrown from above, and the block left behind. Most tests call Dev, which starts the
 * level and makes one frame last one physics step, then strike through GameMaster.BreakTile,
 * either directly or by way of StrikeBrick. Bricks are cells of one grid, so the struck point
 * decides which one goes, while bonus and crumbling tiles are objects of their own. Debris comes
 * from a fixed pool held by the master, whose bursts sleep, wake and are used again. Several
 * effects appear a step after the strike, hence the short runs of frames before the checks.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Input;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Enemies;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.Tests.Catalogue;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Levels;

/// <summary>
/// Tiles broken in the development level: bricks at cells (8, 7), (9, 7) and (11, 7), a bonus block at
/// (10, 7); the ground's top is at y 4.
/// </summary>
public sealed class BreakTileTests : GameMasterFixture
{
    static readonly Vector2 Up = new(0, 5);
    static readonly Vector2 BonusCentre = new(10.5f, 7.5f);

    GameMaster Dev()
    {
        Play(LevelScenes.DevSceneName);
        // With a frame as long as a physics step, RunFrames(n) means n steps, and the tests below
        // turn counts of frames into seconds that way.
        host.FrameTime = Time.FixedDeltaTime;
        return master;
    }

    // The hero's head meets the brick's lower edge.
    void StrikeBrick(int x, int y, bool checkHitEnemy = true) =>
        master.BreakTile(new Vector2(x + 0.5f, y), Up, master.bricks!.GameObject, checkHitEnemy);

    [Theory]
    [InlineData("brick", 1)]
    [InlineData("bonus", 2)]
    [InlineData("decrepit", 1)]
    [InlineData("neither", 0)]
    public void EachBreakGivesItsExperienceAndCountsABrokenBrick(string kind, int expa)
    {
        Dev();
        // A brick passes the object of the whole grid, the others their own object. The plain rock
        // is no breakable kind: it earns nothing, yet still adds to the broken brick count.
        var tile = kind switch
        {
            "brick" => master.bricks!.GameObject,
            "bonus" => Assert.Single(GameObject.FindObjectsOfType<BonusTile>()).GameObject,
            "decrepit" => SpecialTiles.Decrepit(new Vector2(20.5f, 10.5f), Vector2.One).GameObject,
            _ => new GameObject("rock"),
        };
        // The middle of the tile's lower edge: (8.5, 7) for cell (8, 7), and half a unit below the
        // centre for a tile one unit high.
        var point = kind == "brick" ? new Vector2(8.5f, 7f) : new Vector2(tile.Transform.Position.X, tile.Transform.Position.Y - 0.5f);
        int expaBefore = Profile.expaPoints, bricksBefore = Profile.brokenBricks;

        master.BreakTile(point, Up, tile, checkHitEnemy: false);
        host.RunFrames(1);

        Assert.Equal(expa, Profile.expaPoints - expaBefore);
        Assert.Equal(expa, master.level.expaPoints);
        Assert.Equal(1, Profile.brokenBricks - bricksBefore);
        Assert.Contains(nameof(RecordingServices.CheckBrokenBricksAchievements), services.calls);
        // A broken brick empties its cell and leaves the grid object alive; a bonus or crumbling
        // tile is destroyed as a whole.
        if (kind == "brick") Assert.Equal(0, master.bricks!.Grid!.Get(8, 7));
        else if (kind != "neither") Assert.False(tile.IsAlive);
    }

    [Fact]
    public void TheBonusBlockIsNoBrickCellAndLeavesAUsedBlock()
    {
        Dev();
        Assert.Equal(0, master.bricks!.Grid!.Get(10, 7));
        // The ray starts at y 6 and reaches y 8, so it meets the block's lower edge at 7. The
        // bonus block has to be found by its own collider, since its cell in the brick grid is
        // empty.
        var hit = Physics2D.Raycast(new Vector2(10.5f, 6f), Vector2.UnitY, 2f, Layer.GetMask(Layers.Breakable));
        var tile = hit.Collider!.GetComponent<BonusTile>();
        Assert.NotNull(tile);

        master.BreakTile(hit.Point, Up, tile!.GameObject, checkHitEnemy: false);
        host.RunFrames(1);

        // Solid is added to the mask because the used block that takes the place can no longer be
        // broken.
        var roof = Physics2D.Raycast(new Vector2(10.5f, 6f), Vector2.UnitY, 2f, Layer.GetMask(Layers.Solid, Layers.Breakable));
        Assert.Equal(SpecialTiles.UsedBonus, roof.Collider!.GameObject.Template);
    }

    /// <summary>The sprites shown over the next seconds, one a physics step.</summary>
    List<Sprite?> Shown(SpriteRenderer picture, float seconds)
    {
        var shown = new List<Sprite?>();
        // Rounded before the cast, because a quotient just under a whole number would otherwise
        // lose a step.
        for (int i = 0; i < (int)MathF.Round(seconds / Time.FixedDeltaTime); i++)
        {
            host.RunFrames(1);
            shown.Add(picture.Sprite);
        }
        return shown;
    }

    /// <summary>Still for 5 s, then a 0.7 s glint through its frames, then 5 s still again; once used, a still block for good.</summary>
    [Fact]
    public void TheBonusBlockGlintsNowAndThenWhileItWaitsAndStandsStillOnceUsed()
    {
        Dev();
        var tile = Assert.Single(GameObject.FindObjectsOfType<BonusTile>());
        var picture = tile.GetComponent<SpriteRenderer>()!;
        var idle = GameArt.Get(SpecialTiles.BonusSprite);
        var glint = GameArt.Frames(SpecialTiles.BonusShine);
        Assert.Equal(7, glint.Count);

        var shown = Shown(picture, 12f);
        // The first sprite is noted after one step has run, so index 0 stands for one step and not
        // for time zero.
        float Seconds(int step) => (step + 1) * Time.FixedDeltaTime;
        int start = shown.FindIndex(s => s != idle);
        Assert.True(start >= 0, "the block never glinted");
        // The first return to the idle picture ends the glint, so this relies on the glint having
        // no frame equal to it.
        int end = shown.FindIndex(start, s => s == idle);
        int again = shown.FindIndex(end, s => s != idle);
        Assert.InRange(Seconds(start), 5.1f, 5.2f);
        Assert.InRange(Seconds(end) - Seconds(start), 0.68f, 0.74f);
        // Distinct keeps the order of first appearance, so this demands all seven frames, in
        // sequence, with nothing between them.
        Assert.Equal(glint, shown.GetRange(start, end - start).Distinct());
        // From one glint to the next is 0.7 s of glint and 5 s of rest, 5.7 s in all. The second
        // starts near 10.9 s, within the 12 s recorded.
        Assert.InRange(Seconds(again) - Seconds(start), 5.68f, 5.74f);

        master.BreakTile(new Vector2(BonusCentre.X, BonusCentre.Y - 0.5f), Up, tile.GameObject, checkHitEnemy: false);
        host.RunFrames(1);
        var used = Physics2D.Raycast(new Vector2(BonusCentre.X, 6f), Vector2.UnitY, 2f, Layer.GetMask(Layers.Solid)).Collider!.GetComponent<SpriteRenderer>()!;
        // Watched for another 12 s, longer than two rests of a waiting block, so a glint left
        // running would show.
        Assert.All(Shown(used, 12f), s => Assert.Equal(GameArt.Get(SpecialTiles.UsedBonusSprite), s));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(99)]
    public void ARandomBonusIsACoinUnlessTheChanceSaysOtherwiseAndNeverAMagnet(int chance)
    {
        Dev();
        // A fixed seed makes the 400 draws the same on every run, so the set of kinds seen cannot
        // vary by luck.
        GameRandom.Seed(7);
        var drawn = Enumerable.Range(0, 400).Select(_ => BonusTile.DrawBonus(chance)).ToHashSet();
        // Order sorts by enum value, so the expected kinds must be listed in that order too. The
        // sets must match exactly: a coin or a magnet at 99 fails as surely as a missing kind.
        if (chance == 0) Assert.Equal([BonusTile.BonusType.COIN], drawn);
        else Assert.Equal(new[] { BonusTile.BonusType.HEALTH, BonusTile.BonusType.WEIGHT, BonusTile.BonusType.SHIELD, BonusTile.BonusType.SPEEDS }, drawn.Order());
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void ABonusBlockLetsOutACoinOnlyWhenTheLevelHasOne(bool coinSet, int coins)
    {
        Dev();
        // Without gravity, the speed read below is the launch alone.
        var coin = new Template("test coin", go => go.AddComponent<Rigidbody2D>().GravityScale = 0);
        if (coinSet) master.coinPrefab = coin;
        var tile = Assert.Single(GameObject.FindObjectsOfType<BonusTile>());
        // A chance of 0 makes the random bonus a coin, so the two cases differ in nothing but
        // whether the level has a coin to throw.
        tile.chanceForBonus = 0;

        master.BreakTile(new Vector2(10.2f, 7f), Up, tile.GameObject, checkHitEnemy: false);

        // The kind is settled as a coin even when there is no prefab; then nothing is thrown and
        // nothing fails.
        Assert.Equal(BonusTile.BonusType.COIN, tile.bonusType);
        var made = GameObject.FindObjectsOfType<Rigidbody2D>().Where(b => b.GameObject.Template == coin).ToList();
        Assert.Equal(coins, made.Count);
        // Launched up and away from the struck point, which was left of the block's centre.
        foreach (var body in made) Assert.True(body.Velocity.X > 0 && body.Velocity.Y > 0, $"launched at {body.Velocity}");
    }

    [Fact]
    public void TheEleventhBrickWithinOneDebrisLifeReusesTheFirstBurst()
    {
        Dev();
        var grid = master.bricks!.Grid!;
        // Eleven bricks in a row, one more than the pool's ten bursts, so that the last strike
        // finds none asleep.
        for (int x = 0; x < 11; x++) grid.Set(x, 14, 6);
        var pool = master.poolScraps!;
        Assert.Equal(10, pool.n);

        for (int x = 0; x < 11; x++)
        {
            StrikeBrick(x, 14);
            host.RunFrames(1);
        }

        Assert.All(pool.pool, s => Assert.False(s.sleep));
        // The eleventh brick, at x 10 with its centre at 10.5, has taken over slot 0, the oldest
        // burst. Slot 1 still lies at the second brick, 1.5, so just one burst was moved.
        Assert.Equal(10.5f, pool.pool[0].Transform.Position.X, 3);
        Assert.Equal(1.5f, pool.pool[1].Transform.Position.X, 3);
    }

    /// <summary>The development level laid with another world's tileset (its tiles 0-15 have world 1's roles).</summary>
    [Theory]
    [InlineData("world1.tsj", "brick_scrap_")]
    [InlineData("world2.tsj", "sandstone_brick_scrap_")]
    [InlineData("world3.tsj", "ice_brick_scrap_")]
    public void ABrickBurstsIntoPiecesOfItsOwnWorld(string tileset, string pieces)
    {
        // Works on a copy, so the shipped map stays as it is; the random name keeps the cases from
        // sharing a folder.
        var content = Path.Combine(Path.GetTempPath(), "tw-content-" + Guid.NewGuid().ToString("N"));
        CopyFolder(ShippedCatalogue.Content.Root, content);
        var path = LevelMapFile.PathOf(content, LevelScenes.DevSceneName);
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"world1.tsj\"", $"\"{tileset}\""));
        try
        {
            master = Start(LevelScenes.DevSceneName, content);
            // Dev is not used here, as the level needs its own content folder, so the recording
            // services and the frame time are set by hand.
            master.services = services;
            host.FrameTime = Time.FixedDeltaTime;

            StrikeBrick(8, 7);
            host.RunFrames(2);

            // One strike wakes exactly one burst, and its four pieces, numbered 0 to 3, must carry
            // the names of the level's own tileset.
            var burst = Assert.Single(master.poolScraps!.pool, s => !s.sleep);
            Assert.Equal(Enumerable.Range(0, 4).Select(i => pieces + i), burst.scraps.Select(r => r.Sprite?.Name));
        }
        finally
        {
            // The host is closed before its content folder is deleted, and both happen even when
            // an assertion fails, so no copy is left behind.
            host.Dispose();
            Directory.Delete(content, recursive: true);
        }
    }

    [Fact]
    public void ABrickDrawnWithoutPiecesOfItsOwnBurstsIntoWorldOnesQuietly()
    {
        Dev();
        var burst = ScrapsTemplates.BricksOf("stone_block").Instantiate().GetComponent<Scraps>()!;

        // With no pieces drawn for this name, the burst falls back to the default four, and the
        // log must hold no warning about it.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => ScrapsTemplates.ScrapSprite + i), burst.scraps.Select(r => r.Sprite?.Name));
        // The template is made once for a name and handed out again, so later bursts do not build
        // another.
        Assert.Same(ScrapsTemplates.BricksOf("stone_block"), ScrapsTemplates.BricksOf("stone_block"));
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning && l.Message.Contains("scrap"));
    }

    [Fact]
    public void DebrisFallsUnderPhysicsAndGoesBackToItsPoolAfterFading()
    {
        Dev();
        var pool = master.poolScraps!;
        // A shorter life and a quick fade, so that the burst is back asleep within the 200 steps
        // allowed below.
        foreach (var s in pool.pool) { s.timeAlive = 0.5f; s.fadeSpeed = 2f; }

        StrikeBrick(8, 7);
        Assert.All(pool.pool, s => Assert.True(s.sleep)); // thrown one physics step later
        host.RunFrames(2);
        var burst = pool.pool[0];
        Assert.False(burst.sleep);
        var start = burst.bodies2d.Select(b => b.Position).ToArray();
        host.RunFrames(20);
        // Pairs each body with its place 20 steps earlier; one piece that hung still would fail.
        Assert.All(burst.bodies2d.Zip(start), p => Assert.NotEqual(p.Second, p.First.Position));

        Assert.True(host.RunUntil(() => burst.sleep, 200), "the burst never went back to sleep");
        Assert.All(burst.bodies2d, b => Assert.False(b.Simulated));
        Assert.All(burst.scraps, r => Assert.False(r.Enabled));
        // The woken burst is free again and is the one handed out next. Its alpha has to be back
        // at 1, or the next brick would burst into invisible pieces.
        Assert.Same(burst, pool.Get(forceWakeUp: false));
        Assert.Equal(1f, burst.Alpha);
    }

    [Fact]
    public void DebrisDoesNotHitTheHero()
    {
        // No level is played here, so the layers and their collision rules are defined by hand
        // before they are asked for.
        Layers.Define();
        var debris = Layer.NameToLayer(Layers.Debris);
        Assert.False(Layer.Collide(debris, Layer.NameToLayer(Layers.Player)));
        Assert.False(Layer.Collide(debris, Layer.NameToLayer(Layers.Enemies)));
        Assert.True(Layer.Collide(debris, Layer.NameToLayer(Layers.Solid)));
    }

    /// <summary>A goblin standing on brick (8, 7), its probe collider on a child of the object with its health.</summary>
    static (Health Health, Rigidbody2D Body) StandingEnemy(float hitPoints, bool canReceiveDamage)
    {
        // Cell (8, 7) reaches up to y 8, so the goblin's feet rest on the brick's top.
        var enemy = EnemyTemplates.Goblin.Instantiate<EnemyAI>(new Vector3(8.5f, 8f, 0));
        enemy.health.hitPoints = hitPoints;
        enemy.health.canReceiveDamage = canReceiveDamage;
        // Moves the colliders to the new position at once, since the strike follows without a
        // physics step in between.
        Physics2D.SyncTransforms();
        return (enemy.health, enemy.controller.body2d!);
    }

    [Theory]
    [InlineData(true, 5f, true, 2f, 3, true)]   // struck from below: hit until it dies
    [InlineData(false, 5f, true, 2f, 0, false)] // an axe breaking the brick leaves it be
    [InlineData(true, 5f, false, 2f, 2, false)] // invulnerable: one hit per probe, no endless loop
    [InlineData(true, 5f, true, 0f, 2, false)]  // no damage from bricks: the same
    public void AnEnemyOnAStruckBrickIsHitFromBelow(bool checkHitEnemy, float hp, bool canReceiveDamage, float damage, int hits, bool dies)
    {
        Dev();
        master.damageFromBreak = damage;
        var (health, body) = StandingEnemy(hp, canReceiveDamage);

        StrikeBrick(8, 7, checkHitEnemy);

        Assert.Equal(dies, health.IsDead);
        // Each hit adds one upward push, so the speed counts the hits. With 5 points and 2 a hit,
        // the enemy goes 5, 3, 1, dead: three pushes, and the damage stops at 5, not 6. An enemy
        // that cannot be hurt gets one push from each of two probes.
        Assert.Equal(hits * master.forceUpFromBreak, body.Velocity.Y, 3);
        Assert.Equal(canReceiveDamage ? Math.Min(hp, hits * damage) : 0f, health.damageTaken, 3);
    }

    [Fact]
    public void ACrumblingTileCracksWhileTheHeroStandsOnItAndThenFallsApart()
    {
        Dev();
        var tile = SpecialTiles.Decrepit(new Vector2(20.5f, 10.5f), Vector2.One);
        Assert.Equal(3, tile.spites.Length);
        var hero = Hero;
        // The stub hero has no physics of its own, so it gets the tag, body and collider needed to
        // count as standing on the tile.
        hero.GameObject.Tag = Tags.Player;
        hero.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        hero.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        // The tile's top is at 11 and the hero's box reaches down to 10.95, so the two touch from
        // the start.
        hero.Transform.Position = new Vector3(20.5f, 11.2f, 0);

        var changes = new List<(float Time, int Stage)>();
        float stood = 0;
        int seen = tile.currentSprite;
        while (stood < 2.5f && tile.GameObject.IsAlive)
        {
            host.RunFrames(1);
            stood += Time.FixedDeltaTime;
            // Notes the time and the new stage together; the assignment inside the tuple also
            // updates seen, so each stage is recorded once.
            if (tile.currentSprite != seen) changes.Add((stood, seen = tile.currentSprite));
        }

        Assert.False(tile.GameObject.IsAlive);
        // Three sprites take stages 0 to 2; stage 3 is past the last one, and there the tile falls
        // apart.
        Assert.Equal([0, 1, 2, 3], changes.Select(c => c.Stage));
        var expected = new[] { 0.05f, 0.55f, 1.05f, 1.55f };
        // The first crack comes after 0.05 s and the rest 0.5 s apart. Up to two steps of delay
        // are allowed, as changes are seen at whole steps.
        foreach (var (change, at) in changes.Zip(expected)) Assert.InRange(change.Time, at - 0.001f, at + 2 * Time.FixedDeltaTime);
        Assert.NotEmpty(GameObject.FindObjectsOfType<SingleScrap>());
    }

    [Fact]
    public void TheRealHeroBreaksTheBrickAboveItWithItsHead()
    {
        // Has to be set before Dev, because the level makes its hero while starting.
        GameMaster.heroTemplates = HeroTemplates.For;
        Dev();
        var hero = GameObject.FindObjectOfType<PlayerController>()!;
        hero.Transform.Position = new Vector3(8.5f, 4.01f, 0);
        // The body is moved along with the transform, so that physics and the picture agree on
        // where the hero stands.
        if (hero.GetComponent<Rigidbody2D>() is { } body) body.Position = new Vector2(8.5f, 4.01f);
        host.RunFrames(10);
        // The jump key is held from the next frame for 30 frames, after ten steps in which the
        // hero settles on the ground at y 4.
        host.Input.Hold(Time.FrameCount + 1, Key.Space, 30);

        float top = 0;
        // The condition also records the highest point reached, so that a failure tells how far
        // the jump fell short.
        Assert.True(host.RunUntil(() => { top = Math.Max(top, hero.Transform.Position.Y); return master.bricks!.Grid!.Get(8, 7) == 0; }, 120),
            $"the brick above the hero stayed; the hero rose to {top} at x {hero.Transform.Position.X}");
        Assert.Equal(1, master.level.expaPoints);
        Assert.True(host.RunUntil(() => master.poolScraps!.pool.Any(s => !s.sleep), 5), "no debris");
    }
}
