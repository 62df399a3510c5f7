using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Tumblewicks.Engine.Diagnostics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Tumblewicks.Engine.Physics;

/// <summary>
/// Puts an object under the simulation. The body is in the world while its object is active. Before each
/// physics step it jumps to its transform if code moved the transform (a teleport: no velocity, no sweep); after
/// the step it writes the simulated pose back to the transform. Colliders on the object and its children (up to
/// the next Rigidbody2D) ride on it. Angles are in degrees.
/// </summary>
public sealed class Rigidbody2D : Component, ISlotted
{
    readonly List<Collider2D> colliders = new();
    List<Collider2D>? claimScratch;
    PhysicsWorld2D? world;
    Body? body;
    bool live;
    RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    float mass = 1f, drag, angularDrag = 0.05f, gravityScale = 1f;
    bool freezeRotation, simulated = true;
    bool moving;
    Vector2 moveTarget, velocityBeforeMove;
    bool heldBack;
    AVector2 heldVelocity;
    float heldSpin;
    int syncedVersion = -1;
    AVector2 writtenPosition;
    float writtenAngle;

    int ISlotted.Slot { get; set; } = -1;

    /// <summary>The linear velocity the last step started with (impact speed for contacts that began in it).</summary>
    internal Vector2 StepVelocity { get; private set; }

    PhysicsWorld2D World => world ??= EngineContext.Current.Physics;

    Body B => body ?? (IsDestroyed ? throw new InvalidOperationException($"{this} is destroyed") : body = CreateBody());

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            B.BodyType = ToAether(value);
            ApplyMass();
        }
    }

    /// <summary>False takes the body and its colliders out of the simulation and all queries, keeping its state.</summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            simulated = value;
            if (live) B.Enabled = value;
        }
    }

    /// <summary>Multiplies world gravity for this body; 0 floats, 2 falls twice as fast.</summary>
    public float GravityScale
    {
        get => gravityScale;
        set => gravityScale = value;
    }

    /// <summary>Kilograms, whatever the size of the colliders (rotational inertia follows their shape).</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Log.Warning($"{this} on '{GameObject.Name}': mass must be positive and finite, got {value}; kept {mass}");
                return;
            }
            mass = value;
            ApplyMass();
        }
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = MathF.Max(0f, value);
            B.LinearDamping = drag;
        }
    }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = MathF.Max(0f, value);
            B.AngularDamping = angularDrag;
        }
    }

    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            B.FixedRotation = value;
            ApplyMass();
        }
    }

    public Vector2 Velocity
    {
        get => B.LinearVelocity.ToNumerics();
        set => B.LinearVelocity = value.ToAether();
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => B.AngularVelocity * AetherConvert.RadToDeg;
        set => B.AngularVelocity = value * AetherConvert.DegToRad;
    }

    public bool IsAwake => B.Awake;

    public void WakeUp() => B.Awake = true;

    public void Sleep() => B.Awake = false;

    /// <summary>The simulated position; setting it teleports body and transform at once.</summary>
    public Vector2 Position
    {
        get => B.Position.ToNumerics();
        set => Teleport(value, Rotation);
    }

    /// <summary>The simulated angle in degrees; setting it teleports body and transform at once.</summary>
    public float Rotation
    {
        get => B.Rotation * AetherConvert.RadToDeg;
        set => Teleport(Position, value);
    }

    /// <summary>
    /// Moves to <paramref name="position"/> during the next step with the velocity that gets there, so bodies resting on
    /// it are carried; the velocity it had is restored after that step. A static body is teleported instead.
    /// </summary>
    public void MovePosition(Vector2 position)
    {
        if (bodyType == RigidbodyType2D.Static)
        {
            Position = position;
            return;
        }
        moveTarget = position;
        moving = true;
    }

    /// <summary>Pushes the body at its centre of mass; only dynamic bodies respond.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        var f = force.ToAether();
        if (mode == ForceMode2D.Impulse) B.ApplyLinearImpulse(ref f);
        else B.ApplyForce(ref f);
    }

    public void AddImpulse(Vector2 impulse) => AddForce(impulse, ForceMode2D.Impulse);

    /// <summary>Pushes at a world point, which also spins the body.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        var f = force.ToAether();
        var p = position.ToAether();
        if (mode == ForceMode2D.Impulse) B.ApplyLinearImpulse(ref f, ref p);
        else B.ApplyForce(ref f, ref p);
    }

    /// <summary>Turns counter-clockwise for positive torque (N·m, or N·m·s as an impulse).</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Impulse) B.ApplyAngularImpulse(torque);
        else B.ApplyTorque(torque);
    }

    internal override void InternalGoLive()
    {
        if (IsLive && !IsDestroyed) GoLive();
    }

    internal override void InternalGoDormant() => GoDormant();

    internal override void InternalDestroy()
    {
        GoDormant();
        if (body == null) return;
        World.DestroyBody(body);
        body = null;
    }

    /// <summary>A collider joins this body; the body goes into the world first if it is not there yet.</summary>
    internal Body Attach(Collider2D collider)
    {
        GoLive();
        colliders.Add(collider);
        return B;
    }

    internal void Detach(Collider2D collider)
    {
        colliders.Remove(collider);
        ApplyMass();
    }

    /// <summary>Colliders were added or removed: the mass stays what was set, the inertia follows the shapes.</summary>
    internal void ShapesChanged() => ApplyMass();

    void GoLive()
    {
        if (live) return;
        live = true;
        PlaceAtTransform();
        B.Enabled = simulated;
        World.Register(this);
        ClaimColliders();
    }

    void GoDormant()
    {
        if (!live) return;
        live = false;
        // Each collider leaves (object inactive) or moves to another body (this one destroyed).
        for (int i = colliders.Count - 1; i >= 0; i--) colliders[i].Refresh();
        World.Unregister(this);
        if (body != null) body.Enabled = false;
    }

    /// <summary>Colliders below this body that sat on a static body or a parent's body move onto this one.</summary>
    void ClaimColliders()
    {
        var found = claimScratch ??= new List<Collider2D>();
        GameObject.GetComponentsInChildren(found);
        foreach (var c in found)
            if (c.Body != null && c.AttachedRigidbody != this) c.Refresh();
        found.Clear();
    }

    Body CreateBody()
    {
        var t = Transform;
        var p = t.Position;
        var b = World.CreateBody(new AVector2(p.X, p.Y), t.Rotation * AetherConvert.DegToRad, ToAether(bodyType));
        b.Tag = this;
        b.Enabled = false;
        b.IgnoreGravity = true;
        b.LinearDamping = drag;
        b.AngularDamping = angularDrag;
        b.FixedRotation = freezeRotation;
        return b;
    }

    void ApplyMass()
    {
        if (body == null || bodyType != RigidbodyType2D.Dynamic) return;
        body.ResetMassData();
        float shapeMass = body.Mass, shapeInertia = body.Inertia;
        body.Mass = mass;
        if (shapeMass > 0f && shapeInertia > 0f && !freezeRotation) body.Inertia = shapeInertia * mass / shapeMass;
    }

    void Teleport(Vector2 position, float degrees)
    {
        var b = B;
        b.SetTransform(position.ToAether(), degrees * AetherConvert.DegToRad);
        if (bodyType != RigidbodyType2D.Static) b.Awake = true;
        WriteBack();
    }

    void PlaceAtTransform()
    {
        var t = Transform;
        var p = t.Position;
        var b = B;
        b.SetTransform(new AVector2(p.X, p.Y), t.Rotation * AetherConvert.DegToRad);
        // Awake, so that contacts with bodies resting on it are looked at again.
        if (bodyType != RigidbodyType2D.Static && live) b.Awake = true;
        writtenPosition = b.Position;
        writtenAngle = b.Rotation;
        syncedVersion = t.WorldVersion;
    }

    /// <summary>Before each step: follows a transform moved by code.</summary>
    internal void SyncFromTransform()
    {
        if (Transform.WorldVersion != syncedVersion) PlaceAtTransform();
    }

    /// <summary>Just before the simulation: gravity (per body) and the velocity of a pending MovePosition.</summary>
    internal void BeforeStep(float dt, Vector2 gravity)
    {
        var b = body!;
        if (moving)
        {
            velocityBeforeMove = b.LinearVelocity.ToNumerics();
            b.LinearVelocity = ((moveTarget - b.Position.ToNumerics()) / dt).ToAether();
        }
        else if (bodyType == RigidbodyType2D.Dynamic && gravityScale != 0f && b.Awake && b.Enabled)
        {
            b.LinearVelocity += (gravity * (gravityScale * dt)).ToAether();
        }
        StepVelocity = b.LinearVelocity.ToNumerics();
        GuardAgainstTunnelling(b, dt);
    }

    /// <summary>
    /// A body that may travel a good part of its own size in this step goes only as far as the first thing it
    /// would strike (see <see cref="TunnelGuard"/>); the cut part of its velocity comes back after the step, so the
    /// contact it then has meets it at full speed.
    /// </summary>
    void GuardAgainstTunnelling(Body b, float dt)
    {
        heldBack = false;
        if (bodyType != RigidbodyType2D.Dynamic || moving || !b.Awake || !b.Enabled || !MayTravelFar(b, dt)) return;
        float fraction = World.Tunnels.FirstImpact(b, dt);
        if (fraction >= 1f) return;
        heldBack = true;
        heldVelocity = b.LinearVelocity * (1f - fraction);
        heldSpin = b.AngularVelocity * (1f - fraction);
        b.LinearVelocity -= heldVelocity;
        b.AngularVelocity -= heldSpin;
    }

    const float FarFraction = 0.25f;

    static bool MayTravelFar(Body b, float dt)
    {
        float speed = b.LinearVelocity.Length(), spin = MathF.Abs(b.AngularVelocity);
        if (speed == 0f && spin == 0f) return false;
        var fixtures = b.FixtureList;
        if (fixtures.Count == 0) return false;
        b.GetTransform(out var xf);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < fixtures.Count; i++)
        {
            var shape = fixtures[i].Shape;
            for (int child = 0; child < shape.ChildCount; child++)
            {
                shape.ComputeAABB(out var box, ref xf, child);
                min = Vector2.Min(min, box.LowerBound.ToNumerics());
                max = Vector2.Max(max, box.UpperBound.ToNumerics());
            }
        }
        var size = max - min;
        // The farthest a point of the body can move: along its velocity plus around the centre.
        float travel = (speed + spin * 0.5f * size.Length()) * dt;
        return travel > FarFraction * MathF.Min(size.X, size.Y);
    }

    /// <summary>Just after the simulation: ends a MovePosition, writes the pose back, stops bodies that fell out of the world.</summary>
    internal void AfterStep(float fallLimit)
    {
        var b = body!;
        if (moving)
        {
            moving = false;
            b.LinearVelocity = velocityBeforeMove.ToAether();
        }
        if (heldBack)
        {
            heldBack = false;
            b.LinearVelocity += heldVelocity;
            b.AngularVelocity += heldSpin;
        }
        if (bodyType != RigidbodyType2D.Static) WriteBack();
        if (bodyType == RigidbodyType2D.Dynamic && simulated && b.Position.Y < fallLimit)
        {
            Simulated = false;
            Log.Info($"'{GameObject.Name}' fell below {fallLimit} m and was taken out of the simulation");
        }
    }

    /// <summary>Writes the body's pose to the transform, and notes it so it is not taken for a teleport.</summary>
    void WriteBack()
    {
        var b = body!;
        var p = b.Position;
        float angle = b.Rotation;
        if (p != writtenPosition || angle != writtenAngle)
        {
            var t = Transform;
            t.Position = new Vector3(p.X, p.Y, t.Position.Z);
            if (angle != writtenAngle) t.Rotation = angle * AetherConvert.RadToDeg;
            writtenPosition = p;
            writtenAngle = angle;
            foreach (var c in colliders) c.MarkSynced();
        }
        syncedVersion = Transform.WorldVersion;
    }

    static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
