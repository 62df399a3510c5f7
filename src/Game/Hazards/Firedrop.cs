/*
 * Runs a jump as a small state machine shared by sequences and FixedUpdate. Start works out
 * gravity and launch speed, then disables the drop in Waiting; OnEnable starts WaitBottom, which
 * waits below the surface and launches. FixedUpdate then integrates the flight, starts Rotate at
 * the peak and WaitBottom again on landing. OnDisable freezes a flight where it is, and a wait
 * that ends while inactive goes back to Waiting for the next OnEnable.
 */
using System.Collections;
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Particles;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Game.Items;
using Tumblewicks.Game.Mechanisms;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Hazards;

/// <summary>
/// A drop of fire that leaps out of the surface at <see cref="bottom"/>, peaks where it was placed, turns
/// over and falls back in, again and again while the camera sees it. Touching it hurts. Its first child
/// carries the trigger that switches it on and off; it is left behind so the drop cannot carry it away.
/// </summary>
public sealed class Firedrop : ObstaclesCollide
{
    /// <summary>
    /// The order matters: FixedUpdate treats everything up to Below as not flying.
    /// </summary>
    public const int Waiting = -1, Below = 0, Rising = 1, Falling = 2;
    const float TurnedOver = -180f;

    public ParticleSystem? particles;
    public SpriteRenderer? sprite;
    public Rigidbody2D? body2d;
    /// <summary>Degrees a physics step while turning over.</summary>
    public float rotateSpeed = 15f;
    /// <summary>World y of the surface it jumps out of.</summary>
    public float bottom = 5f;
    public float timeToJumoApex = 1f;
    public float timeBetweenJumps = 1f;
    public float gravity;
    public int state;
    public bool active = true;
    public Vector2 jumpVelocity, gravityForce;
    WaitSeconds? belowSurface;

    const float Radius = 0.3f;
    static readonly Color Flame = new(1f, 0.55f, 0.1f, 0.9f);

    public static readonly Template Template = new("Firedrop", Build);

    protected override void Start()
    {
        // Written as a negation so that NaN is caught too; the time is a divisor below.
        if (!(timeToJumoApex > 0f))
        {
            Log.Warning($"{GameObject.Name}: time to the apex {timeToJumoApex} is not positive; using 1 s");
            timeToJumoApex = 1f;
        }
        // Solves for a peak exactly h above the surface. Placed at 8 with bottom 5 and 1 s to the
        // apex, h is 3, gravity -6 and launch speed 6, and 6 * 6 / (2 * 6) gives 3 again. bottom
        // must lie below the placed position: a negative h would turn gravity upwards and the drop
        // would never come down.
        float h = Transform.Position.Y - bottom;
        gravity = -2f * h / (timeToJumoApex * timeToJumoApex);
        jumpVelocity = new Vector2(0f, timeToJumoApex * MathF.Abs(gravity));
        gravityForce = new Vector2(0f, gravity);
        belowSurface = Wait.Seconds(timeBetweenJumps);
        // The edge spans the path from the peak down to the surface. It has to be set before the
        // child is detached, since the search covers only children.
        if (GetComponentInChildren<EdgeCollider2D>() is { } edge) edge.Points = [Vector2.Zero, new Vector2(0f, -h)];
        if (Transform.ChildCount > 0) Transform.GetChild(0).SetParent(null);
        // Set before disabling, because OnEnable starts the cycle only from Waiting.
        state = Waiting;
        Enabled = false;
        active = true;
    }

    protected override void OnEnable()
    {
        // In Below a WaitBottom is already running and a second would launch twice; in flight the
        // drop just carries on from where it slept.
        if (state == Waiting) StartSequence(WaitBottom());
        body2d?.WakeUp();
        active = true;
    }

    protected override void OnDisable()
    {
        body2d?.Sleep();
        active = false;
    }

    IEnumerator WaitBottom()
    {
        if (body2d != null)
        {
            body2d.Velocity = Vector2.Zero;
            body2d.Position = new Vector2(body2d.Position.X, bottom);
            body2d.Rotation = 0f;
        }
        Show(false);
        state = Below;
        // Start fixes the length of this wait, so later changes to timeBetweenJumps have no
        // effect.
        yield return belowSurface ??= Wait.Seconds(timeBetweenJumps);
        // Only the moment the wait ends counts: a drop switched off and on again during it still
        // jumps.
        if (!active)
        {
            state = Waiting;
            yield break;
        }
        if (body2d != null) body2d.Velocity = jumpVelocity;
        Show(true);
        state = Rising;
    }

    void Show(bool airborne)
    {
        if (sprite != null) sprite.Enabled = airborne;
        if (particles == null) return;
        if (airborne) particles.Play();
        else particles.Stop();
    }

    protected override void FixedUpdate()
    {
        if (state <= Below || body2d == null) return;
        // Gravity is added by hand here, which is why Build sets the body's own GravityScale to 0.
        body2d.Velocity += gravityForce * Time.FixedDeltaTime;
        if (state == Rising && body2d.Velocity.Y <= 0f)
        {
            StartSequence(Rotate(TurnedOver));
            state = Falling;
        }
        else if (state == Falling && body2d.Position.Y <= bottom)
        {
            // WaitBottom moves state on to Below, which ends the flight.
            StartSequence(WaitBottom());
        }
    }

    /// <summary>
    /// At 15 degrees a step the half turn takes 12 physics steps. rotateSpeed must be positive for
    /// the loop to end, and the turn must be over before landing, where WaitBottom sets the
    /// rotation back to 0.
    /// </summary>
    IEnumerator Rotate(float angle)
    {
        if (body2d == null) yield break;
        // Counted in degrees here: read back from the body's radians, -180 can come out a hair above itself.
        float rotation = body2d.Rotation;
        while (rotation > angle)
        {
            rotation -= rotateSpeed;
            body2d.Rotation = rotation;
            yield return Wait.PhysicsStep;
        }
        body2d.Rotation = angle;
    }

    static void Build(GameObject root)
    {
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 0f;
        var touch = root.AddComponent<CircleCollider2D>();
        touch.Radius = Radius;
        touch.IsTrigger = true;
        ItemParts.Looping(root, "firedrop");

        var drop = root.AddComponent<Firedrop>();
        drop.playerLayer = Layer.GetMask(Layers.Player);
        drop.body2d = body;
        // Nothing else in Build gives the root a SpriteRenderer, so this lookup has to follow
        // Looping.
        drop.sprite = root.GetComponent<SpriteRenderer>();

        // First child: the camera switches the drop on while it sees any of its path.
        var activator = new GameObject("activator");
        activator.Transform.SetParent(root.Transform, worldPositionStays: false);
        activator.AddComponent<EdgeCollider2D>().IsTrigger = true;
        activator.AddComponent<ActivatorTrigger>().script = drop;

        var flame = new GameObject("flame");
        flame.Transform.SetParent(root.Transform, worldPositionStays: false);
        drop.particles = Trail(flame);
    }

    static ParticleSystem Trail(GameObject go)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        // In world space the sparks stay where they were emitted and form a trail behind the
        // moving drop.
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.RateOverTime = 30f;
        ps.StartLifetime = new FloatRange(0.2f, 0.4f);
        ps.StartSpeed = new FloatRange(0.1f, 0.4f);
        ps.StartSize = new FloatRange(0.15f, 0.3f);
        ps.StartColor = Flame;
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 0.15f;
        // At 30 a second living at most 0.4 s, about 12 are alive at once, so the cap is not
        // reached.
        ps.MaxParticles = 16;
        ps.Sprite = GameArt.Frames("dust_airjump").FirstOrDefault();
        return ps;
    }
}
