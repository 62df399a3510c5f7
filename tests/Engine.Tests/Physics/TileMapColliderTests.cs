/*
 * Checks that a TileMapCollider2D follows its TileGrid: edits to cells show up in the next query
 * without a frame, and hits can be traced back to the cell. The constructor gives every test the
 * same map of a floor row, one raised brick and one tile that is not solid. The tests then change
 * the grid, the transform or the grid reference and probe the result, largely with Down. As that
 * ray starts at y = 10, its distance is 10 minus the height of the surface: 9 for the floor, 7 for
 * the brick at (5, 2).
 */
using System.Numerics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Tiles;

namespace Tumblewicks.Engine.Tests.Physics;

public class TileMapColliderTests : IDisposable
{
    const int Brick = 1, Decoration = 2;
    readonly HeadlessHost host = new();
    readonly TileGrid grid = new(10, 4, Vector2.One, Vector2.Zero);
    readonly TileMapCollider2D map;

    /// <summary>A floor row at y = 0, a brick at (5, 2), a decoration at (2, 1) that does not collide.</summary>
    public TileMapColliderTests()
    {
        for (int x = 0; x < grid.Width; x++) grid.Set(x, 0, Brick);
        grid.Set(5, 2, Brick);
        grid.Set(2, 1, Decoration);
        map = new GameObject("map").AddComponent<TileMapCollider2D>();
        // The rule is set before the grid, so it already applies when the map first gets its
        // cells.
        map.IsSolid = tile => tile == Brick;
        map.Grid = grid;
    }

    public void Dispose() => host.Dispose();

    static RaycastHit2D Down(float x) => Physics2D.Raycast(new Vector2(x, 10), -Vector2.UnitY, 20f);

    [Fact]
    public void RemovingACellRemovesItsCollisionWithinTheSameFrame()
    {
        Assert.Equal(7f, Down(5.5f).Distance, 0.001f);

        grid.Remove(5, 2);

        Assert.False(map.HasCollision(5, 2));
        Assert.Equal(9f, Down(5.5f).Distance, 0.001f);
        // The columns on both sides are probed too, as removing a cell must leave the floor next
        // to it intact.
        Assert.Equal(9f, Down(4.5f).Distance, 0.001f);
        Assert.Equal(9f, Down(6.5f).Distance, 0.001f);
    }

    [Fact]
    public void FillingACellAddsItsCollisionAndOnlySolidTilesCollide()
    {
        // The decoration at (2, 1) would give 8 if it collided; 9 shows the ray going through to
        // the floor. Once a brick replaces it, 8 is expected.
        Assert.Equal(9f, Down(2.5f).Distance, 0.001f);

        grid.Set(7, 3, Brick);
        grid.Set(2, 1, Brick);

        Assert.True(map.HasCollision(7, 3));
        Assert.Equal(6f, Down(7.5f).Distance, 0.001f);
        Assert.Equal(8f, Down(2.5f).Distance, 0.001f);
    }

    /// <summary>
    /// A hit point lies on the border between two cells, so the normal is needed to choose. A ray
    /// down at x = 5.5 meets y = 3, shared by rows 2 and 3; the normal points up, so the cell is
    /// the one below, (5, 2). The 3.999 and 4.001 cases test both sides of a seam in the floor.
    /// </summary>
    [Theory]
    [InlineData(5.5f, 10f, 0f, -1f, 5, 2)]
    [InlineData(5.5f, 1.5f, 0f, 1f, 5, 2)]
    [InlineData(-5f, 2.5f, 1f, 0f, 5, 2)]
    [InlineData(15f, 2.5f, -1f, 0f, 5, 2)]
    [InlineData(3.999f, 10f, 0f, -1f, 3, 0)]
    [InlineData(4.001f, 10f, 0f, -1f, 4, 0)]
    [InlineData(2.5f, -3f, 0f, 1f, 2, 0)]
    public void CellAtNamesTheCellARayHit(float ox, float oy, float dx, float dy, int cellX, int cellY)
    {
        var hit = Physics2D.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), 30f);

        Assert.Same(map, hit.Collider);
        Assert.Equal((cellX, cellY), map.CellAt(hit.Point, hit.Normal));
        Assert.True(map.TryGetCell(hit.Point, hit.Normal, out _, out _));
    }

    [Fact]
    public void ABodyRestingOnARemovedCellWakesAndFalls()
    {
        var crate = Bodies.Box(new Vector2(5.5f, 3.5f), Vector2.One, RigidbodyType2D.Dynamic);
        host.RunFrames(120);
        // The crate must be asleep first, because a sleeping body is not simulated and would hang
        // in the air if removing the cell did not wake it.
        Assert.False(crate.Body().IsAwake);

        grid.Remove(5, 2);
        host.RunFrames(90);

        Assert.Equal(1.5f, crate.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void AStoneLandingOnTheMapReportsTheMapAndTheCellItTouched()
    {
        var stone = Bodies.Add<CircleCollider2D>(new Vector2(8.5f, 3f), RigidbodyType2D.Dynamic, name: "stone");
        var log = stone.GameObject.AddComponent<ContactLog>();

        host.RunFrames(60);

        // ContactLog keeps exits here too, so a single entry also means that the stone never lost
        // contact or touched the map anew.
        var hit = Assert.Single(log.Collisions);
        Assert.Same(map, hit.Collider);
        var contact = hit.GetContact(0);
        Assert.Equal((8, 0), map.CellAt(contact.Point, contact.Normal));
    }

    [Fact]
    public void TheMapFollowsTheTransformOfItsObject()
    {
        map.Transform.Position = new Vector3(10, 0, 0);
        // No frame runs, so the move is handed to the physics here. Cells keep their grid
        // coordinates: the brick now found at x = 15.5 is still (5, 2).
        Physics2D.SyncTransforms();

        var hit = Down(15.5f);
        Assert.Equal(7f, hit.Distance, 0.001f);
        Assert.Equal((5, 2), map.CellAt(hit.Point, hit.Normal));
        Assert.Equal(9f, Down(14.5f).Distance, 0.001f);
    }

    [Fact]
    public void ReplacingTheGridRebuildsAndStopsFollowingTheOldOne()
    {
        var other = new TileGrid(2, 2, Vector2.One, Vector2.Zero);
        other.Set(1, 1, Brick);

        map.Grid = other;
        // An edit to the old grid must no longer reach the map, and its former floor must be gone
        // too, so the ray at x = 5.5 meets nothing.
        grid.Set(5, 3, Brick);

        Assert.Equal(8f, Down(1.5f).Distance, 0.001f);
        Assert.False(Down(5.5f));
        // (5, 3) lies outside the new 2 by 2 grid; asking for it gives false.
        Assert.False(map.HasCollision(5, 3));
    }
}
