/*
 * Checks when overlap hooks reach the two objects of a trigger pair. The tests place boxes with
 * Bodies.Box, attach a ContactLog to record each hook as text such as "enter:player", and drive a
 * headless host through Step, after which they compare the recorded lines. Nothing is delivered at
 * the moment an object is moved or disabled: the hooks come out of the next step, so each change
 * must be followed by a Step before its effect can be asserted.
 */
using System.Numerics;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Physics;

namespace Tumblewicks.Engine.Tests.Physics;

public class TriggerTests : IDisposable
{
    /// <summary>
    /// Ten units is far outside the reach of two unit boxes, so a player placed here has no overlap
    /// with a coin at the origin.
    /// </summary>
    static readonly Vector2 Away = new(10, 0);
    readonly HeadlessHost host = new();
    readonly MemoryLogSink sink = new();

    public TriggerTests() => Log.Attach(sink);

    public void Dispose()
    {
        // The sink is detached before the host is disposed, so lines logged during shutdown do not
        // reach it.
        Log.Detach(sink);
        host.Dispose();
    }

    void Step(int steps = 1)
    {
        // The expected logs rely on one frame of 0.02 seconds making one physics step: three
        // frames give three stays.
        for (int i = 0; i < steps; i++) host.RunFrame(0.02f);
    }

    static void MoveTo(Component c, Vector2 p) => c.Transform.Position = new Vector3(p, 0);

    (BoxCollider2D Coin, ContactLog CoinLog, BoxCollider2D Player, ContactLog PlayerLog) CoinAndPlayer()
    {
        var coin = Bodies.Box(Vector2.Zero, Vector2.One, trigger: true, name: "coin");
        // The player gets a kinematic body because a pair in which neither side has a moving body
        // reports nothing; kinematic also keeps it where MoveTo puts it.
        var player = Bodies.Box(Away, Vector2.One, RigidbodyType2D.Kinematic, name: "player");
        return (coin, coin.GameObject.AddComponent<ContactLog>(), player, player.GameObject.AddComponent<ContactLog>());
    }

    [Fact]
    public void EnterOnceStayEveryStepFromTheFirstAndExitOnceOnBothSides()
    {
        var (_, coinLog, player, playerLog) = CoinAndPlayer();
        Step();
        Assert.Empty(coinLog.Events);

        // Unit boxes reach 0.5 from their centres, so at a distance of 0.6 they overlap by 0.4.
        // The first of the three steps then yields both the enter and a stay, making four lines in
        // all.
        MoveTo(player, new Vector2(0.6f, 0));
        Step(3);
        Assert.Equal(["enter:player", "stay:player", "stay:player", "stay:player"], coinLog.Events);
        Assert.Equal(["enter:coin", "stay:coin", "stay:coin", "stay:coin"], playerLog.Events);

        MoveTo(player, Away);
        Step(2);
        // Skip(4) drops the enter and three stays already checked. Two steps were run, so a
        // repeated exit would show up here.
        Assert.Equal(["exit:player"], coinLog.Events.Skip(4));
        Assert.Equal(["exit:coin"], playerLog.Events.Skip(4));
    }

    [Fact]
    public void NoStepNoHooks()
    {
        var (_, coinLog, player, _) = CoinAndPlayer();
        MoveTo(player, Vector2.Zero);
        // With time stopped, frames still run but no physics step does, so even full overlap goes
        // unnoticed.
        Time.TimeScale = 0f;

        host.RunFrames(10);

        Assert.Empty(coinLog.Events);
    }

    [Fact]
    public void DisablingATriggerEndsItsOverlapsAndEnablingItStartsThemAgain()
    {
        var (coin, coinLog, player, playerLog) = CoinAndPlayer();
        MoveTo(player, Vector2.Zero);
        Step(2);

        coin.Enabled = false;
        Step(2);
        // The exit comes although neither object moved, and the second step after disabling adds
        // nothing more.
        Assert.Equal(["enter:coin", "stay:coin", "stay:coin", "exit:coin"], playerLog.Events);
        Assert.Equal(1, coinLog.Count("exit"));

        coin.Enabled = true;
        Step();
        Assert.Equal(["enter:coin", "stay:coin"], playerLog.Events.Skip(4));
    }

    [Fact]
    public void DestroyingTheOtherObjectSendsExitToTheSurvivor()
    {
        var (_, coinLog, player, _) = CoinAndPlayer();
        MoveTo(player, Vector2.Zero);
        Step();

        EngineObject.Destroy(player.GameObject);
        Step(2);

        // The destroy is carried out at the end of the next frame, after that frame's step.
        Assert.Equal(["enter:player", "stay:player", "stay:player", "exit:player"], coinLog.Events);
    }

    /// <summary>
    /// A null body means a collider without a rigidbody. A report needs a kinematic or dynamic body
    /// on at least one side, on either the trigger or the other collider, and layers that may
    /// collide. Static counts as not moving, and a pair of two triggers follows the same rules.
    /// </summary>
    [Theory]
    [InlineData(null, RigidbodyType2D.Kinematic, false, true, true)]
    [InlineData(null, RigidbodyType2D.Dynamic, false, true, true)]
    [InlineData(RigidbodyType2D.Kinematic, null, false, true, true)]
    [InlineData(RigidbodyType2D.Kinematic, RigidbodyType2D.Kinematic, true, true, true)]
    [InlineData(RigidbodyType2D.Kinematic, RigidbodyType2D.Static, false, true, true)]
    [InlineData(null, null, false, true, false)]
    [InlineData(null, RigidbodyType2D.Static, false, true, false)]
    [InlineData(null, RigidbodyType2D.Kinematic, false, false, false)]
    [InlineData(null, RigidbodyType2D.Kinematic, true, false, false)]
    public void ATriggerReportsWhenOneSideMovesAndTheirLayersCollide(RigidbodyType2D? triggerBody, RigidbodyType2D? otherBody,
        bool otherIsTrigger, bool layersCollide, bool reports)
    {
        // Set in every case, true as well as false, so no row depends on what an earlier one left
        // behind.
        Layer.SetCollision(8, 9, layersCollide);
        var trigger = Bodies.Box(Vector2.Zero, Vector2.One, triggerBody, layer: 8, trigger: true, name: "trigger");
        // Without gravity a dynamic body stays where it was placed. The half-unit offset on both
        // axes keeps the boxes overlapping.
        if (trigger.AttachedRigidbody is { } rb) rb.GravityScale = 0f;
        var other = Bodies.Box(new Vector2(0.5f, 0.5f), Vector2.One, otherBody, layer: 9, trigger: otherIsTrigger, name: "other");
        if (other.AttachedRigidbody is { } orb) orb.GravityScale = 0f;
        var log = trigger.GameObject.AddComponent<ContactLog>();

        Step();

        Assert.Equal(reports ? ["enter:other", "stay:other"] : [], log.Events);
    }

    [Fact]
    public void HooksAlsoReachTheObjectHoldingTheRigidbody()
    {
        Bodies.Box(Vector2.Zero, Vector2.One, trigger: true, name: "coin");
        var player = new GameObject("player");
        player.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var playerLog = player.AddComponent<ContactLog>();
        var feet = new GameObject("feet");
        feet.Transform.SetParent(player.Transform);
        // The collider sits on the child while the rigidbody sits on its parent, so one contact
        // must be delivered to two objects.
        feet.AddComponent<CircleCollider2D>();
        var feetLog = feet.AddComponent<ContactLog>();

        Step();

        Assert.Equal(["enter:coin", "stay:coin"], playerLog.Events);
        Assert.Equal(["enter:coin", "stay:coin"], feetLog.Events);
    }

    [Theory]
    [InlineData("destroy self", "player")]
    [InlineData("deactivate self", "player")]
    [InlineData("disable other", "coin")]
    [InlineData("destroy other", "coin")]
    public void HooksThatDestroyOrDeactivateObjectsAreSafe(string action, string survivor)
    {
        var (_, coinLog, player, playerLog) = CoinAndPlayer();
        // The action runs inside the enter hook, while the step is still handing out contacts.
        // Here self is on the coin's side and other on the player's, so the "self" actions leave
        // the player as survivor.
        coinLog.OnEnterTrigger = (self, other) =>
        {
            switch (action)
            {
                case "destroy self": EngineObject.Destroy(self.GameObject); break;
                case "deactivate self": self.GameObject.SetActive(false); break;
                case "disable other": other.Enabled = false; break;
                default: EngineObject.Destroy(other.GameObject); break;
            }
        };

        MoveTo(player, Vector2.Zero);
        // Four steps leave room for a destroy that is carried out at a frame's end and for the
        // exit in a later step.
        Step(4);

        // The survivor's own behaviour hears the exit; the other one is gone or no longer live.
        var log = survivor == "player" ? playerLog : coinLog;
        var other = survivor == "player" ? "coin" : "player";
        Assert.DoesNotContain(sink.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal("enter:" + other, log.Events[0]);
        // Only the first and last lines are fixed; the number of stays between them is left open.
        Assert.Equal("exit:" + other, log.Events[^1]);
        Assert.Equal(1, log.Count("exit"));
        // The loser must also be gone from physics queries. If nothing were found, the null name
        // would fail the comparison.
        Assert.Equal(survivor, Physics2D.OverlapPoint(Vector2.Zero)?.Name);
    }
}
