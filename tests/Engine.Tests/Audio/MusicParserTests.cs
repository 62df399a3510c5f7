/*
 * Parses song text with MusicParser and, where timing matters, renders the result with
 * MusicRenderer to measure the sound. Songs are written line by line: a tempo, then track headers
 * with settings, each followed by its notes. The tests cover note lengths, pitches, looping, and
 * error messages that name the file and, where one line is to blame, that line.
 */
using Tumblewicks.Engine.Audio.Synth;

namespace Tumblewicks.Engine.Tests.Audio;

public class MusicParserTests
{
    /// <summary>
    /// Covers both comment positions, a dotted length, a comma at a line end and notes that run
    /// over two lines.
    /// </summary>
    const string Song = """
        # a comment line
        tempo 120
        track lead square duty=0.25 volume=0.3   # trailing comment
          C4 4, D4 8, E4 8.,
          R 2
        track drums noise volume=0.2 decay=0.05 sustain=0
          C8 8, R 8
        """;

    [Fact]
    public void NoteLengthsFollowTheTempo()
    {
        var music = MusicParser.Parse(Song, "song.txt");
        Assert.Equal(0.5f, music.SecondsPerBeat);
        // The number after a note divides a whole note of four beats, and a dot adds half again:
        // "8." is 4 / 8 * 1.5 = 0.75 beats.
        Assert.Equal([1f, 0.5f, 0.75f, 2f], music.Tracks[0].Notes.Select(n => n.Beats));
        Assert.True(music.Tracks[0].Notes[3].IsRest);
        // The lead adds up to 4.25 beats, longer than the one beat of the drums, so it sets the
        // length: 2.125 s.
        Assert.Equal(4.25f * 0.5f, music.Length);
        Assert.Equal(Synthesizer.SamplesFor(2.125f), MusicRenderer.Render(music).SampleCount);
    }

    [Fact]
    public void TrackSettingsAreRead()
    {
        var track = MusicParser.Parse(Song, "song.txt").Tracks[1];
        Assert.Equal(("drums", Waveform.Noise, 0.2f, 0.05f, 0f), (track.Name, track.Voice.Wave, track.Voice.Volume, track.Voice.Envelope.Decay, track.Voice.Envelope.Sustain));
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.63f)]
    [InlineData("F#3", 185.00f)]
    [InlineData("Bb2", 116.54f)]
    [InlineData("C8", 4186.01f)]
    public void NoteNamesGiveTheirPitch(string name, float hertz)
    {
        Assert.True(NotePitch.TryParse(name, out var frequency));
        Assert.Equal(hertz, frequency, 0.01f);
    }

    [Fact]
    public void ShorterTracksRepeatUntilTheLongestEnds()
    {
        // "R 1" lasts four beats, 4 s at tempo 60, while "C5 4" lasts one. Track b must therefore
        // play four times, and since track a is silent, sound in the middle of each second can
        // come only from those repeats.
        var music = MusicParser.Parse("tempo 60\ntrack a sine\n R 1\ntrack b square sustain=1 release=0\n C5 4", "song.txt");
        var clip = MusicRenderer.Render(music);
        Assert.Equal(4f, clip.Length, 3);
        foreach (var beat in new[] { 0.5, 1.5, 2.5, 3.5 }) Assert.True(Signal.PeakAround(clip, beat) > 0.2f, $"sound in beat at {beat} s");
    }

    [Fact]
    public void TheLastNoteRingsIntoTheStartOfTheLoop()
    {
        // The note fills seconds 2 to 4 and its release runs 0.5 s past the end, so the tail must
        // land on 0 to 0.5 s, where the track itself rests.
        var music = MusicParser.Parse("tempo 60\ntrack a sine sustain=1 release=0.5 gate=1\n R 2, C5 2", "song.txt");
        var clip = MusicRenderer.Render(music);
        Assert.True(Signal.PeakAround(clip, 0.2) > 0.1f, "release wrapped to the start");
        Assert.True(Signal.PeakAround(clip, 1.0) < 0.01f, "rest after the tail");
    }

    [Theory]
    [InlineData("tempo 120\ntrack a sqare\n C4 4", 2, "unknown waveform \"sqare\"")]
    [InlineData("tempo 120\ntrack a square\n C4 4, H4 8", 3, "\"H4 8\" is not a note")]
    [InlineData("tempo 120\ntrack a square\n C4 3", 3, "\"C4 3\" is not a note")]
    [InlineData("tempo 120\ntrack a square\n C4", 3, "\"C4\" is not a note")]
    [InlineData("tempo 120\n C4 4", 2, "notes before the first \"track\"")]
    [InlineData("tempo fast\ntrack a square\n C4 4", 1, "tempo \"fast\" is not a number")]
    [InlineData("tempo 120\ntrack a square volume=2\n C4 4", 2, "volume 2 is outside 0..1")]
    [InlineData("tempo 120\ntrack a square dutty=0.5\n C4 4", 2, "unknown track setting \"dutty\"")]
    [InlineData("tempo 120\ntrack a square volume\n C4 4", 2, "should be a setting like")]
    [InlineData("tempo 120\n\ntrack a square\ntrack b sine\n C4 4", 3, "the track has no notes")]
    public void MistakesNameTheFileAndLine(string text, int line, string fragment)
    {
        // Blank lines count towards the line number, and a track without notes is blamed on its
        // own header, not on the line where the next track starts.
        var e = Assert.Throws<AudioFormatException>(() => MusicParser.Parse(text, "music/song.txt"));
        Assert.StartsWith($"music/song.txt line {line}: ", e.Message);
        Assert.Contains(fragment, e.Message);
    }

    [Theory]
    [InlineData("track a square\n C4 4", "no \"tempo\" line")]
    [InlineData("tempo 100\n# nothing else", "no \"track\" line")]
    [InlineData("", "no \"tempo\" line")]
    public void MissingPartsNameTheFile(string text, string fragment)
    {
        // No single line is at fault here, so the message has no line number. Empty text lacks
        // both parts and reports the tempo first.
        var e = Assert.Throws<AudioFormatException>(() => MusicParser.Parse(text, "music/song.txt"));
        Assert.Equal($"music/song.txt: {fragment}", e.Message);
    }
}
