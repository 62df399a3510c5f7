using System.Collections;
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Game.Presentation;

namespace Tumblewicks.Game.Levels;

/// <summary>A crumb falling off a cracking tile: spins a little, falls, and fades away after a while.</summary>
public sealed class SingleScrap : FadeOuter
{
    public Rigidbody2D? body;
    public float timeAlive = 5f;
    public float torqueRange = 0.1f;

    public void Bang(Vector3 pos)
    {
        Transform.Position = pos;
        if (body != null)
        {
            body.Position = new Vector2(pos.X, pos.Y);
            body.AddTorque(Engine.GameRandom.Range(-torqueRange, torqueRange), ForceMode2D.Impulse);
        }
        StartSequence(FallThenFade());
    }

    IEnumerator FallThenFade()
    {
        yield return Wait.Seconds(timeAlive);
        Do();
    }
}
