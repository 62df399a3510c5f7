using Tumblewicks.Engine.Physics;

namespace Tumblewicks.Game.Player;

/// <summary>What the last move of a <see cref="CharacterController2D"/> touched.</summary>
public sealed class CharacterCollisionState2D
{
    public bool right;
    public bool left;
    public bool above;
    public bool below;
    public bool wasGroundedLastFrame;
    public bool movingDownSlope;
    public float slopeAngle;
    public RaycastHit2D lastHitAbove;
    public RaycastHit2D lastHitHorizontal;

    /// <summary>Clears the flags of a move; the grounded memory and the last hits carry over.</summary>
    public void Reset()
    {
        right = left = above = below = movingDownSlope = false;
        slopeAngle = 0f;
    }

    public override string ToString() =>
        $"r={right} l={left} a={above} b={below} wasGrounded={wasGroundedLastFrame} downSlope={movingDownSlope} angle={slopeAngle}";
}
