/*
 * Checks how a window placement survives a round trip through a preferences file and how it is
 * fitted to the monitors present. The storage tests write a placement with Store, sometimes spoil
 * one key, then expect Read to return either an equal placement or null, with captured log lines
 * telling a spoilt value from one that was never stored. The fitting tests touch no preferences:
 * they pass FitTo a monitor list and compare the result.
 */
using Tumblewicks.Engine.Raylib.Hosting;
using Tumblewicks.Engine.Raylib.Tests.Text;
using Tumblewicks.Engine.Storage;
using Monitor = Tumblewicks.Engine.Raylib.Hosting.WindowPlacement.Monitor;

namespace Tumblewicks.Engine.Raylib.Tests.Hosting;

/// <summary>The window's place kept in the preferences, and put back only where a monitor is.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own folder and
    /// Dispose removes it afterwards.
    /// </summary>
    readonly string folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tw-placement-" + Guid.NewGuid().ToString("N"))).FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    Preferences NewPreferences() => new(Path.Combine(folder, "preferences.json"));

    [Fact]
    public void APlacementStoredIsReadBackAfterASave()
    {
        var preferences = NewPreferences();
        new WindowPlacement(-1500, 40, 1000, 600, true).Store(preferences);
        Assert.True(preferences.Save());

        // A second Preferences on the same path makes the values come from the saved file, not
        // from the first object's memory. The negative x must survive too.
        Assert.Equal(new WindowPlacement(-1500, 40, 1000, 600, true), WindowPlacement.Read(NewPreferences()));
    }

    [Fact]
    public void NothingStoredIsNoPlacementAndNoComplaint()
    {
        using var log = new LogCapture();

        Assert.Null(WindowPlacement.Read(NewPreferences()));
        Assert.Empty(log.Sink.Lines);
    }

    [Theory]
    [InlineData("window_width", 0)]
    [InlineData("window_height", -600)]
    [InlineData("window_width", 100000)]
    [InlineData("window_fullscreen", 2)]
    [InlineData("window_x", null)]
    public void ABadStoredValueIsLoggedAndThePlacementIgnored(string key, int? value)
    {
        var preferences = NewPreferences();
        new WindowPlacement(10, 20, 1000, 600, false).Store(preferences);
        // A null case deletes the key, leaving the other stored values intact, so one absent value
        // is enough to reject the placement.
        if (value is { } v) preferences.SetInt(key, v); else preferences.DeleteKey(key);
        using var log = new LogCapture();

        Assert.Null(WindowPlacement.Read(preferences));
        Assert.Equal(1, log.Count("The stored window placement is not usable"));
        // The leading space keeps a short value such as 0 from matching the end of a longer
        // number.
        Assert.Equal(1, log.Count(value is { } shown ? $" {shown}" : "missing"));
    }

    [Fact]
    public void AValueOfTheWrongTypeCountsAsMissing()
    {
        var preferences = NewPreferences();
        new WindowPlacement(10, 20, 1000, 600, false).Store(preferences);
        preferences.SetString("window_height", "tall");
        using var log = new LogCapture();

        Assert.Null(WindowPlacement.Read(preferences));
        Assert.Equal(1, log.Count("height missing"));
    }

    static readonly Monitor[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 720)];

    /// <summary>
    /// Worked limits: the second row's x is 1920 + 1280 - 800 = 2400 and its y 720 - 600 = 120. The
    /// third row's centre is (3180, 730), ten below the second monitor's bottom edge, and the first
    /// monitor is expected. The fourth gives x 1920 - 1000 = 920.
    /// </summary>
    public static TheoryData<WindowPlacement, WindowPlacement> Fits => new()
    {
        // on the first monitor and fitting: unchanged
        { new(100, 50, 1280, 720, false), new(100, 50, 1280, 720, false) },
        // its centre is on the second monitor: it stays there, pulled in from the right edge
        { new(2600, 300, 800, 600, true), new(2400, 120, 800, 600, true) },
        // larger than the monitor its centre is on: the monitor's size, at its corner
        { new(1900, 10, 2560, 1440, false), new(0, 0, 1920, 1080, false) },
        // on a monitor unplugged since (far right, or above): brought to the first one
        { new(5000, 200, 1000, 600, false), new(920, 200, 1000, 600, false) },
        { new(300, -900, 1000, 600, false), new(300, 0, 1000, 600, false) },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void APlacementIsFittedOntoAMonitorThatExists(WindowPlacement stored, WindowPlacement fitted)
    {
        Assert.Equal(fitted, stored.FitTo(TwoMonitors));
    }

    [Fact]
    public void WithoutMonitorsThePlacementIsKept()
    {
        var stored = new WindowPlacement(5000, 5000, 800, 600, false);

        Assert.Equal(stored, stored.FitTo([]));
    }
}
