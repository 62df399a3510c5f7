using Tumblewicks.Engine.Rendering;

namespace Tumblewicks.Engine.Animation;

/// <summary>One picture of an animation and how many seconds it shows; a null sprite shows nothing.</summary>
public readonly record struct AnimationFrame(Sprite? Sprite, float Duration)
{
    /// <summary>Shortest frame kept; shorter or invalid durations are raised to it when a state is made.</summary>
    public const float MinimumDuration = 0.001f;

    /// <summary>Frames of the same duration, one per sprite.</summary>
    public static AnimationFrame[] Sequence(float secondsEach, params Sprite?[] sprites)
    {
        var frames = new AnimationFrame[sprites.Length];
        for (int i = 0; i < sprites.Length; i++) frames[i] = new AnimationFrame(sprites[i], secondsEach);
        return frames;
    }
}
