using System.ComponentModel;
using System.Diagnostics;
using System.Text.RegularExpressions;
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Raylib.Text;

/// <summary>
/// Finds font files through fontconfig by asking <c>fc-match</c>. Each pattern is asked once and
/// the answer (a file, or none) is kept. If the command cannot be run it says so in the log once
/// and answers none from then on, so a machine without fontconfig still starts.
/// </summary>
public sealed partial class FontLocator
{
    const int TimeoutMs = 5000;

    readonly string command;
    readonly Dictionary<string, string?> answers = new(StringComparer.Ordinal);
    bool commandMissing;

    public FontLocator() : this("fc-match") { }

    /// <summary>Uses <paramref name="command"/> in place of <c>fc-match</c>; it gets the same arguments.</summary>
    public FontLocator(string command) => this.command = command;

    /// <summary>True once the command failed to start; every later lookup answers none without trying.</summary>
    public bool CommandMissing => commandMissing;

    /// <summary>The font file fontconfig picks for <paramref name="pattern"/>, or null (logged once per pattern).</summary>
    public string? Find(string pattern)
    {
        lock (answers)
        {
            if (answers.TryGetValue(pattern, out var known)) return known;
            var file = IsSafePattern(pattern) ? Ask(pattern) : Reject(pattern);
            answers[pattern] = file;
            return file;
        }
    }

    /// <summary>The pattern for a general sans face that covers <paramref name="script"/>.</summary>
    public static string ScriptPattern(TextScript script, bool bold) => Styled(script switch
    {
        TextScript.Cyrillic => "sans:lang=ru",
        TextScript.Devanagari => "sans:lang=hi",
        _ => "sans",
    }, bold);

    /// <summary>The pattern for a named family; null if the name holds characters a family name never has.</summary>
    public static string? FamilyPattern(string family, bool bold) =>
        FamilyName().IsMatch(family) ? Styled(family, bold) : null;

    /// <summary>The pattern for a sans face that has a glyph for <paramref name="codepoint"/>.</summary>
    public static string CharacterPattern(int codepoint, bool bold) => Styled($"sans:charset={codepoint:x}", bold);

    static string Styled(string pattern, bool bold) => bold ? pattern + ":bold" : pattern;

    string? Reject(string pattern)
    {
        Log.Warning($"Font pattern '{pattern}' has characters fontconfig patterns never need; not looked up.");
        return null;
    }

    string? Ask(string pattern)
    {
        if (commandMissing) return null;
        var file = Run(pattern);
        if (file is null && !commandMissing) Log.Warning($"fontconfig found no font for '{pattern}'.");
        return file;
    }

    string? Run(string pattern)
    {
        var start = new ProcessStartInfo(command)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process is null) return CommandFailed("it did not start");
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeoutMs))
            {
                process.Kill();
                return CommandFailed("it did not answer in time");
            }
            var file = output.Result.Trim();
            return process.ExitCode == 0 && file.Length > 0 && File.Exists(file) ? file : null;
        }
        catch (Win32Exception e)
        {
            return CommandFailed(e.Message);
        }
    }

    string? CommandFailed(string why)
    {
        commandMissing = true;
        Log.Warning($"Cannot ask fontconfig for fonts with '{command}' ({why}); system fonts are unavailable.");
        return null;
    }

    // Starts with a letter so nothing can pass for a command-line option.
    [GeneratedRegex("^[A-Za-z0-9][A-Za-z0-9 _.=:-]*$")]
    private static partial Regex SafePattern();

    [GeneratedRegex("^[A-Za-z0-9][A-Za-z0-9 _.-]*$")]
    private static partial Regex FamilyName();

    static bool IsSafePattern(string pattern) => SafePattern().IsMatch(pattern);
}
