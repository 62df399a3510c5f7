namespace Tumblewicks.Engine.Audio.Synth;

/// <summary>Note names in scientific pitch: a letter A–G, an optional # or b, an octave 0–9; A4 is 440 Hz.</summary>
public static class NotePitch
{
    static readonly int[] semitoneOfLetter = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G from C

    /// <summary>The frequency in hertz of a name like "C4", "F#3" or "Bb2"; false for anything else.</summary>
    public static bool TryParse(ReadOnlySpan<char> name, out float frequency)
    {
        frequency = 0;
        if (name.Length is < 2 or > 3) return false;
        var letter = char.ToUpperInvariant(name[0]);
        if (letter is < 'A' or > 'G') return false;
        var semitone = semitoneOfLetter[letter - 'A'];
        var rest = name[1..];
        if (rest.Length == 2)
        {
            if (rest[0] == '#') semitone++;
            else if (rest[0] == 'b') semitone--;
            else return false;
            rest = rest[1..];
        }
        if (rest[0] is < '0' or > '9') return false;
        var midi = 12 * (rest[0] - '0' + 1) + semitone;
        frequency = (float)(440 * Math.Pow(2, (midi - 69) / 12.0));
        return true;
    }
}
