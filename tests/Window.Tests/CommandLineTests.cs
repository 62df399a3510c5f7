/*
 * Runs the real program in its own process with various flags and judges it by exit code and
 * printed text. The help is compared with both the README's table and the program's own Flag.All,
 * so a new flag has to appear in all three. "Scene loaded" in the output would mean that the game
 * had started, so its absence shows an early exit.
 */
using System.Text.RegularExpressions;

namespace Tumblewicks.Window.Tests;

/// <summary>The program's flags as a player meets them: --help, --version and mistakes.</summary>
public sealed partial class CommandLineTests : IDisposable
{
    readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    static string Readme()
    {
        // Climbs from the test binaries and asks for tests/replays beside the README, so a README
        // in some other folder is passed over.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "README.md")) && Directory.Exists(Path.Combine(dir.FullName, "tests", "replays")))
                return File.ReadAllText(Path.Combine(dir.FullName, "README.md"));
        throw new FileNotFoundException("README.md");
    }

    /// <summary>
    /// Takes the bare flag from a table row: "| `--frames N` |" yields "--frames", the argument
    /// being matched outside the group.
    /// </summary>
    [GeneratedRegex(@"^\| `(--[a-z-]+)[^`]*` \|", RegexOptions.Multiline)]
    private static partial Regex ReadmeFlagRow();

    [Fact]
    public void HelpListsEveryFlagOfTheReadmeOnALineOfItsOwnAndExitsCleanly()
    {
        var (code, output) = game.Run("--help");

        Assert.Equal(0, code);
        var readmeFlags = ReadmeFlagRow().Matches(Readme()).Select(m => m.Groups[1].Value).ToArray();
        var helpFlags = output.Split('\n').Where(l => l.StartsWith("  --", StringComparison.Ordinal)).Select(l => l.Trim().Split(' ')[0]).ToArray();
        // Both sides are sorted, so order is free, but a missing or repeated flag fails.
        Assert.Equal(readmeFlags.Order(), helpFlags.Order());
        Assert.Equal(Flag.All.Select(f => f.Name).Order(), helpFlags.Order());
        Assert.DoesNotContain("Scene loaded", output);
    }

    [Fact]
    public void VersionPrintsTheGamesVersionAndExitsCleanly()
    {
        var (code, output) = game.Run("--version");

        Assert.Equal(0, code);
        Assert.Equal($"Tumblewicks {Engine.Application.BuildVersion}", output.Trim());
        Assert.Matches(@"^\d+\.\d+\.\d+$", Engine.Application.BuildVersion);
    }

    /// <summary>
    /// Run appends --data-dir and a folder, so a flag left last here is really followed by another
    /// flag, which must not be taken as its value. Most messages are given only in part, as
    /// Contains needs no more.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown flag '--bogus'; Tumblewicks --help lists the flags")]
    [InlineData(new[] { "-h" }, "unknown flag '-h'")]
    [InlineData(new[] { "--headless", "--frames" }, "--frames needs N after it, as in '--frames N'; Tumblewicks --help lists the flags")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs N after it")]
    [InlineData(new[] { "--record", "--headless" }, "--record needs FILE after it")]
    [InlineData(new[] { "--screenshot", "a.png" }, "--screenshot needs --frames N")]
    public void AMistakeIsNamedAndPointsToHelp(string[] args, string message)
    {
        var (code, output) = game.Run(args);

        Assert.Equal(2, code);
        Assert.Contains(message, output);
        Assert.DoesNotContain("Scene loaded", output);
    }
}
