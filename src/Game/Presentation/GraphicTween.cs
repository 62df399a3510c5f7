using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Game.Presentation;

/// <summary>A graphic's colour animated channel by channel from <paramref name="s"/> to <paramref name="e"/>, unclamped.</summary>
public sealed record GraphicTween(Graphic gfx, Color s, Color e)
{
    public void SetColor(float t) => gfx.Color = Color.LerpUnclamped(s, e, t);
}
