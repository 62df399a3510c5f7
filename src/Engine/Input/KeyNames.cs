namespace Tumblewicks.Engine.Input;

/// <summary>Reads key names written by people (settings files, input scripts): the <see cref="Key"/> names, any case.</summary>
internal static class KeyNames
{
    /// <summary>True for a key's name; numbers and <see cref="Key.None"/> are not key names.</summary>
    public static bool TryParse(string? text, out Key key)
    {
        key = Key.None;
        if (string.IsNullOrEmpty(text) || !char.IsAsciiLetter(text[0])) return false;
        // Enum parsing would also take "A, B" and combine the two values into some third key.
        foreach (var c in text) if (!char.IsAsciiLetterOrDigit(c)) return false;
        return Enum.TryParse(text, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key);
    }
}
