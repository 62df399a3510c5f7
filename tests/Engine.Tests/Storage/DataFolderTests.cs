/*
 * Checks where data files live and which names may be used for them. The override is static state
 * that outlives a test instance, so Dispose clears it before deleting the folder it points to.
 */
using Tumblewicks.Engine.Storage;
using Tumblewicks.Engine.Tests.Support;

namespace Tumblewicks.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose()
    {
        DataFolder.Override(null);
        folder.Dispose();
    }

    /// <summary>
    /// Default takes the two paths as arguments, so no environment variable has to be changed. An
    /// unset, empty or relative data home falls back to .local/share under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/xdg/data", "/home/ann", "/xdg/data/Tumblewicks")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/Tumblewicks")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/Tumblewicks")]
    [InlineData("relative/data", "/home/ann", "/home/ann/.local/share/Tumblewicks")]
    public void DefaultFollowsXdgDataHome(string? xdgDataHome, string home, string expected) =>
        Assert.Equal(expected, DataFolder.Default(xdgDataHome, home));

    [Fact]
    public void OverrideMovesEveryFileUntilCleared()
    {
        DataFolder.Override(folder.Path);

        Assert.Equal(folder.Path, DataFolder.Root);
        Assert.Equal(folder.Combine("prefs.json"), DataFolder.PathOf("prefs.json"));

        DataFolder.Override(null);
        Assert.NotEqual(folder.Path, DataFolder.Root);
        // Just the ending is compared, because the rest of the default path depends on the
        // machine.
        Assert.EndsWith("Tumblewicks", DataFolder.Root);
    }

    /// <summary>
    /// Both kinds of slash are refused on any platform, and two dots are refused even inside a name
    /// such as a..b.
    /// </summary>
    [Theory]
    [InlineData("../prefs.json")]
    [InlineData("..")]
    [InlineData("a..b")]
    [InlineData("saves/prefs.json")]
    [InlineData("saves\\prefs.json")]
    [InlineData("/etc/passwd")]
    [InlineData("bad\0name")]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData(null)]
    public void RefusesNamesThatAreNotPlainFileNames(string? name)
    {
        DataFolder.Override(folder.Path);
        using var log = new LogCapture();

        Assert.Null(DataFolder.PathOf(name));

        // A null name is formatted as empty text between the quotes.
        Assert.Contains(log.Warnings, m => m.StartsWith($"Refused data file name \"{name}\""));
    }
}
