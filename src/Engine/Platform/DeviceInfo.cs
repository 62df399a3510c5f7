using System.Globalization;
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Platform;

/// <summary>
/// What the game may know about the device: its language, memory, network and model. Every read asks the
/// source again, so a changed environment shows at once. Reads never throw; a fact that cannot be learnt
/// gives its fallback ("unknown", 0, false) and, where something is actually wrong, a log line.
/// Safe to read from any thread.
/// </summary>
public static class DeviceInfo
{
    /// <summary>The language name given when the device's language cannot be determined.</summary>
    public const string UnknownLanguage = "unknown";

    /// <summary>The locale variables in the order that decides the language.</summary>
    internal static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE"];

    static volatile IDeviceSource source = SystemDeviceSource.Instance;

    /// <summary>
    /// The device language's English name ("English", "Russian", …), from the first of LC_ALL, LC_MESSAGES,
    /// LANG and LANGUAGE (its first entry) that is set and not empty; that one alone decides, as in POSIX, so
    /// LC_ALL=C means <see cref="UnknownLanguage"/> whatever LANG says. The C and POSIX locales, no variable
    /// at all and a language outside the table also give <see cref="UnknownLanguage"/>.
    /// </summary>
    public static string Language
    {
        get
        {
            var current = source;
            foreach (var name in LocaleVariables)
            {
                var value = Read(() => current.GetEnvironmentVariable(name), null, $"reading {name}");
                if (string.IsNullOrWhiteSpace(value)) continue;
                if (name == "LANGUAGE") value = value.Split(':')[0];
                return LanguageNames.FromLocale(value) ?? UnknownLanguage;
            }
            return UnknownLanguage;
        }
    }

    /// <summary>The device's total memory in megabytes from /proc/meminfo; 0, logged, when it cannot be read.</summary>
    public static int SystemMemoryMegabytes
    {
        get
        {
            var current = source;
            var text = Read(current.ReadMemInfo, null, "reading the memory size");
            if (text == null) return 0;
            var megabytes = MemTotalMegabytes(text);
            if (megabytes == null) Log.Warning($"DeviceInfo: no MemTotal line in {SystemDeviceSource.MemInfoPath}; memory size taken as 0");
            return megabytes ?? 0;
        }
    }

    /// <summary>True when a network interface other than loopback is up; false when that cannot be told.</summary>
    public static bool IsNetworkReachable
    {
        get
        {
            var current = source;
            return Read(current.HasActiveNetworkInterface, false, "checking the network");
        }
    }

    /// <summary>The device model; every desktop is "Desktop".</summary>
    public static string DeviceModel => "Desktop";

    /// <summary>The operating system, for example "Linux 6.8.0-45-generic #45-Ubuntu SMP …".</summary>
    public static string OperatingSystem
    {
        get
        {
            var current = source;
            return Read(() => current.OperatingSystemDescription, "unknown", "reading the operating system");
        }
    }

    /// <summary>Reads the device's facts from <paramref name="device"/> until <see cref="Reset"/>; a null source is refused with an error.</summary>
    public static void Use(IDeviceSource device)
    {
        if (device is null)
        {
            Log.Error("DeviceInfo.Use: no source given; the current one is kept.");
            return;
        }
        source = device;
    }

    /// <summary>Goes back to the real machine.</summary>
    public static void Reset() => source = SystemDeviceSource.Instance;

    /// <summary>MemTotal of a /proc/meminfo text in whole megabytes, or null when there is no usable MemTotal line.</summary>
    internal static int? MemTotalMegabytes(string memInfo)
    {
        foreach (var line in memInfo.Split('\n'))
        {
            if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
            var parts = line["MemTotal:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            bool inKilobytes = parts.Length == 2 && parts[1] == "kB";
            if (!inKilobytes || !long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var kilobytes)) return null;
            return (int)Math.Min(kilobytes / 1024, int.MaxValue);
        }
        return null;
    }

    static T Read<T>(Func<T> read, T fallback, string what)
    {
        try
        {
            return read();
        }
        catch (Exception e)
        {
            // A device fact is never worth a crash: the caller gets the fallback.
            Log.Warning($"DeviceInfo: failed {what}: {e.Message}");
            return fallback;
        }
    }
}
