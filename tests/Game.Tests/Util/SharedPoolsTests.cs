/*
 * Tests pools that are shared by template and counted by reference. CreatePool returns the
 * existing pool for a template and adds a reference; Release takes one away and drops the pool at
 * zero, and the registry goes with its last pool. CrumblingTile creates its pool in Awake and
 * releases it in OnDestroy, so the lifetime of tiles drives the count. After each test Dispose
 * checks that no registry is left.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Util;

public sealed class SharedPoolsTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly MemoryLogSink log = new();
    readonly Template debris = new("debris", go => go.AddComponent<Crumb>());

    public SharedPoolsTests() => Log.Attach(log);

    public void Dispose()
    {
        host.Dispose();
        Log.Detach(log);
        Assert.Null(SharedPools<Crumb>.instance);
    }

    /// <summary>
    /// Debris and DebrisCount are set in the build action because the tile's Awake reads both to
    /// create the pool.
    /// </summary>
    CrumblingTile Tile(Template pieces, int count) =>
        new Template("tile", go =>
        {
            var tile = go.AddComponent<CrumblingTile>();
            tile.Debris = pieces;
            tile.DebrisCount = count;
        }).Instantiate().GetComponent<CrumblingTile>()!;

    [Fact]
    public void TilesWithTheSameDebrisShareOnePoolThatGoesWithTheLastOfThem()
    {
        var first = Tile(debris, 10);
        var second = Tile(debris, 4);

        Assert.Same(first.Pool, second.Pool);
        // The second tile asked for 4 copies but got the pool of 10: the size is settled by
        // whoever creates the pool first.
        Assert.Equal(10, first.Pool!.n);
        var entry = Assert.Single(SharedPools<Crumb>.instance!.pools);
        Assert.Equal(2, entry.refsCount);

        // The reference is given back in the tile's OnDestroy, so a frame is run before the count
        // is read.
        EngineObject.Destroy(first.GameObject);
        host.RunFrames(1);
        Assert.Equal(1, Assert.Single(SharedPools<Crumb>.instance!.pools).refsCount);

        EngineObject.Destroy(second.GameObject);
        host.RunFrames(1);
        Assert.Null(SharedPools<Crumb>.instance);
    }

    [Fact]
    public void DifferentTemplatesGetTheirOwnPools()
    {
        // This template has the same name as the debris field's, so the pools must be told apart
        // by the template object and not by its name.
        var other = new Template("debris", go => go.AddComponent<Crumb>());
        var a = SharedPools<Crumb>.CreatePool(debris, 2);
        var b = SharedPools<Crumb>.CreatePool(other, 3);

        Assert.NotSame(a, b);
        Assert.Equal(3, b.n);
        SharedPools<Crumb>.Release(a);
        Assert.Same(b, Assert.Single(SharedPools<Crumb>.instance!.pools).pool);
        SharedPools<Crumb>.Release(b);
    }

    [Fact]
    public void ReleasingAPoolTwiceIsReportedAndChangesNothing()
    {
        var kept = SharedPools<Crumb>.CreatePool(debris, 2);
        var released = SharedPools<Crumb>.CreatePool(new Template("shards", go => go.AddComponent<Crumb>()), 2);
        SharedPools<Crumb>.Release(released);

        // The kept pool holds the registry in place, so this call meets a live registry that no
        // longer lists the pool. The kept pool's count has to stay at 1.
        SharedPools<Crumb>.Release(released);

        Assert.True(log.Contains("not shared"));
        Assert.Equal(1, Assert.Single(SharedPools<Crumb>.instance!.pools).refsCount);
        SharedPools<Crumb>.Release(kept);
    }

    [Fact]
    public void APoolWhoseCopiesWentWithTheirSceneIsMadeAfresh()
    {
        SceneManager.Register("Next", _ => { });
        var stale = SharedPools<Crumb>.CreatePool(debris, 2);
        // The scene load destroys the copies while the pool is still registered. The next
        // CreatePool has to notice this and build new ones, or its caller would get a pool with
        // nothing to hand out.
        SceneManager.LoadScene("Next");
        host.RunFrames(1);

        var fresh = SharedPools<Crumb>.CreatePool(debris, 2);

        Assert.NotSame(stale, fresh);
        Assert.NotNull(fresh.Get(false));
        Assert.True(log.Contains("lost its copies"));
        SharedPools<Crumb>.Release(fresh);
    }
}
