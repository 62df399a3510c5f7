using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Game.Util;

public static partial class JUtils
{
    /// <summary>Shows <paramref name="sprite"/> on <paramref name="image"/>, sized to the sprite's pixels when <paramref name="setNativeSize"/>.</summary>
    public static void SetSprite(Image? image, Sprite? sprite, bool setNativeSize)
    {
        if (image is null)
        {
            Log.Warning($"SetSprite: no image to show {sprite?.Name ?? "nothing"} on.");
            return;
        }
        image.Sprite = sprite;
        if (setNativeSize) image.SetNativeSize();
    }

    /// <summary>Makes every button interactable or not; missing buttons are logged and skipped.</summary>
    public static void Enabled(IEnumerable<Button?> buttons, bool enabled)
    {
        foreach (var button in buttons)
        {
            if (button is null) { Log.Warning("Enabled: a button in the list is missing."); continue; }
            button.Interactable = enabled;
        }
    }

    /// <summary>True when the safe area is narrower than the screen, i.e. cut-outs eat into the sides.</summary>
    public static bool IsSafeArea() => MathF.Floor(Screen.SafeArea.Width) < Screen.Width;
}
