/*
 * Checks that rendered clips are kept on disk and rendered again only when needed. Every test goes
 * through GetOrRender with Ramp as the renderer, and the renders counter tells whether a clip came
 * from the file or was made anew. Existing fills the cache first and returns the file's path,
 * which costs one render that later counts include.
 */
using Tumblewicks.Engine.Audio;
using Tumblewicks.Engine.Tests.Support;

namespace Tumblewicks.Engine.Tests.Audio;

public class AudioClipCacheTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly AudioClipCache cache;
    /// <summary>
    /// xUnit creates a new instance for each test case, so the count starts at 0 every time.
    /// </summary>
    int renders;

    public AudioClipCacheTests() => cache = new AudioClipCache(folder.Combine("cache"));

    public void Dispose() => folder.Dispose();

    AudioClip Ramp()
    {
        renders++;
        // Samples rise from -1 in steps of 1/500, so sample 250 is -0.5.
        return new AudioClip("ramp", 22050, Enumerable.Range(0, 1000).Select(i => i / 500f - 1).ToArray());
    }

    [Fact]
    public void SecondLoadReadsTheFile()
    {
        var first = cache.GetOrRender("ramp", "definition", Ramp);
        var second = cache.GetOrRender("ramp", "definition", Ramp);
        Assert.Equal(1, renders);
        // This comparison is exact, so the first call must already return the samples as the file
        // will give them back.
        Assert.Equal(first.Samples.ToArray(), second.Samples.ToArray());
        Assert.Equal(22050, second.SampleRate);
        Assert.InRange(Math.Abs(second.Samples[250] - (-0.5f)), 0, 1e-4f);
    }

    [Fact]
    public void WhatIsOnDiskIsWhatComesBack()
    {
        var other = new AudioClip("other", 8000, [0.25f, -0.5f, 1f]);
        // A different clip is put under ramp's file name, so getting it back proves that the file
        // was read.
        File.WriteAllBytes(Existing(), AudioClipCache.Encode(other));
        var loaded = cache.GetOrRender("ramp", "definition", Ramp);
        Assert.Equal(1, renders);
        Assert.Equal(8000, loaded.SampleRate);
        Assert.Equal([0.25f, -0.5f, 1f], loaded.Samples.ToArray().Select(s => MathF.Round(s, 4)));
    }

    public static TheoryData<string> Damages => new() { "truncated", "payload", "header", "empty" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsRenderedAgainAndReplaced(string damage)
    {
        var file = Existing();
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "truncated": bytes = bytes[..^3]; break;
            // One flipped bit leaves the length and header intact, so the damage must be noticed
            // from the data itself.
            case "payload": bytes[^10] ^= 0x40; break;
            case "header": bytes[1] = (byte)'X'; break;
            default: bytes = []; break;
        }
        File.WriteAllBytes(file, bytes);
        using var log = new LogCapture();
        var clip = cache.GetOrRender("ramp", "definition", Ramp);
        Assert.Equal(2, renders);
        Assert.Equal(1000, clip.SampleCount);
        Assert.True(log.Contains($"{file} is damaged"));
        // The count stays at 2 because the damaged file was replaced by a good one.
        cache.GetOrRender("ramp", "definition", Ramp);
        Assert.Equal(2, renders);
    }

    [Fact]
    public void AChangedDefinitionRendersAnewAndDropsTheOldFile()
    {
        var old = Existing();
        cache.GetOrRender("ramp", "definition, edited", Ramp);
        Assert.Equal(2, renders);
        // The file name depends on the definition, so the old file would linger if it were not
        // removed.
        Assert.False(File.Exists(old));
        Assert.True(File.Exists(cache.FileFor("ramp", "definition, edited")));
    }

    string Existing()
    {
        cache.GetOrRender("ramp", "definition", Ramp);
        return cache.FileFor("ramp", "definition");
    }
}
