using System.Numerics;
using Tumblewicks.Game.Enemies;

namespace Tumblewicks.Game.Tests.Enemies;

/// <summary>The hero's touch, with a stand-in hero that never blinks, so every step of contact that hurts shows.</summary>
public sealed class EnemyContactTests : EnemyStage
{
    [Theory]
    // state, the hero lands on top, stompable → hero's damage at the touch, enemy's damage, hero's damage 5 steps later
    [InlineData(EnemyAI.State.IDLE, false, true, 1f, 0f, 6f)]
    [InlineData(EnemyAI.State.IDLE, true, true, 0f, 1f, 5f)]
    [InlineData(EnemyAI.State.IDLE, true, false, 1f, 0f, 6f)]
    [InlineData(EnemyAI.State.ATONIC, false, true, 0f, 0f, 0f)]
    [InlineData(EnemyAI.State.ATONIC, true, true, 0f, 1f, 0f)]
    public void LandingOnTopStompsATouchFromTheSideHurtsAndAHarmlessEnemyNeverHurts(EnemyAI.State state, bool crushing,
        bool canBeCrushed, float heroHurt, float enemyHurt, float heroHurtLater)
    {
        Dev();
        var enemy = Walker(new Vector2(6f, Ground), e =>
        {
            e.state = state;
            e.canBeCrushed = canBeCrushed;
            e.health.hitPoints = 10f;
        });
        host.RunFrames(2);
        var hero = TouchableHero(new Vector2(6.2f, Ground));
        hero.hitPoints = 100f;
        hero.crushing = crushing;

        host.RunFrames(1);
        Assert.Equal((heroHurt, enemyHurt), (hero.damageTaken, enemy.health.damageTaken));

        host.RunFrames(5);
        Assert.Equal(heroHurtLater, hero.damageTaken);
        Assert.Equal(enemyHurt, enemy.health.damageTaken);
    }

    [Fact]
    public void ADeadEnemyTouchesNoOne()
    {
        Dev();
        var enemy = Walker(new Vector2(6f, Ground), e => e.state = EnemyAI.State.IDLE);
        host.RunFrames(2);
        enemy.health.Die();
        var hero = TouchableHero(new Vector2(6f, Ground));

        host.RunFrames(5);

        Assert.Equal(0f, hero.damageTaken);
    }
}
