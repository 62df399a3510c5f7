using System.Text;
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Content;

/// <summary>
/// Read-only resources under a root folder, named by paths like "Text/English" with '/' between folders.
/// The extension may be left out: the exact path is tried first, then with ".txt", then ".json".
/// A missing resource gives null and a warning naming it (once per path); a path that would lead out of
/// the root (absolute, or with "..") is refused the same way. Nothing here throws for a bad path.
/// Safe to use from any thread.
/// </summary>
public sealed class ContentStore
{
    public const string FolderName = "content";

    static readonly string[] extensions = ["", ".txt", ".json"];

    readonly HashSet<string> reported = new(StringComparer.Ordinal);

    readonly string rootPrefix;

    public ContentStore(string rootFolder)
    {
        Root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(rootFolder));
        rootPrefix = Path.EndsInDirectorySeparator(Root) ? Root : Root + Path.DirectorySeparatorChar;
    }

    /// <summary>The root folder as a full path.</summary>
    public string Root { get; }

    /// <summary>
    /// The nearest "content" folder in <paramref name="startDirectory"/> or one of its parents, or null.
    /// Called at start-up with the program's folder, so the app and the tests find the repository's
    /// content whether they run from bin/ or from the repository root.
    /// </summary>
    public static string? FindContentRoot(string startDirectory)
    {
        for (var folder = new DirectoryInfo(startDirectory); folder != null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, FolderName);
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>The resource as UTF-8 text (a byte order mark is dropped), or null.</summary>
    public string? LoadText(string path)
    {
        var bytes = LoadBytes(path);
        return bytes == null ? null : new UTF8Encoding(false).GetString(StripByteOrderMark(bytes));
    }

    /// <summary>The resource's bytes, or null.</summary>
    public byte[]? LoadBytes(string path)
    {
        var file = Resolve(path, reportMissing: true);
        if (file == null) return null;
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportOnce(path, $"Could not read resource \"{path}\": {e.Message}");
            return null;
        }
    }

    /// <summary>Whether the resource exists; a missing one is not reported, a refused path is.</summary>
    public bool Exists(string path) => Resolve(path, reportMissing: false) != null;

    string? Resolve(string path, bool reportMissing)
    {
        var relative = Relative(path);
        if (relative == null)
        {
            ReportOnce(path, $"Refused resource path \"{path}\": it must stay inside {FolderName}/");
            return null;
        }
        foreach (var extension in extensions)
        {
            var file = Path.Combine(Root, relative + extension);
            if (File.Exists(file)) return file;
        }
        if (reportMissing) ReportOnce(path, $"Missing resource \"{path}\" (looked in {Root})");
        return null;
    }

    /// <summary>The path in this system's form, or null when it is empty or could leave the root.</summary>
    string? Relative(string? path)
    {
        if (string.IsNullOrWhiteSpace(path) || path.Contains('\0')) return null;
        var segments = path.Split('/', '\\');
        if (segments.Any(s => s == "..") || Path.IsPathRooted(path) || segments[0].Length == 0) return null;
        var relative = Path.Combine(segments);
        var full = Path.GetFullPath(Path.Combine(Root, relative));
        return full.StartsWith(rootPrefix, StringComparison.Ordinal) ? relative : null;
    }

    static ReadOnlySpan<byte> StripByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsSpan(3) : bytes;

    void ReportOnce(string? path, string message)
    {
        bool first;
        lock (reported) first = reported.Add(path ?? "");
        if (first) Log.Warning(message);
    }
}
