/*
 * Runs a ContentStore against real files in a temporary folder to pin down how resource paths are
 * resolved. The constructor writes the files before it opens the store on the content subfolder,
 * and Dispose removes the folder after each test. The tests cover optional extensions, missing
 * resources, paths that must be refused, and the upward search for a content folder. Log output is
 * captured where a warning is part of the expected behaviour.
 */
using System.Text;
using Tumblewicks.Engine.Content;
using Tumblewicks.Engine.Tests.Support;

namespace Tumblewicks.Engine.Tests.Content;

public sealed class ContentStoreTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly ContentStore store;

    public ContentStoreTests()
    {
        // The same name exists with two extensions: without one, the .txt file must win, while the
        // full name still reaches the .json file.
        folder.WriteFile("content/Text/English.txt", "from txt");
        folder.WriteFile("content/Text/English.json", "from json");
        folder.WriteFile("content/Data/level.json", "{\"id\":1}");
        folder.WriteFile("content/Raw/blob", "exact");
        // The first three bytes are the UTF-8 byte order mark, which must not show up in loaded
        // text.
        File.WriteAllBytes(folder.Combine("content", "Text", "Marked.txt"), [0xEF, 0xBB, 0xBF, (byte)'h', (byte)'i']);
        // Lies just outside the store's root, so "../secret.txt" names a file that exists and a
        // null result cannot be explained by a missing file.
        folder.WriteFile("secret.txt", "outside");
        store = new ContentStore(folder.Combine("content"));
    }

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("Text/English", "from txt")]
    [InlineData("Text/English.json", "from json")]
    [InlineData("Data/level", "{\"id\":1}")]
    [InlineData("Raw/blob", "exact")]
    [InlineData("Text\\English", "from txt")]
    [InlineData("Text/Marked", "hi")]
    public void LoadsByPathWithTheExtensionOptional(string path, string expected)
    {
        Assert.Equal(expected, store.LoadText(path));
        Assert.True(store.Exists(path));
        // Decoding raw bytes with GetString keeps a byte order mark as U+FEFF, so it is trimmed
        // before the comparison.
        Assert.Equal(expected, Encoding.UTF8.GetString(store.LoadBytes(path)!).TrimStart('\uFEFF'));
    }

    [Fact]
    public void AMissingResourceIsNullAndReportedOnceByPath()
    {
        using var log = new LogCapture();

        Assert.False(store.Exists("Text/Klingon"));
        Assert.Null(store.LoadText("Text/Klingon"));
        Assert.Null(store.LoadBytes("Text/Klingon"));

        // Three lookups of the same path may leave only one warning between them.
        var warning = Assert.Single(log.Warnings);
        Assert.Contains("\"Text/Klingon\"", warning);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("../secret.txt")]
    [InlineData("Text/../../secret")]
    [InlineData("..\\secret")]
    [InlineData("/secret")]
    [InlineData("")]
    public void PathsThatLeaveTheRootAreRefused(string path)
    {
        using var log = new LogCapture();

        Assert.Null(store.LoadText(path));
        Assert.False(store.Exists(path));

        Assert.Contains(log.Warnings, m => m.StartsWith($"Refused resource path \"{path}\""));
    }

    [Fact]
    public void AnAbsolutePathIsRefusedEvenInsideTheRoot()
    {
        using var log = new LogCapture();

        // The file exists and lies inside the root, so only the absolute form of the path can
        // cause the refusal.
        Assert.Null(store.LoadText(folder.Combine("content", "Text", "English.txt")));
        Assert.Single(log.Warnings);
    }

    [Theory]
    [InlineData("repo/src/App/bin/Debug", "repo/content")]
    [InlineData("repo", "repo/content")]
    [InlineData("repo/content/Text", "repo/content")]
    [InlineData("repo/tests/bin/Debug", "repo/tests/bin/Debug/content")]
    public void FindsTheNearestContentFolderUpwards(string start, string expected)
    {
        // Two content folders exist. Starting in repo/tests/bin/Debug the nearer one must win;
        // starting in repo/src/App/bin/Debug the search has to climb to repo.
        Directory.CreateDirectory(folder.Combine("repo", "content", "Text"));
        Directory.CreateDirectory(folder.Combine("repo", "src", "App", "bin", "Debug"));
        Directory.CreateDirectory(folder.Combine("repo", "tests", "bin", "Debug", "content"));

        // Splitting on the slash lets Combine join the parts with the platform's own separator.
        Assert.Equal(folder.Combine(expected.Split('/')), ContentStore.FindContentRoot(folder.Combine(start.Split('/'))));
    }
}
