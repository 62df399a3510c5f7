/*
 * Sets up the back button, the save guard and the screenshot key, gives the first two their
 * overlay templates, and adds an orientation watcher only where a safe area is reported.
 */
using Tumblewicks.Game.Content.Windows;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Content.Startup;

/// <summary>The interface objects the game keeps across scene loads.</summary>
public static class UiStartup
{
    public static void EnsurePersistentObjects()
    {
        BackButton.EnsureInstance().quitOverlayPrefab = QuitOverlayTemplate.Template;
        SaveGuard.EnsureInstance().overlayPrefab = UnsavedProgressOverlayTemplate.Template;
        ScreenshotKey.EnsureInstance();
        if (JUtils.IsSafeArea()) OrientationWatcher.Create();
    }
}
