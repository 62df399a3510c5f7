/*
 * Checks how GameObjects and Transforms behave as a tree: world placement under a parent, sibling
 * order, component searches, activation, destruction and the hooks that follow from them. A
 * HeadlessHost is created for each test and advanced by hand where a result depends on frames.
 * Recorder components keep a journal of the hooks they receive, so tests clear it after setup and
 * then compare the exact sequence.
 */
using System.Numerics;
using Tumblewicks.Engine.Hosting;

namespace Tumblewicks.Engine.Tests.Core;

public class HierarchyTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Compares to four decimals, because rotation and scaling leave small rounding errors.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }

    /// <summary>
    /// Local positions are scaled, then rotated, then moved by the parent. The last row gives (1 *
    /// 2 + 5, 1 * 2 + 0, 2 * 1 + 1) = (7, 2, 3); in the second, 90 degrees turns +X into +Y.
    /// </summary>
    public static TheoryData<Vector3, float, Vector3, Vector3, Vector3> Placements => new()
    {
        // parent position, parent rotation, parent scale, child local position → child world position
        { new(1, 2, 0), 0f, Vector3.One, new(1, 0, 0), new(2, 2, 0) },
        { new(0, 0, 0), 90f, Vector3.One, new(1, 0, 0), new(0, 1, 0) },
        { new(0, 0, 0), 0f, new(-1, 1, 1), new(1, 0, 0), new(-1, 0, 0) },
        { new(5, 0, 1), 0f, new(2, 2, 1), new(1, 1, 2), new(7, 2, 3) },
    };

    [Theory, MemberData(nameof(Placements))]
    public void ChildWorldPositionFollowsParentAndRoundTrips(Vector3 pos, float rot, Vector3 scale, Vector3 local, Vector3 world)
    {
        var parent = new GameObject("p").Transform;
        parent.Position = pos;
        parent.Rotation = rot;
        parent.LocalScale = scale;
        var child = new GameObject("c").Transform;
        // Without keeping the world position, the child's local values are taken as they are,
        // which is what the table describes.
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = local;
        Near(world, child.Position);

        // Setting a world position has to undo the parent's transform to find the local one;
        // reading it back proves the round trip.
        child.Position = world + new Vector3(0.5f, -0.5f, 0);
        Near(world + new Vector3(0.5f, -0.5f, 0), child.Position);
    }

    [Fact]
    public void MirroredParentTurnsChildRotationAndKeepsWorldPlacementOnReparent()
    {
        var parent = new GameObject("p").Transform;
        parent.LocalScale = new Vector3(-1, 1, 1);
        var child = new GameObject("c").Transform;
        child.Position = new Vector3(3, 4, 0);
        child.Rotation = 30;
        // Keeps the world placement by default, so the local values must change instead.
        child.SetParent(parent);
        Near(new Vector3(3, 4, 0), child.Position);
        Assert.Equal(30f, child.Rotation, 3);
        // A mirror on one axis reverses the direction of turning, so a local -30 appears as 30 in
        // the world.
        Assert.Equal(-30f, child.LocalRotation, 3);
        // keeping the world placement keeps it unmirrored: the local scale undoes the parent's
        Assert.False(child.IsMirrored);
        Assert.Equal(-1f, child.LocalScale.X, 4);
        var grandchild = new GameObject("g").Transform;
        // Keeps its own local scale of one, so it takes on the parent's mirroring and its right
        // side points to -X.
        grandchild.SetParent(parent, worldPositionStays: false);
        Assert.True(grandchild.IsMirrored);
        Assert.Equal(-1f, grandchild.Right.X, 4);
    }

    [Fact]
    public void SiblingOrderAndChildLookupsFollowHierarchyOrder()
    {
        var root = new GameObject("root");
        GameObject Child(string n) { var g = new GameObject(n); g.Transform.SetParent(root.Transform); return g; }
        var a = Child("a"); var b = Child("b"); var c = Child("c");
        b.AddComponent<Recorder>().Label = "b";
        var deep = new GameObject("deep"); deep.Transform.SetParent(a.Transform);
        deep.AddComponent<Recorder>().Label = "deep";

        // The search goes depth first: "deep", below the first child "a", is found before the
        // shallower "b".
        Assert.Equal("deep", root.GetComponentInChildren<Recorder>()!.Label);
        a.Transform.SetAsLastSibling();
        Assert.Equal(new[] { "b", "c", "a" }, root.Transform.Children.Select(t => t.GameObject.Name));
        Assert.Equal("b", root.GetComponentInChildren<Recorder>()!.Label);
        c.Transform.SetAsFirstSibling();
        Assert.Equal(0, c.Transform.GetSiblingIndex());
        // The order is now c, b, a, so "b" comes before "deep", which moved along with its parent.
        Assert.Equal(new[] { "b", "deep" }, root.GetComponentsInChildren<Recorder>().Select(r => r.Label));

        // Inactive objects are skipped by the search unless includeInactive is set.
        b.SetActive(false);
        Assert.Equal("deep", root.GetComponentInChildren<Recorder>()!.Label);
        Assert.Equal("b", root.GetComponentInChildren<Recorder>(includeInactive: true)!.Label);
        // The search upwards starts at the object itself and returns its own Transform; two Parent
        // steps, over "a", then reach the root.
        Assert.Same(root.Transform, deep.GetComponentInParent<Transform>()!.Parent!.Parent);
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndReactivatingEnablesThem()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        var r = child.AddComponent<Recorder>();
        // Drops the hooks recorded while the component was added, so only the changes below
        // remain.
        r.Journal.Clear();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the object's own switch and stays on; only ActiveInHierarchy depends on
        // the parents.
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        Assert.Equal(new[] { "r.OnDisable", "r.OnEnable" }, r.Journal);
    }

    [Fact]
    public void ComponentOnAnInactiveObjectAwakesOnFirstActivation()
    {
        var go = new GameObject("g");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        // Running frames is not enough to wake the component; its first hook waits for activation.
        host.RunFrames(2);
        Assert.Empty(r.Journal);
        go.SetActive(true);
        host.RunFrames(1);
        // The frame also appends per-frame hooks, so only the first three entries are compared.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start" }, r.Journal.Take(3));
    }

    [Fact]
    public void DestroyTakesChildrenAndFiresHooksOnce()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        var r = child.AddComponent<Recorder>();
        EngineObject.Destroy(parent);
        // The child is already due to go with its parent; destroying it again must not fire
        // OnDestroy twice.
        EngineObject.Destroy(child);
        host.RunFrames(1);
        Assert.True(child.IsDestroyed);
        Assert.Equal(1, r.Journal.Count(j => j == "r.OnDestroy"));
        Assert.Null(GameObject.Find("c"));
    }

    [Fact]
    public void DelayedDestroyWaitsForGameTime()
    {
        var go = new GameObject("g");
        EngineObject.Destroy(go, 0.5f);
        // The delay is counted in game time and runs out on the 30th frame, so 29 frames must
        // leave the object alive.
        host.RunFrames(29);
        Assert.False(go.IsDestroyed);
        host.RunFrames(1);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void DisabledBehaviourGetsNoPerFrameHooksAndStartWaitsForEnable()
    {
        var go = new GameObject("g");
        var r = go.AddComponent<Recorder>();
        r.Enabled = false;
        // Adding and disabling the component has already left entries, which are not part of this
        // test.
        r.Journal.Clear();
        host.RunFrames(3);
        Assert.Empty(r.Journal);
        r.Enabled = true;
        // Start was held back while the component was disabled, and must run once before its first
        // per-frame hooks. The 0.02 s step yields a single FixedUpdate, so the whole journal can
        // be compared.
        host.RunFrame(0.02f);
        Assert.Equal(new[] { "r.OnEnable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate" }, r.Journal);
    }

    [Fact]
    public void AnObjectCannotBecomeItsOwnAncestor()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.Transform.SetParent(a.Transform);
        // Accepting this would close a loop, and a walk up the parents would then never reach a
        // root.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
