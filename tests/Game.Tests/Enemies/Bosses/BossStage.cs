using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Game.Enemies;
using Tumblewicks.Game.Enemies.Bosses;

namespace Tumblewicks.Game.Tests.Enemies.Bosses;

/// <summary>A boss on the development level's ground, the stub hero standing well to its left.</summary>
public abstract class BossStage : EnemyStage
{
    protected T Boss<T>(Template template, float x = 9f, EnemyAI.State state = EnemyAI.State.IDLE) where T : BossEnemyAI
    {
        Dev();
        Hero.Transform.Position = new Vector3(2f, Ground, 0f);
        var boss = Spawn<T>(template, new Vector2(x, Ground), b => b.state = state);
        host.RunFrames(1);
        return boss;
    }

    /// <summary>The shots in flight whose kind is <typeparamref name="T"/>, counted as they appear.</summary>
    protected int RunCountingShots(float seconds, HashSet<Arrow> seen)
    {
        int steps = (int)MathF.Round(seconds / Time.FixedDeltaTime);
        for (int i = 0; i < steps; i++)
        {
            host.RunFrames(1);
            foreach (var arrow in GameObject.FindObjectsOfType<Arrow>()) seen.Add(arrow);
        }
        return seen.Count;
    }
}
