using System.Text;
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Game.Util;

/// <summary>
/// Reads a flat table of quoted strings taken in pairs, key then value. Everything outside quotes is ignored,
/// so braces, colons and commas are mere decoration. A backslash is dropped and makes the next character
/// literal: "\n" gives the letter n, while a real line break inside quotes is kept.
/// </summary>
internal sealed class QuotedTableParser(string sourceName)
{
    readonly Dictionary<string, string> entries = new();
    readonly List<string> repeatedKeys = new();
    readonly StringBuilder buffer = new();
    string key = "";
    int quotes;
    bool reading;
    bool escaped;

    /// <summary>
    /// Parses <paramref name="text"/>; a repeated key keeps its first value and is listed, in order of appearance.
    /// Warnings start with <paramref name="sourceName"/>.
    /// </summary>
    public static (Dictionary<string, string> Entries, IReadOnlyList<string> RepeatedKeys) Parse(string text, string sourceName = "Text table")
    {
        var parser = new QuotedTableParser(sourceName);
        foreach (char c in text) parser.Read(c);
        parser.Finish();
        return (parser.entries, parser.repeatedKeys);
    }

    void Read(char c)
    {
        if (c == '\\')
            escaped = true;
        else if (c == '"' && !escaped)
            OnQuote();
        else
        {
            if (reading) buffer.Append(c);
            escaped = false;
        }
    }

    // Quotes cycle: open key, close key, open value, close value.
    void OnQuote()
    {
        switch (quotes)
        {
            case 0 or 2: reading = true; break;
            case 1: key = buffer.ToString(); reading = false; break;
            default: Add(key, buffer.ToString()); reading = false; break;
        }
        buffer.Clear();
        quotes = (quotes + 1) % 4;
    }

    void Add(string entryKey, string value)
    {
        if (entries.TryAdd(entryKey, value)) return;
        repeatedKeys.Add(entryKey);
        Log.Warning($"{sourceName}: key \"{entryKey}\" appears again; its first value is kept.");
    }

    void Finish()
    {
        if (quotes != 0)
            Log.Warning($"{sourceName} ends inside an entry (unclosed quote or key without value); that entry is dropped.");
    }
}
