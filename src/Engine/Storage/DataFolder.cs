using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Storage;

/// <summary>
/// The folder that holds the player's files: $XDG_DATA_HOME/Tumblewicks, else ~/.local/share/Tumblewicks,
/// unless the host chose another with <see cref="Override"/> (the --data-dir option). The folder itself is
/// created by the first write.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "Tumblewicks";

    static string? overridePath;

    /// <summary>The folder in use now, as a full path.</summary>
    public static string Root => overridePath ?? Default(
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// Called by the host before anything is loaded to use <paramref name="path"/> (relative paths are taken
    /// from the working folder); null goes back to the default. A path that cannot be a folder is logged
    /// and ignored.
    /// </summary>
    public static void Override(string? path)
    {
        if (path == null)
        {
            overridePath = null;
            return;
        }
        try
        {
            overridePath = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Log.Warning($"Ignored data folder \"{path}\": {e.Message}");
        }
    }

    /// <summary>
    /// Full path of <paramref name="fileName"/> inside the folder, or null (logged) when the name is not a
    /// plain file name: names reach here from outside, and none may lead out of the folder.
    /// </summary>
    public static string? PathOf(string? fileName)
    {
        var problem = ProblemWith(fileName);
        if (problem == null) return Path.Combine(Root, fileName!);
        Log.Warning($"Refused data file name \"{fileName}\": {problem}");
        return null;
    }

    /// <summary>The default folder for the given environment; an XDG path that is not absolute is ignored, as XDG says.</summary>
    internal static string Default(string? xdgDataHome, string home) =>
        !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? Path.Combine(xdgDataHome, AppFolderName)
            : Path.Combine(home, ".local", "share", AppFolderName);

    static string? ProblemWith(string? fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName)) return "it is empty";
        if (fileName.Contains("..", StringComparison.Ordinal)) return "it contains \"..\"";
        if (fileName.IndexOfAny(['/', '\\']) >= 0 || Path.IsPathRooted(fileName)) return "it contains a path separator";
        if (fileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0) return "it contains a character not allowed in file names";
        return null;
    }
}
