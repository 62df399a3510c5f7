using System.Numerics;

namespace Tumblewicks.Game.Levels;

/// <summary>A tile that is its own scene object and knows how it breaks.</summary>
public interface IBreakableTile
{
    void Bang(Vector2 hitPoint, Vector2 hitVelocity);

    ushort GetExpaForBreak();
}
