using System.Collections;
using Tumblewicks.Engine.Physics;

namespace Tumblewicks.Engine;

/// <summary>
/// A component with a lifecycle. The engine calls, in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when created on an active object (for templates and scenes: after the whole tree is built, so fields set by the builder are in place).</item>
/// <item><see cref="OnEnable"/> each time it goes live (object active in the hierarchy and the behaviour enabled).</item>
/// <item><see cref="Start"/> once, before its first <see cref="FixedUpdate"/>, <see cref="Update"/> or <see cref="LateUpdate"/>.</item>
/// <item>Each physics step of 0.02 s game time: <see cref="FixedUpdate"/>, then sequences waiting for the step, the simulation, then trigger and contact hooks.</item>
/// <item>Each frame: <see cref="Update"/>, then timed sequences, then engine animation, then <see cref="LateUpdate"/> once all others are done.</item>
/// <item><see cref="OnDisable"/> when it stops being live; <see cref="OnDestroy"/> when destroyed (end of frame).</item>
/// </list>
/// Only overridden per-frame and per-step hooks are called, so a behaviour without them costs nothing per frame.
/// Deactivating or destroying the object stops its timed sequences and delayed calls; disabling the behaviour does not.
/// </summary>
public abstract partial class Behaviour : Component
{
    bool enabled = true;
    bool live;

    internal bool Started { get; set; }
    internal readonly HookSet Hooks;
    internal int UpdateSlot = -1, FixedSlot = -1, LateSlot = -1, EventSlot = -1, EngineSlot = -1;

    protected Behaviour() => Hooks = HookSet.Of(GetType());

    /// <summary>Enabled behaviours receive the per-frame and per-step hooks while their object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!IsDestroyed) RefreshLive();
        }
    }

    /// <summary>Enabled, awake, and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => live;

    internal override bool IsLive => enabled && base.IsLive;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Another collider entered a trigger of this object, or this object's trigger reached one (after the physics step).</summary>
    protected internal virtual void OnTriggerEnter(Collider2D other) { }
    /// <summary>Every physics step while the overlap lasts, including the step it began.</summary>
    protected internal virtual void OnTriggerStay(Collider2D other) { }
    protected internal virtual void OnTriggerExit(Collider2D other) { }
    /// <summary>A solid (non-trigger) contact began; the collision holds the points and normal.</summary>
    protected internal virtual void OnCollisionEnter(Collision2D collision) { }
    protected internal virtual void OnCollisionExit(Collision2D collision) { }

    /// <summary>The application is about to quit (window closed, quit requested, headless run finished).</summary>
    protected internal virtual void OnApplicationQuit() { }
    /// <summary>Input focus gained (true) or lost (false), e.g. a full-screen advert or another window on top.</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    /// <summary>Sent to the background (true) or back (false), e.g. the window minimised.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    internal void CallStart() { Started = true; Start(); }
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();

    internal override void InternalAwake() => Awake();

    internal override void InternalGoLive() => RefreshLive();
    internal override void InternalGoDormant()
    {
        // Sequences belong to the object: they end when it leaves the hierarchy, enabled or not.
        if (!GameObject.ActiveInHierarchy) StopOwnedWork();
        RefreshLive();
    }

    internal void RefreshLive()
    {
        bool now = IsLive && !IsDestroyed;
        if (now == live) return;
        live = now;
        var ctx = EngineContext.Current;
        if (live)
        {
            ctx.Behaviours.Add(this);
            OnEnable();
        }
        else
        {
            ctx.Behaviours.Remove(this);
            OnDisable();
        }
    }

    internal override void InternalDestroy()
    {
        if (live)
        {
            live = false;
            EngineContext.Current.Behaviours.Remove(this);
            OnDisable();
        }
        StopOwnedWork();
        if (Awakened) OnDestroy();
    }
}
