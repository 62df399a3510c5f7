/*
 * Checks the angle helper used for aiming and the flight of a single arrow without an archer.
 * LaunchFrom builds a muzzle, creates an arrow from its template and launches it, and the tests
 * then read its place, speed and effect on the hero. Tests that launch must call Start first, so
 * that a level is running.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Enemies;
using Tumblewicks.Game.Tests.Levels;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Enemies;

public sealed class ArrowTests : LevelFixture
{
    /// <summary>
    /// Degrees are measured from the positive x axis, up positive and down negative, so (-3, -3)
    /// gives -135 and not 225. No direction at all gives 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(1f, -1f, -45f)]
    [InlineData(-3f, -3f, -135f)]
    [InlineData(0f, 0f, 0f)]
    public void TheAimAngleIsSignedByTheVerticalDirection(float x, float y, float degrees) =>
        Assert.Equal(degrees, AimAngle.Of(new Vector2(x, y)), 0.001f);

    Arrow LaunchFrom(Vector2 at, float rotation, Vector2 direction, float speed = 10f, float damage = 2f, int faceDir = 1)
    {
        var muzzle = new GameObject("muzzle");
        muzzle.Transform.Position = new Vector3(at, 0f);
        muzzle.Transform.Rotation = rotation;
        // The arrow is created at the origin, so finding it at the muzzle later proves that Launch
        // moved it.
        var arrow = Arrow.Template.Instantiate<Arrow>(Vector3.Zero);
        arrow.Launch(direction, muzzle.Transform, speed, damage, faceDir);
        return arrow;
    }

    [Fact]
    public void ALaunchTakesTheMuzzlesPlaceAndFliesAtSpeedAlongTheDirection()
    {
        Start("dev");
        // The direction (3, 4) has length 5; scaled to speed 10 it becomes (6, 8). The rotation is
        // the muzzle's 30 degrees and is not worked out from the direction.
        var arrow = LaunchFrom(new Vector2(5f, 8f), 30f, new Vector2(3f, 4f), faceDir: -1);

        Assert.Equal(new Vector3(5f, 8f, 0f), arrow.Transform.Position);
        Assert.Equal(30f, arrow.Transform.Rotation, 0.001f);
        Assert.Equal(-1f, arrow.Transform.LocalScale.X);
        Assert.Equal(2f, arrow.obstaclesCollide!.damage);
        Assert.Equal(new Vector2(6f, 8f), arrow.body2d!.Velocity);
    }

    [Fact]
    public void ALaunchWithoutDirectionLeavesTheArrowStill()
    {
        Start("dev");
        // So short a direction counts as none. Stretching it to unit length would send the arrow
        // off at full speed.
        var arrow = LaunchFrom(new Vector2(5f, 8f), 0f, new Vector2(0.000001f, 0f));
        host.RunFrames(10);
        Assert.Equal(Vector2.Zero, arrow.body2d!.Velocity);
        Assert.Equal(5f, arrow.Transform.Position.X, 0.0001f);
    }

    [Fact]
    public void AnArrowHurtsTheHeroItReachesAndGoesWhenSwitchedOff()
    {
        Start("dev");
        var hero = Hero;
        hero.GameObject.Layer = Layer.NameToLayer(Layers.Player);
        hero.Transform.Position = new Vector3(12f, 10f, 0f);
        hero.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        hero.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 1.4f);
        var arrow = LaunchFrom(new Vector2(6f, 10f), 0f, Vector2.UnitX);

        // After 20 frames the arrow is still crossing the gap of six units; the next 40 bring it
        // to him.
        host.RunFrames(20);
        Assert.Equal(0f, hero.damageTaken);
        // The stand-in hero has no blinking after a hit, so every step of overlap counts.
        host.RunFrames(40);
        Assert.True(hero.damageTaken >= 2f, $"the hero took {hero.damageTaken}");

        // Switching off the component is enough to remove the whole object by the next frame.
        arrow.Enabled = false;
        host.RunFrames(1);
        Assert.False(arrow.GameObject.IsAlive);
    }
}
