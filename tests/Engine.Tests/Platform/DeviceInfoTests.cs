/*
 * Checks what DeviceInfo derives from locale variables, the memory file and the network state.
 * DeviceInfo is static, so each test swaps in a FakeDeviceSource on construction and Dispose puts
 * the default source back. A test first fills the fake, then reads the DeviceInfo property. Input
 * that cannot be used must give a fallback value, and for memory and network also a warning,
 * rather than an exception.
 */
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Platform;
using Tumblewicks.Engine.Tests.Support;

namespace Tumblewicks.Engine.Tests.Platform;

public sealed class DeviceInfoTests : IDisposable
{
    /// <summary>
    /// MemTotal is deliberately not the first line, so it has to be found by name. 16318412 / 1024
    /// is about 15935.9, which is cut to 15935.
    /// </summary>
    const string SampleMemInfo = """
        MemFree:         1203456 kB
        MemTotal:       16318412 kB
        MemAvailable:    9876543 kB
        SwapTotal:       2097148 kB
        """;

    readonly FakeDeviceSource device = new();

    public DeviceInfoTests() => DeviceInfo.Use(device);

    public void Dispose() => DeviceInfo.Reset();

    /// <summary>
    /// Only the language part before "_", "." or "@" counts, in any letter case. C, POSIX and codes
    /// without a known name give UnknownLanguage. fil_PH guards against cutting a code to two
    /// letters, as "fi" is Finnish.
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", "English")]
    [InlineData("ru_RU", "Russian")]
    [InlineData("hi_IN", "Hindi")]
    [InlineData("pt_BR.utf8", "Portuguese")]
    [InlineData("uk_UA.UTF-8", "Ukrainian")]
    [InlineData("sr_RS@latin", "Serbian")]
    [InlineData("de", "German")]
    [InlineData("ZH_cn", "Chinese")]
    [InlineData("C", DeviceInfo.UnknownLanguage)]
    [InlineData("C.UTF-8", DeviceInfo.UnknownLanguage)]
    [InlineData("POSIX", DeviceInfo.UnknownLanguage)]
    [InlineData("POSIX.UTF-8", DeviceInfo.UnknownLanguage)]
    [InlineData("xx_XX.UTF-8", DeviceInfo.UnknownLanguage)]
    [InlineData("fil_PH", DeviceInfo.UnknownLanguage)]
    public void LanguageIsNamedFromTheLocaleCode(string lang, string expected)
    {
        device.Environment["LANG"] = lang;

        Assert.Equal(expected, DeviceInfo.Language);
    }

    /// <summary>
    /// The order is LC_ALL, LC_MESSAGES, LANG, LANGUAGE. An empty variable counts as unset, so
    /// "LC_ALL=" passes the choice on to LC_MESSAGES. LANGUAGE is a colon-separated list whose
    /// first entry is used.
    /// </summary>
    public static TheoryData<string[], string> Environments => new()
    {
        { [], DeviceInfo.UnknownLanguage },
        { ["LANG="], DeviceInfo.UnknownLanguage },
        { ["LC_ALL=ru_RU.UTF-8", "LC_MESSAGES=fr_FR", "LANG=en_US.UTF-8", "LANGUAGE=de"], "Russian" },
        { ["LC_ALL=", "LC_MESSAGES=fr_FR", "LANG=en_US.UTF-8"], "French" },
        { ["LANG=it_IT.UTF-8", "LANGUAGE=de"], "Italian" },
        { ["LANGUAGE=de:en"], "German" },
        { ["LANGUAGE=pt_BR:pt:en"], "Portuguese" },
        // The first variable set decides alone, as in POSIX: LC_ALL=C is the C locale whatever LANG says.
        { ["LC_ALL=C", "LANG=ru_RU.UTF-8"], DeviceInfo.UnknownLanguage },
    };

    [Theory]
    [MemberData(nameof(Environments))]
    public void LanguageFollowsTheLocaleVariablesInOrder(string[] variables, string expected)
    {
        foreach (var variable in variables)
        {
            // "LC_ALL=" splits into the name and an empty string, so the variable is present but
            // empty, which is a different case from missing.
            var parts = variable.Split('=', 2);
            device.Environment[parts[0]] = parts[1];
        }

        Assert.Equal(expected, DeviceInfo.Language);
    }

    /// <summary>
    /// Kilobytes are divided by 1024 and rounded down: 1024 gives 1, 1023 gives 0, and 1572864
    /// gives 1536.
    /// </summary>
    [Theory]
    [InlineData(SampleMemInfo, 15935)]
    [InlineData("MemTotal: 1024 kB", 1)]
    [InlineData("MemTotal: 1023 kB", 0)]
    [InlineData("MemTotal:       1572864 kB\nMemFree: 1 kB\n", 1536)]
    public void MemoryIsMemTotalInMegabytes(string memInfo, int expected)
    {
        device.MemInfo = memInfo;

        Assert.Equal(expected, DeviceInfo.SystemMemoryMegabytes);
    }

    /// <summary>
    /// The rows are a missing entry, a value that is no number, a unit other than kB, and an empty
    /// file.
    /// </summary>
    [Theory]
    [InlineData("MemFree: 1203456 kB")]
    [InlineData("MemTotal: lots kB")]
    [InlineData("MemTotal: 16318412 MB")]
    [InlineData("")]
    public void MemoryWithoutAUsableMemTotalIsZeroAndLogged(string memInfo)
    {
        device.MemInfo = memInfo;
        using var log = new LogCapture();

        Assert.Equal(0, DeviceInfo.SystemMemoryMegabytes);
        Assert.True(log.Has(LogLevel.Warning, "MemTotal"));
    }

    [Fact]
    public void UnreadableMemoryFileIsZeroAndLogged()
    {
        // A null text makes the fake throw UnauthorizedAccessException, which DeviceInfo has to
        // turn into zero and a warning naming the file.
        device.MemInfo = null;
        using var log = new LogCapture();

        Assert.Equal(0, DeviceInfo.SystemMemoryMegabytes);
        Assert.True(log.Has(LogLevel.Warning, "/proc/meminfo"));
    }

    [Fact]
    public void NetworkIsReachableWhenTheSourceSeesAnInterfaceUp()
    {
        device.Network = () => true;
        Assert.True(DeviceInfo.IsNetworkReachable);

        // The answer changes between two reads, so a result cached from the first one would fail
        // here.
        device.Network = () => false;
        Assert.False(DeviceInfo.IsNetworkReachable);
    }

    [Fact]
    public void NetworkCheckThatFailsReadsAsUnreachable()
    {
        device.Network = () => throw new System.Net.NetworkInformation.NetworkInformationException();
        using var log = new LogCapture();

        Assert.False(DeviceInfo.IsNetworkReachable);
        Assert.True(log.Has(LogLevel.Warning, "network"));
    }

    [Fact]
    public void TheRealMachineAnswersWithoutThrowing()
    {
        // Drops the fake installed by the constructor, so the following reads go to the machine
        // running the test.
        DeviceInfo.Reset();

        Assert.NotEmpty(DeviceInfo.Language);
        // Holds on systems without the file too, where the amount must be zero.
        Assert.Equal(File.Exists("/proc/meminfo"), DeviceInfo.SystemMemoryMegabytes > 0);
        _ = DeviceInfo.IsNetworkReachable;
        Assert.Equal("Desktop", DeviceInfo.DeviceModel);
        Assert.NotEmpty(DeviceInfo.OperatingSystem);
    }

    [Fact]
    public void ANullSourceIsRefusedAndTheCurrentOneKept()
    {
        device.Environment["LANG"] = "ru_RU";
        using var log = new LogCapture();

        DeviceInfo.Use(null!);

        // Russian can only come from the fake if it is still installed after the refused call.
        Assert.Equal("Russian", DeviceInfo.Language);
        Assert.True(log.Has(LogLevel.Error, "DeviceInfo.Use"));
    }
}
