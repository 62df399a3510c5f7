/*
 * Lets a test choose the device locale: LANG yields the constructor's string, any other variable
 * null, and the remaining queries fixed values.
 */
using Tumblewicks.Engine.Platform;

namespace Tumblewicks.Game.Tests.Localization;

/// <summary>A device whose only locale setting is LANG.</summary>
sealed class LocaleDevice(string locale) : IDeviceSource
{
    public string? GetEnvironmentVariable(string name) => name == "LANG" ? locale : null;
    public string ReadMemInfo() => "";
    public bool HasActiveNetworkInterface() => false;
    public string OperatingSystemDescription => "test";
}
