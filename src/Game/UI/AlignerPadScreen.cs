using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Game.UI;

/// <summary>
/// On a tablet-shaped screen (narrower than 1.4:1) a canvas scaled by its width-or-height match takes the width, so
/// nothing is cut off at the sides. The game's canvases now scale to fit any shape, so none carries it yet.
/// </summary>
public sealed class AlignerPadScreen : Behaviour
{
    public const float PadAspect = 1.4f;

    protected override void Awake()
    {
        if (Screen.Height <= 0 || (float)Screen.Width / Screen.Height >= PadAspect) return;
        if (GetComponent<CanvasScaler>() is { } scaler) scaler.MatchWidthOrHeight = 0f;
    }
}
