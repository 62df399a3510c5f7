using Tumblewicks.Engine;
using Tumblewicks.Engine.Input;

namespace Tumblewicks.Game.UI;

/// <summary>
/// Turns the back action (Escape or the gamepad's east button) into one step back: the handler added last (the
/// topmost window or overlay) runs alone; with no handler it opens the quit overlay. Lives across scene loads.
/// </summary>
public sealed class BackButton : Behaviour
{
    public const string ObjectName = "BackButton";

    /// <summary>The scenes' back-key handlers, a stack: a window adds its own on opening and removes it on closing; only the last added runs.</summary>
    public static Action? action;

    static BackButton? instance;

    public Template quitOverlayPrefab = null!;
    public bool quitOverlayExists;

    public static BackButton? Instance => instance is { IsAlive: true } ? instance : null;

    /// <summary>The live back-key object, made and kept across scene loads if there is none.</summary>
    public static BackButton EnsureInstance()
    {
        if (Instance is { } live) return live;
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        return go.AddComponent<BackButton>();
    }

    protected override void Awake() => instance ??= this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        // The back action: Escape, the gamepad's east button, or whatever the player bound to it.
        var context = EngineContext.Current;
        if (!context.KeyBindings.WasReleased(context.Input, KeyBindings.Back)) return;
        if (Topmost() is { } top) top();
        else DefaultProc();
    }

    /// <summary>The handler on top of the stack: one press goes back one step, not through every open window at once.</summary>
    static Action? Topmost() => action?.GetInvocationList()[^1] as Action;

    public void DefaultProc()
    {
        if (!quitOverlayExists) CreateQuitOverlay();
    }

    public void CreateQuitOverlay()
    {
        quitOverlayExists = true;
        var overlay = quitOverlayPrefab.Instantiate().GetComponent<QuitOverlay>();
        if (overlay != null) overlay.callbackOnDestroy = () => quitOverlayExists = false;
        else quitOverlayExists = false;
    }
}
