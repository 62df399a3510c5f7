using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Rendering;

namespace Tumblewicks.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object. Once a frame while live (after Update,
/// before LateUpdate) it takes the first transition that holds, then advances the current state by the
/// frame time, shows the current frame's sprite on the object's <see cref="SpriteRenderer"/>, raises the
/// events of the frames it reached and calls the state's behaviours. Its steady state allocates nothing.
/// </summary>
public sealed partial class Animator : Behaviour, IEngineUpdate
{
    AnimatorController? controller;
    bool bound;
    AnimatorState? state;
    double time;
    bool justEntered;
    bool exiting;
    int entries;
    float speed = 1f;
    StateMachineBehaviour[][] behaviours = [];
    SpriteRenderer? spriteRenderer;

    /// <summary>The graph to play; setting it starts over from its default state with default parameters.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            bound = false;
            if (Awakened) EnsureBound();
        }
    }

    /// <summary>Playback rate of every state; 0 holds the current frame. Negative values are refused.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            if (value >= 0) speed = value;
            else Log.Warning($"{this}: speed {value} is negative; kept {speed}");
        }
    }

    /// <summary>Advance by real time instead of game time (menus that animate while the game is paused).</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Raised with the name of each frame event, alongside the methods of that name on the object's behaviours.</summary>
    public event Action<string>? FrameEvent;

    public AnimatorStateInfo CurrentState => state is null
        ? new AnimatorStateInfo("", 0f, 0f, false, 0f)
        : new AnimatorStateInfo(state.Name, NormalizedTime, state.Length, state.Loop, state.Speed);

    /// <summary>Index of the frame shown, or -1 without a state or frames.</summary>
    public int CurrentFrame => state?.FrameAt(time) ?? -1;

    public bool IsInState(string name) => state != null && string.Equals(state.Name, name, StringComparison.Ordinal);

    float NormalizedTime => state is { Length: > 0 } ? (float)(time / state.Length) : 1f;

    protected override void Awake() => EnsureBound();

    /// <summary>Enters a state at once (leaving the current one, even when it is the same), at a normalized time of its first pass.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        EnsureBound();
        var next = controller?.FindState(stateName);
        if (next is null)
        {
            Log.Warning($"{this}: no state '{stateName}' in {(object?)controller ?? "its missing controller"}");
            return;
        }
        ChangeState(next, Math.Clamp(normalizedTime, 0f, 1f));
    }

    /// <summary>This animator's instance of a state behaviour type, or null.</summary>
    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        EnsureBound();
        foreach (var list in behaviours)
            foreach (var b in list)
                if (b is T t) return t;
        return null;
    }

    void IEngineUpdate.EngineUpdate(float deltaTime, float unscaledDeltaTime)
    {
        if (state is null) return;
        EvaluateTransitions();
        Advance((UnscaledTime ? unscaledDeltaTime : deltaTime) * speed * state.Speed);
    }

    void EnsureBound()
    {
        if (bound) return;
        bound = true;
        state = null;
        behaviours = [];
        if (controller is null) return;
        ResetParameters(controller);
        CreateBehaviours();
        if (controller.DefaultState is { } first) ChangeState(first, 0f);
    }

    /// <summary>Makes this animator's instances for the states that have none yet (states added after it started included).</summary>
    void CreateBehaviours()
    {
        var states = controller!.States;
        int have = behaviours.Length;
        if (have >= states.Count) return;
        Array.Resize(ref behaviours, states.Count);
        for (int i = have; i < states.Count; i++)
        {
            var factories = states[i].BehaviourFactories;
            behaviours[i] = new StateMachineBehaviour[factories.Count];
            for (int j = 0; j < factories.Count; j++) behaviours[i][j] = factories[j]();
        }
    }

    void EvaluateTransitions()
    {
        var any = controller!.AnyStateTransitionList;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((t.Destination != state || t.CanTransitionToSelf) && Passes(t)) { Take(t); return; }
        }
        var own = state!.TransitionList;
        for (int i = 0; i < own.Count; i++)
            if (Passes(own[i])) { Take(own[i]); return; }
    }

    bool Passes(AnimatorTransition transition)
    {
        if (transition.HasExitTime && NormalizedTime < transition.ExitTime) return false;
        var conditions = transition.ConditionList;
        for (int i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        return true;
    }

    void Take(AnimatorTransition transition)
    {
        var conditions = transition.ConditionList;
        for (int i = 0; i < conditions.Count; i++)
        {
            int index = controller!.ParameterIndex(conditions[i].Parameter);
            if (index >= 0 && controller.Parameters[index].Type == AnimatorParameterType.Trigger) bools[index] = false;
        }
        ChangeState(transition.Destination, 0f);
    }

    void ChangeState(AnimatorState next, float normalizedTime)
    {
        int entry = ++entries;
        if (state != null && !exiting)
        {
            exiting = true;
            try { CallBehaviours(state, Hook.Exit); }
            finally { exiting = false; }
            if (entries != entry) return; // an exit hook played another state itself
        }
        state = next;
        time = normalizedTime * next.Length;
        justEntered = true;
        ShowFrame();
        CallBehaviours(next, Hook.Enter);
    }

    void Advance(float delta)
    {
        var current = state!;
        double from = time;
        time += delta;
        bool inclusive = justEntered;
        justEntered = false;
        int entry = entries;
        ShowFrame();
        RaiseEvents(current, from, time, inclusive, entry);
        if (entries == entry) CallBehaviours(current, Hook.Update);
    }

    void ShowFrame()
    {
        int frame = state!.FrameAt(time);
        if (frame < 0) return;
        if (spriteRenderer is null || spriteRenderer.IsDestroyed) spriteRenderer = GetComponent<SpriteRenderer>();
        if (spriteRenderer is null) return;
        var sprite = state.Frames[frame].Sprite;
        if (spriteRenderer.Sprite != sprite) spriteRenderer.Sprite = sprite;
    }

    enum Hook { Enter, Update, Exit }

    void CallBehaviours(AnimatorState target, Hook hook)
    {
        if (target.Index >= behaviours.Length) CreateBehaviours();
        var list = behaviours[target.Index];
        if (list.Length == 0) return;
        var info = CurrentState;
        int entry = entries;
        foreach (var b in list)
        {
            try
            {
                switch (hook)
                {
                    case Hook.Enter: b.OnStateEnter(this, info); break;
                    case Hook.Update: b.OnStateUpdate(this, info); break;
                    default: b.OnStateExit(this, info); break;
                }
            }
            catch (Exception e) { Log.Error($"{this}: {b.GetType().Name}.OnState{hook} failed: {e}"); }
            if (entries != entry) return;
        }
    }

    public override string ToString() => $"Animator({Name})";
}
