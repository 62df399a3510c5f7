using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Animation;

/// <summary>A named animation of a controller: its frames, how it plays, its events, behaviours and outgoing transitions.</summary>
public sealed class AnimatorState
{
    readonly AnimationFrame[] frames;
    readonly double[] starts;
    float speed = 1f;
    internal readonly List<AnimationEvent> EventList = new();
    internal readonly List<AnimatorTransition> TransitionList = new();
    internal readonly List<Func<StateMachineBehaviour>> BehaviourFactories = new();

    internal AnimatorState(AnimatorController controller, int index, string name, IReadOnlyList<AnimationFrame> frames, bool loop)
    {
        Controller = controller;
        Index = index;
        Name = name;
        Loop = loop;
        this.frames = new AnimationFrame[frames.Count];
        starts = new double[frames.Count];
        double t = 0;
        for (int i = 0; i < frames.Count; i++)
        {
            var frame = frames[i];
            if (!(frame.Duration >= AnimationFrame.MinimumDuration))
            {
                Log.Warning($"Animator state '{name}': frame {i} lasts {frame.Duration} s; using {AnimationFrame.MinimumDuration} s");
                frame = frame with { Duration = AnimationFrame.MinimumDuration };
            }
            this.frames[i] = frame;
            starts[i] = t;
            t += frame.Duration;
        }
        Length = (float)t;
    }

    public AnimatorController Controller { get; }
    internal int Index { get; }
    public string Name { get; }

    /// <summary>Starts over after the last frame; otherwise the last frame stays.</summary>
    public bool Loop { get; set; }

    /// <summary>Playback rate of this state, multiplied with the animator's; negative values are refused.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            if (value >= 0) speed = value;
            else Log.Warning($"Animator state '{Name}': speed {value} is negative; kept {speed}");
        }
    }

    public IReadOnlyList<AnimationFrame> Frames => frames;

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length { get; }

    public IReadOnlyList<AnimationEvent> Events => EventList;

    public IReadOnlyList<AnimatorTransition> Transitions => TransitionList;

    /// <summary>Raises <paramref name="name"/> when playback reaches frame <paramref name="frame"/>, once per pass.</summary>
    public AnimatorState AddEvent(int frame, string name)
    {
        if ((uint)frame >= (uint)frames.Length)
        {
            Log.Warning($"Animator state '{Name}': event '{name}' at frame {frame}, but the state has {frames.Length} frames; ignored");
            return this;
        }
        int at = EventList.Count;
        while (at > 0 && EventList[at - 1].Frame > frame) at--;
        EventList.Insert(at, new AnimationEvent(frame, name));
        return this;
    }

    /// <summary>Adds a transition from this state, checked after those from any state, in the order added.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(destination);
        if (Controller.Accepts(destination, $"transition from '{Name}'")) TransitionList.Add(transition);
        return transition;
    }

    /// <summary>Each animator using the controller gets its own new instance.</summary>
    public AnimatorState AddBehaviour<T>() where T : StateMachineBehaviour, new() => AddBehaviour(static () => new T());

    public AnimatorState AddBehaviour(Func<StateMachineBehaviour> create)
    {
        BehaviourFactories.Add(create);
        return this;
    }

    internal double FrameStart(int frame) => starts[frame];

    /// <summary>The frame shown at <paramref name="seconds"/> into the state (the time may span several passes); -1 without frames.</summary>
    internal int FrameAt(double seconds)
    {
        if (frames.Length == 0) return -1;
        if (Loop) seconds -= Math.Floor(seconds / Length) * Length;
        else if (seconds >= Length) return frames.Length - 1;
        int found = Array.BinarySearch(starts, seconds);
        return found >= 0 ? found : Math.Max(0, ~found - 1);
    }

    public override string ToString() => $"AnimatorState({Name})";
}
