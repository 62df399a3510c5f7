/*
 * Places coins, chests and a scroll part in a running level and moves a stub hero onto them to see
 * what they pay. Play starts the scene, with a changed copy of the content when a test brings its
 * own map objects, and TakeHero gives the hero its tag, layer, body and collider. MoveHeroTo then
 * does each touch and runs the frames in which triggers fire, and most tests return the hero to
 * Away so that the next touch is a fresh entry. Chests get the Recorder template in place of
 * coins, so their launches gather in emitted. Dispose removes the copied content.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Items;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Presentation;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Tests.Catalogue;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Levels;

/// <summary>Coins and chests met by a stand-in hero that can enter triggers, and the map objects that make them.</summary>
public sealed class ItemTests : LevelFixture, IDisposable
{
    const int FramesPerSecond = 60;
    /// <summary>
    /// A resting place for the hero, clear of the items that the tests put down.
    /// </summary>
    static readonly Vector3 Away = new(3, 12, 0);

    GameMaster master = null!;
    StubHero hero = null!;
    /// <summary>
    /// The temporary content folder, or null when the test runs on the shipped content. Dispose
    /// deletes it.
    /// </summary>
    string? content;
    readonly List<Item> emitted = [];

    void Play(string scene, params JsonObject[] items)
    {
        // The changed map has to be on disk before the scene starts, as the level is built from
        // it.
        if (items.Length > 0) content = ContentWithItems(items);
        master = Start(scene, content);
        TakeHero();
    }

    /// <summary>The level's stand-in hero, made able to enter triggers, and put out of the way.</summary>
    void TakeHero()
    {
        hero = Hero;
        hero.GameObject.Tag = Tags.Player;
        hero.GameObject.Layer = Layer.NameToLayer(Layers.Player);
        hero.AddComponent<Rigidbody2D>().GravityScale = 0;
        hero.AddComponent<BoxCollider2D>().Size = Vector2.One;
        MoveHeroTo(Away);
    }

    void MoveHeroTo(Vector3 position)
    {
        hero.Transform.Position = position;
        // The body is moved along with the transform, so that the two agree when the physics next
        // steps.
        hero.GetComponent<Rigidbody2D>()!.Position = new Vector2(position.X, position.Y);
        host.RunFrames(3);
    }

    /// <summary>
    /// Works on a copy under a unique name, so the shipped content stays untouched and tests do not
    /// meet in one folder.
    /// </summary>
    static string ContentWithItems(JsonObject[] items)
    {
        var content = Path.Combine(Path.GetTempPath(), "tw-content-" + Guid.NewGuid().ToString("N"));
        CopyFolder(ShippedCatalogue.Content.Root, content);
        var mapFile = LevelMapFile.PathOf(content, LevelScenes.DevSceneName);
        var map = JsonNode.Parse(File.ReadAllText(mapFile))!;
        var layer = map["layers"]!.AsArray().First(l => (string?)l!["name"] == LevelSceneBuilder.ItemsLayer)!;
        // Only the test's own items, whatever the shipped map holds.
        layer["objects"] = new JsonArray([.. items]);
        File.WriteAllText(mapFile, map.ToJsonString());
        return content;
    }

    /// <summary>
    /// Positions and sizes are in map pixels, with y growing downwards; 16 pixels make one unit.
    /// </summary>
    static JsonObject MapObject(int id, string type, int x, int y, int width = 16, int height = 16) => new()
    {
        ["id"] = id, ["name"] = type.ToLowerInvariant(), ["type"] = type, ["x"] = x, ["y"] = y, ["width"] = width, ["height"] = height,
    };

    /// <summary>Stand-ins for the chest's coins, floating so their launch velocity stays as it was given.</summary>
    Template Recorder => new("recorded coin", go =>
    {
        // Without gravity the velocity read many frames later is still the one given at launch.
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = 0;
        var item = go.AddComponent<Item>();
        item.body = body;
        // Keeps the items in the order in which they are made, which the check for alternating
        // sides relies on.
        emitted.Add(item);
    });

    (int Profile, int Level) Coins() => (DataManager.PlayerData.coins, master.coinsCollected);

    [Fact]
    public void TheMapMakesCoinsAndChestsOfTheItemsLayer()
    {
        // The coin's centre is (328, 216) pixels, or 20.5 across and 13.5 down, which becomes y
        // 6.5 when counted up from 20. The chest is placed by the middle of its lower edge
        // instead: 416 / 16 = 26 across and 256 / 16 = 16 down, so y 4.
        Play(LevelScenes.DevSceneName, MapObject(500, "Coin", 320, 208), MapObject(501, "Chest", 400, 224, 32, 32), MapObject(502, "Lamp", 420, 224));
        var coin = Assert.Single(GameObject.FindObjectsOfType<Coin>());
        // The coin bobs about the rectangle's centre.
        Assert.Equal(new Vector2(20.5f, 6.5f), new Vector2(coin.Transform.Position.X, coin.upDown!.originY));
        Assert.InRange(coin.Transform.Position.Y, 6.5f - 0.04f, 6.5f + 0.04f);
        Assert.True(coin.statistical);
        var chest = Assert.Single(GameObject.FindObjectsOfType<Chest>());
        Assert.Equal(new Vector3(26, 4, 1), chest.Transform.Position);
        Assert.Equal(new Vector3(26, 5, 0), chest.emissionPoint);
        // A type that the builder does not know is logged as a warning and does not stop the level
        // from loading.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("\"Lamp\""));
    }

    [Fact]
    public void APlacedCoinCountsForTheProfileAndTheLevelOnce()
    {
        Play(LevelScenes.DevSceneName, MapObject(500, "Coin", 320, 208));
        var coin = GameObject.FindObjectOfType<Coin>()!;
        var before = Coins();
        MoveHeroTo(coin.Transform.Position);
        Assert.Equal((before.Profile + 1, before.Level + 1), Coins());
        Assert.False(coin.IsAlive);
        MoveHeroTo(Away);
        Assert.Equal((before.Profile + 1, before.Level + 1), Coins());
    }

    /// <summary>
    /// Coins are taken many times a level: once warm, collecting and destroying one costs no garbage. The first
    /// few grow the sound player's voices, as their sounds still play over each other.
    /// </summary>
    [Fact]
    public void TakingCoinsAllocatesNothingOnceWarm()
    {
        const int WarmUp = 8;
        Play(LevelScenes.DevSceneName);
        // Eight coins for warming up and nine to measure, two units apart so that the hero takes
        // one at a time.
        var coins = Enumerable.Range(0, WarmUp + 9).Select(i => Coin.Template.Instantiate<Coin>(new Vector3(3 + 2 * i, 14, 0))).ToList();
        host.RunFrames(30);
        for (int i = 0; i < WarmUp; i++)
        {
            MoveHeroTo(coins[i].Transform.Position);
            MoveHeroTo(Away);
        }
        var before = Coins();

        // The counter covers this thread only and never falls, so the difference is what the moves
        // and frames between the two readings allocated. The checks wait until after the second
        // reading because they allocate themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = WarmUp; i < coins.Count; i++)
        {
            MoveHeroTo(coins[i].Transform.Position);
            MoveHeroTo(Away);
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal(before.Profile + 9, Coins().Profile);
        Assert.All(coins, c => Assert.False(c.IsAlive));
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// The radius of 0.6 is less than half the two units between the coins, so no star is counted
    /// for both.
    /// </summary>
    static int SparklesNear(Vector3 coin) =>
        GameMaster.Instance!.psCollect1!.Particles.ToArray().Count(p => Vector2.Distance(p.Position, new Vector2(coin.X, coin.Y)) < 0.6f);

    /// <summary>Coins two units apart taken a twentieth of a second apart: the second starts its own burst while the first's stars still fly.</summary>
    [Fact]
    public void ACollectedCoinSparklesWhereItWasEvenWhileTheLastCoinsStarsStillFly()
    {
        Play(LevelScenes.DevSceneName);
        var first = Coin.Template.Instantiate<Coin>(new Vector3(10, 14, 0));
        var second = Coin.Template.Instantiate<Coin>(new Vector3(12, 14, 0));
        host.RunFrames(2);
        Assert.Equal(0, master.psCollect1!.ParticleCount);
        // Both positions are kept now, because a coin is destroyed once taken and its place is
        // still needed for counting stars.
        var firstAt = first.Transform.Position;
        var secondAt = second.Transform.Position;

        MoveHeroTo(firstAt);
        Assert.Equal(12, SparklesNear(firstAt));
        MoveHeroTo(secondAt);

        // Both bursts come from the one particle system, so this fails if the second burst clears
        // or moves the first.
        Assert.Equal(12, SparklesNear(firstAt));
        Assert.Equal(12, SparklesNear(secondAt));
        Assert.Equal(GameArt.Frames("coin_sparkle")[0], master.psCollect1.Sprite);
    }

    [Fact]
    public void AtTheLowestQualityACoinSparklesWithFewerStarsAndWithAllOfThemOnceRaised()
    {
        Play(LevelScenes.DevSceneName);
        var coins = new[] { 10f, 13f }.Select(x => Coin.Template.Instantiate<Coin>(new Vector3(x, 14, 0))).ToArray();
        host.RunFrames(2);

        QualitySettings.SetQualityLevel(0, applyExpensiveChanges: true);
        // Quality level 0 gives 5 stars and level 1 gives 12. The change takes effect on the next
        // burst, without loading the level again.
        var low = coins[0].Transform.Position;
        MoveHeroTo(low);
        Assert.Equal(5, SparklesNear(low));

        QualitySettings.SetQualityLevel(1, applyExpensiveChanges: true);
        var full = coins[1].Transform.Position;
        MoveHeroTo(full);
        Assert.Equal(12, SparklesNear(full));
    }

    [Fact]
    public void ACoinThrownOutLaterCountsOnlyForTheProfile()
    {
        Play(LevelScenes.DevSceneName);
        host.RunFrames(6);
        var coin = Coin.Loose.Instantiate<Coin>(new Vector3(10, 10, 0));
        // Keeps the loose coin in place until the hero gets there.
        coin.body!.GravityScale = 0;
        host.RunFrames(1);
        var before = Coins();
        MoveHeroTo(coin.Transform.Position);
        Assert.False(coin.statistical);
        // The profile gains one coin while the level's count stays, as the coin is not
        // statistical.
        Assert.Equal((before.Profile + 1, before.Level), Coins());
    }

    [Fact]
    public void ABonusBlockThrowsOutALooseCoinUpAndAwayFromTheStrike()
    {
        Play(LevelScenes.DevSceneName);
        host.RunFrames(6);
        var tile = Assert.Single(GameObject.FindObjectsOfType<BonusTile>());
        // With the chance at 0 this strike throws out a coin, which the rest of the test depends
        // on.
        tile.chanceForBonus = 0;
        // The coins already in the level are noted, so that Except leaves just the one thrown out.
        var placed = GameObject.FindObjectsOfType<Coin>();
        // The strike is 0.3 left of the tile's position and half a unit below it, pointing up.
        master.BreakTile(new Vector2(tile.Transform.Position.X - 0.3f, tile.Transform.Position.Y - 0.5f), Vector2.UnitY, tile.GameObject, checkHitEnemy: false);
        var coin = Assert.Single(GameObject.FindObjectsOfType<Coin>().Except(placed));
        Assert.Equal(RigidbodyType2D.Dynamic, coin.body!.BodyType);
        // Checked before any frame runs, since gravity would change the velocity of a dynamic
        // body.
        Assert.Equal(new Vector2(coin.speedX * coin.startSpeed, coin.startSpeed), coin.body.Velocity);
        host.RunFrames(1);
        Assert.False(coin.statistical);
    }

    [Fact]
    public void AMagnetizedCoinIsPulledFasterEachStepUntilTheHeroCollectsIt()
    {
        Play(LevelScenes.DevSceneName);
        var coin = Coin.Template.Instantiate<Coin>(new Vector3(13, 12, 0));
        host.RunFrames(1);
        var before = Coins().Profile;
        coin.Magnetize(hero.Transform, 0f, 0.5f);
        // From the moment it is magnetized the coin is kinematic with its collider off, so only
        // the pull moves it.
        Assert.Equal((-9f, false, RigidbodyType2D.Kinematic), (coin.Transform.Position.Z, coin.coll2d!.Enabled, coin.body!.BodyType));
        var speeds = new List<float>();
        for (int frame = 0; frame < FramesPerSecond && coin.IsAlive; frame++)
        {
            host.RunFrames(1);
            // The frame just run may have destroyed the coin, so it is checked again before its
            // body is read.
            if (coin.IsAlive) speeds.Add(coin.body.Velocity.Length());
        }
        Assert.False(coin.IsAlive);
        Assert.Equal(before + 1, Coins().Profile);
        Assert.True(speeds.Count >= 3);
        // No step may be slower than the one before, and the last must be faster than the first,
        // so a constant speed fails as well.
        Assert.True(speeds.Zip(speeds.Skip(1)).All(p => p.Second >= p.First) && speeds[^1] > speeds[0], string.Join(", ", speeds));
    }

    [Fact]
    public void AFadingItemIsNotCollectedAgainOnTheNextTouch()
    {
        Play(LevelScenes.DevSceneName);
        var coin = Coin.Template.Instantiate<Coin>(new Vector3(10, 10, 0));
        var fader = coin.collectable!.GameObject.AddComponent<FadeOuter>();
        // Fading this slowly keeps the coin alive through both touches. The second touch must then
        // be refused by the coin itself and not by its absence.
        fader.fadeOutSpeed = 0.01f;
        coin.collectable.fader = fader;
        host.RunFrames(1);
        var before = Coins();
        MoveHeroTo(coin.Transform.Position);
        MoveHeroTo(Away);
        MoveHeroTo(coin.Transform.Position);
        Assert.Equal(before.Profile + 1, Coins().Profile);
        Assert.True(coin.IsAlive);
    }

    Chest PlaceChest(int amountMin, int amountMax, float randomSpeed = 2f)
    {
        var chest = Chest.Template.Instantiate<Chest>(new Vector3(10, 4, 0));
        // The fields are set before the first frame, so the chest already has them when it starts
        // to run.
        chest.coinPrefab = Recorder;
        chest.coinAmountMin = amountMin;
        chest.coinAmountMax = amountMax;
        chest.cointRandAddSpeed = randomSpeed;
        host.RunFrames(1);
        return chest;
    }

    void Open(Chest chest)
    {
        // Moving away again ends the touch, so a second Open is a new entry and not a continued
        // one.
        MoveHeroTo(chest.Transform.Position + new Vector3(0, 0.5f, -1));
        MoveHeroTo(Away);
    }

    [Fact]
    public void AChestSpraysCoinsAtTwentyASecondLeftAndRightInTurn()
    {
        Play(LevelScenes.DevSceneName);
        var chest = PlaceChest(50, 100);
        Open(chest);
        Assert.False(chest.closed);
        Assert.Equal(1, master.chestsCollected);
        // Open has already run six frames, so this completes one second since the touch: about 20
        // coins, give or take one.
        host.RunFrames(FramesPerSecond - 6);
        Assert.InRange(emitted.Count, 19, 21);
        // At twenty a second even 99 coins take less than five seconds, so the chest has finished
        // by now.
        host.RunFrames(5 * FramesPerSecond);
        // The upper bound is exclusive: 50 to 100 gives at most 99 coins, and 3 to 4 in the next
        // test gives exactly 3.
        Assert.InRange(emitted.Count, 50, 99);
        for (int i = 0; i < emitted.Count; i++)
        {
            var velocity = emitted[i].body!.Velocity;
            Assert.Equal(i % 2 == 0 ? -1 : 1, MathF.Sign(velocity.X));
            // A base speed of 10 with a random part of up to 2 either way. The sideways speed is a
            // quarter of it, so a coin rising at 10 drifts at 2.5, with even ones going left and
            // odd ones right.
            Assert.InRange(velocity.Y, 8f, 12f);
            Assert.Equal(MathF.Abs(velocity.X), velocity.Y * 0.25f, 3);
        }
        Assert.False(chest.animator!.Enabled);
        Assert.Same(chest.spriteClosed, chest.spriteRenderer!.Sprite);
    }

    [Fact]
    public void AChestOpensOnceAndItsCountStaysWithinItsRange()
    {
        Play(LevelScenes.DevSceneName);
        // With no random part each coin rises at exactly 10, and the range 3 to 4 leaves 3 as the
        // only count.
        var chest = PlaceChest(3, 4, randomSpeed: 0f);
        Open(chest);
        Open(chest);
        host.RunFrames(FramesPerSecond);
        Assert.Equal(3, emitted.Count);
        Assert.All(emitted, e => Assert.Equal(10f, e.body!.Velocity.Y, 3));
        Assert.Equal(1, master.chestsCollected);
    }

    [Fact]
    public void AChestOpenedInAnEarlierPlayStartsEmptiedAndStaysShut()
    {
        Play("1-1");
        // The record must say so before the chest is placed, because the chest looks at it when it
        // starts.
        master.level.chests = 1;
        var chest = PlaceChest(3, 4);
        Assert.False(chest.closed);
        Assert.False(chest.boxCollider!.Enabled);
        Assert.False(chest.animator!.Enabled);
        Open(chest);
        host.RunFrames(FramesPerSecond);
        Assert.Empty(emitted);
        Assert.Equal(0, master.chestsCollected);
    }

    /// <summary>The same level loaded again, as a later visit: a restart keeps the profile in memory.</summary>
    void Revisit()
    {
        var before = master;
        master.Restart();
        // The old controller may still be there, or none at all, while the scene changes, so the
        // wait is for a new one.
        Assert.True(host.RunUntil(() => GameMaster.Instance is { } next && next != before, 600), "the level did not load again");
        master = GameMaster.Instance!;
        host.RunFrames(1);
        // The reloaded scene has a new hero without the tag, body and collider, so it is set up
        // again.
        TakeHero();
    }

    /// <summary>The level's chests, left to right.</summary>
    static Chest[] Chests() => [.. GameObject.FindObjectsOfType<Chest>().OrderBy(c => c.Transform.Position.X)];

    static bool[] Shut(Chest[] chests) => [.. chests.Select(c => c.closed)];

    /// <summary>
    /// 1-4's two chests over three visits, the first opened either first or second. The record counts the chests
    /// opened, and the next visit shows that many emptied from the left; no visit pays more chests than the level has.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void EachChestOfATwoChestLevelPaysOnceOverVisits(int openedFirst)
    {
        Play("1-4");
        var chests = Chests();
        Assert.Equal([true, true], Shut(chests));
        Open(chests[openedFirst]);
        Assert.Equal(1, master.level.chests);

        Revisit();
        chests = Chests();
        // The record holds a number and not which chest was opened. Even when the right one was
        // opened first, the left one is now the emptied one and the right one can still pay.
        Assert.Equal([false, true], Shut(chests));
        Open(chests[1]);
        Assert.Equal(2, master.level.chests);

        Revisit();
        chests = Chests();
        Assert.Equal([false, false], Shut(chests));
        Open(chests[0]);
        Open(chests[1]);
        // On the third visit both chests are touched but neither pays: this run's count stays 0
        // and the record stays at 2.
        Assert.Equal((0, 2), (master.chestsCollected, (int)master.level.chests));
    }

    [Fact]
    public void AScrollPartWaitsHiddenUntilLaunchedAndCompletesTheLevel()
    {
        Play("1-1");
        var scroll = ScrollPart.Template.Instantiate<ScrollPart>(new Vector3(10, 10, 0));
        host.RunFrames(1);
        Assert.False(scroll.GameObject.ActiveSelf);
        // The scroll is inactive, so touching its place must not complete the level.
        MoveHeroTo(scroll.Transform.Position);
        Assert.False(master.level.completed);

        MoveHeroTo(Away);
        scroll.GameObject.SetActive(true);
        scroll.body!.GravityScale = 0;
        scroll.Launch(new Vector2(10, 10), new Vector2(11, 9));
        // The second point lies to the right of the first, and the scroll flies up and to the
        // left, away from it.
        Assert.Equal(new Vector2(-2.5f, 10f), scroll.body.Velocity);
        // Stopped so that it is still at the position to which the hero is moved next.
        scroll.body.Velocity = Vector2.Zero;
        MoveHeroTo(scroll.Transform.Position);
        Assert.True(master.level.completed);
        Assert.False(scroll.IsAlive);
    }

    /// <summary>
    /// Hides the base method. The class names IDisposable again, so a call through the interface
    /// reaches this version, which has to call the base itself. The host is shut down before the
    /// folder is deleted, so that nothing is still using the content.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        if (content != null) Directory.Delete(content, recursive: true);
    }
}
