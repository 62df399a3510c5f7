using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Tests.Levels;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Hazards;

/// <summary>
/// The development level with the stub hero, run one physics step a frame. Hazards are tried on a moving box
/// standing in for the hero's body; the stub hero keeps the damage the level deals. The camera starts over
/// the level's left end (x 0 to beyond 20, y 0 to 15); the ground's top is at y 4.
/// </summary>
public abstract class HazardsFixture : LevelFixture
{
    protected const float Step = 0.02f;
    protected const int StepsPerSecond = 50;

    protected StubHero hero = null!;

    protected void Play()
    {
        Start(LevelScenes.DevSceneName);
        hero = Hero;
        host.FrameTime = Step;
    }

    /// <summary>A hero-sized box on <paramref name="layer"/>, tagged "Player" when <paramref name="tagged"/>.</summary>
    protected static GameObject Body(Vector2 at, string layer = Layers.Player, bool tagged = true)
    {
        var go = new GameObject("body") { Layer = Layer.NameToLayer(layer) };
        if (tagged) go.Tag = Tags.Player;
        go.Transform.Position = new Vector3(at, 0f);
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 1.4f);
        return go;
    }

    protected static void MoveTo(GameObject go, Vector2 at) => go.GetComponent<Rigidbody2D>()!.Position = at;
}
