/*
 * Walks a hero into solid walls and checks where it stops, which side flags it raises and which
 * collider it reports. Each test lays a floor in a fresh MotorWorld, places a wall and a hero,
 * then drives world.Move with a small step that also presses 0.01 down to keep the hero grounded.
 * The results are read from the hero itself after the move: its bounds, collisionState and
 * LastHitHorizontal.
 */
using System.Numerics;
using Tumblewicks.Engine.Physics;

namespace Tumblewicks.Game.Tests.Player;

public sealed class WallTests : IDisposable
{
    readonly MotorWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The vertical face lies at faceX and the wall extends one unit away from the hero. With faceX
    /// −2 and side −1 the box spans x −3 to −2 and is 3 high. Any kind other than "tiles" gives a
    /// box.
    /// </summary>
    Collider2D Wall(string kind, float faceX, int side) => kind switch
    {
        // side 1: the wall is to the right of its face; −1: to the left.
        "tiles" => world.TileWall(side == 1 ? faceX : faceX - 1f),
        _ => world.Box(new Vector2(side == 1 ? faceX : faceX - 1f, 0f), new Vector2(side == 1 ? faceX + 1f : faceX, 3f), name: "wall"),
    };

    public static TheoryData<string, int, float, float> Approaches => new()
    {
        // wall kind, direction of the walk, gap to the wall, step length
        { "box", 1, 0.05f, 0.1f },
        { "box", -1, 0.05f, 0.1f },
        { "tiles", 1, 0.03f, 0.1f },
        { "tiles", -1, 0.03f, 0.1f },
        { "box", 1, 0f, 0.1f },
        { "box", 1, 0.2f, 0.1f },
    };

    [Theory]
    [MemberData(nameof(Approaches))]
    public void WalkingIntoAWallStopsAgainstItWithTheFlagOfThatSide(string kind, int direction, float gap, float step)
    {
        world.Floor();
        float faceX = direction == 1 ? 2f : -2f;
        var wall = Wall(kind, faceX, direction);
        float halfWidth = MotorWorld.HeroSize.X / 2f;
        // Places the leading edge exactly one gap short of the face: for a face at 2 and a gap of
        // 0.05 the edge starts at 1.95.
        var hero = MotorWorld.Hero(new Vector2(faceX - direction * (gap + halfWidth), 0f));
        float startX = MotorWorld.Feet(hero).X;

        var velocity = world.Move(hero, new Vector2(direction * step, -0.01f));

        var state = hero.collisionState;
        var bounds = MotorWorld.BoundsOf(hero);
        float edge = direction == 1 ? bounds.Max.X : bounds.Min.X;
        // A gap of 0 counts as reaching, so a hero already touching the wall must raise the flag
        // too. With a gap of 0.2 and a step of 0.1 the walk ends free, and only the travelled
        // distance is checked.
        bool reaches = gap < step;
        Assert.Equal(reaches && direction == 1, state.right);
        Assert.Equal(reaches && direction == -1, state.left);
        Assert.Equal(reaches, hero.isHorizontal);
        Assert.True(hero.isBelow);
        if (!reaches)
        {
            Assert.Equal(startX + direction * step, MotorWorld.Feet(hero).X, 0.0005f);
            return;
        }
        Assert.Equal(faceX, edge, 0.0005f);
        Assert.Same(wall, hero.LastHitHorizontal.Collider);
        // Move returns the velocity really achieved: the distance covered, which is the gap and
        // not the requested step, divided by the time step.
        Assert.Equal(direction * gap / MotorWorld.Step, velocity.X, 0.05f);
        // The rays start one shell inside the collider, so they stay that far short of the wall.
        float origin = direction == 1 ? hero.raycastOrigins.bottomRight.X : hero.raycastOrigins.bottomLeft.X;
        // The gap is part of the sum because the origins still hold the position from before the
        // move, while the bounds already show the hero at the wall.
        Assert.Equal(faceX - direction * (gap + hero.shellRadius), origin, 0.0005f);
    }

    [Fact]
    public void PushingOnAgainstAWallGoesNowhereAndKeepsTheWallHit()
    {
        world.Floor();
        var wall = world.Box(new Vector2(2f, 0f), new Vector2(3f, 3f), name: "wall");
        var hero = MotorWorld.Hero(new Vector2(1.55f, 0f));
        // These pushes bring the hero into contact, so the move checked below starts with no room
        // left and must still report the hit.
        for (int i = 0; i < 5; i++) world.Move(hero, new Vector2(0.1f, -0.01f));

        var velocity = world.Move(hero, new Vector2(0.1f, -0.01f));

        Assert.Equal(2f, MotorWorld.BoundsOf(hero).Max.X, 0.0005f);
        Assert.Equal(0f, velocity.X, 0.01f);
        Assert.True(hero.collisionState.right);
        Assert.Same(wall, hero.LastHitHorizontal.Collider);
    }

    [Fact]
    public void AHighWallAboveTheLowestRayStillStopsTheWalk()
    {
        world.Floor();
        // Starts half a metre above the floor: only the upper rays meet it.
        world.Box(new Vector2(2f, 0.5f), new Vector2(3f, 3f), name: "overhang");
        var hero = MotorWorld.Hero(new Vector2(1.55f, 0f));

        world.Move(hero, new Vector2(0.1f, -0.01f));

        Assert.Equal(2f, MotorWorld.BoundsOf(hero).Max.X, 0.0005f);
        Assert.True(hero.collisionState.right);
    }
}
