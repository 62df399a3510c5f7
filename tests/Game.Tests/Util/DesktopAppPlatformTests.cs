/*
 * Tests how the desktop platform finds an installed program and opens a store page for an app id.
 * Each test gets a temporary directory that serves as a search path entry, a memory log and a list
 * that records what the opener receives. Some tests replace the static JUtils.AppPlatform, so its
 * earlier value is kept in a field and put back on dispose.
 */
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Game.Platform;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Util;

public sealed class DesktopAppPlatformTests : IDisposable
{
    readonly MemoryLogSink log = new();
    readonly string bin = Directory.CreateTempSubdirectory("tumblewicks-path-").FullName;
    readonly IAppPlatform original = JUtils.AppPlatform;
    readonly List<string> opened = new();

    public DesktopAppPlatformTests() => Log.Attach(log);

    public void Dispose()
    {
        JUtils.AppPlatform = original;
        Log.Detach(log);
        Directory.Delete(bin, recursive: true);
    }

    /// <summary>
    /// The search path starts with a relative entry, so a look-up has to get past that one before
    /// it reaches bin. Without an opener the platform is given null and can only log the page.
    /// </summary>
    DesktopAppPlatform Platform(bool withOpener = false) =>
        new(() => "relative" + Path.PathSeparator + bin, withOpener ? opened.Add : null);

    /// <summary>
    /// The file stays empty because nothing runs it; outside Windows the execute bit in its mode is
    /// what decides whether it counts as a program.
    /// </summary>
    void Place(string name, bool executable)
    {
        string path = Path.Combine(bin, name);
        File.WriteAllText(path, "");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, executable ? UnixFileMode.UserRead | UnixFileMode.UserExecute : UnixFileMode.UserRead);
    }

    [Fact]
    public void AProgramOnTheSearchPathCountsAsInstalled()
    {
        Place("com.example.runner", executable: true);
        JUtils.AppPlatform = Platform();

        Assert.True(JUtils.IsAppInstalled("com.example.runner"));
        Assert.False(JUtils.IsAppInstalled("com.example.other"));
    }

    [Fact]
    public void AFileThatCannotBeRunDoesNotCount()
    {
        if (OperatingSystem.IsWindows()) return; // no execute bit there
        Place("notes", executable: false);
        Assert.False(Platform().IsAppInstalled("notes"));
    }

    /// <summary>
    /// The rows cover empty text, path separators, spaces, shell characters, a leading dash or dot,
    /// letters beyond ASCII and a length of 256.
    /// </summary>
    public static TheoryData<string> RefusedIds => new()
    {
        "", "../bin/sh", "/bin/sh", "a b", "x;rm -rf", "$(id)", "-rf", ".hidden", "a\\b", "ünï", new string('a', 256),
    };

    [Theory]
    [MemberData(nameof(RefusedIds))]
    public void OutsideTextThatIsNoPlainIdIsRefusedEverywhere(string id)
    {
        Place("sh", executable: true);
        var platform = Platform(withOpener: true);

        Assert.False(platform.IsAppInstalled(id));
        platform.OpenMarketPage(id);

        Assert.Empty(opened);
        // One warning comes from IsAppInstalled and one from OpenMarketPage, so each entry point
        // has to check the id for itself.
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("refused")));
    }

    [Fact]
    public void StorePageIsOnlyLoggedWithoutAnOpener()
    {
        Platform().OpenMarketPage("com.example.runner");
        Assert.True(log.Contains("would open " + DesktopAppPlatform.StorePage + "com.example.runner"));
    }

    [Fact]
    public void StorePageGoesToTheOpenerWhenThereIsOne()
    {
        JUtils.AppPlatform = Platform(withOpener: true);
        JUtils.OpenMarketPage("com.example.runner");
        Assert.Equal(new[] { DesktopAppPlatform.StorePage + "com.example.runner" }, opened);
    }

    [Fact]
    public void AFailingOpenerIsLogged()
    {
        // The opener's exception must end inside OpenMarketPage; if it escaped, the test would
        // fail before it reached the log check.
        new DesktopAppPlatform(() => bin, _ => throw new InvalidOperationException("no browser")).OpenMarketPage("app");
        Assert.True(log.Contains("no browser"));
    }
}
