/*
 * Plays a four-frame animation whose third frame calls Flash.OnFrame, and checks that the animator
 * stops there for a pause between minPause and maxPause and then runs on. The pause is random, so
 * the checks stand on either side of its range.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Animation;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Cinematics;

namespace Tumblewicks.Game.Tests.Cinematics;

public sealed class FlashTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 1f / 60f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheFramesEventHoldsTheAnimationForAPauseWithinItsRangeThenItRunsOn()
    {
        var texture = new Texture("glint", 4, 1);
        var frames = AnimationFrame.Sequence(0.1f, [.. Enumerable.Range(0, 4).Select(i => Sprite.Create(texture, new RectInt(i, 0, 1, 1), new Vector2(0.5f)))]);
        var controller = new AnimatorController("glint");
        // Frames are counted from zero, so index 2 begins after two frames of 0.1 s.
        controller.AddState("glint", frames).AddEvent(2, nameof(Flash.OnFrame));
        var go = new GameObject("glint");
        go.AddComponent<SpriteRenderer>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        var flash = go.AddComponent<Flash>();
        flash.minPause = 1f;
        flash.maxPause = 1.5f;

        host.RunFrames(15);   // past the third frame's start at 0.2 s
        Assert.Equal(0f, animator.Speed);

        // 65 frames are 1.08 s, about 0.88 s into the pause and short of minPause; the 40 after
        // them bring it to about 1.55 s, beyond maxPause.
        host.RunFrames(50);   // under a second later it still holds
        Assert.Equal(0f, animator.Speed);
        host.RunFrames(40);   // past the longest pause
        Assert.Equal(1f, animator.Speed);
    }
}
