using System.Numerics;
using Tumblewicks.Engine.Physics;

namespace Tumblewicks.Game.Player;

/// <summary>Where a motor's rays start: corners of the collider's bounds, pulled in by the shell on every side.</summary>
public record struct CharacterRaycastOrigins
{
    public Vector2 topLeft;
    public Vector2 bottomRight;
    public Vector2 bottomLeft;

    public static CharacterRaycastOrigins From(Bounds2D bounds, float shellRadius)
    {
        var min = bounds.Min + new Vector2(shellRadius);
        var max = bounds.Max - new Vector2(shellRadius);
        return new CharacterRaycastOrigins
        {
            topLeft = new Vector2(min.X, max.Y),
            bottomRight = new Vector2(max.X, min.Y),
            bottomLeft = min,
        };
    }
}
