/*
 * Checks that AudioLibrary turns effect and music definitions into clips, and that it answers
 * faulty or missing ones with null and a log entry. Some tests load the game's own content and
 * bound the length and loudness of the results, others write tiny definitions into a temporary
 * folder. Library builds a fresh instance on each call, but all instances within a test share one
 * cache folder.
 */
using Tumblewicks.Engine.Audio;
using Tumblewicks.Engine.Content;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Tests.Support;

namespace Tumblewicks.Engine.Tests.Audio;

public class AudioLibraryTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The cache stays in the temporary folder even when the content is the repository's, so tests
    /// leave no clips there.
    /// </summary>
    AudioLibrary Library(string? root = null) =>
        new(new ContentStore(root ?? folder.Path), new AudioClipCache(folder.Combine("cache")));

    /// <summary>
    /// The search starts at the folder the tests run from, so the game's content must be findable
    /// from there.
    /// </summary>
    static string RepositoryContent() => ContentStore.FindContentRoot(AppContext.BaseDirectory)!;

    [Fact]
    public void TheGamesEffectsAllRenderWithinLimits()
    {
        using var log = new LogCapture();
        var library = Library(RepositoryContent());
        string[] expected = ["button", "jump", "coin", "powerup", "hit", "break", "stomp", "death", "checkpoint", "levelup", "throw", "chest"];
        // Subset takes the larger set first: the library may hold more effects than the list, but
        // none of these may be missing.
        Assert.Subset(library.EffectNames.ToHashSet(), expected.ToHashSet());
        foreach (var name in expected)
        {
            var clip = library.Effect(name)!;
            Assert.InRange(clip.Length, 0.05f, 2f);
            // The lower bound catches clips that are nearly silent, the upper one samples beyond
            // full scale.
            Assert.InRange(Signal.Peak(clip), 0.1f, 1f);
        }
        // Any captured line fails the test, not just warnings.
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("menu")]
    [InlineData("level1")]
    public void TheGamesMusicLoopsForEightToSixteenSeconds(string name)
    {
        using var log = new LogCapture();
        var clip = Library(RepositoryContent()).Music(name)!;
        Assert.InRange(clip.Length, 8f, 16f);
        Assert.InRange(Signal.Peak(clip), 0.2f, 1f);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void FaultyMusicIsLoggedWithFileAndLineAndGivesNull()
    {
        // The faulty note is on the third line, and the message must quote it with that number.
        folder.WriteFile("music/broken.txt", "tempo 120\ntrack a square\n C4 4, X 8\n");
        using var log = new LogCapture();
        var library = Library();
        Assert.Null(library.Music("broken"));
        // The second request must again give null without repeating the message, hence the count
        // of 1 below.
        Assert.Null(library.Music("broken"));
        Assert.Equal(1, log.Count("music/broken.txt line 3: \"X 8\" is not a note"));
        Assert.True(log.Has(LogLevel.Error, "Music \"broken\" not loaded"));
    }

    [Fact]
    public void MissingDefinitionsAreLoggedOnceAndGiveNull()
    {
        // The file defines only "blip", so "boom" fails although the effects themselves load.
        folder.WriteFile("sounds/effects.json", """{ "blip": { "wave": "sine" } }""");
        using var log = new LogCapture();
        var library = Library();
        Assert.NotNull(library.Effect("blip"));
        Assert.Null(library.Effect("boom"));
        Assert.Null(library.Effect("boom"));
        Assert.Null(library.Music("nothing"));
        Assert.Equal(1, log.Count("No sound effect \"boom\""));
        Assert.Equal(1, log.Count("music/nothing.txt"));
    }

    [Fact]
    public void AFreshLibraryFindsTheClipsTheLastOneCached()
    {
        folder.WriteFile("sounds/effects.json", """{ "blip": { "wave": "sine" } }""");
        var first = Library().Effect("blip")!;
        // The cached file carries the effect's name, a dash and a further part, so it is matched
        // by pattern.
        Assert.Single(Directory.GetFiles(folder.Combine("cache"), "blip-*.pcm"));
        // This second library has nothing in memory from the first; the two have only the folders
        // in common.
        Assert.Equal(first.Samples.ToArray(), Library().Effect("blip")!.Samples.ToArray());
    }
}
