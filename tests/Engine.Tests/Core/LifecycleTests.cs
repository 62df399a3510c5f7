/*
 * Checks the order in which the host calls a component's hooks, and when a destroyed object really
 * goes. The tests run frames by hand and clear the Journal first, so it holds just the calls made
 * since then.
 */
using Tumblewicks.Engine.Hosting;

namespace Tumblewicks.Engine.Tests.Core;

public class LifecycleTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void FirstFrameRunsStartBeforeAnyPerFrameHookInEngineOrder()
    {
        var r = new GameObject("a").AddComponent<Recorder>();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, r.Journal);
        r.Journal.Clear();

        host.RunFrame(0.02f); // exactly one physics step
        Assert.Equal(new[] { "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate" }, r.Journal);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrame()
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        host.RunFrames(1);
        r.Journal.Clear();
        EngineObject.Destroy(go);
        Assert.False(go.IsDestroyed);
        Assert.False(go.IsAlive);
        // RunFrames(1) left about 0.0167 s towards the 0.02 s physics step. Another 0.001 s still
        // falls short, so no r.FixedUpdate is expected.
        host.RunFrame(0.001f);
        Assert.Equal(new[] { "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy" }, r.Journal);
        Assert.True(go.IsDestroyed);
        Assert.Null(GameObject.Find("a"));
    }
}
