using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Mechanisms;

/// <summary>
/// The trigger over a platform's top: a hero in it whose feet are above the platform rides it, and is carried by
/// the platform's displacement, step by step, until it leaves the trigger.
/// </summary>
public sealed class ElevatorTrigger : Behaviour, IElevator
{
    public float dContactY = 0.1f;
    /// <summary>True while no hero rides.</summary>
    public bool isFirstContact = true;
    public Vector2 prevPosition;
    public Rigidbody2D? parentBody;

    Elevator? elevator;
    PlayerController? rider;

    protected override void Awake()
    {
        parentBody = Transform.Parent?.GetComponent<Rigidbody2D>();
        elevator = Transform.Parent?.GetComponent<Elevator>();
    }

    /// <summary>
    /// The platform's displacement since the last query. The hero asks before the step moves the platform, so it
    /// gets this step's displacement and the two move together, turns included.
    /// </summary>
    public Vector2 dPosition
    {
        get
        {
            var now = PlatformPosition;
            var delta = now - prevPosition;
            prevPosition = now;
            return delta;
        }
    }

    Vector2 PlatformPosition => elevator?.Position ?? parentBody?.Position ?? Vector2.Zero;

    protected override void OnTriggerStay(Collider2D other)
    {
        if (!isFirstContact || parentBody == null || other.GameObject.Tag != Tags.Player) return;
        if (other.GetComponent<PlayerController>() is not { } hero) return;
        // Beside or below the platform does not count.
        if (hero.Transform.Position.Y - parentBody.Position.Y <= dContactY) return;
        prevPosition = parentBody.Position;
        hero.AttachElevator(this);
        rider = hero;
        isFirstContact = false;
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        if (isFirstContact || rider == null || other.GameObject != rider.GameObject) return;
        // A hero reborn elsewhere may ride another platform by now.
        if (rider.elevatorTrigger == this) rider.DetachElevator();
        rider = null;
        isFirstContact = true;
    }
}
