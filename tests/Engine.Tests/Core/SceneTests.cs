/*
 * Covers loading, unloading and searching scenes through SceneManager on a HeadlessHost. The
 * constructor registers two small scenes, A and B, and records the name of each unloaded scene in
 * a shared list. Loads are only requests until the host runs a frame, so tests check the state
 * before and after RunFrames. A run begins in a scene named "Untitled", which shows up in the
 * unload list and when a load is refused.
 */
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Scenes;

namespace Tumblewicks.Engine.Tests.Core;

public class SceneTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly List<string> unloaded = new();

    public SceneTests()
    {
        // A's object carries a Recorder, so the tests can find it by type as well as by name; B's
        // has none.
        SceneManager.Register("A", _ => new GameObject("inA").AddComponent<Recorder>().Label = "a");
        SceneManager.Register("B", _ => new GameObject("inB"));
        SceneManager.SceneUnloaded += s => unloaded.Add(s.Name);
    }

    public void Dispose() => host.Dispose();

    /// <summary>Frames on which a physics step ran, counted from the scene's first frame, and the first random draws.</summary>
    (List<int> Steps, uint[] Draws) SceneStart()
    {
        var steps = new List<int>();
        long before = Time.PhysicsStepCount;
        // Drawn before any frame runs, so nothing in a frame can use up numbers first. Scaling to
        // whole numbers, 0.5 to 500000000, makes the draws simple to compare.
        var draws = new[] { GameRandom.Value, GameRandom.Value }.Select(v => (uint)(v * 1e9)).ToArray();
        for (int frame = 1; frame <= 12; frame++)
        {
            host.RunFrames(1);
            // Notes the frame once, however many steps ran in it; a frame too short to complete a
            // step is left out.
            if (Time.PhysicsStepCount != before) steps.Add(frame);
            before = Time.PhysicsStepCount;
        }
        return (steps, draws);
    }

    [Fact]
    public void ASceneLoadedAloneStartsAsTheRunsFirstSceneDoesWhateverCameBefore()
    {
        SceneManager.LoadScene("A");
        host.RunFrames(1);
        var first = SceneStart();

        // Moves the random sequence on by seven draws. ToString is there because C# does not allow
        // a bare property read as a statement.
        for (int i = 0; i < 7; i++) GameRandom.Value.ToString();
        host.RunFrames(5); // leaves part of a physics step over
        SceneManager.LoadScene("B");
        host.RunFrames(1);
        var later = SceneStart();

        // Equal draws mean the load restarted the random sequence; otherwise the seven extra draws
        // would show.
        Assert.Equal(first.Draws, later.Draws);
        // Equal step frames mean the leftover physics time was cleared too, or the first step
        // could come early.
        Assert.Equal(first.Steps, later.Steps);
    }

    [Fact]
    public void SingleLoadTakesEffectAtFrameEndAndDestroysAllButPersistentObjects()
    {
        SceneManager.LoadScene("A");
        host.RunFrames(1);
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        var dropped = GameObject.Find("inA")!;

        SceneManager.LoadScene("B");
        // The request alone changes nothing: A stays active until the frame has run.
        Assert.Equal("A", SceneManager.ActiveSceneName);
        host.RunFrames(1);

        Assert.Equal("B", SceneManager.ActiveSceneName);
        Assert.True(dropped.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.NotNull(GameObject.Find("kept"));
        Assert.NotNull(GameObject.Find("inB"));
        Assert.Contains("A", unloaded);
    }

    [Fact]
    public void AsyncLoadCompletesOnALaterFrameAndCanBeHeldBack()
    {
        var op = SceneManager.LoadSceneAsync("A")!;
        bool completedEvent = false;
        op.Completed += _ => completedEvent = true;
        op.AllowSceneActivation = false;
        // More frames than a load needs, so it is the flag that holds the scene back and not a
        // lack of time.
        host.RunFrames(3);
        Assert.False(op.IsDone);
        // A held load waits at 0.9; the rest belongs to activation.
        Assert.Equal(0.9f, op.Progress);
        Assert.Null(GameObject.Find("inA"));

        op.AllowSceneActivation = true;
        host.RunFrames(1);
        Assert.True(op.IsDone);
        Assert.True(completedEvent);
        Assert.Equal("A", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void AsyncLoadIsNotDoneInTheFrameItWasAskedFor()
    {
        SceneOperation? op = null;
        var asker = new GameObject("asker").AddComponent<Asker>();
        // Asks from inside Update, so the request falls in the middle of a frame and that same
        // frame must not finish it.
        asker.Ask = () => op = SceneManager.LoadSceneAsync("B");
        host.RunFrames(1);
        Assert.False(op!.IsDone);
        host.RunFrames(1);
        Assert.True(op.IsDone);
    }

    class Asker : Behaviour
    {
        public Action? Ask;
        /// <summary>
        /// Cleared after the first call, otherwise each frame would start another load and replace
        /// op.
        /// </summary>
        protected override void Update() { Ask?.Invoke(); Ask = null; }
    }

    [Fact]
    public void AdditiveLoadKeepsTheActiveSceneAndUnloadRemovesOnlyItsObjects()
    {
        SceneManager.LoadScene("A");
        host.RunFrames(1);
        SceneManager.LoadScene("B", LoadSceneMode.Additive);
        host.RunFrames(1);
        // Additive loading adds B's objects but leaves A as the active scene.
        Assert.Equal("A", SceneManager.ActiveSceneName);
        Assert.NotNull(GameObject.Find("inB"));

        var op = SceneManager.UnloadSceneAsync("B")!;
        host.RunFrames(1);
        Assert.True(op.IsDone);
        Assert.Null(GameObject.Find("inB"));
        Assert.NotNull(GameObject.Find("inA"));
        // Loading A replaced the starting scene, the additive load unloaded nothing, and B went
        // last.
        Assert.Equal(new[] { "Untitled", "B" }, unloaded);
    }

    [Fact]
    public void ObjectsOfABuiltSceneAwakeAfterTheBuilderSetTheirFields()
    {
        string? seen = null;
        SceneManager.Register("C", _ =>
        {
            var probe = new GameObject("p").AddComponent<AwakeProbe>();
            probe.Value = "set by builder";
            // Set after AddComponent: if Awake ran inside that call, OnAwake would still be null
            // and seen would stay null.
            probe.OnAwake = v => seen = v;
        });
        SceneManager.LoadScene("C");
        host.RunFrames(1);
        Assert.Equal("set by builder", seen);
    }

    class AwakeProbe : Behaviour
    {
        public string Value = "default";
        public Action<string>? OnAwake;
        protected override void Awake() => OnAwake?.Invoke(Value);
    }

    [Fact]
    public void UnknownSceneIsLoggedAndIgnored()
    {
        using var log = new Support.LogCapture();
        // An unknown name gives null and not an operation, so callers have to check before using
        // the result.
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
        SceneManager.LoadScene("Nowhere");
        host.RunFrames(1);
        Assert.True(log.Contains("Nowhere"));
        // The refused load leaves the current scene in place.
        Assert.Equal("Untitled", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void FindByTypeAndTagSeeLoadedAndPersistentScenesButNotInactiveObjects()
    {
        SceneManager.LoadScene("A");
        host.RunFrames(1);
        var persistent = new GameObject("p") { Tag = "Player" };
        EngineObject.DontDestroyOnLoad(persistent);
        Assert.Same(persistent, GameObject.FindWithTag("Player"));
        Assert.NotNull(GameObject.FindObjectOfType<Recorder>());
        // Turns off the object holding the only Recorder, so the plain search finds none while
        // includeInactive still does.
        GameObject.Find("inA")!.SetActive(false);
        Assert.Null(GameObject.FindObjectOfType<Recorder>());
        Assert.NotNull(GameObject.FindObjectOfType<Recorder>(includeInactive: true));
    }
}
