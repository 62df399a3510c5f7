using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.LevelContext;

namespace Tumblewicks.Game.UI.Hud;

/// <summary>How far the hero has come from the level's left edge to its right one, as a fill.</summary>
public sealed class LevelProgress : Behaviour
{
    public Image? imageValue;
    public float maxWidth = 400f;
    public float multiplier;
    public float startPoint;
    public Transform? heroTransform;
    public Vector2 sizeDelta;

    RectTransform? fill;

    protected override void Start()
    {
        if (heroTransform != null || ActiveLevel.Current is not { } level) return;
        var min = level.Camera?.minBounds ?? level.LevelBounds.Min;
        var max = level.Camera?.maxBounds ?? level.LevelBounds.Max;
        if (level.Hero?.Transform is { } hero) Bind(hero, min.X, max.X);
    }

    /// <summary>Follows <paramref name="hero"/> between two level x coordinates.</summary>
    public void Bind(Transform hero, float left, float right)
    {
        fill = imageValue?.GetComponent<RectTransform>();
        if (fill != null) sizeDelta = fill.SizeDelta;
        heroTransform = hero;
        startPoint = left;
        multiplier = right > left ? 1f / (right - left) : 0f;
    }

    // Not clamped: a hero left of the edge shows a negative width, as the bar always has.
    protected override void Update()
    {
        if (Time.TimeScale <= 0f || heroTransform == null) return;
        SetWidth((heroTransform.Position.X - startPoint) * multiplier * maxWidth);
    }

    public void Set100Percent() => SetWidth(maxWidth);

    void SetWidth(float width)
    {
        if (fill == null) return;
        sizeDelta.X = width;
        fill.SizeDelta = sizeDelta;
    }
}
