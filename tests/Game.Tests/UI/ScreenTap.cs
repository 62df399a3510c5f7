using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Game.Tests.UI;

/// <summary>Pointer taps through the screen, as the player makes them, so whatever lies on top takes them.</summary>
static class ScreenTap
{
    /// <summary>A press on the middle of the button's rectangle, released a frame later.</summary>
    public static void On(HeadlessHost host, string buttonName)
    {
        var rect = GameObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == buttonName).GetComponent<RectTransform>()!.ScreenRect;
        var input = host.Context.Input;
        input.SetPointerPosition(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
        input.SetPointer(0, true);
        host.RunFrames(1);
        input.SetPointer(0, false);
        host.RunFrames(1);
    }
}
