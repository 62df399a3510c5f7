using System.Numerics;
using Tumblewicks.Engine;

namespace Tumblewicks.Game.Map;

/// <summary>Swings its object a few degrees to and fro about its authored angle: flags, branches, lanterns.</summary>
public sealed class Ticker : Behaviour
{
    public float amplitude = 1f;
    public float speed = 1f;
    /// <summary>The turning axis; the map is flat, so only the sign of z counts (a negative z turns the other way).</summary>
    public Vector3 axes = new(0, 0, 1);

    public float a0;
    public float a;

    protected override void Start() => a0 = ((Transform.LocalRotation % 360f) + 360f) % 360f;

    protected override void Update()
    {
        a += speed * Time.DeltaTime;
        float turn = a0 + MathF.Sin(a) * amplitude;
        Transform.LocalRotation = axes.Z < 0 ? -turn : turn;
    }
}
