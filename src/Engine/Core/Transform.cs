using System.Numerics;

namespace Tumblewicks.Engine;

/// <summary>
/// Position, rotation about z (degrees, counter-clockwise) and scale, relative to the parent.
/// A negative x scale mirrors the object and its children. The children keep a sibling order,
/// which is also the drawing and lookup order.
/// </summary>
public sealed partial class Transform : Component
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    float localRotation;
    Vector3 localScale = Vector3.One;
    Matrix3x2 world = Matrix3x2.Identity;
    bool worldDirty = true;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    /// <summary>Counts changes of this transform's world placement (its own or a parent's); physics bodies follow it.</summary>
    public int WorldVersion { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Invalidate(); }
    }

    /// <summary>Degrees about z, relative to the parent.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set { localRotation = value; Invalidate(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Invalidate(); }
    }

    /// <summary>World position; z is the parent's z plus the local z (depth for drawing order).</summary>
    public Vector3 Position
    {
        get
        {
            var m = WorldMatrix;
            return new Vector3(m.M31, m.M32, WorldZ());
        }
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            Matrix3x2.Invert(Parent.WorldMatrix, out var inverse);
            var local = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            LocalPosition = new Vector3(local, value.Z - Parent.WorldZ());
        }
    }

    /// <summary>World rotation in degrees; a mirrored parent turns its children the other way.</summary>
    public float Rotation
    {
        get => Parent == null ? localRotation : Parent.Rotation + (Parent.IsMirrored ? -localRotation : localRotation);
        set => LocalRotation = Parent == null ? value : (value - Parent.Rotation) * (Parent.IsMirrored ? -1 : 1);
    }

    /// <summary>The product of the scales up the hierarchy (exact when no rotated parent is scaled unevenly).</summary>
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    /// <summary>True when an odd number of x or y scales on the way up are negative.</summary>
    public bool IsMirrored { get { var s = LossyScale; return s.X * s.Y < 0; } }

    /// <summary>Local to world for points in the plane.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix3x2.CreateScale(localScale.X, localScale.Y)
                    * Matrix3x2.CreateRotation(localRotation * MathF.PI / 180f)
                    * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
                world = Parent == null ? local : local * Parent.WorldMatrix;
                worldDirty = false;
            }
            return world;
        }
    }

    /// <summary>The object's +x direction in the world (flipped when mirrored).</summary>
    public Vector2 Right
    {
        get { var m = WorldMatrix; var v = new Vector2(m.M11, m.M12); return v.LengthSquared() > 0 ? Vector2.Normalize(v) : Vector2.UnitX; }
    }

    /// <summary>The object's +y direction in the world.</summary>
    public Vector2 Up
    {
        get { var m = WorldMatrix; var v = new Vector2(m.M21, m.M22); return v.LengthSquared() > 0 ? Vector2.Normalize(v) : Vector2.UnitY; }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 worldPoint)
    {
        Matrix3x2.Invert(WorldMatrix, out var inverse);
        return Vector2.Transform(worldPoint, inverse);
    }

    public void Translate(Vector3 delta) => Position += delta;

    float WorldZ() => Parent == null ? localPosition.Z : Parent.WorldZ() + localPosition.Z;

    void Invalidate()
    {
        worldDirty = true;
        WorldVersion++;
        for (int i = 0; i < children.Count; i++) children[i].Invalidate();
    }
}
