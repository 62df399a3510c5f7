/*
 * Checks that a component on a group lets the group's children go on the first frame: they become
 * scene roots, keep their world placement and order, and the group is switched off.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Util;

public sealed class DetachChildrenTests
{
    [Fact]
    public void FirstFrameMovesTheChildrenToTheRootInPlaceAndDeactivatesTheGroup()
    {
        using var host = new HeadlessHost();
        var group = new GameObject("group");
        group.Transform.LocalPosition = new Vector3(10, 5, 0);
        group.Transform.LocalScale = new Vector3(2, 2, 1);
        var a = new GameObject("a");
        var b = new GameObject("b");
        a.Transform.SetParent(group.Transform, worldPositionStays: false);
        b.Transform.SetParent(group.Transform, worldPositionStays: false);
        b.Transform.LocalPosition = new Vector3(1, 0, 0);
        group.AddComponent<DetachChildren>();
        // Adding the component moves nothing yet; the work waits for a frame.
        Assert.Same(group.Transform, b.Transform.Parent);

        host.RunFrames(1);

        Assert.Null(a.Transform.Parent);
        Assert.Null(b.Transform.Parent);
        // The group stands at x 10 with scale 2 and b has local x 1, so b's world x is 10 + 2 × 1
        // = 12.
        Assert.Equal(new Vector3(12, 5, 0), b.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 1), b.Transform.LossyScale);
        var roots = group.Scene.GetRootGameObjects();
        Assert.True(roots.IndexOf(a) < roots.IndexOf(b));
        // The children stay active only if they are no longer under the group once it is inactive.
        Assert.True(a.ActiveInHierarchy && b.ActiveInHierarchy);
        Assert.False(group.ActiveSelf);
    }
}
