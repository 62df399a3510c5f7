using System.Globalization;
using System.Text;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Platform;

namespace Tumblewicks.Game.Util;

/// <summary>Small helpers shared across the game: number and time texts, the real-time clock, the text-table reader, masks.</summary>
public static partial class JUtils
{
    const int ClockEpochYear = 2019;

    /// <summary>
    /// Whole seconds from 2019-01-01 01:01:01 to the device's local date and time. Every real-time timer and the
    /// save time count in these units.
    /// </summary>
    public static ulong secondsSince => SecondsSinceYear(ClockEpochYear, DeviceClock.Now);

    /// <summary>
    /// Whole seconds from <paramref name="year"/>-01-01 01:01:01 to <paramref name="date"/>, truncated toward zero.
    /// A date before that moment gives a negative count reinterpreted as unsigned 64-bit: one second early is
    /// <see cref="ulong.MaxValue"/>, a day early is 2^64 − 86400. A year outside 1…9999 is logged and gives 0.
    /// </summary>
    public static ulong SecondsSinceYear(int year, DateTime date)
    {
        if (year < DateTime.MinValue.Year || year > DateTime.MaxValue.Year)
        {
            Log.Error($"SecondsSinceYear: year {year} is outside 1…9999; returning 0.");
            return 0;
        }
        var origin = new DateTime(year, 1, 1, 1, 1, 1);
        long seconds = (date.Ticks - origin.Ticks) / TimeSpan.TicksPerSecond;
        return unchecked((ulong)seconds);
    }

    /// <summary>
    /// Decimal text with <paramref name="separator"/> before every third digit from the end (1234567 → "1,234,567").
    /// A negative number is written "-" followed by the grouped digits of its magnitude (-1234 → "-1,234").
    /// </summary>
    public static string FormatNumber(int number, string separator) =>
        GroupDigits(number.ToString(CultureInfo.InvariantCulture), separator);

    /// <inheritdoc cref="FormatNumber(int, string)"/>
    public static string FormatNumber(long number, string separator) =>
        GroupDigits(number.ToString(CultureInfo.InvariantCulture), separator);

    /// <inheritdoc cref="FormatNumber(int, string)"/>
    public static string FormatNumber(ushort number, string separator) =>
        GroupDigits(number.ToString(CultureInfo.InvariantCulture), separator);

    static string GroupDigits(string text, string separator)
    {
        bool negative = text.StartsWith('-');
        int start = negative ? 1 : 0;
        int digits = text.Length - start;
        if (digits < 4) return text;

        var grouped = new StringBuilder(text.Length + separator.Length * ((digits - 1) / 3));
        int head = digits % 3 == 0 ? 3 : digits % 3;
        grouped.Append(text, 0, start + head);
        for (int i = start + head; i < text.Length; i += 3)
            grouped.Append(separator).Append(text, i, 3);
        return grouped.ToString();
    }

    /// <summary>
    /// "h:mm:ss" style text: hours (not padded) and a colon when there are any or when <paramref name="showHoursWhenZero"/>,
    /// then two-digit minutes, then ":" and two-digit seconds when <paramref name="showSeconds"/>.
    /// A negative duration is logged and shown as zero.
    /// </summary>
    public static string FormatTime(int seconds, bool showSeconds, bool showHoursWhenZero) =>
        FormatTime((long)seconds, showSeconds, showHoursWhenZero);

    /// <inheritdoc cref="FormatTime(int, bool, bool)"/>
    public static string FormatTime(long seconds, bool showSeconds, bool showHoursWhenZero)
    {
        if (seconds < 0)
        {
            Log.Warning($"FormatTime: negative duration {seconds} s is shown as zero.");
            seconds = 0;
        }
        long hours = seconds / 3600;
        long minutes = seconds % 3600 / 60;
        long rest = seconds % 60;

        var text = new StringBuilder(16);
        if (hours > 0 || showHoursWhenZero) text.Append(hours.ToString(CultureInfo.InvariantCulture)).Append(':');
        text.Append(minutes.ToString("00", CultureInfo.InvariantCulture));
        if (showSeconds) text.Append(':').Append(rest.ToString("00", CultureInfo.InvariantCulture));
        return text.ToString();
    }

    /// <summary>
    /// Reads a flat table of quoted key/value pairs, e.g. {"a":"1","b":"x\"y"}. Text outside quotes is ignored and a
    /// backslash makes the next character literal. A repeated key keeps its first value; an unfinished last entry
    /// is dropped. Both are logged as warnings.
    /// </summary>
    public static Dictionary<string, string> Deserialize(string text) => QuotedTableParser.Parse(text).Entries;

    /// <summary>
    /// As <see cref="Deserialize(string)"/>, and also gives every key met again after its first entry, in order,
    /// so a caller that must not guess can refuse the table.
    /// </summary>
    public static Dictionary<string, string> Deserialize(string text, out IReadOnlyList<string> repeatedKeys) =>
        Deserialize(text, "Text table", out repeatedKeys);

    /// <summary>As <see cref="Deserialize(string, out IReadOnlyList{string})"/>, with <paramref name="sourceName"/> opening each warning.</summary>
    public static Dictionary<string, string> Deserialize(string text, string sourceName, out IReadOnlyList<string> repeatedKeys)
    {
        var (entries, repeated) = QuotedTableParser.Parse(text, sourceName);
        repeatedKeys = repeated;
        return entries;
    }

    /// <summary>True when bit <paramref name="layer"/> of <paramref name="value"/> is set; the layer wraps modulo 32.</summary>
    public static bool HasMask(int value, int layer) => (value & (1 << (layer & 31))) != 0;

    /// <summary>
    /// <paramref name="value"/> held within <paramref name="min"/>…<paramref name="max"/>. Never throws: with min above max
    /// (logged) a value below min gives min and any other gives max.
    /// </summary>
    public static int Clamp(int value, int min, int max)
    {
        if (min > max) Log.Warning($"Clamp: min {min} is above max {max}.");
        if (value < min) return min;
        return value > max ? max : value;
    }

    public static void Swap(ref float a, ref float b) => (a, b) = (b, a);
}
