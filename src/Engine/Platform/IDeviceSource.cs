namespace Tumblewicks.Engine.Platform;

/// <summary>
/// Where <see cref="DeviceInfo"/> reads the machine's facts. The engine uses the real machine; a test hands
/// <see cref="DeviceInfo.Use"/> its own source to pin the language, memory or network. Members may throw:
/// <see cref="DeviceInfo"/> turns failures into its documented fallbacks.
/// </summary>
public interface IDeviceSource
{
    /// <summary>The value of an environment variable, or null when it is not set.</summary>
    string? GetEnvironmentVariable(string name);

    /// <summary>The text of /proc/meminfo.</summary>
    string ReadMemInfo();

    /// <summary>True when a network interface other than loopback is up.</summary>
    bool HasActiveNetworkInterface();

    /// <summary>A one-line description of the operating system.</summary>
    string OperatingSystemDescription { get; }
}
