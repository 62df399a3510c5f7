using System.Numerics;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Game.Presentation;

/// <summary>A 2D value of a UI rectangle animated from <paramref name="s"/> to <paramref name="e"/>; progress past 0…1 extrapolates.</summary>
public sealed record RectTransformTween(RectTransform rt, Vector2 s, Vector2 e)
{
    public Vector2 ValueAt(float t) => s + (e - s) * t;

    public void SetAnchoredPos(float t) => rt.AnchoredPosition = ValueAt(t);

    public void SetLocalScale(float t)
    {
        var scale = ValueAt(t);
        rt.LocalScale = new Vector3(scale.X, scale.Y, 0f);
    }

    public void SetOffsetMax(float t) => rt.OffsetMax = ValueAt(t);
}
