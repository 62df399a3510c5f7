using System.Globalization;
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Storage;

/// <summary>Moves a file that cannot be read aside, so the player's data is never lost silently.</summary>
public static class DamagedFile
{
    /// <summary>
    /// Renames <paramref name="path"/> to &lt;path&gt;.damaged-&lt;yyyyMMdd-HHmmss&gt; (with "-2", "-3", … when that exists)
    /// and logs a warning naming both files, <paramref name="problem"/> and <paramref name="outcome"/> (what
    /// the game does instead). Returns the new path, or null (also logged) when the file could not be moved.
    /// </summary>
    public static string? SetAside(string path, string problem, string outcome)
    {
        var damaged = FreePath(path);
        try
        {
            File.Move(path, damaged);
            Log.Warning($"{path} is damaged ({problem}); moved it to {damaged} and {outcome}");
            return damaged;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} is damaged ({problem}) and could not be moved aside ({e.Message}); {outcome}");
            return null;
        }
    }

    static string FreePath(string path)
    {
        var stem = $"{path}.damaged-{Platform.DeviceClock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var candidate = stem;
        for (var n = 2; File.Exists(candidate); n++) candidate = $"{stem}-{n}";
        return candidate;
    }
}
