/*
 * Tests the two hazards frame by frame, one physics step of 0.02 s to a frame, so that times can
 * be written as frame counts. A box from Body sets the hazards off by touch, while the damage is
 * read from the stub hero, a separate object. Each test moves its boxes in and out of the hazard
 * between runs, and its frame counts build on the ones before.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Hazards;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Hazards;

/// <summary>Spikes that hurt until lowered, and the time bomb's fuse and blast.</summary>
public sealed class SpikesAndBombTests : HazardsFixture
{
    [Fact]
    public void SpikesHurtWhileUpThenSinkOneUnitInOneSecondOfStepsAndHurtNoMore()
    {
        Play();
        var spikes = HideSpikes.Template.Instantiate<HideSpikes>(new Vector3(6, 4f, 0));
        var body = Body(new Vector2(6, 4.7f));
        host.RunFrames(1);
        Assert.Equal(1f, hero.damageTaken);

        MoveTo(body, new Vector2(10, 10));
        spikes.Hide();
        // Sinking one unit a second is 0.02 a step, so half a unit takes 25 steps. Only 24 frames
        // run here, which fits a first step taken by Hide itself; the next 25 frames complete the
        // 50.
        host.RunFrames(StepsPerSecond / 2 - 1);
        Assert.Equal(3.5f, spikes.Transform.Position.Y, 3);
        host.RunFrames(StepsPerSecond / 2);
        Assert.Equal(3f, spikes.Transform.Position.Y, 3);
        // Further frames must not carry the spikes below their lowered height.
        host.RunFrames(5);
        Assert.Equal(3f, spikes.Transform.Position.Y, 3);

        // Clears the damage from the first touch, so that the zero below speaks for the lowered
        // spikes alone. The box returns to the very spot where it was hurt before.
        hero.Heal(hero.hitPoints);
        MoveTo(body, new Vector2(6, 4.7f));
        host.RunFrames(5);
        Assert.Equal(0f, hero.damageTaken);
    }

    [Fact]
    public void TheBombTicksTwoSecondsAfterTheHeroStepsOnItThenBlastsForHalfASecondAndIsGone()
    {
        Play();
        var bomb = TimeBombCollision.Template.Instantiate<TimeBombCollision>(new Vector3(8, 4.5f, 0));
        // Only the hero sets it off, not whatever passes.
        var passer = Body(new Vector2(8, 4.7f), tagged: false);
        host.RunFrames(5);
        Assert.False(bomb.watchtimeer[1]!.ActiveSelf);
        MoveTo(passer, new Vector2(12, 10));

        Body(new Vector2(8, 4.7f));
        host.RunFrames(1);
        Assert.True(bomb.watchtimeer[1]!.ActiveSelf);
        // With the frame above this makes 100 frames, exactly two seconds: the fuse is still
        // burning. Two frames more and the blast has begun.
        host.RunFrames(2 * StepsPerSecond - 1);
        Assert.NotEqual(Layer.NameToLayer(Layers.Projectile), bomb.GameObject.Layer);
        Assert.False(bomb.playerattack!.ActiveSelf);
        Assert.Equal(0f, hero.damageTaken);

        host.RunFrames(2);
        Assert.Equal((Layer.NameToLayer(Layers.Projectile), Tags.Projectile), (bomb.GameObject.Layer, bomb.GameObject.Tag));
        Assert.True(bomb.playerattack.ActiveSelf);
        Assert.True(bomb.blast[0]!.IsPlaying);
        Assert.False(bomb.watchtimeer[0]!.ActiveSelf || bomb.watchtimeer[1]!.ActiveSelf);
        Assert.True(bomb.boxcoll[1]!.Enabled);
        Assert.False(bomb.GetComponent<SpriteRenderer>()!.Enabled);

        // Half a second is 25 frames; the extra one lets the bomb's removal take effect.
        host.RunFrames(StepsPerSecond / 2 + 1);
        Assert.True(bomb.IsDestroyed);
        // The blast reached the hero standing on the bomb.
        Assert.True(hero.damageTaken > 0f);
    }
}
