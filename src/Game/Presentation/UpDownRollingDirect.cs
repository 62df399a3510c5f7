using Tumblewicks.Engine;

namespace Tumblewicks.Game.Presentation;

/// <summary>Swings its object up and down along a sine about where it was placed.</summary>
public sealed class UpDownRollingDirect : Behaviour
{
    public float amplitude = 5f;
    public float speed = 1f;
    public float x;
    public float y0;

    protected override void Start() => y0 = Transform.Position.Y;

    protected override void Update()
    {
        x += speed * Time.DeltaTime;
        var position = Transform.Position;
        position.Y = y0 + MathF.Sin(x) * amplitude;
        Transform.Position = position;
    }
}
