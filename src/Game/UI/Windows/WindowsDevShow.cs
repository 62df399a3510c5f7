using Tumblewicks.Engine;
using Tumblewicks.Game.Profile;

namespace Tumblewicks.Game.UI.Windows;

/// <summary>Opens the development scene's windows one after another.</summary>
public sealed class WindowsDevShow : Behaviour
{
    public const int FramesEach = 30;

    public UIWindow[] windows = [];
    int shown = -1;
    long firstFrame = -1;

    protected override void Update()
    {
        if (windows.Length == 0) return;
        if (firstFrame < 0) firstFrame = Time.FrameCount;
        int index = (int)((Time.FrameCount - firstFrame) / FramesEach % windows.Length);
        if (index == shown) return;
        if (shown >= 0) windows[shown].Close(false);
        shown = index;
        windows[shown].Open(false);
    }

    protected override void OnDestroy() => DataManager.UnregisterSceneCatalogue(this);
}
