/*
 * Puts an archer before a stub hero and follows its aiming, shooting, being hit and dying. Archer
 * spawns it and waits until the camera has switched it on; Target supplies a hero who can be aimed
 * at but not hurt, so a landing arrow changes nothing. The tests read the animator's state number
 * to see which phase the archer is in and count live Arrow objects to see whether a shot left the
 * bow. The timed checks build on one another, so each wait counts from where the last one ended.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Enemies;
using Tumblewicks.Game.Tests.Levels;

namespace Tumblewicks.Game.Tests.Enemies;

public sealed class ArcherTests : EnemyStage
{
    static readonly Vector2 Post = new(8f, Ground);

    ArcherEnemyAI Archer(Vector2 at, Action<ArcherEnemyAI>? setup = null)
    {
        // The setup action is handed to Spawn, so a test can change the archer's fields before the
        // first frames run here.
        var archer = Spawn(ShooterTemplates.Archer, at, setup);
        host.RunFrames(2);
        Assert.True(archer.Enabled, "the camera should switch the archer on");
        return archer;
    }

    /// <summary>A hero the archer can aim at (the centre of his box is 0.7 above his feet) and who cannot be hurt.</summary>
    StubHero Target(Vector2 feet)
    {
        var hero = TouchableHero(feet);
        hero.canReceiveDamage = false;
        return hero;
    }

    static int Anim(ArcherEnemyAI archer) => archer.animator!.GetInteger(archer.animStateName);

    static int Arrows => GameObject.FindObjectsOfType<Arrow>().Count;

    /// <summary>
    /// The body takes 0.8 of the aim, held between -30 and 80 degrees, and the arms add what is
    /// left. An aim of 50 gives 40 and 10; an aim of -60 would give the body -48, so it stops at
    /// -30 and the arms take the other -30.
    /// </summary>
    [Theory]
    [InlineData(8f, 4f, 13f, 4f, 1)]   // level, to the right
    [InlineData(8f, 4f, 2f, 4f, -1)]   // behind it: it turns round
    [InlineData(8f, 4f, 9.5f, 10f, 1)] // steeply up
    [InlineData(8f, 9f, 10f, 4f, 1)]   // steeply down: the body stops bending at its lowest slope
    public void TheBodyTakesItsShareOfTheAimAndTheArmsTheRest(float ax, float ay, float hx, float hy, int facing)
    {
        Dev();
        Target(new Vector2(hx, hy));
        var archer = Archer(new Vector2(ax, ay));
        host.RunFrames(1);

        Assert.Equal(facing, archer.faceDirection);
        Assert.Equal(facing, MathF.Sign(archer.Transform.LocalScale.X));
        var from = archer.muzzleAiming!.Position;
        // Multiplying by the facing mirrors the horizontal distance, so a hero behind gives the
        // same kind of angle as one in front. The 0.7 is the height of his box's centre above his
        // feet.
        float a = AimAngle.Of(new Vector2((hx - from.X) * facing, hy + 0.7f - from.Y));
        float b = Math.Clamp(a * 0.8f, -30f, 80f);
        Assert.Equal(b, archer.bodyController!.LocalRotation, 0.01f);
        Assert.Equal(a - b, archer.handsController!.LocalRotation, 0.01f);
        // Whatever the split, the two rotations must add up to the full aim, or the arrow would
        // miss the line to the hero.
        Assert.Equal(a, archer.bodyController.LocalRotation + archer.handsController.LocalRotation, 0.01f);
    }

    [Fact]
    public void AHeroRightByTheArcherIsFacedButNotAimedAt()
    {
        Dev();
        var hero = Target(new Vector2(12f, 7f));
        var archer = Archer(Post);
        host.RunFrames(1);
        float body = archer.bodyController!.LocalRotation, hands = archer.handsController!.LocalRotation;
        // The hero starts high up so that the body is tilted; otherwise unchanged angles later
        // could not be told from angles reset to zero.
        Assert.NotEqual(0f, body);

        // Behind it, within one unit across and 0.3 up.
        hero.Transform.Position = new Vector3(7.4f, 4.2f, 0f);
        host.RunFrames(3);

        Assert.Equal(-1, archer.faceDirection);
        Assert.True(archer.Transform.LocalScale.X < 0f);
        Assert.Equal(body, archer.bodyController.LocalRotation);
        Assert.Equal(hands, archer.handsController.LocalRotation);
    }

    [Fact]
    public void EveryFewSecondsItDrawsAndLoosesAnArrowAtTheHeroAtTheReleaseFrame()
    {
        Dev();
        Target(new Vector2(3f, Ground));
        var archer = Archer(Post);
        Assert.Equal(ArcherEnemyAI.AnimAiming, Anim(archer));

        // The wait is bounded just above the shot interval, so a late shot fails as well as a
        // missing one.
        Assert.True(RunUntil(() => Anim(archer) == ArcherEnemyAI.AnimShooting, archer.timeBetweenShots + 0.1f));
        Assert.Equal(0, Arrows);
        // Two drawing frames of 0.2 s, then the release.
        Run(0.35f);
        Assert.Equal(0, Arrows);
        // Together with the 0.35 s before it this allows up to 0.45 s, around the release due at
        // 0.4 s.
        Assert.True(RunUntil(() => Arrows == 1, 0.1f), "no arrow at the release frame");

        var arrow = GameObject.FindObjectOfType<Arrow>()!;
        Assert.Equal(-1f, arrow.Transform.LocalScale.X);
        Assert.Equal(archer.arrowSpeed, arrow.body2d!.Velocity.Length(), 0.01f);
        Assert.True(arrow.body2d.Velocity.X < -9f, $"the arrow flies at {arrow.body2d.Velocity}");
        // Back to aiming once the shooting animation is over.
        Assert.True(RunUntil(() => Anim(archer) == ArcherEnemyAI.AnimAiming, archer.animAttackDuration));
        // The animation has run to its end and still only one arrow exists, so the release happens
        // once per shot.
        Assert.Equal(1, Arrows);
    }

    [Fact]
    public void WhileTheHeroTouchesItTheShotsFallDueButAreSkipped()
    {
        Dev();
        // Standing on the archer's own spot keeps the two in contact, which is what holds back the
        // shots.
        var hero = Target(Post);
        var archer = Archer(Post);
        host.RunFrames(2);
        Assert.True(archer.playerIsStayingHere);

        bool shot = RunUntil(() => Anim(archer) == ArcherEnemyAI.AnimShooting, archer.timeBetweenShots + 0.2f);
        Assert.False(shot);
        // A whole interval has passed, so a timer this low must have started over: a blocked shot
        // uses up its turn and does not wait to go off at the first chance.
        Assert.True(archer.timeElapsed < 0.3f, $"the shot timer stands at {archer.timeElapsed}");
        Run(1f);
        Assert.Equal(0, Arrows);

        // Stepping away, the next shot starts when it falls due.
        hero.Transform.Position = new Vector3(3f, Ground, 0f);
        // The timer kept running during the second spent in contact, so only the rest of the
        // interval remains and 1.1 s is enough.
        Assert.True(RunUntil(() => Anim(archer) == ArcherEnemyAI.AnimShooting, 1.1f));
    }

    [Fact]
    public void AHitWhileShootingReplacesTheShotByTheHitAnimation()
    {
        Dev();
        Target(new Vector2(3f, Ground));
        // The hit lasts 2 s here so that the shot's return to aiming, due after 1 s, would fall
        // inside it and show up as a wrong state.
        var archer = Archer(Post, a => a.animHitDuration = 2f);
        Assert.True(RunUntil(() => Anim(archer) == ArcherEnemyAI.AnimShooting, archer.timeBetweenShots + 0.1f));
        // Stops well before the release at 0.4 s, so the hit lands while the bow is still being
        // drawn.
        Run(0.1f);

        archer.health.TakeDamage(1f);
        // No further shot falls due in this test.
        archer.timeBetweenShots = 100f;

        Assert.True(archer.attacked);
        Assert.Equal(ArcherEnemyAI.AnimHit, Anim(archer));
        // The shot's own return to aiming, 1 s after it began, was called off; no arrow left the bow.
        Run(1f);
        Assert.Equal(ArcherEnemyAI.AnimHit, Anim(archer));
        Assert.Equal(0, Arrows);
        // 2.1 s after the hit, just past its duration, so the archer is back to aiming.
        Run(1.1f);
        Assert.Equal(ArcherEnemyAI.AnimAiming, Anim(archer));
        Assert.False(archer.attacked);

        var bar = archer.healthBar!;
        Assert.True(bar.GameObject.ActiveSelf);
        // The bar's width is the share of hit points left times its full width.
        Assert.Equal(archer.health.HitPoints / archer.health.MaxHitPoints * bar.maxWidth, bar.sprite!.DrawnSize.X, 0.001f);
        Assert.True(bar.sprite.DrawnSize.X < bar.maxWidth);
    }

    [Fact]
    public void AKilledArcherShowsAnEmptyBarThenFadesAway()
    {
        Dev();
        Target(new Vector2(3f, Ground));
        var archer = Archer(Post);
        archer.health.TakeDamage(1f);
        int killed = master.enemiesKilled;

        archer.health.Die();

        Assert.Equal(EnemyCollision.State.Dead, archer.state);
        Assert.Equal(ArcherEnemyAI.AnimDead, Anim(archer));
        Assert.Equal(killed + 1, master.enemiesKilled);
        Assert.Equal(0f, archer.healthBar!.sprite!.DrawnSize.X);
        // The empty bar and the body both stay until the delay is over. 0.1 s past it the bar is
        // hidden, while the body may take up to a second more to fade.
        Run(archer.timeDelayBeforeFade - 0.1f);
        Assert.True(archer.healthBar.GameObject.ActiveSelf);
        Assert.True(archer.GameObject.IsAlive);
        Run(0.2f);
        Assert.False(archer.healthBar.GameObject.ActiveSelf);
        Assert.True(RunUntil(() => !archer.GameObject.IsAlive, 1f), "the archer never faded away");
        Assert.Equal(0, Arrows);
    }
}
