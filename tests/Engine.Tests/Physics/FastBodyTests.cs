/*
 * Shoots small bodies at walls so fast that they cover more than their own size in one physics
 * step, and checks where they end up. BuildWall puts a wall whose near face is at x = 5, Throw
 * launches a shot from the origin along x without gravity, and Run advances the simulation. Run
 * steps the physics directly, not through host frames, so the step length is exactly Step and
 * distances can be worked out as speed × steps × Step.
 */
using System.Numerics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Tiles;

namespace Tumblewicks.Engine.Tests.Physics;

/// <summary>Bodies that travel more than their own size in a step: they stop at thin walls, and nowhere else.</summary>
public class FastBodyTests : IDisposable
{
    /// <summary>The wall's near face.</summary>
    const float WallFace = 5f;
    const float Step = 0.02f;
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    void Run(int steps)
    {
        var physics = host.Context.Physics;
        for (int i = 0; i < steps; i++)
        {
            physics.Step(Step);
            // Hooks are delivered here and not by the step itself, so without this call a
            // ContactLog would stay empty.
            physics.DispatchCallbacks();
        }
    }

    /// <summary>A one-cell box or tile, a plank a quarter of a cell thick, a bare edge, a trigger cell.</summary>
    public enum Wall { Box, TileCell, Plank, Edge, Trigger }

    public enum Shape { SmallBall, SmallBox }

    static void BuildWall(Wall wall)
    {
        if (wall == Wall.TileCell)
        {
            // The grid's origin is its lower left corner, so the cell spans x from 5 to 6 and y
            // from -0.5 to 0.5, centred on the line of flight.
            var grid = new TileGrid(1, 1, Vector2.One, new Vector2(WallFace, -0.5f));
            grid.Set(0, 0, 1);
            new GameObject("wall").AddComponent<TileMapCollider2D>().Grid = grid;
            return;
        }
        if (wall == Wall.Edge)
        {
            Bodies.Add<EdgeCollider2D>(new Vector2(WallFace, 0f), name: "wall").Points = [new(0, -1), new(0, 1)];
            return;
        }
        if (wall == Wall.Plank)
        {
            // Boxes are placed by their centre, so half the thickness is added to keep the near
            // face at x = 5.
            Bodies.Box(new Vector2(WallFace + 0.125f, 0f), new Vector2(0.25f, 1f), name: "wall");
            return;
        }
        Bodies.Box(new Vector2(WallFace + 0.5f, 0f), Vector2.One, trigger: wall == Wall.Trigger, name: "wall");
    }

    static Rigidbody2D Throw(Shape shape, float speed, float spin = 0f)
    {
        Collider2D collider = shape == Shape.SmallBall
            ? Bodies.Add<CircleCollider2D>(Vector2.Zero, RigidbodyType2D.Dynamic, name: "shot")
            : Bodies.Box(Vector2.Zero, new Vector2(0.2f, 0.2f), RigidbodyType2D.Dynamic, name: "shot");
        if (collider is CircleCollider2D ball) ball.Radius = 0.1f;
        var body = collider.Body();
        // Without gravity the shot stays on y = 0 and meets the wall head-on, however long it
        // flies.
        body.GravityScale = 0f;
        body.Velocity = new Vector2(speed, 0f);
        body.AngularVelocity = spin;
        return body;
    }

    /// <summary>
    /// At 30 m/s a shot moves 0.6 m per step, past the 0.25 m plank; at 60 m/s it moves 1.2 m, past
    /// a whole cell. At 12 m/s it moves 0.24 m, just under the plank's thickness but more than its
    /// own 0.2 m.
    /// </summary>
    [Theory]
    [InlineData(Shape.SmallBall, Wall.TileCell, 30f, 0f)]
    [InlineData(Shape.SmallBall, Wall.Plank, 30f, 0f)]
    [InlineData(Shape.SmallBall, Wall.Edge, 30f, 0f)]
    [InlineData(Shape.SmallBall, Wall.TileCell, 60f, 0f)]
    [InlineData(Shape.SmallBox, Wall.Box, 60f, 0f)]
    [InlineData(Shape.SmallBox, Wall.Plank, 30f, 720f)]
    [InlineData(Shape.SmallBox, Wall.Plank, 12f, 0f)]
    public void AFastBodyStopsAtAOneCellWallAndMeetsItAtFullSpeed(Shape shape, Wall wall, float speed, float spin)
    {
        BuildWall(wall);
        var body = Throw(shape, speed, spin);
        var log = body.GameObject.AddComponent<ContactLog>();

        float farthest = float.MinValue;
        for (int i = 0; i < 40; i++)
        {
            // Single steps let the farthest point cover every position, so a shot that got through
            // and was pushed back would still be caught.
            Run(1);
            farthest = MathF.Max(farthest, body.Position.X);
        }

        // The ball's centre should stop near 4.9. A turned box reaches up to 0.14 from its centre,
        // so 0.2 leaves room for that.
        Assert.InRange(farthest, WallFace - 0.2f, WallFace);
        Assert.Equal("hit:wall", log.Events[0]);
        // The velocity is the wall's as seen from the shot, hence the minus sign. A shot braked
        // ahead of the wall would report too little.
        Assert.InRange(-log.Collisions[0].RelativeVelocity.X, 0.95f * speed, 1.01f * speed);
    }

    [Fact]
    public void ATriggerWallLetsAFastBodyThroughUnslowed()
    {
        BuildWall(Wall.Trigger);
        var body = Throw(Shape.SmallBall, 30f);

        Run(30);

        // 30 m/s over 30 steps of 0.02 s is 18 m, well past the trigger cell between 5 and 6.
        Assert.Equal(30f * 30 * Step, body.Position.X, 0.01f);
    }

    /// <summary>Skimming along the floor, or over a step's edge, is no impact: the body keeps all its speed.</summary>
    [Theory]
    [InlineData(0.13f)]
    [InlineData(0.2f)]
    public void AFastBodyPassingCloseAlongTheFloorIsNotHeldBack(float height)
    {
        // The ball's radius is 0.1, so heights of 0.13 and 0.2 leave gaps of 0.03 and 0.1 to the
        // floor. It must cover the full 18 m, from -9 to 9, at an unchanged height.
        Bodies.Floor();
        var body = Throw(Shape.SmallBall, 30f);
        body.Position = new Vector2(-9f, height);

        Run(30);

        Assert.Equal(-9f + 30f * 30 * Step, body.Position.X, 0.01f);
        Assert.Equal(height, body.Position.Y, 0.001f);
    }
}
