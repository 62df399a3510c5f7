using System.Collections;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Presentation;

/// <summary>
/// Runs value animations for the UI as timed sequences on one persistent object. A tween waits its delay in
/// game time (so it holds while the game is paused), then advances on real time: its first update comes in
/// the frame it starts, its last passes the eased value of 1, and its completion follows one frame later.
/// Every tween stops, without completing, when any scene unloads.
/// </summary>
public sealed class TweenManager : Singleton<TweenManager>
{
    static long lastId;

    // Tweens still running after their launch, by handle id.
    readonly Dictionary<long, Sequence> running = new();

    /// <summary>True while the manager exists, so code running at teardown can avoid making a new one.</summary>
    public static bool Exists => instance != null;

    /// <summary>
    /// Starts a tween: after <paramref name="delay"/> game seconds, <paramref name="onUpdate"/> receives
    /// <paramref name="easing"/> of the share of <paramref name="duration"/> elapsed in real time, once a frame,
    /// then <paramref name="onComplete"/> is called. A duration of 0 or less completes at once without an update.
    /// While the application quits no tween starts and <see cref="TweenHandle.None"/> is returned.
    /// </summary>
    public static TweenHandle Launch(float duration, Func<float, float> easing, Action<float> onUpdate, Action? onComplete = null, float delay = 0f)
    {
        if (easing is null || onUpdate is null)
        {
            Log.Warning("TweenManager.Launch: a tween needs an easing and an update; nothing started.");
            return TweenHandle.None;
        }
        if (Application.IsQuitting) return TweenHandle.None;
        return Instance.Begin(duration, easing, onUpdate, onComplete, delay);
    }

    /// <summary>Stops a tween without completing it; a finished, stopped or unknown handle is ignored.</summary>
    public static void Stop(TweenHandle handle)
    {
        if (instance is null || !instance.running.Remove(handle.Id, out var sequence)) return;
        instance.StopSequence(sequence);
    }

    /// <summary>Stops every tween without completing any.</summary>
    public void StopAll()
    {
        running.Clear();
        StopAllSequences();
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        DontDestroy();
        SceneManager.SceneUnloaded += OnSceneUnloaded;
    }

    protected override void OnDestroy()
    {
        StopAll();
        SceneManager.SceneUnloaded -= OnSceneUnloaded;
        base.OnDestroy();
    }

    void OnSceneUnloaded(Scene scene) => StopAll();

    TweenHandle Begin(float duration, Func<float, float> easing, Action<float> onUpdate, Action? onComplete, float delay)
    {
        long id = ++lastId;
        var sequence = StartSequence(Run(id, duration, easing, onUpdate, onComplete, delay));
        if (!sequence.IsFinished) running.Add(id, sequence);
        return new TweenHandle(id);
    }

    IEnumerator Run(long id, float duration, Func<float, float> easing, Action<float> onUpdate, Action? onComplete, float delay)
    {
        if (delay > 0f) yield return Wait.Seconds(delay);
        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.UnscaledDeltaTime;
            if (!Step(id, easing, onUpdate, Math.Clamp(elapsed / duration, 0f, 1f))) yield break;
            yield return null;
        }
        running.Remove(id);
        Complete(onComplete);
    }

    // False when the update failed, which ends the tween.
    bool Step(long id, Func<float, float> easing, Action<float> onUpdate, float progress)
    {
        try
        {
            onUpdate(easing(progress));
        }
        catch (Exception e)
        {
            Log.Error($"Tween update failed; the tween is stopped: {e}");
            running.Remove(id);
            return false;
        }
        return true;
    }

    static void Complete(Action? onComplete)
    {
        try { onComplete?.Invoke(); }
        catch (Exception e) { Log.Error($"Tween completion failed: {e}"); }
    }
}
