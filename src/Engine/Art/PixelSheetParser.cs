/*
 * Turns the text of one sheet into sprites with a small state machine driven by the current
 * section. Parse feeds trimmed lines to ReadLine, which switches section, extends the palette or
 * buffers pixel rows. Rows become pixels only in FinishSprite, which runs at a blank line, a new
 * header, a palette line or the end of the text. Problems are collected and parsing carries on. An
 * instance serves a single sheet, since its palette, names and frame counts are not reset.
 */
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Art;

/// <summary>Reads one sheet line by line; see <see cref="PixelSheet.Parse"/>.</summary>
internal sealed class PixelSheetParser
{
    enum Section { None, Palette, Rows }

    readonly string source;
    readonly PixelPalette palette;
    readonly List<PixelSprite> sprites = new();
    readonly List<string> problems = new();
    /// <summary>
    /// Line of the first valid header for each name. The name stays taken even if that sprite's
    /// rows later fail.
    /// </summary>
    readonly Dictionary<string, int> headerLines = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> framesInGroup = new(StringComparer.Ordinal);
    readonly List<(string Text, int Line)> rows = new();

    Section section;
    /// <summary>
    /// Null while in Rows when the header was refused; its rows are still buffered, then dropped
    /// without further reports.
    /// </summary>
    SpriteHeader? header;
    int headerLine;

    public PixelSheetParser(string source, PixelPalette? sharedPalette)
    {
        this.source = source;
        palette = new PixelPalette(sharedPalette);
    }

    public PixelSheet Parse(string text)
    {
        int number = 0;
        foreach (var raw in text.AsSpan().EnumerateLines())
        {
            number++;
            ReadLine(raw.Trim().ToString(), number);
        }
        // The last sprite may have no blank line after it, so it is closed here.
        FinishSprite();
        return new PixelSheet(source, palette, sprites, problems);
    }

    void ReadLine(string line, int number)
    {
        // Comment lines are dropped before the section is looked at, so one between pixel rows
        // neither counts as a row nor ends the sprite.
        if (line.StartsWith("//", StringComparison.Ordinal)) return;
        if (line.Length == 0)
        {
            if (section == Section.Rows) FinishSprite();
            return;
        }
        if (line == "palette")
        {
            // The pending sprite is drawn before new entries arrive, so colours defined below a
            // sprite never affect it.
            FinishSprite();
            section = Section.Palette;
        }
        else if (line.StartsWith(SpriteHeader.Keyword + " ", StringComparison.Ordinal) || line == SpriteHeader.Keyword)
            StartSprite(line, number);
        else if (section == Section.Palette) ReadPaletteEntry(line, number);
        else if (section == Section.Rows) rows.Add((line, number));
        else Report(number, $"unexpected \"{Shorten(line)}\" outside a palette or sprite");
    }

    void ReadPaletteEntry(string line, int number)
    {
        // At most three pieces: anything after the colour lands in the third and is ignored, as in
        // "a #FF0000 dark red".
        var words = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 2 || words[0].Length != 1 || !PixelPalette.TryParseColour(words[1], out uint rgba))
            Report(number, $"bad palette entry \"{Shorten(line)}\" (want a character and #RRGGBB or #RRGGBBAA)");
        else if (!palette.Set(words[0][0], rgba))
            Report(number, $"'{words[0]}' cannot name a colour ('.' is transparent; '/' and spaces are reserved)");
    }

    void StartSprite(string line, int number)
    {
        // Must come first, because the previous sprite still needs the old header and headerLine.
        FinishSprite();
        section = Section.Rows;
        headerLine = number;
        header = SpriteHeader.TryParse(line, out var name, out var error);
        var label = name == null ? "sprite" : $"sprite '{name}'";
        if (header == null)
            Report(number, $"{label}: {error}; skipped");
        else if (headerLines.TryGetValue(header.Name, out int first))
        {
            Report(number, $"{label}: the name is already used at line {first}; skipped");
            header = null;
        }
        else headerLines.Add(header.Name, number);
    }

    void FinishSprite()
    {
        if (section != Section.Rows) return;
        section = Section.None;
        if (header != null)
        {
            var pixels = Rasterise(header);
            if (pixels != null) sprites.Add(Build(header, pixels));
        }
        header = null;
        rows.Clear();
    }

    PixelSprite Build(SpriteHeader h, byte[] pixels)
    {
        int frame = 0;
        if (h.Group != null)
        {
            // An unseen group leaves frame at 0. Only sprites that rasterised get here, so if the
            // second of three fails, the others are numbered 0 and 1.
            framesInGroup.TryGetValue(h.Group, out frame);
            framesInGroup[h.Group] = frame + 1;
        }
        return new PixelSprite(h.Name, h.Width, h.Height, pixels, h.Pivot, h.Border, h.Group, frame, source, headerLine);
    }

    /// <summary>The sprite's RGBA pixels, or null once a problem with its rows is reported.</summary>
    byte[]? Rasterise(SpriteHeader h)
    {
        if (rows.Count != h.Height)
        {
            Report(headerLine, $"sprite '{h.Name}': {rows.Count} rows, the header says {h.Height}; skipped");
            return null;
        }
        var pixels = new byte[h.Width * h.Height * 4];
        for (int y = 0; y < rows.Count; y++)
            if (!RasteriseRow(h, rows[y], pixels.AsSpan(y * h.Width * 4, h.Width * 4))) return null;
        return pixels;
    }

    bool RasteriseRow(SpriteHeader h, (string Text, int Line) row, Span<byte> target)
    {
        if (row.Text.Length != h.Width)
        {
            Report(row.Line, $"sprite '{h.Name}': row is {row.Text.Length} wide, the header says {h.Width}; skipped");
            return false;
        }
        for (int x = 0; x < row.Text.Length; x++)
        {
            if (!palette.TryGet(row.Text[x], out uint rgba))
            {
                Report(row.Line, $"sprite '{h.Name}': unknown colour '{row.Text[x]}' at column {x + 1}; skipped");
                return false;
            }
            // Unpacks 0xRRGGBBAA, high byte first: 0x11223344 is stored as 11, 22, 33, 44 in hex.
            target[x * 4] = (byte)(rgba >> 24);
            target[x * 4 + 1] = (byte)(rgba >> 16);
            target[x * 4 + 2] = (byte)(rgba >> 8);
            target[x * 4 + 3] = (byte)rgba;
        }
        return true;
    }

    void Report(int line, string message)
    {
        var text = $"{source}:{line}: {message}";
        problems.Add(text);
        Log.Warning(text);
    }

    static string Shorten(string line) => line.Length <= 40 ? line : line[..40] + "…";
}
