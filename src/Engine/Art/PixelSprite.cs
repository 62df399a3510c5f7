using System.Numerics;
using Tumblewicks.Engine.Rendering;

namespace Tumblewicks.Engine.Art;

/// <summary>
/// One picture read from a pixel sheet, not yet packed: RGBA pixels (4 bytes a pixel, rows from the top)
/// with the pivot, nine-slice border and animation group its header gave.
/// </summary>
public sealed class PixelSprite
{
    public PixelSprite(string name, int width, int height, byte[] rgba, Vector2 pivot, SpriteBorder border,
        string? group, int frame, string source, int line)
    {
        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba;
        Pivot = pivot;
        Border = border;
        Group = group;
        Frame = frame;
        Source = source;
        Line = line;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }
    public Vector2 Pivot { get; }
    public SpriteBorder Border { get; }

    /// <summary>The animation this sprite is a frame of, or null.</summary>
    public string? Group { get; }

    /// <summary>Position in <see cref="Group"/>, counted in the order the frames appear; 0 without a group.</summary>
    public int Frame { get; }

    /// <summary>Sheet and line of the header, for messages.</summary>
    public string Source { get; }
    public int Line { get; }

    public override string ToString() => $"PixelSprite({Name} {Width}x{Height} at {Source}:{Line})";
}
