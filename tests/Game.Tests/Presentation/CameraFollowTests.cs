/*
 * Checks the level camera: its clamping to the level, its smoothing, its response to window size,
 * its walls and trigger, and its shake. The Camera helper builds it over a 40 × 20 level and runs
 * one frame, so tests start with a camera already on its target. They then move the hero transform
 * or change the camera's own state, run frames and read the position and view bounds. Long runs of
 * 120 frames, two seconds, give the smoothing time to come to rest.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Presentation;

namespace Tumblewicks.Game.Tests.Presentation;

// The view is 20 × 11.25 units; in a 40 × 20 level the centre may range over x 10…30 and y 5.625…14.375.
public sealed class CameraFollowTests : IDisposable
{
    const float Frame = 1f / 60f;

    readonly HeadlessHost host = new(frameTime: Frame);
    readonly Transform hero = new GameObject("hero").Transform;

    public void Dispose() => host.Dispose();

    CameraFollow Camera(Vector3 heroAt)
    {
        // The hero is placed first because the camera jumps to its target in the first frame,
        // which is run below.
        hero.Position = heroAt;
        var follow = Deferred.Build(() => LevelCamera.Build(Vector2.Zero, new Vector2(40, 20), hero));
        host.RunFrames(1);
        return follow;
    }

    static Vector2 Xy(Transform t) => new(t.Position.X, t.Position.Y);

    [Theory]
    [InlineData(20f, 10f, 20f, 10f)]
    [InlineData(0f, 10f, 10f, 10f)]         // at the very left edge
    [InlineData(20f, -30f, 20f, 5.625f)]    // below the death line
    [InlineData(55f, 99f, 30f, 14.375f)]
    public void TheViewNeverLeavesTheLevel(float x, float y, float cx, float cy)
    {
        var follow = Camera(new Vector3(20, 10, 0));
        hero.Position = new Vector3(x, y, 0);
        host.RunFrames(120);

        Assert.Equal(cx, follow.Transform.Position.X, 3);
        Assert.Equal(cy, follow.Transform.Position.Y, 3);
        Assert.Equal(-10f, follow.Transform.Position.Z);
        Assert.True(follow.ViewLeftBound >= -1e-4f && follow.ViewRightBound <= 40.0001f);
        Assert.True(follow.ViewBottomBound >= -1e-4f);
    }

    [Fact]
    public void TheFirstFrameJumpsToTheTargetThenSmoothingFollows()
    {
        var follow = Camera(new Vector3(15, 8, 0));
        Assert.Equal(new Vector2(15, 8), Xy(follow.Transform));

        hero.Position = new Vector3(25, 8, 0);
        host.RunFrames(1);
        float x = follow.Transform.Position.X;
        // One smoothed frame must leave 15 but stay well short of 25, which tells following apart
        // from jumping.
        Assert.InRange(x, 15.01f, 24f);
        host.RunFrames(120);
        Assert.Equal(25f, follow.Transform.Position.X, 3);
    }

    [Fact]
    public void RebirthWithAStrongVelocityReachesThePointWithinTwoFrames()
    {
        var follow = Camera(new Vector3(12, 6, 0));
        follow.Enabled = false;
        hero.Position = new Vector3(28, 13, 0);
        // A disabled camera ignores the hero, so it must still be at its old place after these
        // frames.
        host.RunFrames(5);
        Assert.Equal(new Vector2(12, 6), Xy(follow.Transform));

        follow.Enabled = true;
        var goal = follow.ClampPosition(hero.Position);
        // The velocity points straight at the goal and is far too large for the distance: (16, 7)
        // units away gives 16000 and 7000 units a second. The camera must stop on the goal instead
        // of shooting past it, and drop the velocity.
        follow.smoothDampVelocity = (goal - follow.Transform.Position) * 1000f;
        host.RunFrames(2);

        Assert.Equal(new Vector2(28, 13), Xy(follow.Transform));
        Assert.Equal(Vector3.Zero, follow.smoothDampVelocity);
    }

    [Fact]
    public void ALevelNarrowerThanTheViewKeepsTheCameraCentred()
    {
        hero.Position = new Vector3(3, 3, 0);
        var follow = Deferred.Build(() => LevelCamera.Build(Vector2.Zero, new Vector2(12, 30), hero));
        host.RunFrames(2);
        // The usual limits would cross here, with a minimum of 10 and a maximum of 12 - 10 = 2, so
        // the middle of the level, 12 / 2 = 6, is used.
        Assert.Equal(6f, follow.Transform.Position.X);
    }

    [Fact]
    public void WallsCloseTheTopAndSidesButNeverTheBottom()
    {
        Camera(new Vector3(20, 10, 0));
        // Each wall becomes its origin and the offset to its second point: left side, top, right
        // side. Sorting makes the result independent of search order, and the exact match excludes
        // a fourth wall along the bottom.
        var walls = GameObject.FindObjectsOfType<EdgeCollider2D>()
            .Select(e => (e.Transform.Position.X, e.Transform.Position.Y, e.Points[1].X, e.Points[1].Y))
            .OrderBy(w => w).ToArray();

        Assert.Equal([(0f, 0f, 0f, 20f), (0f, 20f, 40f, 0f), (40f, 0f, 0f, 20f)], walls);
    }

    [Theory]
    [InlineData(2560, 1080)] // 21:9: the view is 26.7 wide
    [InlineData(1024, 768)]  // 4:3: 15 wide
    [InlineData(1280, 720)]
    public void AResizedWindowKeepsTheViewInsideTheLevelAndTheTriggerAroundIt(int width, int height)
    {
        // The hero stands on the left edge, so the camera is held at its lower limit and its x
        // equals half the view's width.
        var follow = Camera(new Vector3(0, 10, 0));
        var trigger = follow.GetComponent<CameraTrigger>()!.trigger!;

        Screen.SetSize(width, height);
        host.RunFrames(120);

        // The view's height stays 11.25 and only its width follows the window: 2560 × 1080 gives a
        // half width of 13.33, 1024 × 768 gives 7.5.
        float halfWidth = 5.625f * width / height;
        Assert.Equal(halfWidth, follow.Transform.Position.X, 3);
        Assert.Equal(-halfWidth, follow.ViewLeftBound - follow.Transform.Position.X, 3);
        Assert.True(follow.ViewLeftBound >= -1e-4f, $"the view shows {-follow.ViewLeftBound} units past the level's left edge");
        Assert.Equal(new Vector2(2 * halfWidth + 8f, 13.25f), trigger.Size);

        hero.Position = new Vector3(99, 10, 0);
        host.RunFrames(120);
        Assert.Equal(40f - halfWidth, follow.Transform.Position.X, 3);
    }

    [Fact]
    public void TheTriggerReachesBeyondTheView()
    {
        var follow = Camera(new Vector3(20, 10, 0));
        var trigger = follow.GetComponent<CameraTrigger>()!.trigger!;
        Assert.True(trigger.IsTrigger);
        // The 20 × 11.25 view plus 4 units on either side and 1 above and below.
        Assert.Equal(new Vector2(28f, 13.25f), trigger.Size);
    }

    [Fact]
    public void ScreenAreaAndDeltas()
    {
        var follow = Camera(new Vector3(20, 10, 0));
        // The last argument scales the view's half size about its centre: 10 × 2 = 20 sideways and
        // 5.625 × 2 = 11.25 up and down. The first corner is the top left, the second the bottom
        // right.
        follow.GetScreenArea(out var a, out var b, 2f);

        Assert.Equal(new Vector2(0, 21.25f), a);
        Assert.Equal(new Vector2(40, -1.25f), b);
        Assert.Equal(10f, follow.DeltaX);
        Assert.Equal(4.375f, follow.DeltaY);
        // The full height the centre can travel, 14.375 - 5.625.
        Assert.Equal(8.75f, follow.MaxHeightDistance);
    }

    [Fact]
    public void AShakeDisplacesTheCameraAfterItsWaitAndSettlesAfterwards()
    {
        var follow = Camera(new Vector3(20, 10, 0));
        follow.Shake(duration: 0.3f, range: 0.5f, wait: 0.1f);
        // Three frames are 0.05 s, still inside the 0.1 s wait.
        host.RunFrames(3);
        Assert.Equal(new Vector2(20, 10), Xy(follow.Transform));

        float furthest = 0f;
        // These frames run from 0.05 to about 0.38 s, so they take in most of the shake between
        // 0.1 and 0.4 s.
        for (int i = 0; i < 20; i++)
        {
            host.RunFrames(1);
            furthest = MathF.Max(furthest, Vector2.Distance(Xy(follow.Transform), new Vector2(20, 10)));
        }
        Assert.InRange(furthest, 0.01f, 3f);

        host.RunFrames(120);
        Assert.True(Vector2.Distance(Xy(follow.Transform), new Vector2(20, 10)) < 1e-3f);
    }
}
