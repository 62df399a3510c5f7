using System.Text;
using System.Text.Unicode;

namespace Tumblewicks.Engine.Serialization;

/// <summary>Text carried as standard Base64 (A–Z a–z 0–9 + /, "=" padding) of its UTF-8 bytes.</summary>
public static class Base64Text
{
    public static string Encode(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Decodes text that came from outside. False, with <paramref name="text"/> empty, when the input is
    /// not Base64 or its bytes are not UTF-8; never throws.
    /// </summary>
    public static bool TryDecode(string? base64, out string text)
    {
        text = "";
        if (base64 == null) return false;
        var bytes = new byte[base64.Length / 4 * 3 + 3];
        if (!Convert.TryFromBase64String(base64, bytes, out var length)) return false;
        var decoded = bytes.AsSpan(0, length);
        if (!Utf8.IsValid(decoded)) return false;
        text = Encoding.UTF8.GetString(decoded);
        return true;
    }
}
