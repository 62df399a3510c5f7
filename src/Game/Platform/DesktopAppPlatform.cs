using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Game.Platform;

/// <summary>
/// The desktop's answers. An application counts as installed when a program of that exact name is on the
/// search path; nothing is ever run. Store pages are only logged, unless a page opener (a browser launcher
/// the host chooses to trust) is given. Ids are checked first so that outside text never becomes a path or
/// a command: only letters, digits, '.', '_' and '-', starting with a letter or digit, at most 255 characters.
/// </summary>
public sealed class DesktopAppPlatform : IAppPlatform
{
    public const string StorePage = "https://play.google.com/store/apps/details?id=";
    const int MaxIdLength = 255;

    readonly Func<string?> searchPath;
    readonly Action<string>? openPage;

    /// <param name="searchPath">The program search path, as PATH is written; by default PATH itself, read on each query.</param>
    /// <param name="openPage">Opens a web address; without one, store pages are only logged.</param>
    public DesktopAppPlatform(Func<string?>? searchPath = null, Action<string>? openPage = null)
    {
        this.searchPath = searchPath ?? (() => Environment.GetEnvironmentVariable("PATH"));
        this.openPage = openPage;
    }

    public bool IsAppInstalled(string bundleId)
    {
        if (!IsValidId(bundleId, nameof(IsAppInstalled))) return false;
        try
        {
            foreach (var directory in SearchDirectories())
                foreach (var candidate in Candidates(directory, bundleId))
                    if (IsProgram(candidate)) return true;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            Log.Warning($"IsAppInstalled({bundleId}): {e.Message}");
            return false;
        }
    }

    public void OpenMarketPage(string appId)
    {
        if (!IsValidId(appId, nameof(OpenMarketPage))) return;
        string page = StorePage + appId;
        if (openPage is null)
        {
            Log.Info($"OpenMarketPage: would open {page}; no page opener is configured, so nothing was opened.");
            return;
        }
        try { openPage(page); }
        catch (Exception e) { Log.Error($"OpenMarketPage: opening {page} failed: {e.Message}"); }
    }

    static bool IsValidId(string? id, string operation)
    {
        bool valid = !string.IsNullOrEmpty(id) && id.Length <= MaxIdLength && char.IsAsciiLetterOrDigit(id[0])
            && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-');
        if (!valid) Log.Warning($"{operation}: refused the application id \"{id}\"; only letters, digits, '.', '_' and '-' are allowed.");
        return valid;
    }

    // Relative entries would make the answer depend on the working directory; they are skipped.
    IEnumerable<string> SearchDirectories() =>
        (searchPath() ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(Path.IsPathFullyQualified);

    static IEnumerable<string> Candidates(string directory, string name)
    {
        yield return Path.Combine(directory, name);
        if (!OperatingSystem.IsWindows()) yield break;
        var extensions = Environment.GetEnvironmentVariable("PATHEXT") ?? ".COM;.EXE;.BAT;.CMD";
        foreach (var extension in extensions.Split(';', StringSplitOptions.RemoveEmptyEntries))
            yield return Path.Combine(directory, name + extension);
    }

    static bool IsProgram(string path)
    {
        if (!File.Exists(path)) return false;
        if (OperatingSystem.IsWindows()) return true;
        const UnixFileMode anyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        return (File.GetUnixFileMode(path) & anyExecute) != 0;
    }
}
