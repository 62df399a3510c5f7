using Tumblewicks.Engine.Animation;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Tests.Rendering;

namespace Tumblewicks.Engine.Tests.Animation;

/// <summary>A host stepping in exact eighths of a second, sprites "f0"…"f7", and an object with a renderer and an animator.</summary>
public abstract class AnimatorFixture : IDisposable
{
    protected const float Step = 0.125f;
    protected readonly HeadlessHost Host = new(frameTime: Step);
    protected readonly Sprite[] Sprites = TestSprites.Strip(8);

    public virtual void Dispose() => Host.Dispose();

    /// <summary>Frames f[first]… each lasting <paramref name="seconds"/>.</summary>
    protected AnimationFrame[] Frames(int first, int count, float seconds = 0.25f) =>
        AnimationFrame.Sequence(seconds, Sprites[first..(first + count)]);

    protected (Animator Animator, SpriteRenderer Renderer) Make(AnimatorController controller, string name = "hero")
    {
        var go = new GameObject(name);
        var renderer = go.AddComponent<SpriteRenderer>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, renderer);
    }

    protected void Frames(int count) => Host.RunFrames(count);
}
