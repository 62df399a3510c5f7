using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Enemies;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Tests.Levels;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Enemies;

/// <summary>
/// The development level with its own enemies taken out, one physics step per frame. The ground's top is at
/// y 4 from x 0 to 14 (a raised block starts there); the camera sees that stretch, so enemies placed on it run.
/// </summary>
public abstract class EnemyStage : GameMasterFixture
{
    protected const float Ground = 4f;

    protected GameMaster Dev()
    {
        Play(LevelScenes.DevSceneName);
        foreach (var placed in GameObject.FindObjectsOfType<EnemyAI>()) EngineObject.Destroy(placed.GameObject);
        foreach (var placed in GameObject.FindObjectsOfType<EnemyCollision>()) EngineObject.Destroy(placed.GameObject);
        host.FrameTime = Time.FixedDeltaTime;
        host.RunFrames(1);
        return master;
    }

    protected static T Spawn<T>(Template template, Vector2 at, Action<T>? setup = null) where T : Behaviour
    {
        var enemy = template.Instantiate<T>(new Vector3(at, 0f));
        setup?.Invoke(enemy);
        return enemy;
    }

    protected static EnemyAI Walker(Vector2 feet, Action<EnemyAI>? setup = null) => Spawn(EnemyTemplates.Goblin, feet, setup);

    protected void Run(float seconds) => host.RunFrames((int)MathF.Round(seconds / Time.FixedDeltaTime));

    /// <summary>Runs step by step until the condition holds; false if it never did within the time.</summary>
    protected bool RunUntil(Func<bool> condition, float seconds) =>
        host.RunUntil(condition, (int)MathF.Round(seconds / Time.FixedDeltaTime));

    protected static BoxCollider2D Wall(float left, float right, float bottom = Ground, float top = Ground + 3f)
    {
        var go = new GameObject("wall") { Layer = Layer.NameToLayer(Layers.Solid) };
        go.Transform.Position = new Vector3((left + right) / 2f, (bottom + top) / 2f, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(right - left, top - bottom);
        Physics2D.SyncTransforms();
        return box;
    }

    /// <summary>The stub hero made touchable: tagged, on the hero's layer, with a 0.8 × 1.4 box on a kinematic body, feet at <paramref name="feet"/>.</summary>
    protected StubHero TouchableHero(Vector2 feet)
    {
        var hero = Hero;
        hero.GameObject.Tag = Tags.Player;
        hero.GameObject.Layer = Layer.NameToLayer(Layers.Player);
        hero.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var box = hero.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.8f, 1.4f);
        box.Offset = new Vector2(0f, 0.7f);
        hero.Transform.Position = new Vector3(feet, 0f);
        Physics2D.SyncTransforms();
        return hero;
    }

    protected static float X(EnemyAI enemy) => enemy.Transform.Position.X;

    protected static int AnimState(EnemyAI enemy) => enemy.animator!.GetInteger(enemy.animStateName);
}
