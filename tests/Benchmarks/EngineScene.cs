using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Tiles;

namespace Tumblewicks.Benchmarks;

/// <summary>
/// The engine's steady-state load: 500 behaviours with per-frame and per-step hooks moving their
/// objects, and 1,000 ray casts plus 50 circle overlaps per physics step against a 200×30 tile map,
/// each frame of 1/60 s on the headless host.
/// </summary>
public sealed class EngineScene : IDisposable
{
    public const int BehaviourCount = 500;
    public const int RaysPerStep = 1000;
    public const int MapWidth = 200, MapHeight = 30;

    readonly HeadlessHost host = new(seed: 7);
    readonly Caster caster;

    public EngineScene()
    {
        BuildMap();
        for (int i = 0; i < BehaviourCount; i++)
        {
            var go = new GameObject("walker");
            go.Transform.Position = new Vector3(i % MapWidth, 4 + i / MapWidth, 0);
            go.AddComponent<Walker>().Speed = 0.5f + (i % 7) * 0.1f;
        }
        caster = new GameObject("caster").AddComponent<Caster>();
    }

    public string Describe() =>
        $"{BehaviourCount} behaviours with Update and FixedUpdate, {RaysPerStep} ray casts and {Caster.OverlapsPerStep} overlaps per physics step, {MapWidth}x{MapHeight} tile map";

    public void RunFrames(int frames) => host.RunFrames(frames);

    /// <summary>Ray and overlap hits so far: proof the queries meet the map.</summary>
    public long Hits => caster.Hits;

    public void Dispose() => host.Dispose();

    /// <summary>Ground three cells deep, a brick row with gaps, and random blocks above, as a level would have.</summary>
    static void BuildMap()
    {
        var grid = new TileGrid(MapWidth, MapHeight, Vector2.One, Vector2.Zero);
        for (int x = 0; x < MapWidth; x++)
        {
            for (int y = 0; y < 3; y++) grid.Set(x, y, 1);
            if (x % 5 != 0) grid.Set(x, 8, 2);
            if (GameRandom.Range(0, 4) == 0) grid.Set(x, GameRandom.Range(10, MapHeight), 3);
        }
        new GameObject("tiles").AddComponent<TileMapCollider2D>().Grid = grid;
    }

    /// <summary>Paces back and forth: a little work in both hooks, as an enemy would do.</summary>
    sealed class Walker : Behaviour
    {
        public float Speed;
        float direction = 1, travelled;

        protected override void FixedUpdate()
        {
            float step = Speed * direction * Time.DeltaTime;
            travelled += MathF.Abs(step);
            if (travelled > 3) { travelled = 0; direction = -direction; }
            Transform.LocalPosition += new Vector3(step, 0, 0);
        }

        protected override void Update()
        {
            var scale = Transform.LocalScale;
            if (MathF.Sign(scale.X) != direction) Transform.LocalScale = scale with { X = direction };
        }
    }

    /// <summary>Short rays in all four directions across the map, as motors and probes cast them.</summary>
    sealed class Caster : Behaviour
    {
        public const int OverlapsPerStep = 50;
        static readonly Vector2[] directions = { -Vector2.UnitY, Vector2.UnitX, Vector2.UnitY, -Vector2.UnitX };
        readonly Collider2D?[] found = new Collider2D?[8];
        int round;
        public long Hits;

        protected override void FixedUpdate()
        {
            round++;
            for (int i = 0; i < RaysPerStep; i++)
            {
                var origin = new Vector2((i * 7 + round) % MapWidth + 0.5f, 3.5f + (i % 25));
                if (Physics2D.Raycast(origin, directions[i & 3], 1.5f, Layer.AllLayers)) Hits++;
            }
            for (int i = 0; i < OverlapsPerStep; i++)
                Hits += Physics2D.OverlapCircle(new Vector2((i * 4 + round) % MapWidth, 3.2f), 0.4f, found, Layer.AllLayers);
        }
    }
}
