using Tumblewicks.Engine.Platform;

namespace Tumblewicks.Engine.Tests.Platform;

/// <summary>A device whose environment, memory file and network the test decides; a null memory text fails to read.</summary>
sealed class FakeDeviceSource : IDeviceSource
{
    public Dictionary<string, string> Environment { get; } = new();
    public string? MemInfo { get; set; }
    public Func<bool> Network { get; set; } = () => false;

    public string? GetEnvironmentVariable(string name) => Environment.GetValueOrDefault(name);

    public string ReadMemInfo() => MemInfo ?? throw new UnauthorizedAccessException("Access to the path '/proc/meminfo' is denied.");

    public bool HasActiveNetworkInterface() => Network();

    public string OperatingSystemDescription => "Linux 6.8.0 test";
}
