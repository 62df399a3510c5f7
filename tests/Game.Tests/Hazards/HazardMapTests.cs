using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Hazards;

namespace Tumblewicks.Game.Tests.Hazards;

/// <summary>The traps and the hint of the development map, made from its "Hazards" layer.</summary>
public sealed class HazardMapTests : HazardsFixture
{
    [Fact]
    public void TheMapMakesTheFireDropOverThePitTheSpikesTheBombAndTheSign()
    {
        Play();
        var drop = Assert.Single(GameObject.FindObjectsOfType<Firedrop>());
        // The rectangle spans the jump: apex at its top edge, surface at its bottom edge.
        Assert.Equal((2f, -12f), (drop.bottom, drop.gravity));
        Assert.Equal(31f, drop.Transform.Position.X);

        // The spikes stand on the ground their rectangle rests on, and only their points, the lower half of the
        // picture over it, hurt.
        var spikes = Assert.Single(GameObject.FindObjectsOfType<HideSpikes>());
        Assert.Equal(new Vector3(49.5f, 4f, 0f), spikes.Transform.Position);
        var picture = spikes.GetComponent<SpriteRenderer>()!.Sprite!;
        float pictureBottom = 4f - picture.Pivot.Y * picture.Size.Y;
        var points = spikes.GetComponent<BoxCollider2D>()!.Bounds;
        Assert.Equal((pictureBottom, pictureBottom + picture.Size.Y / 2f), (points.Min.Y, points.Max.Y));
        Assert.Single(GameObject.FindObjectsOfType<TimeBombCollision>());

        var sign = Assert.Single(GameObject.FindObjectsOfType<TutorialSign>());
        Assert.Equal("tut_jump", sign.keyDesc);
        // The post stands on the ground its rectangle sits on.
        Assert.Equal(new Vector3(5.5f, 4f, 0f), sign.Transform.Position);
        Assert.NotNull(sign.tutorialWindow);
        Assert.False(sign.tutorialWindow.GameObject.ActiveSelf);
    }
}
