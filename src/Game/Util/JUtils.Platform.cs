using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Game.Platform;

namespace Tumblewicks.Game.Util;

public static partial class JUtils
{
    static IAppPlatform appPlatform = new DesktopAppPlatform();

    /// <summary>Answers questions about other applications; the desktop one unless replaced. Null is logged and ignored.</summary>
    public static IAppPlatform AppPlatform
    {
        get => appPlatform;
        set
        {
            if (value is null) { Log.Error("JUtils.AppPlatform: null ignored."); return; }
            appPlatform = value;
        }
    }

    /// <summary>True when the application <paramref name="bundleId"/> is installed; any failure is logged and gives false.</summary>
    public static bool IsAppInstalled(string bundleId) => appPlatform.IsAppInstalled(bundleId);

    /// <summary>Shows the store page of the application <paramref name="appId"/>, as far as the platform can.</summary>
    public static void OpenMarketPage(string appId) => appPlatform.OpenMarketPage(appId);
}
