/*
 * Tests the map's moving parts one at a time on a bare headless host, without the game or a
 * profile. Each frame lasts exactly 1/60 s, so a position or angle can be worked out from the
 * number of frames run. Tests set a component's fields directly, run some frames and compare; the
 * Sign and Cloud helpers run one frame first so that the component has set itself up.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Content.Map;
using Tumblewicks.Game.Map;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Map;

/// <summary>The map's moving parts on fixed 1/60 s frames: the signs' drift and pause, clouds, islands, tickers.</summary>
public sealed class MapMotionTests : IDisposable
{
    const float Frame = 1f / 60f;
    readonly HeadlessHost host = new(frameTime: Frame);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The position is set before the first frame, because the sign takes its center from where it
    /// stands then. Moving the sign afterwards leaves the center, and so its box, in place.
    /// </summary>
    LevelSign Sign(Vector3 at)
    {
        var sign = new GameObject("sign").AddComponent<LevelSign>();
        sign.Transform.Position = at;
        host.RunFrames(1);
        return sign;
    }

    [Fact]
    public void ASignDriftsAtItsSpeedInARandomDirection()
    {
        var sign = Sign(new Vector3(3, 2, 0));
        Assert.Equal(new Vector3(3, 2, 0), sign.center);
        Assert.Equal(0.2f, sign.velocity.Length(), 4);
        Assert.Equal(0f, sign.velocity.Z);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    public void ASignReachingItsBoxIsClampedTurnsAndPauses(float dx, float dy)
    {
        var sign = Sign(Vector3.Zero);
        var direction = new Vector3(dx, dy, 0);
        sign.velocity = direction * 3f; // fast enough to overshoot the edge in one frame
        // One frame at speed 3 covers 3/60 = 0.05, which takes the sign from 0.45 to the wall at
        // 0.5.
        sign.Transform.Position = direction * 0.45f;

        host.RunFrames(1);

        Assert.Equal(direction * 0.5f, sign.Transform.Position);
        Assert.Equal(-direction * 3f, sign.velocity);
        Assert.False(sign.moving);
        host.RunFrames(25); // within the half-second pause: resting on the wall, still turned back once
        Assert.Equal(direction * 0.5f, sign.Transform.Position);
        Assert.Equal(-direction * 3f, sign.velocity);
        // Now 35 frames, about 0.58 s, have passed since the wall. The pause ends after 30, and
        // the few frames left at 0.05 each bring the sign well below 0.45.
        host.RunFrames(10);
        Assert.True(sign.moving);
        Assert.Equal(-direction * 3f, sign.velocity);
        Assert.True(Vector3.Dot(sign.Transform.Position, direction) < 0.45f, "the sign did not come back from the wall");
    }

    [Fact]
    public void ACornerTurnsBothWaysInTheSameFrame()
    {
        var sign = Sign(Vector3.Zero);
        sign.velocity = new Vector3(3, 3, 0);
        sign.Transform.Position = new Vector3(0.45f, 0.45f, 0);

        host.RunFrames(1);

        // Each axis is clamped and turned by itself; handling only one per frame would leave the
        // other velocity at 3.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), sign.Transform.Position);
        Assert.Equal(new Vector3(-3, -3, 0), sign.velocity);
    }

    [Fact]
    public void UnlockingShowsTheDigitsAndHidesTheLatch()
    {
        var sign = MapTemplates.Sign(12, Vector3.Zero);
        Assert.Equal(["1", "2"], sign.numbers.Select(d => d.GameObject.Name));
        Assert.True(sign.latch!.Enabled, "a new sign is locked");
        Assert.All(sign.numbers, d => Assert.False(d.Enabled));

        sign.Unlocked(true);
        sign.Unlocked(false);

        // Locking a sign that is already locked must change nothing, which a plain toggle would
        // get wrong.
        sign.Unlocked(false);
        Assert.True(sign.Locked);
        Assert.True(sign.latch!.Enabled);
        Assert.All(sign.numbers, d => Assert.False(d.Enabled));

        sign.Unlocked(true);
        Assert.False(sign.Locked);
        Assert.False(sign.latch.Enabled);
        Assert.All(sign.numbers, d => Assert.True(d.Enabled));
    }

    /// <summary>
    /// The camera, sprite and speed are in place before the frame runs, and callers read
    /// screenHalfWidth and spriteWidth only after it.
    /// </summary>
    MapCloud Cloud(float speedX, float x)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Size = 5f;
        var cloud = new GameObject("cloud").AddComponent<SpriteRenderer>();
        cloud.Sprite = GameArt.Get("map_cloud_0");
        cloud.Transform.Position = new Vector3(x, 1, 0);
        var drift = cloud.AddComponent<MapCloud>();
        drift.speedX = speedX;
        host.RunFrames(1);
        return drift;
    }

    [Fact]
    public void ACloudLeavingOnTheLeftComesBackOnTheRight()
    {
        var cloud = Cloud(-6f, 0);
        float half = cloud.screenHalfWidth, width = cloud.spriteWidth;
        Assert.True(half > 0 && width > 0);
        Assert.Equal(0.5f, cloud.spriteAnchorX, 4);
        // just inside: the right edge at the screen's left edge
        cloud.Transform.Position = new Vector3(-half - width / 2 + 0.05f, 1, 0);

        // The cloud moves 6/60 = 0.1 left, from 0.05 inside the edge to 0.05 beyond it. It then
        // returns to exactly half + width / 2, just out of sight, and the overshoot is not carried
        // over.
        host.RunFrames(1);

        Assert.Equal(half + width / 2, cloud.Transform.Position.X, 4);
        Assert.Equal(1f, cloud.Transform.Position.Y);
    }

    [Fact]
    public void ACloudLeavingOnTheRightComesBackOnTheLeft()
    {
        var cloud = Cloud(6f, 0);
        float half = cloud.screenHalfWidth, width = cloud.spriteWidth;
        cloud.Transform.Position = new Vector3(half + width / 2 - 0.05f, 1, 0);

        host.RunFrames(1);

        Assert.Equal(-half - width / 2, cloud.Transform.Position.X, 4);
    }

    [Fact]
    public void ACloudInViewOnlyDrifts()
    {
        var cloud = Cloud(-6f, 2);
        // Read after the helper's own frame, so only the next six count: 6 * 0.1 = 0.6 to the
        // left.
        float x = cloud.Transform.Position.X;
        host.RunFrames(6);
        Assert.Equal(x - 6f * 6 * Frame, cloud.Transform.Position.X, 4);
    }

    /// <summary>
    /// The values fit 2k² in the first half and its mirror in the second: 2 * 0.25² = 0.125 and 1 -
    /// 2 * 0.25² = 0.875.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.125f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.875f)]
    [InlineData(1f, 1f)]
    public void TheIslandEasesInAndOut(float k, float eased) => Assert.Equal(eased, FloatingIsland.EaseInOutQuad(k), 5);

    [Fact]
    public void AnIslandGoesToItsOtherPointAndBack()
    {
        var island = new GameObject("island").AddComponent<FloatingIsland>();
        island.posA = new Vector3(1, 1, 0);
        island.posB = new Vector3(3, 2, 0);
        island.dt = 2f; // half a second each way

        // 15 frames are 0.25 s, so t reaches 2 * 0.25 = 0.5. Easing leaves one half as it is,
        // which puts the island midway between its points.
        host.RunFrames(15);
        Assert.Equal(0.5f, island.t, 3);
        Assert.Equal(new Vector3(2, 1.5f, 0), island.Transform.LocalPosition);

        host.RunFrames(15);
        Assert.Equal(1f, island.t);
        // At the end t stops at exactly 1 and dt changes sign, which sends the island back.
        Assert.Equal(-2f, island.dt);
        Assert.Equal(island.posB, island.Transform.LocalPosition);

        host.RunFrames(30);
        Assert.Equal(0f, island.t);
        Assert.Equal(2f, island.dt);
        Assert.Equal(island.posA, island.Transform.LocalPosition);
    }

    [Fact]
    public void ATickerSwingsAboutItsAuthoredAngle()
    {
        var ticker = new GameObject("flag").AddComponent<Ticker>();
        ticker.Transform.LocalRotation = -30f;
        ticker.amplitude = 10f;
        ticker.speed = 2f;

        host.RunFrames(1);
        // The angle set as -30 reads back as 330, and the swing is measured from there.
        Assert.Equal(330f, ticker.a0);

        host.RunFrames(44);
        // The first frame counts too, so 45 frames give 2 * 45 / 60 = 1.5 radians, and the angle
        // is 330 + 10 * sin(1.5), about 339.97.
        float a = 2f * 45 * Frame;
        Assert.Equal(a, ticker.a, 4);
        Assert.Equal(330f + MathF.Sin(a) * 10f, ticker.Transform.LocalRotation, 3);
    }
}
