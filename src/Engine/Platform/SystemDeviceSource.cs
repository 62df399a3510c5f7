/*
 * Answers each query from the running machine without caching or catching, so a failed read throws
 * to DeviceInfo, which logs it and substitutes its fallback.
 */
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;

namespace Tumblewicks.Engine.Platform;

/// <summary>The machine the game runs on.</summary>
internal sealed class SystemDeviceSource : IDeviceSource
{
    public const string MemInfoPath = "/proc/meminfo";

    public static readonly SystemDeviceSource Instance = new();

    public string? GetEnvironmentVariable(string name) => Environment.GetEnvironmentVariable(name);

    public string ReadMemInfo() => File.ReadAllText(MemInfoPath);

    public bool HasActiveNetworkInterface()
    {
        // Loopback is skipped because it is normally up even offline; one other interface that is
        // up suffices, though that doesn't prove internet access.
        foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                return true;
        return false;
    }

    public string OperatingSystemDescription => RuntimeInformation.OSDescription;
}
