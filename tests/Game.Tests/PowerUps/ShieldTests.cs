/*
 * Checks that a shield blocks damage for about ten seconds, blinks near its end and hurts enemies
 * that touch it. Hits on the hero go through master.HitPlayer and are judged by the hero's hit
 * points. ShieldEffector.self marks the time the effect is active, and RunWhile turns the frames
 * until a change into seconds.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.PowerUps;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.PowerUps;

public sealed class ShieldTests : PowerUpStage
{
    [Fact]
    public void NothingHurtsTheHeroUntilTheShieldEndsAndItBlinksInTheLastTwoSeconds()
    {
        Take(Shield.Template);
        var shield = ShieldEffector.self!;
        var picture = shield.spriteRenderer!;
        float full = hero.m_health.HitPoints;

        Run(5f);
        master.HitPlayer(1f);
        Assert.Equal(full, hero.m_health.HitPoints);

        // Stops at the first sign of blinking, the flag or a hidden picture. Five seconds have
        // already run, so about three more bring it to the eight-second mark.
        float steady = RunWhile(() => !shield.isBlinking && picture.Enabled, atMost: 4f);
        Assert.InRange(5f + steady, 7.9f, 8.05f);
        var seen = new HashSet<bool>();
        // The set collects both states of the picture. Sorted, false comes before true, so the
        // check passes only if the picture was seen both hidden and shown.
        float blinking = RunWhile(() =>
        {
            seen.Add(picture.Enabled);
            return ShieldEffector.self != null;
        }, atMost: 3f);
        Assert.Equal([false, true], seen.Order());
        Assert.InRange(5f + steady + blinking, 9.95f, 10.25f);

        // The self reference clears first; the object is gone a frame later, and from then on a
        // hit costs a full point again.
        host.RunFrames(1);
        Assert.False(shield.IsAlive);
        master.HitPlayer(1f);
        Assert.Equal(full - 1f, hero.m_health.HitPoints);
    }

    [Fact]
    public void TheShieldOutlastsTheBlinkOfAnEarlierHit()
    {
        master.HitPlayer(1f);
        float hurt = hero.m_health.HitPoints;
        Take(Shield.Template);
        // The hit's own blink ends after a second, making the hero vulnerable again but for the shield.
        Run(1.5f);
        master.HitPlayer(1f);
        Assert.Equal(hurt, hero.m_health.HitPoints);
    }

    [Fact]
    public void AnEnemyRunningIntoTheShieldLosesOneHitPointEachTime()
    {
        var enemy = new GameObject("enemy") { Tag = Tags.Enemy, Layer = Layer.NameToLayer(Layers.Enemies) };
        enemy.AddComponent<BoxCollider2D>().Size = Vector2.One;
        var health = enemy.AddComponent<Health>();
        health.hitPoints = 5f;
        // The enemy waits six units off while the shield is taken, so the first contact is the
        // first entry of the loop.
        var away = new Vector3(HeroMiddle.X + 6f, HeroMiddle.Y, 0f);
        enemy.Transform.Position = away;
        Take(Shield.Template);

        // Staying in contact for half a second costs one point, not one per frame. Moving away and
        // back counts as a new entry, so the health goes from 5 to 4 and then to 3.
        for (int entry = 1; entry <= 2; entry++)
        {
            enemy.Transform.Position = new Vector3(HeroMiddle.X + 0.5f, HeroMiddle.Y, 0f);
            Run(0.5f);
            Assert.Equal(5f - entry, health.HitPoints);
            enemy.Transform.Position = away;
            Run(0.2f);
        }
    }
}
