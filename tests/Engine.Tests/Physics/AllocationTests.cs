using System.Numerics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Physics;

namespace Tumblewicks.Engine.Tests.Physics;

public class AllocationTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    void Scene()
    {
        Bodies.Floor();
        Bodies.Box(new Vector2(3, 0.5f), Vector2.One, RigidbodyType2D.Dynamic, name: "crate");
        Bodies.Add<CircleCollider2D>(new Vector2(-3, 0.5f), name: "stone");
        var edge = Bodies.Add<EdgeCollider2D>(new Vector2(0, 4), name: "ledge");
        edge.Points = [new(-2, 0), new(0, 0.5f), new(2, 0)];
        Bodies.Box(new Vector2(0, 1), Vector2.One, trigger: true, name: "coin");
        Bodies.Box(new Vector2(0, 1.2f), Vector2.One, RigidbodyType2D.Kinematic, name: "player");
    }

    static long Allocated(Action run)
    {
        run();
        long before = GC.GetAllocatedBytesForCurrentThread();
        run();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void QueriesAllocateNothingOnceWarm()
    {
        Scene();
        host.RunFrames(5);
        var hits = new RaycastHit2D[8];
        var found = new Collider2D?[8];

        long bytes = Allocated(() =>
        {
            for (int i = 0; i < 50; i++)
            {
                float x = i * 0.1f - 2.5f;
                Physics2D.Raycast(new Vector2(x, 6), -Vector2.UnitY, 10f);
                Physics2D.Raycast(new Vector2(0, 1), Vector2.UnitX, 10f);
                Physics2D.RaycastAll(new Vector2(x, 6), -Vector2.UnitY, 10f, hits);
                Physics2D.OverlapCircle(new Vector2(x, 0.5f), 0.6f, found);
                Physics2D.OverlapCircle(new Vector2(x, 0.5f), 0.6f);
                Physics2D.OverlapBox(new Vector2(x, 0.5f), new Vector2(0.5f + i * 0.01f, 1f), i, found);
                Physics2D.OverlapArea(new Vector2(x, 0), new Vector2(x + 1, 4), found, 1);
                Physics2D.OverlapPoint(new Vector2(x, 0.5f));
            }
        });

        Assert.Equal(0, bytes);
    }

    [Fact]
    public void StepsWithLastingContactsAndTriggerStaysAllocateNothingOnceWarm()
    {
        Scene();
        var physics = host.Context.Physics;
        var coin = (BoxCollider2D)Physics2D.OverlapPoint(new Vector2(0, 0.6f))!;
        var log = coin.GameObject.AddComponent<StayCounter>();
        host.RunFrames(30);

        long bytes = Allocated(() =>
        {
            for (int i = 0; i < 50; i++)
            {
                physics.Step(0.02f);
                physics.DispatchCallbacks();
            }
        });

        Assert.Equal(0, bytes);
        Assert.True(log.Stays >= 100);
    }

    class StayCounter : Behaviour
    {
        public int Stays;

        protected internal override void OnTriggerStay(Collider2D other) => Stays++;
    }
}
