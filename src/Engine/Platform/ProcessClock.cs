using System.Diagnostics;

namespace Tumblewicks.Engine.Platform;

/// <summary>How long the process has run, for start-up figures in the log.</summary>
public static class ProcessClock
{
    public static TimeSpan SinceStart
    {
        get
        {
            using var process = Process.GetCurrentProcess();
            return DateTime.UtcNow - process.StartTime.ToUniversalTime();
        }
    }
}
