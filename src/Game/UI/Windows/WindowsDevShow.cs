/*
 * Flattens the windows into (window, tab) steps in Start, then Update derives the current step
 * from the frame count and acts only when it changes, looping endlessly.
 */
using Tumblewicks.Engine;
using Tumblewicks.Game.Profile;

namespace Tumblewicks.Game.UI.Windows;

/// <summary>Opens the development scene's windows one after another; the encyclopedia once for each kind of section.</summary>
public sealed class WindowsDevShow : Behaviour
{
    public const int FramesEach = 30;
    /// <summary>
    /// Indices into WindowTexts.InfoTabs: history, characters, bosses and enemies.
    /// </summary>
    static readonly int[] infoTabs = [0, 1, 3, 4];

    public UIWindow[] windows = [];
    (UIWindow window, int tab)[] steps = [];
    /// <summary>
    /// No step yet, so the first Update opens step 0 without closing anything.
    /// </summary>
    int shown = -1;
    long firstFrame = -1;

    protected override void Start() =>
        steps = windows.SelectMany(w => w is UIWindowInfo ? infoTabs.Select(t => (w, t)) : [(w, -1)]).ToArray();

    protected override void Update()
    {
        if (steps.Length == 0) return;
        if (firstFrame < 0) firstFrame = Time.FrameCount;
        // With 13 steps, frame 95 gives 95 / 30 = 3, and frame 390 wraps to 0.
        int index = (int)((Time.FrameCount - firstFrame) / FramesEach % steps.Length);
        if (index == shown) return;
        // Neighbouring encyclopedia steps share one window, which stays open while its tab
        // changes.
        if (shown >= 0 && steps[shown].window != steps[index].window) steps[shown].window.Close(false);
        shown = index;
        var (window, tab) = steps[index];
        if (!window.IsActive) window.Open(false);
        if (tab >= 0 && window is UIWindowInfo { toggleButtons: { } tabs } info)
        {
            tabs.SetToggled(tab);
            info.OnToggleButton(tabs);
        }
    }

    protected override void OnDestroy() => DataManager.UnregisterSceneCatalogue(this);
}
