using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;

namespace Tumblewicks.Benchmarks;

/// <summary>
/// The engine's steady-state load: 500 behaviours with per-frame and per-step hooks moving their
/// objects, each frame of 1/60 s on the headless host.
/// </summary>
public sealed class EngineScene : IDisposable
{
    public const int BehaviourCount = 500;

    readonly HeadlessHost host = new(seed: 7);

    public EngineScene()
    {
        for (int i = 0; i < BehaviourCount; i++)
        {
            var go = new GameObject("walker");
            go.Transform.Position = new Vector3(i % 200, 2 + i / 200, 0);
            go.AddComponent<Walker>().Speed = 0.5f + (i % 7) * 0.1f;
        }
    }

    public string Describe() => $"{BehaviourCount} behaviours with Update and FixedUpdate";

    public void RunFrames(int frames) => host.RunFrames(frames);

    public void Dispose() => host.Dispose();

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
}
