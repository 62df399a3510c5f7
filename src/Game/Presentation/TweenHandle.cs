namespace Tumblewicks.Game.Presentation;

/// <summary>
/// Names one launched tween. Ids are never reused, so stopping with an old handle cannot hit a later tween;
/// <see cref="None"/> names no tween.
/// </summary>
public readonly record struct TweenHandle(long Id)
{
    public static TweenHandle None => default;

    public bool IsNone => Id == 0;
}
