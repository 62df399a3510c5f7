/*
 * Gives each profile test its own host, log sink and local cloud services, clearing DataManager's
 * statics before and after the test and restoring the previous cloud services and log at the end.
 */
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Storage;
using Tumblewicks.Game.Platform;
using Tumblewicks.Game.Profile;

namespace Tumblewicks.Game.Tests.Profile;

/// <summary>A fresh process as DataManager sees it: no statics, an empty data folder, local cloud services.</summary>
public abstract class ProfileFixture : IDisposable
{
    protected readonly HeadlessHost host = new();
    protected readonly MemoryLogSink log = new();
    protected readonly LocalCloudServices cloud = new(() => "tester");
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the instance that was set
    /// before the test replaced it.
    /// </summary>
    readonly ICloudServices previous = GameServices.Instance;

    protected ProfileFixture()
    {
        Log.Attach(log);
        DataManager.Reset();
        GameServices.Instance = cloud;
    }

    public void Dispose()
    {
        DataManager.Reset();
        GameServices.Instance = previous;
        Log.Detach(log);
        host.Dispose();
    }

    /// <summary>
    /// A missing folder counts as no files, where Directory.GetFiles alone would throw.
    /// </summary>
    protected static string[] DataFiles(string pattern) =>
        Directory.Exists(DataFolder.Root) ? Directory.GetFiles(DataFolder.Root, pattern) : [];
}
