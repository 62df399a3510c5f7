using System.Text;
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Storage;

/// <summary>
/// Whole-file writes that a crash or power cut cannot leave half done: the new content goes to a temporary
/// file in the same folder, is flushed to disk, and is then renamed over the target, so readers see either
/// the old file or the new one.
/// </summary>
public static class AtomicFile
{
    public const string BackupSuffix = ".bak";
    const string TempSuffix = ".tmp";

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/>, creating its folder. With
    /// <paramref name="keepBackup"/> the previous version is kept as path + ".bak". Returns false after
    /// logging an error when the file could not be written; the previous file is then untouched.
    /// </summary>
    public static bool Write(string path, ReadOnlySpan<byte> bytes, bool keepBackup = false)
    {
        string? temp = null;
        try
        {
            var target = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            temp = $"{target}.{Guid.NewGuid():N}{TempSuffix}";
            WriteFlushed(temp, bytes);
            if (keepBackup && File.Exists(target)) File.Replace(temp, target, target + BackupSuffix, ignoreMetadataErrors: true);
            else File.Move(temp, target, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Could not write {path}: {e.Message}");
            DeleteQuietly(temp);
            return false;
        }
    }

    /// <summary>Writes <paramref name="text"/> as UTF-8 without a byte order mark; see <see cref="Write(string, ReadOnlySpan{byte}, bool)"/>.</summary>
    public static bool Write(string path, string text, bool keepBackup = false) =>
        Write(path, Encoding.UTF8.GetBytes(text), keepBackup);

    /// <summary>
    /// Reads the whole file as UTF-8. False, with <paramref name="text"/> empty, when it does not exist
    /// (silently: a first run has no files) or cannot be read (logged as a warning).
    /// </summary>
    public static bool TryRead(string path, out string text)
    {
        text = "";
        try
        {
            if (!File.Exists(path)) return false;
            text = File.ReadAllText(path, Encoding.UTF8);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"Could not read {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Removes the temporary files that writes interrupted by a crash or kill left in <paramref name="folder"/>
    /// and its subfolders; the files they were meant to replace are untouched. Called once at start-up.
    /// Returns how many were removed.
    /// </summary>
    public static int RemoveStaleTemporaries(string folder)
    {
        if (!Directory.Exists(folder)) return 0;
        var removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*" + TempSuffix, SearchOption.AllDirectories))
            {
                if (!IsTemporary(Path.GetFileName(file))) continue;
                if (DeleteQuietly(file)) removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not look for unfinished writes in {folder}: {e.Message}");
        }
        if (removed > 0) Log.Info($"Removed {removed} unfinished write(s) an earlier run left in {folder}");
        return removed;
    }

    /// <summary>Whether a file name is one of ours: target name, a dot, 32 hexadecimal digits, ".tmp".</summary>
    internal static bool IsTemporary(string name)
    {
        if (!name.EndsWith(TempSuffix, StringComparison.Ordinal)) return false;
        var stem = name.AsSpan(0, name.Length - TempSuffix.Length);
        var dot = stem.LastIndexOf('.');
        if (dot <= 0 || stem.Length - dot - 1 != 32) return false;
        foreach (var c in stem[(dot + 1)..])
            if (!char.IsAsciiHexDigitLower(c)) return false;
        return true;
    }

    static void WriteFlushed(string temp, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    static bool DeleteQuietly(string? temp)
    {
        if (temp == null) return false;
        try
        {
            File.Delete(temp);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the temporary file {temp}: {e.Message}");
            return false;
        }
    }
}
