/*
 * Pits the playable hero, with his real movement and health, against a goblin. Each test calls
 * Stage first to start the level and fetch the hero, spawns an idle goblin, and then either places
 * the hero with PlaceHero or launches an axe from his pool. Results are read from the damageTaken
 * of both sides.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Enemies;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.Weapons;

namespace Tumblewicks.Game.Tests.Enemies;

/// <summary>The playable hero against a goblin: stomping, touching, and throwing axes.</summary>
public sealed class RealHeroContactTests : EnemyStage
{
    /// <summary>
    /// Has to be set before Stage plays the level, so that the level makes the playable hero whom
    /// Stage then looks up.
    /// </summary>
    public RealHeroContactTests() => Game.Levels.GameMaster.heroTemplates = HeroTemplates.For;

    PlayerController hero = null!;

    void Stage()
    {
        Dev();
        hero = GameObject.FindObjectOfType<PlayerController>()!;
        // Enough points to live through the repeated touches, so damage can be added up without a
        // death.
        hero.m_health.hitPoints = 10f;
    }

    void PlaceHero(Vector2 feet)
    {
        // The transform and the body are moved together and the speed is cleared, so neither an
        // old body position nor leftover motion shifts him from the spot.
        hero.Transform.Position = new Vector3(feet, 0f);
        hero.GetComponent<Rigidbody2D>()!.Position = feet;
        hero.velocity = Vector2.Zero;
    }

    /// <summary>From high up the hero falls fast enough to sink well into the goblin before the stomp is seen.</summary>
    [Theory]
    [InlineData(3f)]
    [InlineData(9f)]
    public void TheHeroDroppingOntoAGoblinStompsItTwiceAndIsNeverHurt(float height)
    {
        Stage();
        var goblin = Walker(new Vector2(6f, Ground), e => e.state = EnemyAI.State.IDLE);
        host.RunFrames(2);
        float hitPoints = goblin.health.MaxHitPoints;
        // The two-stomp story rests on this: the first landing has to leave the goblin alive and
        // the second has to finish it.
        Assert.Equal(2f, hitPoints);
        PlaceHero(new Vector2(6f, Ground + height));

        Assert.True(RunUntil(() => goblin.health.damageTaken > 0f, 1f), "the hero never landed on the goblin");
        Assert.Equal(master.damageFromCrush, goblin.health.damageTaken);
        Assert.True(hero.velocity.Y > 0f, "the hero did not bounce off");
        // No input is given: the bounce alone brings him down on the goblin again.
        Assert.True(RunUntil(() => !goblin.IsAlive, 2f), "the second landing did not finish it");
        Run(1f);

        Assert.Equal(0f, hero.m_health.damageTaken);
        Assert.Equal(EnemyAI.State.DEAD, goblin.state);
    }

    [Fact]
    public void TouchingAGoblinHurtsTheHeroAndGoesOnHurtingHimOnceHeStopsBlinking()
    {
        Stage();
        var goblin = Walker(new Vector2(6f, Ground), e => e.state = EnemyAI.State.IDLE);
        host.RunFrames(2);
        PlaceHero(new Vector2(6.3f, Ground));

        host.RunFrames(2);
        Assert.Equal(goblin.damage, hero.m_health.damageTaken);
        // The hero has touched the goblin for about 0.84 s and is still blinking, so no second hit
        // is counted. By about 1.34 s exactly one more has landed.
        Run(0.8f);
        Assert.Equal(goblin.damage, hero.m_health.damageTaken);

        Run(0.5f);
        Assert.Equal(2f * goblin.damage, hero.m_health.damageTaken);
        Assert.Equal(0f, goblin.health.damageTaken);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void AnAxeHurtsAnEnemyOnlyWhileItRuns(bool onCamera, float hurt)
    {
        Stage();
        var goblin = Walker(new Vector2(10f, Ground), e => { e.state = EnemyAI.State.IDLE; e.health.hitPoints = 5f; });
        host.RunFrames(2);
        // Disabling the goblin stands in for its being off camera.
        if (!onCamera) goblin.Enabled = false;
        var thrower = hero.GetComponent<AxeProjectile>()!;
        var axe = thrower.hammersPool!.Get(forceWakeUp: true)!;
        axe.Launch(new Vector3(8.5f, Ground + 0.5f, 0f), 1f, 1f);

        Run(0.5f);

        Assert.Equal(hurt, goblin.health.damageTaken);
        // On camera the axe must be spent on the goblin, neither alive nor beyond x 10.5. Off
        // camera it must be still alive or already past the goblin at x 10.
        Assert.Equal(!onCamera, axe.alive || axe.Transform.Position.X > 10.5f);
    }
}
