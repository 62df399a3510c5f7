/*
 * Checks bosses whose damage rules depend on their phase, each brought into the phase under test
 * and then hit through health.TakeDamage or a projectile trigger. The bear gets there by really
 * charging a wall, Maya by SetState, and the elf is struck by an arrow turned round in flight.
 * Each test compares hit points before and after, and several also check the animation, because a
 * hit reaction has to give way to the phase the boss was in.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Enemies;
using Tumblewicks.Game.Enemies.Bosses;
using Tumblewicks.Game.Hazards;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Weapons;

namespace Tumblewicks.Game.Tests.Enemies.Bosses;

/// <summary>The bosses that can be hurt only in some phases: the bear when stunned, Maya when cooling down, the elf by its own arrow.</summary>
public sealed class PhasedBossTests : BossStage
{
    /// <summary>
    /// An unstunned bear loses the hit less one point: a hit of 1 costs nothing and a hit of 3
    /// costs 2. It shows no hit reaction either way.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(3f, 2f)]
    public void ABearThatIsNotStunnedGetsOnePointOfEachHitBack(float hit, float lost)
    {
        var bear = Boss<BearAI>(BossTemplates.Bear);
        float before = bear.health.HitPoints;

        bear.health.TakeDamage(hit);

        Assert.Equal(before - lost, bear.health.HitPoints);
        Assert.False(bear.hitted);
    }

    /// <summary>
    /// The hit equals all the points left. If the returned point counted here, the bear would be
    /// left with 1, so death has to win over the refund.
    /// </summary>
    [Fact]
    public void AHitThatTakesTheLastPointsKillsTheBearWhateverItsPhase()
    {
        var bear = Boss<BearAI>(BossTemplates.Bear);
        bear.health.TakeDamage(bear.health.HitPoints);
        Assert.Equal(EnemyAI.State.DEAD, bear.state);
        Assert.All(bear.weaponColliders, w => Assert.False(w.Enabled));
    }

    [Fact]
    public void ABearChargingIntoAWallIsStunnedAndHurtThenAfterTheHitReactionLooksStunnedAgain()
    {
        var bear = Boss<BearAI>(BossTemplates.Bear, x: 6f);
        // The wall stands between the bear at x 6 and the hero at x 12.5, so a charge towards him
        // must end against it.
        Wall(11f, 11.5f);
        Hero.Transform.Position = new Vector3(12.5f, Ground, 0f);
        bear.runAttackEffector!.enter!();

        Assert.True(RunUntil(() => bear.state == EnemyAI.State.ATONIC, 3f), $"no crash; the bear is at x {X(bear)}, run state {bear.runState}");
        Assert.True(bear.canReceiveDamage);
        Assert.Equal(BearAI.AnimStunned, AnimState(bear));
        float before = bear.health.HitPoints;

        bear.health.TakeDamage(1f);
        Assert.Equal(before - 1f, bear.health.HitPoints);
        Assert.Equal(BossEnemyAI.AnimHit, AnimState(bear));
        // The hit reaction is shorter than the stun: once it ends, the bear shows the stunned
        // animation again and is still ATONIC.
        Run(bear.hitDelay + 0.05f);
        Assert.Equal(BearAI.AnimStunned, AnimState(bear));
        Assert.Equal(EnemyAI.State.ATONIC, bear.state);

        // Part of the stun has already gone by in the hit reaction, so a full stackDuration from
        // here surely reaches its end.
        Run(bear.stackDuration);
        Assert.False(bear.canReceiveDamage, "still open to hits after the stun");
        Assert.Equal(BearAI.Resting, bear.runState);
    }

    [Fact]
    public void MayaIsHurtOnlyWhileCoolingDown()
    {
        var maya = Boss<MayaAI>(BossTemplates.Maya);
        float before = maya.health.HitPoints;
        maya.health.TakeDamage(1f);
        Assert.Equal(before, maya.health.HitPoints);

        // Through her pause, where she stops walking, straight on to the cool-down.
        maya.SetState(0f, MayaAI.Pause);
        // A frame between the two calls lets her act on the pause before the cool-down replaces
        // it.
        host.RunFrames(1);
        maya.SetState(0f, MayaAI.CoolDown);
        host.RunFrames(1);
        Assert.Equal(MayaAI.AnimCoolingDown, AnimState(maya));
        maya.health.TakeDamage(1f);
        Assert.Equal(before - 1f, maya.health.HitPoints);
        // The state outlives the hit, so the cooling-down animation comes back after the reaction.
        Run(maya.hitDelay + 0.05f);
        Assert.Equal(MayaAI.AnimCoolingDown, AnimState(maya));
    }

    /// <summary>
    /// Her attack is over somewhere between 0.4 s and 1 s after it starts, so a shot due at 0.4 s
    /// leaves and one due at 1 s is dropped. Counting runs for 1.5 s, past both, so a zero can't be
    /// a shot that is merely late.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 1)]
    [InlineData(1f, 0)]
    public void MayaThrowsOnlyIfStillAttackingWhenHerShotIsDue(float launchTime, int shots)
    {
        var maya = Boss<MayaAI>(BossTemplates.Maya);
        maya.launchTime = launchTime;
        maya.SetState(0f, MayaAI.Attack);
        Assert.Equal(shots, RunCountingShots(1.5f, []));
    }

    [Fact]
    public void AxesBounceOffTheElfButItsOwnArrowStruckBackHurtsIt()
    {
        var elf = Boss<ElvenAI>(BossTemplates.Elf, x: 5f);
        float before = elf.health.HitPoints;
        var axe = Axe(new Vector2(3f, Ground + 1f));
        elf.enemyTrigger.onTriggerProjectileEnter!(axe.GetComponent<Collider2D>()!);
        Assert.Equal(before, elf.health.HitPoints);

        // The arrow starts at x 9 and flies right, away from the elf at x 5, so it can reach the
        // elf only after being struck back.
        var arrow = ElvenArrow.ElvenTemplate.Instantiate<ElvenArrow>(new Vector3(9f, Ground + 1f, 0f));
        var muzzle = new GameObject("muzzle").Transform;
        muzzle.Position = new Vector3(9f, Ground + 1f, 0f);
        arrow.Launch(Vector2.UnitX, muzzle, 5f, 1f, 1);
        host.RunFrames(1);
        arrow.enemyTrigger!.onTriggerProjectileEnter!(Axe(new Vector2(10f, Ground + 1f)).GetComponent<Collider2D>()!);

        Assert.True(arrow.body2d!.Velocity.X < 0f, "the arrow was not struck back");
        Assert.Equal(Tags.Projectile, arrow.arrowhead!.Tag);
        Assert.True(RunUntil(() => elf.health.HitPoints < before, 2f), "the struck-back arrow flew past the elf");
        // The loss is the elf's own damage value, not that of the axe that turned the arrow.
        Assert.Equal(before - elf.damage, elf.health.HitPoints);
    }

    /// <summary>
    /// The stage is set by hand because Boss starts the level and spawns the boss in one go,
    /// leaving no moment to put the spikes in before the elf.
    /// </summary>
    [Fact]
    public void TheElfsDeathLowersTheSpikesNearestToIt()
    {
        Dev();
        var near = HideSpikes.Template.Instantiate<HideSpikes>(new Vector3(8f, Ground + 0.5f, 0f));
        var elf = Spawn<ElvenAI>(BossTemplates.Elf, new Vector2(5f, Ground));
        host.RunFrames(1);
        // The other spikes' positions are noted before the death, to show afterwards that only the
        // nearest ones moved.
        var far = GameObject.FindObjectsOfType<HideSpikes>().Where(s => s != near).Select(s => (s, s.Transform.Position)).ToArray();

        elf.health.Die();
        Run(1.5f);

        Assert.Same(near, elf.hideSpikes);
        Assert.Equal(Ground + 0.5f - near.distance, near.Transform.Position.Y, 3);
        Assert.All(far, f => Assert.Equal(f.Position, f.s.Transform.Position));
    }

    /// <summary>
    /// Makes a launched axe whose collider the tests hand straight to a trigger callback, so a hit
    /// doesn't depend on its flight.
    /// </summary>
    static Axe Axe(Vector2 at)
    {
        var axe = WeaponTemplates.Axe.Instantiate<Axe>(new Vector3(at, 0f));
        axe.Launch(new Vector3(at, 0f), 1f, 1f);
        return axe;
    }
}
