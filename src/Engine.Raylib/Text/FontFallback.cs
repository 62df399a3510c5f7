using SkiaSharp;
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Raylib.Text;

/// <summary>
/// Chooses the font for each character: the requested family, then the system's face for the
/// script, then DejaVu Sans, then whatever fontconfig or Skia finds holding that glyph. Files are
/// opened once; a character no font has is logged once and left out.
/// </summary>
internal sealed class FontFallback : IDisposable
{
    const string SafetyFamily = "DejaVu Sans";

    readonly FontLocator locator;
    readonly Dictionary<string, LoadedFace?> faces = new(StringComparer.Ordinal);
    readonly Dictionary<(string Family, TextScript Script, bool Bold), LoadedFace[]> chains = new();
    readonly Dictionary<(int Codepoint, bool Bold), LoadedFace?> lastResort = new();
    readonly HashSet<int> reportedMissing = new();

    public FontFallback(FontLocator locator) => this.locator = locator;

    /// <summary>The face a line falls back to for its metrics when it has no glyphs; null when the system has no font.</summary>
    public LoadedFace? Primary(string family, bool bold)
    {
        var chain = Chain(family, TextScript.Latin, bold);
        return chain.Length > 0 ? chain[0] : null;
    }

    public LoadedFace[] Chain(string family, TextScript script, bool bold)
    {
        var key = (family, script, bold);
        if (chains.TryGetValue(key, out var known)) return known;
        var patterns = new List<string?>();
        if (family.Length > 0) patterns.Add(FamilyPattern(family, bold));
        patterns.Add(FontLocator.ScriptPattern(script, bold));
        patterns.Add(FontLocator.FamilyPattern(SafetyFamily, bold));
        var chain = patterns.Select(p => p is null ? null : FaceFor(locator.Find(p))).OfType<LoadedFace>().Distinct().ToArray();
        chains[key] = chain;
        return chain;
    }

    /// <summary>The first face of <paramref name="chain"/> with a glyph for <paramref name="codepoint"/>, else any font that has one, else null.</summary>
    public LoadedFace? FaceFor(int codepoint, LoadedFace[] chain, bool bold)
    {
        foreach (var face in chain)
            if (face.Has(codepoint)) return face;
        return LastResort(codepoint, bold);
    }

    LoadedFace? LastResort(int codepoint, bool bold)
    {
        if (lastResort.TryGetValue((codepoint, bold), out var known)) return known;
        var face = FaceFor(locator.Find(FontLocator.CharacterPattern(codepoint, bold)));
        if (face is null || !face.Has(codepoint)) face = SkiaMatch(codepoint);
        if (face is null && reportedMissing.Add(codepoint))
            Log.Warning($"No installed font has a glyph for U+{codepoint:X4}; it is left out.");
        lastResort[(codepoint, bold)] = face;
        return face;
    }

    // Skia only knows the system fonts when its native library was built with fontconfig.
    LoadedFace? SkiaMatch(int codepoint)
    {
        var match = SKFontManager.Default.MatchCharacter(codepoint);
        if (match is null) return null;
        var source = $"skia:{match.FamilyName}:{match.FontStyle.Weight}:{match.FontStyle.Slant}";
        if (faces.TryGetValue(source, out var known))
        {
            match.Dispose();
            return known;
        }
        var face = new LoadedFace(source, match);
        faces[source] = face;
        return face;
    }

    static string? FamilyPattern(string family, bool bold)
    {
        var pattern = FontLocator.FamilyPattern(family, bold);
        if (pattern is null) Log.Warning($"Font name '{family}' is not a family name; using the system's sans font.");
        return pattern;
    }

    LoadedFace? FaceFor(string? file)
    {
        if (file is null) return null;
        if (faces.TryGetValue(file, out var known)) return known;
        var typeface = SKTypeface.FromFile(file);
        if (typeface is null) Log.Warning($"Font file '{file}' could not be opened.");
        var face = typeface is null ? null : new LoadedFace(file, typeface);
        faces[file] = face;
        return face;
    }

    public void Dispose()
    {
        foreach (var face in faces.Values) face?.Dispose();
        faces.Clear();
        chains.Clear();
        lastResort.Clear();
    }
}
