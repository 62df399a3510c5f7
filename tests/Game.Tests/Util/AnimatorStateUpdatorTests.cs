/*
 * Checks two helpers under a headless engine host: an animator state behaviour whose callback runs
 * on the updates of its own state, and a call that moves a particle effect and starts it. xUnit
 * builds a new instance of the class for each test, so each has its own host, and frames pass only
 * when a test runs them.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Animation;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Particles;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Util;

public class AnimatorStateUpdatorTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void OnUpdateRunsEveryUpdateOfItsStateOnly()
    {
        var sprite = Sprite.Create(new Texture("t", 16, 16));
        var controller = new AnimatorController("roller");
        controller.AddInt("state");
        var roll = controller.AddState("roll", AnimationFrame.Sequence(0.1f, sprite), loop: true).AddBehaviour<AnimatorStateUpdator>();
        var rest = controller.AddState("rest", AnimationFrame.Sequence(0.1f, sprite), loop: true);
        roll.AddTransition(rest).When("state", AnimatorConditionMode.Equal, 1);

        var go = new GameObject("roller");
        go.AddComponent<SpriteRenderer>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        int updates = 0;
        animator.GetBehaviour<AnimatorStateUpdator>()!.OnUpdate = () => updates++;

        // Five frames in roll give 5 calls. Setting state to 1 then meets the Equal condition of
        // the transition to rest, so the next five frames add none.
        host.RunFrames(5);
        Assert.Equal(5, updates);
        animator.SetInteger("state", 1);
        host.RunFrames(5);
        Assert.Equal(5, updates);
    }

    [Fact]
    public void PlayAtMovesTheEffectAndPlaysIt()
    {
        var particles = new GameObject("dust").AddComponent<ParticleSystem>();
        particles.PlayOnAwake = false;
        // Stopping first means that IsPlaying can be true below only because PlayAt started the
        // effect.
        particles.Stop(clear: true);
        JUtils.PlayAt(particles, new Vector3(4, 2, 0), withChildren: false);
        Assert.True(particles.IsPlaying);
        Assert.Equal(new Vector3(4, 2, 0), particles.Transform.Position);
        JUtils.PlayAt(null, Vector3.Zero, true); // nothing to play: no fault
    }
}
