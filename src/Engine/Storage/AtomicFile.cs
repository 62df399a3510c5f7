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
            temp = $"{target}.{Guid.NewGuid():N}.tmp";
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

    static void WriteFlushed(string temp, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    static void DeleteQuietly(string? temp)
    {
        if (temp == null) return;
        try
        {
            File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the temporary file {temp}: {e.Message}");
        }
    }
}
