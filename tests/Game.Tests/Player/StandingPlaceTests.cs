using System.Numerics;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Player;

namespace Tumblewicks.Game.Tests.Player;

/// <summary>Where the hero's motor may set him down: ground of the "Solid" layer under both feet, and room for his collider.</summary>
public sealed class StandingPlaceTests : IDisposable
{
    readonly MotorWorld world = new();

    public void Dispose() => world.Dispose();

    public enum Ground { Floor, FloorEndingAtZero, WallOnFloor, RampOnFloor }

    public static TheoryData<Ground, Vector2, Vector2?> Places => new()
    {
        // ground, feet asked for → feet given
        { Ground.Floor, new(0f, 0f), new Vector2(0f, 0f) },
        { Ground.Floor, new(0f, -0.6f), new Vector2(0f, 0f) },                  // sunk into the floor: lifted onto it
        { Ground.FloorEndingAtZero, new(0.1f, 0f), new Vector2(-0.4f, 0f) },     // the front foot over the gap: back to the edge
        { Ground.WallOnFloor, new(2.5f, 0f), new Vector2(1.5f, 0f) },           // inside a wall: beside it, the left first
        { Ground.RampOnFloor, new(1f, 0.6f), new Vector2(1f, 1.385f) },         // half inside a 45° slope: on it
        { Ground.FloorEndingAtZero, new(9f, 0f), null },                        // more than 8 units over a gap
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void TheNearestPlaceHoldsBothFeetAndOverlapsNothing(Ground ground, Vector2 asked, Vector2? expected)
    {
        if (ground == Ground.FloorEndingAtZero) world.Floor(right: 0f);
        else world.Floor();
        if (ground == Ground.WallOnFloor) world.TileWall(2f);
        if (ground == Ground.RampOnFloor) world.Ramp(0f, 45f);
        var hero = MotorWorld.Hero(new Vector2(-15f, 0f));
        world.RunSteps(1);

        // This motor's object sits at the middle of its collider.
        var toFeet = new Vector2(0f, MotorWorld.HeroSize.Y / 2f);

        var place = hero.NearestStandingPlace(asked + toFeet);

        if (expected is not { } feet)
        {
            Assert.Null(place);
            return;
        }
        Assert.NotNull(place);
        hero.PlaceAt(place.Value);
        Assert.Equal(feet.X, MotorWorld.Feet(hero).X, 0.001f);
        Assert.Equal(feet.Y, MotorWorld.Feet(hero).Y, 0.001f);
        var bounds = MotorWorld.BoundsOf(hero);
        var shell = new Vector2(hero.shellRadius);
        Assert.Null(Physics2D.OverlapArea(bounds.Min + shell, bounds.Max - shell, 1 << MotorWorld.SolidLayer));
    }

    [Fact]
    public void PlacedTheBodyIsThereAtOnceAndTheNextMoveStartsFromThere()
    {
        world.Floor();
        var hero = MotorWorld.Hero(new Vector2(-10f, 5f));
        world.Move(hero, new Vector2(0f, -0.1f));
        Assert.False(hero.isBelow);

        hero.PlaceAt(new Vector2(3f, MotorWorld.HeroSize.Y / 2f));
        Assert.Equal(new Vector2(3f, 0f), MotorWorld.Feet(hero));
        world.Move(hero, new Vector2(0.1f, -0.1f));

        Assert.Equal(3.1f, MotorWorld.Feet(hero).X, 0.0001f);
        Assert.Equal(0f, MotorWorld.Feet(hero).Y, 0.0001f);
        Assert.True(hero.isBelow);
    }
}
