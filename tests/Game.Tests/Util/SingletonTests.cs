/*
 * Tests two kinds of singleton: Registry, which Instance finds in the scene or else creates, and
 * Lookout, which Instance only looks up. Registered and Remembered expose the static field without
 * searching or creating, so a test can see what is stored before Instance changes it. Static
 * fields outlive a test, so much here checks that they are cleared on destroy, scene load and host
 * disposal.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Scenes;

namespace Tumblewicks.Game.Tests.Util;

public sealed class SingletonTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly MemoryLogSink log = new();

    public SingletonTests() => Log.Attach(log);

    public void Dispose()
    {
        host.Dispose();
        Log.Detach(log);
    }

    [Fact]
    public void InstanceMakesOneObjectNamedAfterTheTypeWhenThereIsNone()
    {
        // This has to be read before Instance, which would fill the registration.
        Assert.Null(Registry.Registered);

        var made = Registry.Instance;

        Assert.Equal("Registry", made.GameObject.Name);
        Assert.Same(made, Registry.Registered);
        Assert.Same(made, Registry.Instance);
        Assert.Single(GameObject.FindObjectsOfType<Registry>());
    }

    [Fact]
    public void DestroyClearsTheRegistrationAndInstanceThenFindsAnotherInTheScene()
    {
        var first = new GameObject("first").AddComponent<Registry>();
        var second = new GameObject("second").AddComponent<Registry>();
        // The first component to arrive keeps the registration; the second stays in the scene and
        // only causes a log entry.
        Assert.Same(first, Registry.Registered);
        Assert.True(log.Contains("already the instance"));

        EngineObject.Destroy(first.GameObject);
        host.RunFrames(1);
        // The remaining Registry is not promoted by itself. The field stays empty until Instance
        // searches, and the single object counted below shows that it found second and made
        // nothing new.
        Assert.Null(Registry.Registered);

        Assert.Same(second, Registry.Instance);
        Assert.Single(GameObject.FindObjectsOfType<Registry>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyAnInstanceKeptByDontDestroySurvivesASceneLoad(bool dontDestroy)
    {
        SceneManager.Register("Next", _ => { });
        var made = Registry.Instance;
        if (dontDestroy) made.DontDestroy();

        SceneManager.LoadScene("Next");
        host.RunFrames(1);

        Assert.Equal(dontDestroy, made.IsAlive);
        // When the instance goes with its scene, the registration must go too, or Instance would
        // later return a destroyed object.
        Assert.Equal(dontDestroy ? made : null, Registry.Registered);
    }

    [Fact]
    public void DisposingTheHostClearsAKeptInstance()
    {
        using (var own = new HeadlessHost())
        {
            Registry.Instance.DontDestroy();
            Assert.NotNull(Registry.Registered);
        }
        Assert.Null(Registry.Registered);
        // The inner host is gone, so the outer one's context is made current again before Dispose
        // shuts that host down.
        host.Context.MakeCurrent();
    }

    [Fact]
    public void LookUpOnlySingletonIsNeverMadeAndForgetsADestroyedOne()
    {
        Assert.Null(Lookout.Instance);
        // Inactive objects are included, so a Lookout created but switched off would be caught as
        // well.
        Assert.Empty(GameObject.FindObjectsOfType<Lookout>(includeInactive: true));

        var placed = new GameObject("lookout").AddComponent<Lookout>();
        Assert.Same(placed, Lookout.Instance);

        EngineObject.Destroy(placed.GameObject);
        host.RunFrames(1);
        // Remembered is checked before Instance, whose own search could change the field and hide
        // a stale reference.
        Assert.Null(Lookout.Remembered);
        Assert.Null(Lookout.Instance);
    }
}
