using System.Globalization;

namespace Tumblewicks.Game.Util;

/// <summary>Decimal texts of small counts, made once: HUD counters change during play and must not allocate.</summary>
public static class NumberTexts
{
    const int Cached = 1000;
    static readonly string?[] texts = new string?[Cached];

    public static string Of(int value)
    {
        if ((uint)value >= Cached) return value.ToString(CultureInfo.InvariantCulture);
        return texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
