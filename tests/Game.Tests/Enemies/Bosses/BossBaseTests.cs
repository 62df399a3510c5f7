/*
 * Checks what bosses have in common by spawning a troll or a scorpion through Boss, which starts
 * the development level, stands the hero at x 2 and runs one frame. The tests then call the boss's
 * own hooks, such as OnMeleeAttackDistance or the attack effector's enter and exit, instead of
 * walking the hero into range, and let game time pass with Run or RunCountingShots. Timings are
 * read from the boss's fields, so the checks hold when a boss is retuned. One test plays a real
 * boss level instead, to cover the path through the level controller.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Enemies;
using Tumblewicks.Game.Enemies.Bosses;
using Tumblewicks.Game.Items;

namespace Tumblewicks.Game.Tests.Enemies.Bosses;

/// <summary>What every boss shares, shown on the troll and the scorpion.</summary>
public sealed class BossBaseTests : BossStage
{
    /// <summary>
    /// The hit lands while attacking is true, so the points go and the bar shows, but hitted stays
    /// false and the attack animation is kept. The attack then ends on its own clock and the troll
    /// goes back to MOVE.
    /// </summary>
    [Fact]
    public void AHitDuringAnAttackTakesItsPointsAndFillsTheBarButTheAttackRunsOn()
    {
        var troll = Boss<TrollAI>(BossTemplates.Troll);
        troll.OnMeleeAttackDistance();
        Assert.True(troll.attacking);
        float before = troll.health.HitPoints;

        troll.health.TakeDamage(1f);

        Assert.Equal(before - 1f, troll.health.HitPoints);
        Assert.True(troll.healthBar!.GameObject.ActiveSelf, "the bar did not show");
        Assert.Equal(BossEnemyAI.AnimAttack, AnimState(troll));
        Assert.False(troll.hitted);
        // The extra 0.05 s is a margin of two or three fixed steps, so the check doesn't hang on
        // the very step in which the attack ends.
        Run(troll.meleeAttackDuration + 0.05f);
        Assert.False(troll.attacking);
        Assert.Equal(EnemyAI.State.MOVE, troll.state);
    }

    /// <summary>
    /// Three refusals and permissions are told apart by order: the first trigger is taken, the
    /// second falls inside the gap, the third inside the hit reaction, and the last is free of
    /// both.
    /// </summary>
    [Fact]
    public void TheMeleeTriggerIsTakenAtOnceThenNotDuringTheHitReactionNorWithinTheGapBetweenAttacks()
    {
        var troll = Boss<TrollAI>(BossTemplates.Troll);
        troll.OnMeleeAttackDistance();
        Assert.True(troll.attacking, "the first attack of the level was held back");
        Run(troll.meleeAttackDuration + 0.05f);

        troll.OnMeleeAttackDistance();
        Assert.False(troll.attacking, "attacked again within betweenAttacks");

        // A whole gap passes first, so the refusal after the hit can only come from the hit
        // reaction and not from the attack clock.
        Run(troll.betweenAttacks);
        troll.health.TakeDamage(1f);
        Assert.True(troll.hitted);
        troll.OnMeleeAttackDistance();
        Assert.False(troll.attacking, "attacked during the hit reaction");

        Run(troll.hitDelay + 0.05f);
        troll.OnMeleeAttackDistance();
        Assert.True(troll.attacking);
    }

    /// <summary>
    /// With the first shot due at T = gap / 2 + launch, the four windows end at T - 0.1, T + 0.1, T
    /// + gap - 0.1 and T + gap + 0.1. The set is shared by the calls, so the expected 0, 1, 1, 2
    /// are running totals and not shots per window.
    /// </summary>
    [Fact]
    public void TheScorpionShootsHalfTheGapAfterTheHeroComesThenEveryGapAndNotAfterHeLeaves()
    {
        var scorpion = Boss<ScorpionAI>(BossTemplates.Scorpion);
        var seen = new HashSet<Arrow>();
        float gap = scorpion.betweenAttacks, launch = scorpion.launchTime;
        scorpion.attackEffector!.enter!();

        Assert.Equal(0, RunCountingShots(gap / 2f + launch - 0.1f, seen));
        Assert.Equal(1, RunCountingShots(0.2f, seen));
        Assert.Equal(1, RunCountingShots(gap - 0.2f, seen));
        Assert.Equal(2, RunCountingShots(0.2f, seen));

        // The next attack starts, and the hero is gone before its shot would leave.
        Assert.True(RunUntil(() => scorpion.attacking, gap));
        // The attack has begun but its shot is still to come; leaving now must cancel it, so the
        // total stays 2 even after the launch time has passed.
        scorpion.attackEffector.exit!();
        Assert.Equal(2, RunCountingShots(launch + 0.5f, seen));
        Assert.Equal(EnemyAI.State.MOVE, scorpion.state);
    }

    [Fact]
    public void WhenTheHeroDiesTheBossStandsStillUntilHeComesBackThenItsSetUpRunsAgain()
    {
        // The troll starts in MOVE, so standing still later is a change caused by the hero's death
        // and not simply its idle start.
        var troll = Boss<TrollAI>(BossTemplates.Troll, state: EnemyAI.State.MOVE);
        troll.OnMeleeAttackDistance();
        Run(troll.meleeAttackDuration + 0.05f);
        var hero = Hero;
        // Damage equal to the hit points is how the stub hero dies; the frame after it lets the
        // game notice.
        hero.damageTaken = hero.hitPoints;
        host.RunFrames(1);
        Assert.False(troll.Enabled);
        Assert.Equal(EnemyAI.State.IDLE, troll.state);
        float x = X(troll);
        Run(1f);
        Assert.Equal(x, X(troll));

        // The stub's rebirth doesn't wake the boss by itself here, so the master's callback is
        // called by hand.
        hero.Reborn(new Vector2(2f, Ground), hero.hitPoints);
        master.onBossHeroReborn!();

        Assert.True(troll.Enabled);
        Assert.Equal(-troll.betweenAttacks, troll.time);
        troll.OnMeleeAttackDistance();
        Assert.True(troll.attacking, "the attack clock was not set afresh");
    }

    /// <summary>
    /// Nothing here calls onBossHeroReborn directly: the troll must be enabled again as a result of
    /// the master's own rebirth call.
    /// </summary>
    [Fact]
    public void OnABossLevelTheLevelControllerFindsTheBossWhenTheHeroIsReborn()
    {
        Play("1-6");
        host.RunFrames(2);
        var troll = GameObject.FindObjectOfType<TrollAI>() ?? throw new InvalidOperationException("no troll in 1-6");
        Hero.damageTaken = Hero.hitPoints;
        host.RunFrames(1);
        Assert.False(troll.Enabled);

        master.RebornAtTheNearestPoint();

        Assert.True(troll.Enabled);
    }

    /// <summary>
    /// Both cases expect the same death, with the weapon off, one more kill counted and the body
    /// left lying; the scroll part and the level-complete jingle depend on withScroll.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADeadBossStaysWhereItFellAndDropsItsScrollPartOnlyIfItHasOne(bool withScroll)
    {
        var troll = Boss<TrollAI>(BossTemplates.Troll);
        // The part is kept in a local before the field is cleared, so the case without a scroll
        // can still check that it stayed hidden.
        var scroll = troll.scrollPart!;
        if (!withScroll) troll.scrollPart = null;
        int killed = master.enemiesKilled;
        host.RunFrames(1);
        Assert.False(scroll.GameObject.ActiveSelf, "the scroll part shows before the boss dies");

        troll.health.Die();
        Assert.Equal(EnemyAI.State.DEAD, troll.state);
        Assert.False(troll.weaponCollider!.Enabled);
        Assert.Equal(killed + 1, master.enemiesKilled);
        Run(troll.animDeadShakeTime + 0.1f);

        Assert.Equal(withScroll, scroll.GameObject.ActiveSelf);
        // Either sign of a throw will do, since by now the part may still be rising or may already
        // be past its peak.
        if (withScroll) Assert.True(scroll.body!.Velocity.Y > 0f || scroll.Transform.Position.Y > Ground + 0.5f, "the scroll part was not thrown");
        var jingle = Sounds.instance!.levelComplete.clip;
        Assert.Equal(withScroll, SoundPlayer.instance!.musicSource.Clip == jingle && SoundPlayer.isPlaying);
        Run(3f);
        Assert.True(troll.GameObject.IsAlive, "the boss's body was removed");
        Assert.False(troll.healthBar!.GameObject.ActiveSelf, "the bar stayed on the dead boss");
    }
}
