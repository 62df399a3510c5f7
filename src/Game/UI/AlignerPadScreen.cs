using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Game.UI;

/// <summary>On a tablet-shaped screen (narrower than 1.4:1) the canvas scales by width so nothing is cut off at the sides.</summary>
public sealed class AlignerPadScreen : Behaviour
{
    public const float PadAspect = 1.4f;

    protected override void Awake()
    {
        if (Screen.Height <= 0 || (float)Screen.Width / Screen.Height >= PadAspect) return;
        if (GetComponent<CanvasScaler>() is { } scaler) scaler.MatchWidthOrHeight = 0f;
    }
}
