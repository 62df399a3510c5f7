using System.Numerics;
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Rendering;

/// <summary>
/// A rectangle of a texture drawn as one picture. The pivot is the point that sits on the object's
/// position, as a fraction of the sprite: (0, 0) its lower-left corner, (0.5, 0.5) its centre.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 16f;

    Sprite(string name, Texture texture, RectInt rect, Vector2 pivot, float pixelsPerUnit, SpriteBorder border)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    public string Name { get; }
    public Texture Texture { get; }

    /// <summary>Source pixels in the texture (top-left origin).</summary>
    public RectInt Rect { get; }

    public Vector2 Pivot { get; }

    /// <summary>Texture pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    public SpriteBorder Border { get; }

    /// <summary>Width and height in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>
    /// Makes a sprite of <paramref name="rect"/> of the texture. A rectangle reaching outside the texture
    /// is clipped to it, and a non-positive pixels-per-unit replaced by 16, each with a log warning.
    /// </summary>
    public static Sprite Create(Texture texture, RectInt rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit,
        string? name = null, SpriteBorder border = default)
    {
        name ??= texture.Name;
        if (!(pixelsPerUnit > 0))
        {
            Log.Warning($"Sprite '{name}': pixels per unit {pixelsPerUnit} is not positive; using {DefaultPixelsPerUnit}");
            pixelsPerUnit = DefaultPixelsPerUnit;
        }
        var clipped = Clip(rect, texture);
        if (clipped != rect)
            Log.Warning($"Sprite '{name}': {rect} reaches outside {texture}; clipped to {clipped}");
        return new Sprite(name, texture, clipped, pivot, pixelsPerUnit, border);
    }

    /// <summary>The whole texture as one sprite, pivot at its centre.</summary>
    public static Sprite Create(Texture texture, float pixelsPerUnit = DefaultPixelsPerUnit) =>
        Create(texture, new RectInt(0, 0, texture.Width, texture.Height), new Vector2(0.5f), pixelsPerUnit);

    static RectInt Clip(RectInt r, Texture texture)
    {
        int x = Math.Clamp(r.X, 0, texture.Width - 1);
        int y = Math.Clamp(r.Y, 0, texture.Height - 1);
        int right = Math.Clamp(r.Right, x + 1, texture.Width);
        int bottom = Math.Clamp(r.Bottom, y + 1, texture.Height);
        return new RectInt(x, y, right - x, bottom - y);
    }

    public override string ToString() => $"Sprite({Name})";
}
