namespace Tumblewicks.Engine.Animation;

/// <summary>
/// Where an animator is in its current state. <see cref="NormalizedTime"/> counts passes through the
/// state: 0.5 is halfway through the first pass, 1.5 halfway through the second; it keeps growing past 1
/// on states that do not loop, whose last frame then stays. Length is one pass in seconds at speed 1.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop, float Speed)
{
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
