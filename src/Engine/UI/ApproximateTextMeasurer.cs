/*
 * Estimates text size from character and line counts alone; fontName has no effect.
 */
using System.Numerics;

namespace Tumblewicks.Engine.UI;

/// <summary>Half an em per character and 1.2 em per line: close enough for layout without fonts.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, string fontName, int fontSize)
    {
        int lines = 1, longest = 0, current = 0;
        foreach (char c in text)
        {
            if (c == '\n') { lines++; longest = Math.Max(longest, current); current = 0; continue; }
            // A surrogate pair counts once, by its high half; combining marks add nothing.
            if (!char.IsLowSurrogate(c) && !IsCombining(c)) current++;
        }
        // The last line has no '\n' after it, so it is compared here.
        longest = Math.Max(longest, current);
        // "ab\ncde" at size 10 measures 15 by 24.
        return new Vector2(longest * fontSize * 0.5f, lines * fontSize * 1.2f);
    }

    static bool IsCombining(char c) =>
        char.GetUnicodeCategory(c) is System.Globalization.UnicodeCategory.NonSpacingMark or System.Globalization.UnicodeCategory.SpacingCombiningMark;
}
