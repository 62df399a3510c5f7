using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Rendering;

namespace Tumblewicks.Game.Presentation;

/// <summary>
/// One parallax layer of identical picture strips laid side by side. It follows a share of the camera's travel,
/// can drift (clouds), and moves the strip that fell out of view to the other end, so a few strips cover any width.
/// Must run after the camera's follower, so it is created after it. A far layer is not drawn at the lowest
/// graphics quality; it keeps moving, so it is in place when the quality is raised again.
/// </summary>
public sealed class BackgroundLayer : Behaviour
{
    public float parallaxModifierH = 0.5f;
    public float parallaxModifierV = 0.5f;
    public float startOffsetX, startOffsetY;
    public float speedX;
    public Transform[] chunks = [];
    public CameraFollow? cameraFollow;
    /// <summary>A distant layer, left out at the lowest graphics quality.</summary>
    public bool far;

    public Transform? leftChunk, rightChunk;
    public Vector3 position;
    public float chunkWidth;
    public float x0, y0;

    SpriteRenderer[] pictures = [];
    bool drawn = true;

    protected override void Awake()
    {
        pictures = [.. GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)];
        if (chunks.Length < 2)
        {
            Engine.Diagnostics.Log.Warning($"{this}: needs at least two chunks, has {chunks.Length}; it will not recycle them");
            return;
        }
        chunkWidth = RightEdgeOf(chunks[0]);
        leftChunk = chunks[0];
        rightChunk = chunks[^1];
    }

    protected override void Start()
    {
        cameraFollow ??= GameObject.FindObjectOfType<CameraFollow>();
        if (cameraFollow == null) return;
        x0 = cameraFollow.minBounds.X + startOffsetX;
        y0 = cameraFollow.minBounds.Y + startOffsetY;
        var p = Transform.Position;
        Transform.Position = new Vector3(x0, p.Y, p.Z);
    }

    protected override void LateUpdate()
    {
        DrawAtQuality();
        if (cameraFollow == null) return;
        x0 += speedX * Time.DeltaTime;
        position = new Vector3(x0 + cameraFollow.DeltaX * parallaxModifierH, y0 + cameraFollow.DeltaY * parallaxModifierV, Transform.Position.Z);
        Transform.Position = position;
        if (leftChunk != null && rightChunk != null && chunkWidth > 0f) Recycle(leftChunk, rightChunk);
    }

    void DrawAtQuality()
    {
        bool draw = !far || GraphicsQuality.Current.farParallax;
        if (draw == drawn) return;
        drawn = draw;
        foreach (var picture in pictures) picture.Enabled = draw;
    }

    void Recycle(Transform first, Transform last)
    {
        if (cameraFollow!.ViewRightBound > last.Position.X + chunkWidth)
            first.LocalPosition = last.LocalPosition + new Vector3(chunkWidth, 0f, 0f);
        else if (first.Position.X > cameraFollow.ViewLeftBound)
            last.LocalPosition = first.LocalPosition - new Vector3(chunkWidth, 0f, 0f);
        else return;
        FindEnds();
    }

    void FindEnds()
    {
        leftChunk = rightChunk = chunks[0];
        foreach (var chunk in chunks)
        {
            if (chunk.LocalPosition.X < leftChunk.LocalPosition.X) leftChunk = chunk;
            if (chunk.LocalPosition.X > rightChunk.LocalPosition.X) rightChunk = chunk;
        }
    }

    // The strip spans from its own origin to the right edge of its furthest-right picture.
    static float RightEdgeOf(Transform chunk)
    {
        float right = 0f;
        foreach (var sprite in chunk.GameObject.GetComponentsInChildren<SpriteRenderer>())
        {
            float x = sprite.Transform == chunk ? 0f : sprite.Transform.LocalPosition.X;
            right = MathF.Max(right, x + sprite.LocalBounds.Max.X * sprite.Transform.LocalScale.X);
        }
        return right;
    }
}
