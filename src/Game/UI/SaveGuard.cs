using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Game.Profile;

namespace Tumblewicks.Game.UI;

/// <summary>
/// Saves when the player asks to quit, and when that save fails keeps the game open with the unsaved-progress
/// question instead of losing the session's progress unseen. Lives across scene loads.
/// </summary>
public sealed class SaveGuard : Behaviour
{
    public const string ObjectName = "SaveGuard";

    static SaveGuard? instance;

    public Template overlayPrefab = null!;

    UnsavedProgressOverlay? asking;
    bool quitting;

    public static SaveGuard? Instance => instance is { IsAlive: true } ? instance : null;

    /// <summary>The question shown now, if any.</summary>
    public UnsavedProgressOverlay? Asking => asking;

    public static SaveGuard EnsureInstance()
    {
        if (Instance is { } live) return live;
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        return go.AddComponent<SaveGuard>();
    }

    protected override void Awake()
    {
        instance ??= this;
        Application.WantsToQuit += OnWantsToQuit;
    }

    protected override void OnDestroy()
    {
        Application.WantsToQuit -= OnWantsToQuit;
        if (instance == this) instance = null;
    }

    bool OnWantsToQuit()
    {
        // Asked again while the question is up: the player quits as things are.
        if (quitting || asking != null) return true;
        if (DataManager.SavePlayerProfile()) return true;
        asking = overlayPrefab.Instantiate().GetComponent<UnsavedProgressOverlay>();
        if (asking == null) return true;
        asking.guard = this;
        return false;
    }

    /// <summary>Saves again; quits once the progress is stored, else the question stays.</summary>
    public void Retry()
    {
        if (!DataManager.SavePlayerProfile()) return;
        quitting = true;
        Application.Quit();
    }

    public void QuitWithoutSaving()
    {
        Log.Warning($"Quit without saving the last progress: it could not be stored in {SaveProblem.Folder}");
        quitting = true;
        Application.Quit();
    }

    internal void OverlayClosed(UnsavedProgressOverlay overlay)
    {
        if (asking == overlay) asking = null;
    }
}
