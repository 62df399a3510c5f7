using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.UI;

/// <summary>The interface objects the game keeps across scene loads.</summary>
public static class UiStartup
{
    public static void EnsurePersistentObjects()
    {
        BackButton.EnsureInstance();
        SaveGuard.EnsureInstance();
        ScreenshotKey.EnsureInstance();
        if (JUtils.IsSafeArea()) OrientationWatcher.Create();
    }
}
