/*
 * Proves that a scene's objects can be garbage collected once another scene has replaced it, even
 * with a sequence and a delayed call still pending. A helper builds and runs the scene and hands
 * back a weak reference, so the test itself keeps nothing alive.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Scenes;

namespace Tumblewicks.Engine.Tests.Core;

public class SceneLeakTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    class Busy : Behaviour
    {
        public byte[] Ballast = new byte[1024];
        protected override void Update() { }
        protected override void FixedUpdate() { }
        protected override void Start() { StartSequence(Loop()); Invoke(nameof(Later), 100f); }
        IEnumerator Loop() { while (true) yield return Sequences.Wait.Seconds(10); }
        void Later() { }
    }

    /// <summary>
    /// If inlined, its locals could stay on the test's stack and keep the component reachable.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    WeakReference LoadBusyScene()
    {
        var weak = new WeakReference(null);
        SceneManager.Register("Busy", _ => weak.Target = new GameObject("busy").AddComponent<Busy>());
        SceneManager.LoadScene("Busy");
        host.RunFrames(5);
        Assert.True(weak.IsAlive);
        return weak;
    }

    [Fact]
    public void AnUnloadedScenesObjectsAreCollected()
    {
        var weak = LoadBusyScene();
        SceneManager.Register("Empty", _ => { });
        SceneManager.LoadScene("Empty");
        host.RunFrames(3);
        // An object with a finalizer is freed only by a collection after that finalizer has run,
        // hence several rounds.
        for (int i = 0; i < 3 && weak.IsAlive; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(weak.IsAlive);
    }
}
