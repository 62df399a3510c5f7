/*
 * Checks Controller2D, which moves a walker's body by the full step asked for and only reports
 * walls, ledges and ground through flags. Each test builds its ground in a MotorWorld, places a
 * walker by its feet and moves it through the Move helper. The flags describe the latest move
 * until Reset or the next move.
 */
using System.Numerics;
using Tumblewicks.Game.Player;

namespace Tumblewicks.Game.Tests.Player;

public sealed class Controller2DTests : IDisposable
{
    /// <summary>
    /// Half the width is 0.4, so feet at x = 1.55 put the front edge at 1.95, and feet at 4.6 put
    /// it at 5, the end of the floor.
    /// </summary>
    static readonly Vector2 Size = new(0.8f, 0.6f);
    readonly MotorWorld world = new();

    public void Dispose() => world.Dispose();

    Controller2D Walker(Vector2 feet, bool flying = false)
    {
        var walker = MotorWorld.Walker(feet, Size, flying);
        world.RunSteps(1);
        return walker;
    }

    /// <summary>
    /// The position is read before the physics step, so it is what Move itself set and not what the
    /// solver made of it.
    /// </summary>
    Vector2 Move(Controller2D walker, Vector2 v)
    {
        walker.Move(v);
        var p = walker.body2d!.Position;
        world.RunSteps(1);
        return p;
    }

    /// <summary>
    /// A ledge counts as a side collision only for a walker on foot; a flying one sees walls but
    /// neither ledges nor ground. In the row with step 0.005 the front edge ends at 1.995, short of
    /// the wall, which is reported all the same.
    /// </summary>
    public static TheoryData<string, float, float, bool, bool, bool, bool> Surroundings => new()
    {
        // what lies ahead, feet x, step x, flying → right, left, below
        { "floor", 0f, 0.1f, false, false, false, true },
        { "ledge", 4.6f, 0.1f, false, true, false, true },
        { "ledge", -4.6f, -0.1f, false, false, true, true },
        { "wall", 1.55f, 0.1f, false, true, false, true },
        { "wall", 1.59f, 0.005f, false, true, false, true },
        { "ramp", 1.55f, 0.1f, false, false, false, true },
        { "ledge", 4.6f, 0.1f, true, false, false, false },
        { "wall", 1.55f, 0.1f, true, true, false, false },
    };

    /// <summary>A floor from x = −5 to 5, with a wall or a 45° ramp from x = 2.</summary>
    [Theory]
    [MemberData(nameof(Surroundings))]
    public void TheProbesReportWallsLedgesAndGroundButNeverStopTheBody(string ahead, float feetX, float step, bool flying,
        bool right, bool left, bool below)
    {
        world.Box(new Vector2(-5f, -1f), new Vector2(5f, 0f), name: "floor");
        if (ahead == "wall") world.Box(new Vector2(2f, 0f), new Vector2(3f, 3f), name: "wall");
        if (ahead == "ramp") world.Ramp(2f, 45f);
        var walker = Walker(new Vector2(feetX, 0f), flying);
        var before = walker.body2d!.Position;

        var after = Move(walker, new Vector2(step, -0.01f));

        Assert.Equal(right, walker.isRight);
        Assert.Equal(left, walker.isLeft);
        Assert.Equal(right || left, walker.isHorizontalCollision);
        Assert.Equal(below, walker.isBelow);
        Assert.Equal(MathF.Sign(step), walker.faceDir);
        Assert.Equal(before + new Vector2(step, -0.01f), after);
    }

    [Fact]
    public void ResetClearsTheFlagsAndStandingStillKeepsTheFacing()
    {
        world.Box(new Vector2(-5f, -1f), new Vector2(5f, 0f), name: "floor");
        var walker = Walker(new Vector2(4.6f, 0f));
        // A step to the left comes first, so that the facing of 1 checked below is the work of the
        // second step, which ends past the floor's edge.
        Move(walker, new Vector2(-0.1f, 0f));
        Move(walker, new Vector2(0.2f, 0f));
        Assert.True(walker.isRight);

        walker.Reset();
        Assert.False(walker.isRight || walker.isLeft || walker.isBelow);

        Move(walker, new Vector2(0f, -0.01f));
        Assert.Equal(1, walker.faceDir);
        Assert.True(walker.isBelow);
    }

    [Fact]
    public void SlopeAlignTurnsTheBodyTowardsTheGroundALittleEachMove()
    {
        const float degrees = 20f;
        world.Ramp(-10f, degrees, height: 8f);
        // Standing on its uphill (front) corner, a hair above the ramp.
        float surface = 10.4f * MathF.Tan(degrees * MathF.PI / 180f);
        // The front corner is at x = 0.4 and the ramp starts at −10, so the run is 10.4 and the
        // height there about 3.79.
        var walker = Walker(new Vector2(0f, surface + 0.01f));
        walker.isSlopeAlign = true;
        walker.alignBottomRayDistance = 1f;

        Move(walker, Vector2.Zero);
        float first = walker.body2d!.Rotation;
        // Turning 20° takes about 35 moves of 0.57°, so 60 are enough to arrive, and the body must
        // then stay there without overshooting.
        for (int i = 0; i < 60; i++) Move(walker, Vector2.Zero);

        // One move turns the up direction by at most 0.01: about 0.57°.
        Assert.InRange(first, 0.5f, 0.6f);
        Assert.Equal(degrees, walker.body2d.Rotation, 0.01f);
    }
}
