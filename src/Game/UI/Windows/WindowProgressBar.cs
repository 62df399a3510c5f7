using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Game.UI.Windows;

/// <summary>A filled bar showing a value out of a maximum, for the level window until the HUD's bar is shared.</summary>
public sealed class WindowProgressBar : Behaviour
{
    public Image? fill;
    public float value;
    public float maximum = 100;

    public void Set(float v, float max)
    {
        value = v;
        maximum = max;
        if (fill != null) fill.FillAmount = max > 0 ? Math.Clamp(v / max, 0f, 1f) : 0f;
    }
}
