/*
 * Tests a pool that makes its copies of a template up front and keeps them asleep and inactive
 * until Get hands them out. Get wakes the first sleeping copy by index; when none sleeps it
 * returns null, or, if forced, a copy that is still in use. Copies go back through Sleep. Crumb
 * counts its forced wake-ups, and the host runs the frame that follows a destroy.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Util;

public sealed class PoolTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly MemoryLogSink log = new();
    readonly Template crumbs = new("crumb", go => go.AddComponent<Crumb>());

    public PoolTests() => Log.Attach(log);

    public void Dispose()
    {
        host.Dispose();
        Log.Detach(log);
    }

    [Fact]
    public void NewPoolHoldsDistinctParkedCopiesOfItsTemplate()
    {
        var pool = new Pool<Crumb>(crumbs, 10);

        Assert.Equal(10, pool.n);
        Assert.Equal(10, pool.pool.Distinct().Count());
        Assert.All(pool.pool, c => Assert.True(c.sleep && !c.GameObject.ActiveSelf));
        Assert.All(pool.pool, c => Assert.Same(crumbs, c.GameObject.Template));
        Assert.Same(crumbs, pool.GetPrefab());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AskedForAnEleventhOfTenOnlyForcingReusesTheFirstCopy(bool forceWakeUp)
    {
        var pool = new Pool<Crumb>(crumbs, 10);
        var handedOut = Enumerable.Range(0, 10).Select(_ => pool.Get(false)!).ToList();
        // Copies are handed out in the order in which they are stored, which the later checks by
        // index rely on.
        Assert.Equal(pool.pool, handedOut);
        Assert.All(handedOut, c => Assert.True(!c.sleep && c.GameObject.ActiveSelf));

        var eleventh = pool.Get(forceWakeUp);

        if (forceWakeUp) Assert.Same(pool.pool[0], eleventh);
        else Assert.Null(eleventh);
        // ForceWakeUp is called only for a forced reuse: the ten ordinary calls leave the count at
        // 0, and the forced eleventh raises it to 1 on the first copy.
        Assert.Equal(forceWakeUp ? 1 : 0, pool.pool[0].ForcedWakeUps);
        Assert.All(pool.pool.Skip(1), c => Assert.Equal(0, c.ForcedWakeUps));
    }

    [Fact]
    public void GetWakesTheFirstCopyThatWentBackToSleep()
    {
        var pool = new Pool<Crumb>(crumbs, 10);
        for (int i = 0; i < 10; i++) pool.Get(false);

        // Copy 7 goes to sleep before copy 3, yet 3 is handed out first: the index decides, not
        // how long a copy has slept.
        pool.pool[7].Sleep();
        pool.pool[3].Sleep();
        Assert.True(pool.pool[3].sleep);
        Assert.False(pool.pool[3].GameObject.ActiveSelf);

        Assert.Same(pool.pool[3], pool.Get(false));
        Assert.True(pool.pool[3].GameObject.ActiveSelf);
        Assert.Same(pool.pool[7], pool.Get(false));
        Assert.Null(pool.Get(false));
    }

    [Fact]
    public void DestroyedCopiesAreNeverHandedOut()
    {
        var pool = new Pool<Crumb>(crumbs, 3);
        EngineObject.Destroy(pool.pool[0].GameObject);
        host.RunFrames(1);

        Assert.Same(pool.pool[1], pool.Get(false));
        Assert.Same(pool.pool[2], pool.Get(false));
        // Both living copies are busy now, so forcing falls on index 1, because the copy at index
        // 0 is destroyed.
        Assert.Same(pool.pool[1], pool.Get(true));
    }

    [Fact]
    public void TemplateWithoutThePooledTypeGivesAnEmptyPoolAndSaysWhy()
    {
        // The build action adds nothing, so copies of this template carry no Crumb that the pool
        // could hold.
        var pool = new Pool<Crumb>(new Template("rock", _ => { }), 4);

        Assert.Equal(0, pool.n);
        Assert.Null(pool.Get(true));
        Assert.True(log.Contains("has no Crumb"));
        // A frame runs before the search so that a pending destroy can finish; no object made from
        // the template may be left in the scene.
        host.RunFrames(1);
        Assert.Null(GameObject.Find("rock"));
    }
}
