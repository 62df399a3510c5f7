using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Game.Map;

/// <summary>
/// The keyboard's way to the map's signs: they are scene sprites, so each gets an invisible button over the room
/// it drifts in, kept there every frame, which the focus can reach and press. The buttons take no pointer (taps
/// stay with <see cref="MapPointer"/>); the focus starts on the sign of the furthest open level.
/// </summary>
public sealed class SignFocus : Behaviour
{
    readonly List<(LevelSign Sign, Button Button, RectTransform Rect)> proxies = [];
    Canvas? canvas;
    FocusScope? scope;

    /// <summary>A layer under everything else on <paramref name="menuCanvas"/>, with a button for each sign.</summary>
    public static SignFocus Build(Canvas menuCanvas, IReadOnlyList<LevelSign> signs)
    {
        var layer = new GameObject("sign focus");
        layer.Transform.SetParent(menuCanvas.Transform, worldPositionStays: false);
        layer.Transform.SetSiblingIndex(0);
        var rect = layer.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var focus = layer.AddComponent<SignFocus>();
        focus.canvas = menuCanvas;
        focus.scope = menuCanvas.GetComponent<FocusScope>() ?? menuCanvas.AddComponent<FocusScope>();
        foreach (var sign in signs) focus.Add(sign);
        return focus;
    }

    void Add(LevelSign sign)
    {
        var go = new GameObject("sign " + sign.level);
        go.Transform.SetParent(Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        var image = go.AddComponent<Image>();
        image.Color = Color.Clear;
        image.RaycastTarget = false;
        var button = go.AddComponent<Button>();
        button.onClick += sign.OnPointerClick;
        proxies.Add((sign, button, rect));
    }

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera || canvas == null) return;
        var screen = new Vector2(Screen.Width, Screen.Height);
        float scale = canvas.ScaleFactor;
        Button? furthest = null;
        int furthestLevel = -1;
        foreach (var (sign, button, rect) in proxies)
        {
            bool live = sign.IsActiveAndEnabled && sign.HitArea is not null;
            button.Interactable = live && sign.InputEnabled;
            if (!live) continue;
            var area = sign.HitArea!.Value;
            var topLeft = camera.WorldToScreen(new Vector2(area.X, area.YMax), screen);
            var bottomRight = camera.WorldToScreen(new Vector2(area.XMax, area.Y), screen);
            rect.AnchoredPosition = new Vector2(topLeft.X, -topLeft.Y) / scale;
            rect.SizeDelta = (bottomRight - topLeft) / scale;
            if (!sign.Locked && sign.level > furthestLevel) (furthest, furthestLevel) = (button, sign.level);
        }
        if (scope != null) scope.FirstSelected = furthest;
    }
}
