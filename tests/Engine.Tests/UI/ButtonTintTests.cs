/*
 * Checks that a button's target graphic is drawn in its own colour multiplied by the tint of the
 * button's current state. xUnit builds a new instance for each case, so the constructor sets up a
 * fresh host, a canvas and a button inside a CanvasGroup, and Dispose ends the host. A case queues
 * pointer input or flips a switch, runs frames so that the state settles, then reads the colour
 * from the built draw list.
 */
using System.Numerics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Engine.Tests.UI;

public class ButtonTintTests : IDisposable
{
    /// <summary>
    /// The four tints differ from one another, so a wrong state gives a wrong product and can't
    /// pass by chance.
    /// </summary>
    static readonly ColorBlock Tints = new(
        new Color(1, 1, 1), new Color(0.9f, 0.9f, 0.9f), new Color(0.5f, 0.5f, 0.5f), new Color(0.2f, 0.2f, 0.2f, 0.5f));
    static readonly Color Base = new(1, 0.5f, 0.25f, 1);

    readonly HeadlessHost host = new();
    readonly Button button;
    readonly CanvasGroup group;

    public ButtonTintTests()
    {
        var canvas = Ui.Canvas();
        var panel = Ui.At(canvas, 0, 0, 400, 400);
        group = panel.AddComponent<CanvasGroup>();
        // Covers 100 to 200 on both axes, so (150, 150) is inside and (500, 500) is outside.
        button = Ui.Button(panel, 100, 100, 100, 100);
        button.Colors = Tints;
        button.TargetGraphic!.Color = Base;
    }

    public void Dispose() => host.Dispose();

    public enum Setup { Idle, Hover, Held, HeldThenOutside, ButtonOff, GroupOff }

    [Theory]
    [InlineData(Setup.Idle, SelectionState.Normal)]
    [InlineData(Setup.Hover, SelectionState.Highlighted)]
    [InlineData(Setup.Held, SelectionState.Pressed)]
    [InlineData(Setup.HeldThenOutside, SelectionState.Normal)]
    [InlineData(Setup.ButtonOff, SelectionState.Disabled)]
    [InlineData(Setup.GroupOff, SelectionState.Disabled)]
    public void TargetGraphicIsTintedByState(Setup setup, SelectionState expected)
    {
        var inside = new Vector2(150, 150);
        switch (setup)
        {
            case Setup.Hover: host.Input.PointerMove(2, inside); break;
            case Setup.Held: host.Input.PointerDown(2, inside); break;
            case Setup.HeldThenOutside: host.Input.PointerDown(2, inside).PointerMove(3, new Vector2(500, 500)); break;
            case Setup.ButtonOff: button.Interactable = false; break;
            case Setup.GroupOff: group.Interactable = false; break;
        }
        // The queued input lies on frames 2 and 3, so four frames take it in before the check.
        host.RunFrames(4);

        var drawn = host.Context.UI.Build().Find(button.TargetGraphic!).Color;

        Assert.Equal(expected, button.State);
        Assert.Equal(Base * Tints.For(expected), drawn);
    }

    [Fact]
    public void ReleasingReturnsToHighlighted()
    {
        host.Input.PointerDown(2, new Vector2(150, 150)).PointerUp(3, new Vector2(150, 150));
        host.RunFrames(4);
        Assert.Equal(SelectionState.Highlighted, button.State);
    }

    [Fact]
    public void TargetDefaultsToTheGraphicAddedAfterTheButton()
    {
        var canvas = Ui.Canvas("other");
        var rect = Ui.At(canvas, 0, 0, 10, 10);
        // The button comes first on purpose: at this moment there is no graphic it could take as
        // its target.
        var late = rect.AddComponent<Button>();
        var image = rect.AddComponent<Image>();
        host.RunFrames(1);
        Assert.Same(image, late.TargetGraphic);
    }
}
