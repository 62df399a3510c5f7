/*
 * Refills each paragraph greedily: words join the current line until the measured candidate is too
 * wide, then the line is flushed and the word starts the next. Newlines already in the text stay
 * as breaks.
 */
using System.Text;

namespace Tumblewicks.Engine.UI;

/// <summary>Breaks text into lines no wider than a width, at spaces; a word longer than the width gets a line of its own.</summary>
internal static class TextWrapper
{
    public static string Wrap(string text, string fontName, int fontSize, float width, ITextMeasurer measurer)
    {
        var result = new StringBuilder(text.Length + 16);
        var paragraphs = text.Replace("\r", "", StringComparison.Ordinal).Split('\n');
        for (int p = 0; p < paragraphs.Length; p++)
        {
            if (p > 0) result.Append('\n');
            WrapParagraph(paragraphs[p], fontName, fontSize, width, measurer, result);
        }
        return result.ToString();
    }

    static void WrapParagraph(string paragraph, string fontName, int fontSize, float width, ITextMeasurer measurer, StringBuilder result)
    {
        var line = new StringBuilder();
        foreach (var word in paragraph.Split(' '))
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            // The whole candidate is measured, not a sum of word widths. A line's first word skips
            // the test, so an overlong word never leaves an empty line before it. The 0.001
            // absorbs float rounding when a line fits exactly.
            if (line.Length > 0 && measurer.Measure(candidate, fontName, fontSize).X > width + 0.001f)
            {
                result.Append(line).Append('\n');
                line.Clear().Append(word);
            }
            else
            {
                line.Clear().Append(candidate);
            }
        }
        result.Append(line);
    }
}
