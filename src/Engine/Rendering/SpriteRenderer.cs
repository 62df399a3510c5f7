using System.Numerics;

namespace Tumblewicks.Engine.Rendering;

/// <summary>Draws one sprite at its object's transform. Pure state: it has no per-frame hooks.</summary>
public sealed class SpriteRenderer : Renderer
{
    Vector2? size;

    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the sprite's pixels, alpha included.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the picture about its pivot, without touching the transform or children.</summary>
    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>Size to fill in world units when sliced or tiled; follows the sprite's size until set.</summary>
    public Vector2 Size
    {
        get => size ?? Sprite?.Size ?? Vector2.Zero;
        set => size = value;
    }

    /// <summary>The size drawn before the transform: the sprite's own size in simple mode, else <see cref="Size"/>.</summary>
    public Vector2 DrawnSize => DrawMode == SpriteDrawMode.Simple ? Sprite?.Size ?? Vector2.Zero : Size;

    /// <summary>The drawn rectangle in the object's own space: placed by the pivot, then flipped.</summary>
    public Rect LocalBounds
    {
        get
        {
            var drawn = DrawnSize;
            var pivot = Sprite?.Pivot ?? new Vector2(0.5f);
            var min = -pivot * drawn;
            var max = (Vector2.One - pivot) * drawn;
            if (FlipX) (min.X, max.X) = (-max.X, -min.X);
            if (FlipY) (min.Y, max.Y) = (-max.Y, -min.Y);
            return new Rect(min, max);
        }
    }

    public override Rect Bounds
    {
        get
        {
            var local = LocalBounds;
            var m = Transform.WorldMatrix;
            var a = Vector2.Transform(local.Min, m);
            var bounds = new Rect(a, a);
            bounds = bounds.Encapsulate(Vector2.Transform(local.Max, m));
            bounds = bounds.Encapsulate(Vector2.Transform(new Vector2(local.Min.X, local.Max.Y), m));
            return bounds.Encapsulate(Vector2.Transform(new Vector2(local.Max.X, local.Min.Y), m));
        }
    }
}
