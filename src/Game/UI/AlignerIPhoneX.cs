/*
 * Moves one rectangle between two preset anchored positions as the device turns. On a safe-area
 * screen Start places it once and then subscribes Align to the orientation watcher; OnDestroy
 * takes that subscription back.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.UI;

/// <summary>On a notched screen, keeps a rectangle clear of the notch by following the landscape side.</summary>
public sealed class AlignerIPhoneX : Behaviour
{
    public Vector2 positionOnLL, positionOnLR;
    public RectTransform? rectTrasform;

    bool watching;

    protected override void Start()
    {
        if (!JUtils.IsSafeArea()) return;
        rectTrasform = GetComponent<RectTransform>();
        Align();
        if (OrientationWatcher.Instance is { } watcher)
        {
            watcher.onChange += Align;
            watching = true;
        }
    }

    protected override void OnDestroy()
    {
        // The flag limits this to an Align that Start really added, and the watcher is looked up
        // again because it may be gone by now.
        if (watching && OrientationWatcher.Instance is { } watcher) watcher.onChange -= Align;
    }

    public void Align()
    {
        if (rectTrasform == null) return;
        // Any orientation but LandscapeRight, portrait included, takes positionOnLL.
        rectTrasform.AnchoredPosition = OrientationWatcher.Device == DeviceOrientation.LandscapeRight ? positionOnLR : positionOnLL;
    }
}
