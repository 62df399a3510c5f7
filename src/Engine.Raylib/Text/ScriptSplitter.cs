using System.Globalization;
using System.Text;

namespace Tumblewicks.Engine.Raylib.Text;

/// <summary>
/// Cuts a line into runs of one script. Spaces, digits, punctuation and marks belong to no script,
/// so they join the run before them (or the first run, at the start of a line): shaping must see
/// a vowel sign together with its consonant, and a space should not split a sentence.
/// </summary>
public static class ScriptSplitter
{
    public static List<ScriptRun> Split(string line)
    {
        var runs = new List<ScriptRun>();
        TextScript? current = null;
        int start = 0;
        for (int i = 0; i < line.Length;)
        {
            var rune = Rune.GetRuneAt(line, i);
            var script = ScriptOf(rune);
            if (script is { } s && current is { } c && s != c)
            {
                runs.Add(new ScriptRun(start, i - start, c));
                start = i;
            }
            if (script is not null) current = script;
            i += rune.Utf16SequenceLength;
        }
        if (line.Length > 0) runs.Add(new ScriptRun(start, line.Length - start, current ?? TextScript.Latin));
        return runs;
    }

    /// <summary>The script a letter is written in, or null for characters every script shares.</summary>
    public static TextScript? ScriptOf(Rune rune)
    {
        if (!Rune.IsLetter(rune)) return null;
        int c = rune.Value;
        if (c is (>= 0x0900 and <= 0x097F) or (>= 0xA8E0 and <= 0xA8FF)) return TextScript.Devanagari;
        if (c is (>= 0x0400 and <= 0x052F) or (>= 0x1C80 and <= 0x1C8F) or (>= 0x2DE0 and <= 0x2DFF) or (>= 0xA640 and <= 0xA69F))
            return TextScript.Cyrillic;
        if (c is <= 0x024F or (>= 0x1E00 and <= 0x1EFF) or (>= 0x2C60 and <= 0x2C7F) or (>= 0xA720 and <= 0xA7FF) or (>= 0xFF21 and <= 0xFF5A))
            return TextScript.Latin;
        return TextScript.Other;
    }

    /// <summary>True for marks and joiners, which must stay in the font of the letter they attach to.</summary>
    public static bool Attaches(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark
        || rune.Value is 0x200C or 0x200D;
}
