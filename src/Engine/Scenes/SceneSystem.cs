/*
 * Holds the loaded scenes and swaps them by running builder code registered under a name.
 * RequestLoad and RequestUnload only queue a change, and ProcessPending later hands each due one
 * to Load or Unload and finishes its operation. While a builder runs, the building field steers
 * new objects into its scene through CreationTarget. The persistent scene stays out of the loaded
 * list, so a single-mode load leaves its objects alone and only UnloadAll destroys them.
 */
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Scenes;

/// <summary>The host's scenes: builders by name, the loaded scenes, pending loads and unloads.</summary>
internal sealed class SceneSystem
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    /// <summary>
    /// Ordinal comparison makes names case-sensitive, matching the == in Find.
    /// </summary>
    readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    readonly List<Scene> loaded = new();
    /// <summary>
    /// Kept in request order, but a change that is held back stays queued while later ones go
    /// ahead.
    /// </summary>
    readonly List<PendingChange> pending = new();
    readonly Scene persistent = new(PersistentSceneName);
    /// <summary>
    /// Null except while Load is running a builder.
    /// </summary>
    Scene? building;

    public SceneSystem()
    {
        // Objects created before any load land in a plain first scene, as in an empty project.
        Active = new Scene("Untitled");
        loaded.Add(Active);
    }

    public Scene? Active { get; private set; }
    public IReadOnlyList<Scene> Loaded => loaded;
    public Scene Persistent => persistent;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;
    public event Action<Scene?, Scene>? ActiveSceneChanged;

    /// <summary>Where a new object goes: the scene being built, else the active one, else the persistent one.</summary>
    public Scene CreationTarget => building ?? Active ?? persistent;

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;
    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public Scene? Find(string name)
    {
        // Two loaded scenes may share a name; the one loaded first wins.
        foreach (var s in loaded) if (s.Name == name) return s;
        return null;
    }

    public bool SetActive(Scene scene)
    {
        // The persistent scene is never in the loaded list and can't become active.
        if (!scene.IsLoaded || scene == persistent || !loaded.Contains(scene)) return false;
        var previous = Active;
        Active = scene;
        // Choosing the scene that is already active succeeds without raising the event.
        if (previous != scene) ActiveSceneChanged?.Invoke(previous, scene);
        return true;
    }

    public SceneOperation? RequestLoad(string name, LoadSceneMode mode, bool async)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered; load ignored");
            return null;
        }
        var op = new SceneOperation(name, EngineContext.Current.Clock.FrameCount);
        pending.Add(new PendingChange(op, mode, async, Unload: false));
        return op;
    }

    public SceneOperation? RequestUnload(string name)
    {
        if (Find(name) is null)
        {
            Log.Warning($"Scene '{name}' is not loaded; unload ignored");
            return null;
        }
        var op = new SceneOperation(name, EngineContext.Current.Clock.FrameCount);
        pending.Add(new PendingChange(op, LoadSceneMode.Additive, Async: false, Unload: true));
        return op;
    }

    /// <summary>Carries out due loads and unloads; called at the end of each frame.</summary>
    public void ProcessPending(long frame)
    {
        // Count is read afresh each turn, so a non-async load requested by a builder during this
        // pass is carried out in the same pass.
        for (int i = 0; i < pending.Count; i++)
        {
            var change = pending[i];
            var op = change.Operation;
            // An async load requested in frame 10 is passed over at the end of frame 10 and can
            // first run at the end of frame 11.
            if (change.Async && frame <= op.RequestedFrame) { op.Progress = 0.5f; continue; }
            if (!change.Unload && !op.AllowSceneActivation) { op.Progress = 0.9f; continue; }
            // Stepping back makes up for the shift: removing entry 1 of 3 moves entry 2 into its
            // slot, and i goes to 0 and then back to 1. The entry leaves the queue before any
            // builder or event handler runs.
            pending.RemoveAt(i--);
            if (change.Unload) Unload(op.SceneName);
            else Load(op.SceneName, change.Mode);
            op.Finish();
        }
    }

    public bool HasPending => pending.Count > 0;

    public void Load(string name, LoadSceneMode mode)
    {
        var ctx = EngineContext.Current;
        if (mode == LoadSceneMode.Single)
        {
            for (int i = loaded.Count - 1; i >= 0; i--) Unload(loaded[i]);
            ctx.StartSceneAfresh();
        }

        Log.Info($"Scene loaded: {name}");
        var scene = new Scene(name);
        loaded.Add(scene);
        // Activated before the builder runs, so ActiveSceneChanged handlers see the new scene
        // while it is still empty.
        if (mode == LoadSceneMode.Single || Active == null) SetActive(scene);

        // Remembered so that a load made inside another scene's builder gives the outer scene back
        // as the creation target.
        var outer = building;
        building = scene;
        ctx.Builder.Begin();
        // A builder that throws is logged, and the scene stays loaded with whatever was built;
        // SceneLoaded and the operation's completion still follow.
        try { builders[name](scene); }
        catch (Exception e) { Log.Error($"Scene '{name}' failed to build: {e}"); }
        finally
        {
            building = outer;
            ctx.Builder.End();
        }
        SceneLoaded?.Invoke(scene, mode);
    }

    public void Unload(string name)
    {
        // The scene may have gone since the unload was requested; then nothing happens here.
        var scene = Find(name);
        if (scene != null) Unload(scene);
    }

    void Unload(Scene scene)
    {
        var destroyer = EngineContext.Current.Destroyer;
        for (int i = scene.RootTransforms.Count - 1; i >= 0; i--)
            destroyer.DestroyNow(scene.RootTransforms[i].GameObject);
        // Marked and removed before the next active scene is picked, so loaded[0] can't be this
        // one.
        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (Active == scene)
        {
            // With no scene left, Active becomes null and no change event is raised.
            Active = loaded.Count > 0 ? loaded[0] : null;
            if (Active != null) ActiveSceneChanged?.Invoke(scene, Active);
        }
        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>Unloads everything, the persistent objects last; used when the application quits.</summary>
    public void UnloadAll()
    {
        for (int i = loaded.Count - 1; i >= 0; i--) Unload(loaded[i]);
        var destroyer = EngineContext.Current.Destroyer;
        for (int i = persistent.RootTransforms.Count - 1; i >= 0; i--)
            destroyer.DestroyNow(persistent.RootTransforms[i].GameObject);
    }

    public void MakePersistent(GameObject go)
    {
        // Only roots are listed in a scene, so a child is detached before it moves.
        if (go.Transform.Parent != null) go.Transform.SetParent(null);
        if (go.Scene == persistent) return;
        go.Scene.RemoveRoot(go);
        persistent.AddRoot(go);
        go.Transform.SetScene(persistent);
    }

    /// <summary>Visits every object of the loaded scenes and the persistent one, depth first; stop by returning false.</summary>
    public void Visit(Func<GameObject, bool> visitor)
    {
        foreach (var scene in loaded)
            if (!VisitRoots(scene, visitor)) return;
        VisitRoots(persistent, visitor);
    }

    static bool VisitRoots(Scene scene, Func<GameObject, bool> visitor)
    {
        for (int i = 0; i < scene.RootTransforms.Count; i++)
            if (!VisitTree(scene.RootTransforms[i], visitor)) return false;
        return true;
    }

    static bool VisitTree(Transform t, Func<GameObject, bool> visitor)
    {
        // A destroyed object is skipped with its whole subtree, and true lets the walk go on to
        // its siblings.
        if (t.GameObject.IsDestroyed) return true;
        if (!visitor(t.GameObject)) return false;
        for (int i = 0; i < t.ChildCount; i++)
            if (!VisitTree(t.GetChild(i), visitor)) return false;
        return true;
    }

    /// <summary>
    /// Mode has no effect on an unload.
    /// </summary>
    readonly record struct PendingChange(SceneOperation Operation, LoadSceneMode Mode, bool Async, bool Unload);
}
