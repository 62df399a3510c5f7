using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Input;
using Tumblewicks.Engine.Rendering;

namespace Tumblewicks.Game.Map;

/// <summary>
/// Taps on the map's signs: the signs are scene sprites, not UI, so a press and release over the same sign
/// (and over no UI graphic) is a click on it. A sign takes taps over all the room it drifts in; where two
/// signs' rooms meet, the nearer sign takes the tap.
/// </summary>
public sealed class MapPointer : Behaviour
{
    public IMapMenu? menu;
    LevelSign? pressed;

    protected override void Update()
    {
        if (menu is not { PointerEnabled: true })
        {
            pressed = null;
            return;
        }
        if (GameInput.GetPointerDown(0)) pressed = SignUnderPointer();
        else if (GameInput.GetPointerUp(0))
        {
            var released = SignUnderPointer();
            if (released != null && released == pressed) released.OnPointerClick();
            pressed = null;
        }
    }

    LevelSign? SignUnderPointer()
    {
        if (EngineContext.Current.UI.Events.IsPointerOverUi || Camera.Main is not { } camera) return null;
        var point = camera.ScreenToWorld(GameInput.PointerPosition, new Vector2(Screen.Width, Screen.Height));
        var signs = menu!.LevelSigns;
        LevelSign? nearest = null;
        float best = float.MaxValue;
        for (int i = 0; i < signs.Count; i++)
        {
            if (signs[i].HitArea is not { } area || !area.Contains(point)) continue;
            float distance = Vector2.DistanceSquared(area.Center, point);
            if (distance < best) (nearest, best) = (signs[i], distance);
        }
        return nearest;
    }
}
