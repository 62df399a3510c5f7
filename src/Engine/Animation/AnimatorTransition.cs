namespace Tumblewicks.Engine.Animation;

/// <summary>
/// A move to <see cref="Destination"/>, taken on the first animator update in which every condition
/// holds and, with <see cref="HasExitTime"/>, the state's normalized time has reached <see cref="ExitTime"/>.
/// Triggers in its conditions are reset when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    internal readonly List<AnimatorCondition> ConditionList = new();

    internal AnimatorTransition(AnimatorState destination) => Destination = destination;

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => ConditionList;

    public bool HasExitTime { get; set; }

    /// <summary>Normalized time of the current state from which the transition may be taken.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>For transitions from any state: whether it may restart its own destination. Off, so a held condition does not restart the state every frame.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Adds a condition; all must hold.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        ConditionList.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition WithExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }
}
