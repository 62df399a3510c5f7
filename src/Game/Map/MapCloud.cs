/*
 * Moves a cloud each frame and wraps it around the view. Start measures the sprite and the
 * camera's half width once, so later changes to scale or zoom are not followed. The view is taken
 * as centred on x = 0.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Rendering;

namespace Tumblewicks.Game.Map;

/// <summary>Drifts sideways across the view; once wholly out on one side it comes back in on the other.</summary>
public sealed class MapCloud : Behaviour
{
    public float speedX = -5f;
    public Vector3 velocity = new(1, 0, 0);

    public float spriteWidth;
    public float spriteAnchorX;
    public float screenHalfWidth;

    protected override void Start()
    {
        var sprite = GetComponent<SpriteRenderer>()?.Sprite;
        if (sprite != null)
        {
            spriteWidth = sprite.Size.X * Transform.LocalScale.X;
            // A zero width gets a middle anchor instead of a division by zero.
            spriteAnchorX = spriteWidth == 0 ? 0.5f : sprite.Pivot.X * sprite.Rect.Width / (spriteWidth * sprite.PixelsPerUnit);
        }
        if (Camera.Main is { } camera) screenHalfWidth = camera.Size * camera.Aspect;
    }

    protected override void Update()
    {
        var p = Transform.Position + velocity * speedX * Time.DeltaTime;
        if (speedX < 0)
        {
            // With half width 10, sprite width 4 and anchor 0.5, the cloud leaves below -12 and
            // returns at 12, its left edge just on the view's right edge.
            if (p.X + spriteWidth * (1 - spriteAnchorX) < -screenHalfWidth) p.X = screenHalfWidth + spriteWidth * spriteAnchorX;
        }
        else if (p.X - spriteWidth * spriteAnchorX > screenHalfWidth)
            p.X = -screenHalfWidth - spriteWidth * (1 - spriteAnchorX);
        Transform.Position = p;
    }
}
