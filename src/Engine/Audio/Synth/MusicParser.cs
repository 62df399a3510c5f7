/*
 * Builds a MusicDefinition from text in one pass, keeping the tempo and a list of open tracks as
 * it goes. The first word of a line decides its reader, and a line that is neither tempo nor track
 * is taken as notes for the latest track. The readers throw FormatException without a position;
 * Parse adds file and line and stops at the first mistake. Finish then checks what can only be
 * known at the end and turns the builders into tracks.
 */
using System.Globalization;

namespace Tumblewicks.Engine.Audio.Synth;

/// <summary>
/// Reads the music text format. Line by line; '#' starts a comment; blank lines are skipped:
/// <code>
/// tempo 112                          quarter notes per minute
/// track lead square duty=0.25 volume=0.3 attack=0.01 decay=0.1 sustain=0.6 release=0.08 gate=0.9
///   E5 8, G5 8, C6 4, R 4.           notes: pitch (C4, F#3, Bb2) or R, then length 1 2 4 8 16 32, '.' dots it
/// </code>
/// A track line names the track, its waveform (square, triangle, sine, noise) and optional settings
/// (duty, volume, attack, decay, sustain, release, gate, drop, vibrato, vibratorate, seed); the note lines
/// below it belong to it. Any mistake is an <see cref="AudioFormatException"/> naming the file and line.
/// </summary>
public static class MusicParser
{
    /// <summary>
    /// Holds a track whose settings are fixed but whose notes are still arriving. Build hands over
    /// the Notes list itself, not a copy, so nothing may be added afterwards. The line is kept for
    /// reporting a track that stays empty.
    /// </summary>
    sealed class TrackBuilder(string name, ToneLayer voice, float gate, float drop, int line)
    {
        public readonly List<MusicNote> Notes = new();
        public int Line => line;
        public MusicTrack Build() => new(name, voice, gate, drop, Notes);
    }

    public static MusicDefinition Parse(string text, string fileName)
    {
        float? tempo = null;
        var tracks = new List<TrackBuilder>();
        // Windows line endings leave a '\r' on each piece, which the Trim in StripComment removes.
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = StripComment(lines[i]);
            if (line.Length == 0) continue;
            try
            {
                // A null separator splits on any whitespace, so tabs work as well; the cast picks
                // the char[] overload.
                var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                switch (words[0])
                {
                    // The tempo may stand anywhere, even below the notes, because notes are stored
                    // in beats; if it is given twice, the last one counts.
                    case "tempo": tempo = ParseTempo(words); break;
                    case "track": tracks.Add(ParseTrack(words, i + 1)); break;
                    default:
                        if (tracks.Count == 0) throw new FormatException("notes before the first \"track\" line");
                        // Takes the whole line rather than the words, since notes are separated by
                        // commas.
                        ParseNotes(line, tracks[^1].Notes);
                        break;
                }
            }
            catch (FormatException e)
            {
                throw new AudioFormatException($"{fileName} line {i + 1}: {e.Message}");
            }
        }
        return Finish(fileName, tempo, tracks);
    }

    static MusicDefinition Finish(string fileName, float? tempo, List<TrackBuilder> tracks)
    {
        if (tempo == null) throw new AudioFormatException($"{fileName}: no \"tempo\" line");
        if (tracks.Count == 0) throw new AudioFormatException($"{fileName}: no \"track\" line");
        // An empty track must not get through: MusicRenderer repeats a track until the song's end,
        // and without notes its loop would never advance.
        if (tracks.FirstOrDefault(t => t.Notes.Count == 0) is { } empty)
            throw new AudioFormatException($"{fileName} line {empty.Line}: the track has no notes");
        return new MusicDefinition(Path.GetFileNameWithoutExtension(fileName), tempo.Value, tracks.Select(t => t.Build()).ToList());
    }

    static string StripComment(string line)
    {
        var hash = line.IndexOf('#');
        return (hash >= 0 ? line[..hash] : line).Trim();
    }

    static float ParseTempo(string[] words)
    {
        if (words.Length != 2) throw new FormatException("\"tempo\" takes one number, e.g. \"tempo 120\"");
        // The range gives beats of 3 seconds at tempo 20 down to 0.15 seconds at 400, and rules
        // out a division by zero in SecondsPerBeat.
        return Number(words[1], "tempo", 20, 400);
    }

    static TrackBuilder ParseTrack(string[] words, int line)
    {
        if (words.Length < 3) throw new FormatException("\"track\" needs a name and a waveform, e.g. \"track bass triangle\"");
        // TryParse also accepts numeric text, so IsDefined is needed to refuse a number with no
        // waveform.
        if (!Enum.TryParse<Waveform>(words[2], ignoreCase: true, out var wave) || !Enum.IsDefined(wave))
            throw new FormatException($"unknown waveform \"{words[2]}\" (square, triangle, sine or noise)");
        var voice = new ToneLayer { Wave = wave };
        // Hold plays no part in music: a note's release moment comes from its length and the gate,
        // not from ReleaseAt.
        var envelope = Envelope.Default with { Hold = 0 };
        // With a gate of 0.9, a quarter note at tempo 120 lasts 0.5 seconds and is released after
        // 0.45.
        float gate = 0.9f, drop = 0;
        foreach (var setting in words.Skip(3))
        {
            var (key, value) = SplitSetting(setting);
            switch (key)
            {
                case "duty": voice = voice with { Duty = Number(value, key, 0.01f, 0.99f) }; break;
                case "volume": voice = voice with { Volume = Number(value, key, 0, 1) }; break;
                case "vibrato": voice = voice with { VibratoDepth = Number(value, key, 0, 12) }; break;
                case "vibratorate": voice = voice with { VibratoRate = Number(value, key, 0, 50) }; break;
                case "seed": voice = voice with { Seed = (int)Number(value, key, 0, int.MaxValue) }; break;
                case "attack": envelope = envelope with { Attack = Number(value, key, 0, 10) }; break;
                case "decay": envelope = envelope with { Decay = Number(value, key, 0, 10) }; break;
                case "sustain": envelope = envelope with { Sustain = Number(value, key, 0, 1) }; break;
                case "release": envelope = envelope with { Release = Number(value, key, 0, 10) }; break;
                case "gate": gate = Number(value, key, 0.01f, 1); break;
                // A positive drop lowers the pitch and a negative one raises it; 48 semitones end
                // at a sixteenth of the frequency, -48 at sixteen times.
                case "drop": drop = Number(value, key, -48, 48); break;
                default: throw new FormatException($"unknown track setting \"{key}\"");
            }
        }
        return new TrackBuilder(words[1], voice with { Envelope = envelope }, gate, drop, line);
    }

    static (string Key, string Value) SplitSetting(string setting)
    {
        var equals = setting.IndexOf('=');
        // Refuses a missing '=', an empty key ("=5") and an empty value ("duty="). Settings were
        // split at whitespace, so none may surround the '='.
        if (equals <= 0 || equals == setting.Length - 1)
            throw new FormatException($"\"{setting}\" should be a setting like volume=0.3");
        return (setting[..equals].ToLowerInvariant(), setting[(equals + 1)..]);
    }

    static void ParseNotes(string line, List<MusicNote> notes)
    {
        // Empty entries are dropped, so a trailing comma is harmless.
        foreach (var token in line.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            notes.Add(ParseNote(token));
    }

    static MusicNote ParseNote(string token)
    {
        var parts = token.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        // Stays 0 for R, because the pitch is then not parsed; MusicNote.IsRest relies on that 0.
        float frequency = 0;
        if (parts.Length != 2 || !(parts[0] is "R" or "r" || NotePitch.TryParse(parts[0], out frequency)) || !TryBeats(parts[1], out var beats))
            throw new FormatException(
                $"\"{token}\" is not a note: expected a pitch (C4, F#3, Bb2) or R, a space, then a length 1, 2, 4, 8, 16 or 32, optionally dotted");
        return new MusicNote(frequency, beats);
    }

    static bool TryBeats(string length, out float beats)
    {
        var dotted = length.EndsWith('.');
        beats = 0;
        // NumberStyles.None allows digits only, so "+4" fails, as does a lone ".". The fixed set
        // of lengths keeps beats above zero, which the renderer needs to move forward.
        if (!int.TryParse(dotted ? length[..^1] : length, NumberStyles.None, CultureInfo.InvariantCulture, out var division)
            || division is not (1 or 2 or 4 or 8 or 16 or 32)) return false;
        // A quarter note is one beat: "4" gives 1, "1" gives 4, and "8." gives 0.5 * 1.5 = 0.75.
        beats = 4f / division * (dotted ? 1.5f : 1f);
        return true;
    }

    static float Number(string text, string what, float min, float max)
    {
        // The invariant culture reads "0.3" alike on every system. NaN must be refused here, as it
        // would pass both comparisons below.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
            throw new FormatException($"{what} \"{text}\" is not a number");
        if (value < min || value > max) throw new FormatException($"{what} {text} is outside {min}..{max}");
        return value;
    }
}
