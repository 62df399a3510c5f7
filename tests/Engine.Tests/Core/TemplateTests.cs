/*
 * Tests Template, which builds a new object tree by running its builder on each Instantiate. Awake
 * has to wait until the builder has ended, so that components see the fields, place and parents
 * set there. Spinner copies its speed and position in Awake and the tests compare the copies; a
 * SpeedAtAwake of -1 means that Awake has not run.
 */
using System.Numerics;
using Tumblewicks.Engine.Hosting;

namespace Tumblewicks.Engine.Tests.Core;

public class TemplateTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    class Spinner : Behaviour
    {
        public float Speed;
        public float SpeedAtAwake = -1;
        public Vector3 PositionAtAwake;
        protected override void Awake() { SpeedAtAwake = Speed; PositionAtAwake = Transform.Position; }
    }

    /// <summary>
    /// The builder runs again for each instance, so the shine made in it belongs to one tree only.
    /// Speed is set after AddComponent and still reaches Awake, because waking waits for the end of
    /// the build.
    /// </summary>
    static readonly Template Coin = new("Coin", go =>
    {
        go.Tag = "Coin";
        go.AddComponent<Spinner>().Speed = 3;
        var shine = new GameObject("shine");
        shine.Transform.SetParent(go.Transform, false);
        shine.Transform.LocalPosition = new Vector3(0, 1, 0);
        shine.AddComponent<Spinner>().Speed = 7;
    });

    [Fact]
    public void InstancesAreFreshTreesAwakenedAfterTheBuildAtTheirPlace()
    {
        var a = Coin.Instantiate(new Vector3(2, 3, 0));
        var b = Coin.Instantiate(new Vector3(-1, 0, 0), 0, a.Transform);
        Assert.NotSame(a, b);
        var spinner = a.GetComponent<Spinner>()!;
        Assert.Equal(3, spinner.SpeedAtAwake);
        Assert.Equal(new Vector3(2, 3, 0), spinner.PositionAtAwake);
        Assert.Equal(7, a.Transform.Find("shine")!.GameObject.GetComponent<Spinner>()!.SpeedAtAwake);
        // Instantiate takes a world position: b stands at (-1, 0, 0) although its parent a is at
        // (2, 3, 0), and the shine is 1 above b.
        Assert.Equal(new Vector3(-1, 1, 0), b.Transform.Find("shine")!.Position);
        Assert.Same(Coin, a.Template);
        Assert.Same(a.Template, b.Template);
        Assert.Equal("Coin", b.Tag);
    }

    [Fact]
    public void TemplatesCompareByIdentity()
    {
        // It has the same name but is another object, so equality must not go by name.
        var twin = new Template("Coin", _ => { });
        Assert.NotEqual(Coin, twin);
        Assert.Equal(Coin, Coin);
    }

    [Fact]
    public void ABuilderThatDeactivatesItsRootDefersAwake()
    {
        var parked = new Template("Parked", go => { go.AddComponent<Spinner>().Speed = 1; go.SetActive(false); });
        var inst = parked.Instantiate(Vector3.Zero);
        Assert.Equal(-1, inst.GetComponent<Spinner>()!.SpeedAtAwake);
        inst.SetActive(true);
        Assert.Equal(1, inst.GetComponent<Spinner>()!.SpeedAtAwake);
    }

    [Fact]
    public void AComponentAddedToAnExistingObjectDuringABuildWakesWhenTheBuildEnds()
    {
        var existing = new GameObject("existing");
        Spinner? added = null;
        // The object is outside the tree being built, yet its new component waits too. Woken
        // inside AddComponent, it would have copied a speed of 0.
        var t = new Template("Adder", _ => { added = existing.AddComponent<Spinner>(); added.Speed = 5; });
        t.Instantiate(Vector3.Zero);
        Assert.Equal(5, added!.SpeedAtAwake);
    }

    [Fact]
    public void ARootSwitchedOffAndOnDuringABuildTakesItsChildrenAlong()
    {
        GameObject? child = null;
        var t = new Template("Switched", go =>
        {
            var inner = new GameObject("inner");
            inner.SetActive(false);
            child = new GameObject("child");
            child.Transform.SetParent(inner.Transform, false);
            child.AddComponent<Spinner>().Speed = 2;
            inner.Transform.SetParent(go.Transform, false);
            // The child was attached while inner was off. Switching inner on within the build must
            // make the child active as well, and its Awake must still see the speed of 2.
            inner.SetActive(true);
        });
        t.Instantiate(Vector3.Zero);
        Assert.True(child!.ActiveInHierarchy);
        Assert.Equal(2, child.GetComponent<Spinner>()!.SpeedAtAwake);
    }
}
