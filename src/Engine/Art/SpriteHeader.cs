/*
 * Turns one header line of a sheet into an immutable record, or into an error text when something
 * in it is wrong. TryParse splits the line into words, reads the size, then starts from a header
 * with default settings and passes each option and its value through With, which returns an
 * altered copy. The size has to come first because a border is checked against it. The first
 * mistake ends the parse, and a repeated option overwrites the earlier one.
 */
using System.Globalization;
using System.Numerics;
using Tumblewicks.Engine.Rendering;

namespace Tumblewicks.Engine.Art;

/// <summary>The "sprite name WxH [pivot x,y] [border n|l,b,r,t] [group g]" line of a sheet.</summary>
internal sealed record SpriteHeader(string Name, int Width, int Height, Vector2 Pivot, SpriteBorder Border, string? Group)
{
    public const string Keyword = "sprite";
    public const int MaxSide = 2048;

    public static readonly Vector2 DefaultPivot = new(0.5f);

    /// <summary>The header, or null with <paramref name="error"/> telling what is wrong with it.</summary>
    public static SpriteHeader? TryParse(string line, out string? name, out string error)
    {
        // A null separator splits on any whitespace, so a value can't contain spaces: "pivot 0.5,
        // 0" gives the value "0.5," and is refused.
        var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        // Set before any check, so the caller still gets the name when the rest of the header is
        // faulty.
        name = words.Length > 1 ? words[1] : null;
        error = "";
        if (words.Length < 3)
        {
            error = "needs a name and a size, as in \"sprite coin 16x16\"";
            return null;
        }
        if (!TryParseSize(words[2], out int width, out int height))
        {
            error = $"bad size \"{words[2]}\" (want WxH, each 1..{MaxSide})";
            return null;
        }
        var header = new SpriteHeader(words[1], width, height, DefaultPivot, SpriteBorder.None, null);
        // Options start after keyword, name and size, and are read in pairs; a last word without a
        // partner is an error.
        for (int i = 3; i < words.Length; i += 2)
        {
            if (i + 1 >= words.Length)
            {
                error = $"\"{words[i]}\" needs a value";
                return null;
            }
            header = header.With(words[i], words[i + 1], ref error);
            if (header == null) return null;
        }
        return header;
    }

    SpriteHeader? With(string option, string value, ref string error)
    {
        switch (option)
        {
            // When a guard fails, control goes on to the unguarded case of the same word below,
            // which sets the message.
            case "pivot" when TryParsePivot(value, out var pivot):
                return this with { Pivot = pivot };
            case "border" when TryParseBorder(value, out var border) && Fits(border):
                return this with { Border = border };
            case "group":
                return this with { Group = value };
            case "pivot":
                error = $"bad pivot \"{value}\" (want x,y as fractions, as in 0.5,0)";
                return null;
            case "border":
                error = $"bad border \"{value}\" (want n or left,bottom,right,top within {Width}x{Height})";
                return null;
            default:
                error = $"unknown option \"{option}\" (known: pivot, border, group)";
                return null;
        }
    }

    /// <summary>
    /// Opposite borders may meet but not overlap: a width of 16 takes 8 and 8, not 9 and 8.
    /// </summary>
    bool Fits(SpriteBorder b) => b.Left + b.Right <= Width && b.Bottom + b.Top <= Height;

    static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x');
        // NumberStyles.None takes digits only, so signs and spaces fail.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 1 and <= MaxSide && height is >= 1 and <= MaxSide;
    }

    static bool TryParsePivot(string text, out Vector2 pivot)
    {
        pivot = default;
        var parts = text.Split(',');
        // TryParse accepts "NaN" and "Infinity", hence the finite check; values outside 0..1 pass.
        if (parts.Length != 2
            || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
            || !float.IsFinite(x) || !float.IsFinite(y)) return false;
        pivot = new Vector2(x, y);
        return true;
    }

    static bool TryParseBorder(string text, out SpriteBorder border)
    {
        border = default;
        var values = new List<int>();
        foreach (var part in text.Split(','))
        {
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int v)) return false;
            values.Add(v);
        }
        // One number serves all four sides; any count other than one or four fails.
        if (values.Count == 1) border = new SpriteBorder(values[0], values[0], values[0], values[0]);
        else if (values.Count == 4) border = new SpriteBorder(values[0], values[1], values[2], values[3]);
        else return false;
        return true;
    }
}
