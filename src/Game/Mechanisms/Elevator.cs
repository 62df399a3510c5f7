using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Mechanisms;

/// <summary>
/// A moving platform shuttling between two waypoints at constant speed, turning at the ends without a pause.
/// Its rails stay where they were laid. It waits switched off until an <see cref="ActivatorTrigger"/> over its
/// track sees the camera.
/// </summary>
public sealed class Elevator : Behaviour
{
    /// <summary>The platform's thickness (its picture is 8 pixels tall).</summary>
    public const float Thickness = 0.5f;
    public const float DefaultSpeed = 1.2f;
    const float TriggerHeight = 0.4f;
    // The ride trigger stops short of the platform's ends, so a hero at its side never overlaps it.
    const float TriggerInset = 0.1f;
    const float RailThickness = 0.25f;

    public SpriteRenderer? railsCapA, railsCapB, rails;
    public float speed = DefaultSpeed;
    public Vector2 waypointA, waypointB;
    public Rigidbody2D? body;
    public float step;
    public float deltaStep;
    public int direction = 1;

    Vector2 position;
    long movedInStep = -1;

    /// <summary>Where the platform is at the end of the current physics step.</summary>
    public Vector2 Position
    {
        get
        {
            if (IsActiveAndEnabled) Advance();
            return position;
        }
    }

    protected override void Awake()
    {
        body ??= GetComponent<Rigidbody2D>();
        foreach (var rail in new[] { rails, railsCapB, railsCapA })
            rail?.Transform.SetParent(null, worldPositionStays: true);
        position = waypointA;
        if (body != null) body.Position = waypointA;
        float distance = Vector2.Distance(waypointA, waypointB);
        deltaStep = distance > 0f ? speed / distance : 0f;
        Enabled = false;
    }

    protected override void FixedUpdate() => Advance();

    /// <summary>One physics step along the track; the hero may ask first, so each step moves once.</summary>
    void Advance()
    {
        if (movedInStep == Time.PhysicsStepCount) return;
        movedInStep = Time.PhysicsStepCount;
        step = Math.Clamp(step + Time.FixedDeltaTime * deltaStep * direction, 0f, 1f);
        position = waypointA + (waypointB - waypointA) * step;
        body?.MovePosition(position);
        if ((step >= 1f && direction == 1) || (step <= 0f && direction == -1)) direction = -direction;
    }

    /// <summary>
    /// A platform <paramref name="width"/> wide whose centre runs from <paramref name="a"/> to <paramref name="b"/>,
    /// with its rails and the activator over the whole track.
    /// </summary>
    public static Elevator Build(Vector2 a, Vector2 b, float width, float speed)
    {
        var root = new GameObject("Elevator") { Layer = Layer.NameToLayer(Layers.OneWayPlatform) };
        root.SetActive(false);
        root.Transform.Position = new Vector3(a, 0f);
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.FreezeRotation = true;
        root.AddComponent<BoxCollider2D>().Size = new Vector2(width, Thickness);
        var picture = root.AddComponent<SpriteRenderer>();
        picture.Sprite = GameArt.Get("elevator");
        picture.DrawMode = SpriteDrawMode.Sliced;
        picture.Size = new Vector2(width, Thickness);

        var trigger = new GameObject("ride") { Layer = Layer.NameToLayer(Layers.Pickups) };
        trigger.Transform.SetParent(root.Transform, worldPositionStays: false);
        var box = trigger.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width - 2f * TriggerInset, TriggerHeight);
        box.Offset = new Vector2(0f, (Thickness + TriggerHeight) / 2f);
        box.IsTrigger = true;
        trigger.AddComponent<ElevatorTrigger>();

        var elevator = root.AddComponent<Elevator>();
        elevator.speed = speed;
        elevator.waypointA = a;
        elevator.waypointB = b;
        elevator.body = body;
        elevator.rails = Rail(root, "rails", "rail", (a + b) / 2f, b - a);
        elevator.railsCapA = Rail(root, "railsCapA", "rail_end", a, b - a);
        elevator.railsCapB = Rail(root, "railsCapB", "rail_end", b, b - a);
        elevator.rails.DrawMode = SpriteDrawMode.Tiled;
        elevator.rails.Size = new Vector2(Vector2.Distance(a, b), RailThickness);
        root.SetActive(true);
        BuildActivator(elevator, a, b, width);
        return elevator;
    }

    /// <summary>A rail picture along the track, behind the platform.</summary>
    static SpriteRenderer Rail(GameObject root, string name, string sprite, Vector2 at, Vector2 along)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        go.Transform.Position = new Vector3(at, 0.1f);
        go.Transform.LocalRotation = along == Vector2.Zero ? 0f : MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = GameArt.Get(sprite);
        renderer.OrderInLayer = -1;
        return renderer;
    }

    static void BuildActivator(Elevator elevator, Vector2 a, Vector2 b, float width)
    {
        var go = new GameObject("Elevator activator");
        var min = Vector2.Min(a, b) - new Vector2(width, Thickness) / 2f;
        var max = Vector2.Max(a, b) + new Vector2(width, Thickness + 2f * TriggerHeight) / 2f;
        go.Transform.Position = new Vector3((min + max) / 2f, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = max - min;
        box.IsTrigger = true;
        go.AddComponent<ActivatorTrigger>().script = elevator;
    }
}
