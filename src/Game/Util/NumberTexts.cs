using System.Globalization;

namespace Tumblewicks.Game.Util;

/// <summary>
/// Decimal texts of small counts, all made up front: HUD counters change during play and must not allocate, not even
/// the first time a count is shown (every throw shows a new one).
/// </summary>
public static class NumberTexts
{
    const int Cached = 1000;
    static readonly string[] texts = Enumerable.Range(0, Cached).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static string Of(int value) => (uint)value < Cached ? texts[value] : value.ToString(CultureInfo.InvariantCulture);
}
