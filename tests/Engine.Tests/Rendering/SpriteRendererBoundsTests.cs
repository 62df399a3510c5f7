/*
 * Checks the world rectangle a SpriteRenderer reports for its sprite. The bounds start from the
 * sprite's size and pivot, are mirrored by the flips, and are then carried through the object's
 * scale, rotation and position, including the parent's. In sliced and tiled mode the renderer's
 * own Size replaces the sprite's. Each test builds the object, reads Bounds and compares the
 * corners through AssertRect.
 */
using System.Numerics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Rendering;

namespace Tumblewicks.Engine.Tests.Rendering;

public class SpriteRendererBoundsTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    // 32x16 pixels at 16 per unit: 2 x 1 world units
    static Sprite Wide(float pivotX, float pivotY) =>
        Sprite.Create(new Texture("wide", 32, 16), new RectInt(0, 0, 32, 16), new Vector2(pivotX, pivotY));

    /// <summary>
    /// With pivot (0.25, 0) the sprite reaches 0.25 * 2 = 0.5 left of its origin and 1.5 right.
    /// Flips mirror about the pivot, giving -1.5 to 0.5; a negative scale does the same, so the two
    /// together cancel out. Scale (2, 3) at (10, 20) gives x from 10 - 1 to 10 + 3 and y from 20 to
    /// 23. A turn of 90 degrees sends (x, y) to (-y, x), so the width ends up along y.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, false, false, 1f, 1f, 0f, 0f, 0f, -1f, -0.5f, 1f, 0.5f)]
    [InlineData(0.25f, 0f, false, false, 1f, 1f, 0f, 0f, 0f, -0.5f, 0f, 1.5f, 1f)]
    [InlineData(0.25f, 0f, true, false, 1f, 1f, 0f, 0f, 0f, -1.5f, 0f, 0.5f, 1f)]
    [InlineData(0.25f, 0f, false, true, 1f, 1f, 0f, 0f, 0f, -0.5f, -1f, 1.5f, 0f)]
    [InlineData(0.25f, 0f, false, false, -1f, 1f, 0f, 0f, 0f, -1.5f, 0f, 0.5f, 1f)]
    [InlineData(0.25f, 0f, true, false, -1f, 1f, 0f, 0f, 0f, -0.5f, 0f, 1.5f, 1f)]
    [InlineData(0.25f, 0f, false, false, 2f, 3f, 10f, 20f, 0f, 9f, 20f, 13f, 23f)]
    [InlineData(0.25f, 0f, false, false, 1f, 1f, 0f, 0f, 90f, -1f, -0.5f, 0f, 1.5f)]
    public void BoundsFollowPivotFlipAndTransform(float pivotX, float pivotY, bool flipX, bool flipY,
        float scaleX, float scaleY, float x, float y, float rotation,
        float minX, float minY, float maxX, float maxY)
    {
        var go = new GameObject("s");
        // The z of 4 must have no influence on the flat rectangle.
        go.Transform.LocalPosition = new Vector3(x, y, 4f);
        go.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);
        go.Transform.LocalRotation = rotation;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Wide(pivotX, pivotY);
        r.FlipX = flipX;
        r.FlipY = flipY;

        AssertRect(new Rect(new Vector2(minX, minY), new Vector2(maxX, maxY)), r.Bounds);
    }

    [Fact]
    public void BoundsUseTheParentsPlacement()
    {
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(5, 0, 0);
        parent.Transform.LocalScale = new Vector3(-2, 1, 1);
        var child = new GameObject("c");
        // The child keeps its local scale of 1, so the parent's scale of -2 applies to it in full.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        var r = child.AddComponent<SpriteRenderer>();
        r.Sprite = Wide(0f, 0f);

        // child origin at 5 - 2 = 3; its 2 units of width grow to the left, doubled
        AssertRect(new Rect(new Vector2(-1, 0), new Vector2(3, 1)), r.Bounds);
    }

    /// <summary>
    /// The sprite is 2 units wide and Size asks for 6. Simple mode ignores Size and spans -1 to 1,
    /// while the others span -3 to 3 around the centred pivot.
    /// </summary>
    [Theory]
    [InlineData(SpriteDrawMode.Simple, -1f, 1f)]
    [InlineData(SpriteDrawMode.Sliced, -3f, 3f)]
    [InlineData(SpriteDrawMode.Tiled, -3f, 3f)]
    public void OnlySlicedAndTiledModesDrawAtTheRenderersSize(SpriteDrawMode mode, float minX, float maxX)
    {
        var r = new GameObject("bar").AddComponent<SpriteRenderer>();
        r.Sprite = Wide(0.5f, 0.5f);
        r.DrawMode = mode;
        r.Size = new Vector2(6, 1);
        AssertRect(new Rect(new Vector2(minX, -0.5f), new Vector2(maxX, 0.5f)), r.Bounds);
    }

    [Fact]
    public void SizeFollowsTheSpriteUntilSet()
    {
        var r = new GameObject("bar").AddComponent<SpriteRenderer>();
        r.Sprite = Wide(0.5f, 0.5f);
        Assert.Equal(new Vector2(2, 1), r.Size);
        r.Size = new Vector2(7, 1);
        // The strip frame measures 1 by 1 unit, so a Size that still followed the sprite would
        // change here.
        r.Sprite = TestSprites.Strip(1)[0];
        Assert.Equal(new Vector2(7, 1), r.Size);
    }

    /// <summary>
    /// Compares to four decimals, since rotation and scaling leave small rounding errors.
    /// </summary>
    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.Min.X, actual.Min.X, 4);
        Assert.Equal(expected.Min.Y, actual.Min.Y, 4);
        Assert.Equal(expected.Max.X, actual.Max.X, 4);
        Assert.Equal(expected.Max.Y, actual.Max.Y, 4);
    }
}
