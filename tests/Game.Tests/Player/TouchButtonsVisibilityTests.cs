/*
 * Runs a real HUD and input controller headlessly and plays pointer and key events into them, to
 * check when the steering buttons are drawn and can be hit. Each test calls Build with a mode,
 * finds a button's centre, sends input through Pointer or Hold, which advance one frame each, and
 * then looks at three separate things: the Shown flag, what is drawn, and what a raycast finds.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Input;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Content.Hud;
using Tumblewicks.Game.Player.Input;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Tests.Player;

/// <summary>The HUD's steering buttons under each mode: what shows them, what hides them, and that hidden ones take no click.</summary>
public sealed class TouchButtonsVisibilityTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 1f / 60f);
    /// <summary>
    /// These four stay null until Build runs, so each test has to call it before touching them.
    /// </summary>
    Canvas hud = null!;
    TouchInput touch = null!;
    TouchButtonsVisibility visibility = null!;
    InputController controller = null!;

    public TouchButtonsVisibilityTests() => host.Context.KeyBindings = KeyBindings.CreateDefault();

    public void Dispose() => host.Dispose();

    void Build(TouchButtonsMode mode)
    {
        // The mode reaches the HUD only through the stored preference, so it must be stored before
        // the controls are built.
        TouchButtonsPreference.Store(mode);
        hud = UiBuild.Canvas("hud");
        touch = TouchControls.Build(hud);
        visibility = hud.GetComponent<TouchButtonsVisibility>()!;
        controller = new GameObject("input").AddComponent<InputController>();
        host.RunFrames(2);
    }

    Vector2 CentreOf(VirtualButton button)
    {
        // Reads the layout rectangle, not the picture, so a hidden button's place can be found
        // too.
        var rect = button.GetComponent<RectTransform>()!.ScreenRect;
        return new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
    }

    void Pointer(Vector2 at, bool down)
    {
        // The position is set before the button state so that the press lands at the new point.
        // The pointer stays down until a later call with false.
        host.Context.Input.SetPointerPosition(at);
        host.Context.Input.SetPointer(0, down);
        host.RunFrames(1);
    }

    void Hold(Key key, bool down)
    {
        host.Context.Input.SetKey(key, down);
        host.RunFrames(1);
    }

    GameObject? HitAt(Vector2 at) => host.Context.UI.Raycast(at)?.GameObject;

    /// <summary>
    /// Picture and label are separate components; both must be active for the button to count as
    /// drawn.
    /// </summary>
    bool Drawn(VirtualButton button) => button.image!.IsActiveAndEnabled && button.label!.IsActiveAndEnabled;

    [Fact]
    public void AutomaticStartsHiddenAndAPressWhereAButtonIsShowsThemAndPressesIt()
    {
        Build(TouchButtonsMode.Automatic);
        var jump = touch.jump!;
        var at = CentreOf(jump);
        Assert.False(Drawn(jump));
        Assert.Null(HitAt(at));

        // The same press has to do two jobs: bring the buttons up and, by the second frame, hold
        // the one under the pointer.
        Pointer(at, down: true);
        host.RunFrames(1);
        Assert.True(visibility.Shown);
        Assert.True(Drawn(jump) && Drawn(touch.left!));
        Assert.True(jump.hold);
        Assert.Same(jump.GameObject, HitAt(at));

        Pointer(at, down: false);
        Assert.False(jump.hold);
    }

    [Fact]
    public void AKeyOrAGamepadButtonOfTheHeroHidesThemAgainAndStillDrivesTheHero()
    {
        Build(TouchButtonsMode.Automatic);
        // A fresh press brings the buttons back at the start of each round, so the second key is
        // tested from the shown state as well.
        foreach (var key in new[] { Key.D, Key.GamepadSouth })
        {
            var at = CentreOf(touch.right!);
            Pointer(at, down: true);
            Pointer(at, down: false);
            Assert.True(visibility.Shown);

            Hold(key, down: true);
            Assert.False(visibility.Shown, key.ToString());
            host.RunFrames(1);
            Assert.Null(HitAt(at));
            // Either half is enough, because one key steers while the other jumps.
            Assert.True(controller.horizontal > 0f || touch.jump!.hold, key.ToString());
            // Let go before the next round, so that this key cannot affect the next one.
            Hold(key, down: false);
        }
    }

    [Fact]
    public void AHiddenButtonLetsTheClickThroughToWhatIsUnderIt()
    {
        var under = UiBuild.Canvas("under");
        // Placed where the jump button will appear. The hit check after Build confirms that the
        // two overlap, so moving the jump button in the layout means moving this box.
        var button = UiBuild.Box(under, 1100, 540, 180, 180, Color.White, "under jump").AddComponent<Button>();
        int clicks = 0;
        button.onClick += () => clicks++;
        Build(TouchButtonsMode.Automatic);
        var at = CentreOf(touch.jump!);
        Assert.Same(button.GameObject, HitAt(at));

        Pointer(at, down: true);
        Pointer(at, down: false);

        // The mode is Automatic, yet the press goes to the button underneath instead of revealing
        // the controls, and the hero does not jump.
        Assert.Equal(1, clicks);
        Assert.False(visibility.Shown);
        Assert.False(controller.jumpDown || touch.jump!.hold);
    }

    [Fact]
    public void APressAwayFromTheButtonsLeavesThemHidden()
    {
        Build(TouchButtonsMode.Automatic);

        // A point over none of the steering buttons, so the press gives Automatic no reason to
        // show them.
        Pointer(new Vector2(640, 200), down: true);
        Pointer(new Vector2(640, 200), down: false);

        Assert.False(visibility.Shown);
    }

    [Fact]
    public void AlwaysStaysShownWhileTheKeyboardPlays()
    {
        Build(TouchButtonsMode.Always);

        // The kind of key press that hides the buttons in Automatic must change nothing here.
        Hold(Key.Space, down: true);

        Assert.True(visibility.Shown);
        Assert.True(Drawn(touch.jump!));
        Assert.Same(touch.jump!.GameObject, HitAt(CentreOf(touch.jump)));
    }

    [Fact]
    public void NeverStaysHiddenAndAPressWhereOneIsPressesNothing()
    {
        Build(TouchButtonsMode.Never);
        var at = CentreOf(touch.left!);

        Pointer(at, down: true);
        host.RunFrames(1);

        Assert.False(visibility.Shown);
        Assert.False(Drawn(touch.left!));
        Assert.False(touch.left!.hold);
        Assert.Equal(0f, controller.horizontal);
    }

    [Fact]
    public void ChangingTheModeInALevelAppliesAtOnce()
    {
        Build(TouchButtonsMode.Automatic);

        // Set on the live component, without storing the preference or rebuilding the HUD; one
        // frame is enough for the change to show.
        visibility.Mode = TouchButtonsMode.Always;
        host.RunFrames(1);
        Assert.True(Drawn(touch.attack!));

        visibility.Mode = TouchButtonsMode.Never;
        host.RunFrames(1);
        Assert.False(Drawn(touch.attack!));
    }
}
