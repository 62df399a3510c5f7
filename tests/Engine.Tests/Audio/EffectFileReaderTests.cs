/*
 * Feeds JSON text to EffectFileReader.Read and checks both the definitions it returns and the
 * messages it passes to a callback. Two kinds of failure are kept apart: a fault inside one effect
 * is reported and drops only that effect, while text that is not a JSON object throws
 * AudioFormatException. xUnit builds a new instance for each test case, so the reports list starts
 * empty every time.
 */
using Tumblewicks.Engine.Audio.Synth;

namespace Tumblewicks.Engine.Tests.Audio;

public class EffectFileReaderTests
{
    readonly List<string> reports = new();

    IReadOnlyDictionary<string, SoundEffectDefinition> Read(string json) => EffectFileReader.Read(json, "effects.json", reports.Add);

    [Fact]
    public void LayersAreReadWithNotesAndDefaults()
    {
        // The text has a comment and a trailing comma, which strict JSON forbids but the reader
        // must accept. An effect may be an array of layers or, like "zap", one bare layer object.
        var effects = Read("""
            // comment
            {
              "coin": [ { "wave": "square", "frequency": "B5", "hold": 0.06 }, { "frequency": 1000, "to": "C7", "slide": "linear", "delay": 0.07, "seed": 4 }, ],
              "zap": { "wave": "noise", "volume": 0.2 }
            }
            """);
        Assert.Empty(reports);
        var coin = effects["coin"].Layers;
        Assert.Equal(987.77f, coin[0].Frequency, 0.01f);
        // Without a "to" field the end frequency equals the start, so the pitch stays level.
        Assert.Equal(coin[0].Frequency, coin[0].EndFrequency);
        Assert.Equal(0.06f, coin[0].Envelope.Hold);
        Assert.Equal((1000f, 2093.0f, SlideCurve.Linear, 0.07f, 4), (coin[1].Frequency, MathF.Round(coin[1].EndFrequency, 1), coin[1].Slide, coin[1].Delay, coin[1].Seed));
        Assert.Equal((Waveform.Noise, 0.2f), (effects["zap"].Layers.Single().Wave, effects["zap"].Layers.Single().Volume));
    }

    [Theory]
    [InlineData("""{ "wave": "saw" }""", "layer 1, \"wave\" should be one of square, triangle, sine, noise")]
    [InlineData("""[ {}, { "frequncy": 3 } ]""", "layer 2 has an unknown field \"frequncy\"")]
    [InlineData("""{ "volume": 3 }""", "\"volume\" is 3, outside 0..1")]
    [InlineData("""{ "frequency": "high" }""", "should be hertz (1..22050) or a note name")]
    [InlineData("""[]""", "should be a layer object or a non-empty array")]
    [InlineData("""5""", "should be a layer object")]
    public void AFaultyEffectIsReportedAndLeftOutWhileOthersLoad(string faulty, string fragment)
    {
        // With two dollar signs only doubled braces interpolate, so the JSON braces stay literal.
        // The good effect follows the bad one to prove that reading goes on.
        var effects = Read($$"""{ "bad": {{faulty}}, "good": { "wave": "sine" } }""");
        Assert.Equal(["good"], effects.Keys);
        var report = Assert.Single(reports);
        Assert.StartsWith("effects.json: effect \"bad\": ", report);
        Assert.Contains(fragment, report);
    }

    [Theory]
    [InlineData("{ \"a\": { \"wave\": \n \"sine\" ", "effects.json line 2: not valid JSON")]
    [InlineData("[1, 2]", "effects.json: should be a JSON object")]
    public void AFileThatIsNotAnObjectOfEffectsIsAnError(string json, string start)
    {
        var e = Assert.Throws<AudioFormatException>(() => Read(json));
        Assert.StartsWith(start, e.Message);
    }
}
