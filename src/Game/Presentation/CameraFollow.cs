using System.Collections;
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Sequences;

using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Presentation;

/// <summary>
/// The level camera: follows its target with critically damped smoothing, never shows anything outside the
/// level rectangle, walls the level's top and sides, and can shake. <c>minBounds.y</c> is the death line.
/// </summary>
public sealed class CameraFollow : Behaviour
{
    public float smoothDampTime = 0.15f;
    public Vector3 smoothDampVelocity;
    public Vector2 minBounds = new(-10, -10);
    public Vector2 maxBounds = new(10, 10);
    public Template? borderPrefab;
    public bool topBorder = true, leftBorder = true, rightBorder = true;
    public Transform? target;

    public float levelMinX, levelMinY, levelMaxX, levelMaxY;
    public float halfWidth, halfHeight;
    public Vector3 vecTarget;

    Camera? view;
    float fittedSize, fittedAspect;

    public void SetTarget(Transform? transform) => target = transform;

    protected override void Awake()
    {
        view = GetComponent<Camera>();
        FitView();
        vecTarget = target != null ? WithOwnDepth(target.Position) : Transform.Position;
        BuildBorders();
    }

    protected override void Start()
    {
        if (target == null) return;
        vecTarget = ClampPosition(target.Position);
        // Placing the camera directly avoids a visible glide from its initial position to the
        // target on the first frames.
        Transform.Position = vecTarget;
    }

    /// <summary>
    /// The limits of the camera's centre for the view's current size and shape; run again whenever the window
    /// is resized, so a wider view keeps its edges inside the level too.
    /// </summary>
    void FitView()
    {
        fittedSize = view?.Size ?? 5f;
        fittedAspect = view?.Aspect ?? 16f / 9f;
        halfHeight = fittedSize;
        halfWidth = halfHeight * fittedAspect;
        levelMinX = minBounds.X + halfWidth;
        levelMinY = minBounds.Y + halfHeight;
        levelMaxX = maxBounds.X - halfWidth;
        levelMaxY = maxBounds.Y - halfHeight;
    }

    void RefitWhenResized()
    {
        if (view != null && (view.Size != fittedSize || view.Aspect != fittedAspect)) FitView();
    }

    protected override void LateUpdate()
    {
        RefitWhenResized();
        if (target == null) return;
        var goal = target.Position;
        vecTarget = new Vector3(Clamp(goal.X, levelMinX, levelMaxX), Clamp(goal.Y, levelMinY, levelMaxY), Transform.Position.Z);
        Transform.Position = SmoothDamp.Step(Transform.Position, vecTarget, ref smoothDampVelocity, smoothDampTime, Time.DeltaTime);
    }

    public Vector3 ClampPosition(Vector3 position)
    {
        RefitWhenResized();
        return new(Clamp(position.X, levelMinX, levelMaxX), Clamp(position.Y, levelMinY, levelMaxY), Transform.Position.Z);
    }

    /// <summary>Upper-left and lower-right corners of the view grown by <paramref name="scale"/>.</summary>
    public void GetScreenArea(out Vector2 pointA, out Vector2 pointB, float scale)
    {
        // Reads the camera's current size, not the half height cached in Awake. With size 5,
        // aspect 2 and scale 1.5, the corners lie 15 units sideways and 7.5 vertically from the
        // centre.
        float s = (view?.Size ?? halfHeight) * scale;
        float aspect = view?.Aspect ?? halfWidth / halfHeight;
        var p = Transform.Position;
        pointA = new Vector2(p.X - s * aspect, p.Y + s);
        pointB = new Vector2(p.X + s * aspect, p.Y - s);
    }

    /// <summary>
    /// Travel from the lower-left limit: zero when the camera rests there, which is where parallax
    /// layers have their start offset.
    /// </summary>
    public float DeltaX => Transform.Position.X - levelMinX;
    public float DeltaY => Transform.Position.Y - levelMinY;
    public float ViewRightBound => Transform.Position.X + halfWidth;
    public float ViewLeftBound => Transform.Position.X - halfWidth;
    public float ViewBottomBound => Transform.Position.Y - halfHeight;
    public float MaxHeightDistance => levelMaxY - levelMinY;

    public void Shake(float duration, float range, float wait) => StartSequence(Shaking(duration, range, wait));

    IEnumerator Shaking(float duration, float range, float wait)
    {
        if (wait > 0f) yield return Wait.Seconds(wait);
        // Counts physics steps, not frames. Each kick adds to the current position instead of a
        // saved one, so following continues during a shake and overlapping shakes add up.
        for (float elapsed = 0f; elapsed < duration; elapsed += Time.FixedDeltaTime)
        {
            yield return Wait.PhysicsStep;
            Transform.Position += new Vector3(GameRandom.Range(-range, range), GameRandom.Range(-range, range), 0f);
        }
    }

    // A level narrower than the view pins the camera to the middle rather than flipping between edges.
    static float Clamp(float value, float min, float max) => min <= max ? Math.Clamp(value, min, max) : (min + max) * 0.5f;

    Vector3 WithOwnDepth(Vector3 p) => new(p.X, p.Y, Transform.Position.Z);

    void BuildBorders()
    {
        float width = maxBounds.X - minBounds.X, height = maxBounds.Y - minBounds.Y;
        // The bottom gets no wall, so bodies can fall past minBounds.Y.
        if (topBorder) Border("top border", new Vector2(minBounds.X, maxBounds.Y), new Vector2(width, 0));
        if (leftBorder) Border("left border", minBounds, new Vector2(0, height));
        if (rightBorder) Border("right border", new Vector2(maxBounds.X, minBounds.Y), new Vector2(0, height));
    }

    void Border(string name, Vector2 start, Vector2 span)
    {
        var wall = borderPrefab?.Instantiate(new Vector3(start, 0f)) ?? PlainWall(name);
        wall.Transform.Position = new Vector3(start, 0f);
        var edge = wall.GetComponent<EdgeCollider2D>() ?? wall.AddComponent<EdgeCollider2D>();
        // Edge points are relative to the wall, which already stands at start, so the line runs
        // from zero to span.
        edge.Points = [Vector2.Zero, span];
    }

    /// <summary>A wall the hero bumps into like the level's ground, so no one runs off the level's sides.</summary>
    static GameObject PlainWall(string name)
    {
        var wall = new GameObject(name);
        int solid = Layer.NameToLayer(Layers.Solid);
        // A negative index means the layer name is unknown; the wall then keeps its default layer.
        if (solid >= 0) wall.Layer = solid;
        return wall;
    }
}
