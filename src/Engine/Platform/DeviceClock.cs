using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Platform;

/// <summary>
/// The device's wall clock in local time. Everything that counts real time across sessions reads it here,
/// so a test can pin the date. Safe to read from any thread.
/// </summary>
public static class DeviceClock
{
#pragma warning disable RS0030 // the one reading of the machine's clock
    static readonly Func<DateTime> system = () => DateTime.Now;
#pragma warning restore RS0030
    static volatile Func<DateTime> source = system;

    /// <summary>The device's current local date and time, or the value of the clock given to <see cref="Set"/>.</summary>
    public static DateTime Now => source();

    /// <summary>Replaces the clock until <see cref="Reset"/> is called. A null clock is refused with an error and the current clock stays.</summary>
    public static void Set(Func<DateTime> clock)
    {
        if (clock is null)
        {
            Log.Error("DeviceClock.Set: no clock given; the current clock is kept.");
            return;
        }
        source = clock;
    }

    /// <summary>Goes back to the device's own clock.</summary>
    public static void Reset() => source = system;
}
