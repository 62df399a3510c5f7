using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Input;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Game.Player.Input;

/// <summary>
/// Shows and hides the level's steering buttons by the player's <see cref="TouchButtonsMode"/>. Automatic: hidden
/// until the pointer presses where one is (that press also presses it, so a finger's first touch is not lost),
/// hidden again as soon as a key or a gamepad button drives the hero. Hidden buttons draw nothing and take no
/// pointer events, so they cover nothing at the bottom of the level and no click meant for what is behind them;
/// their keys still press them.
/// </summary>
public sealed class TouchButtonsVisibility : Behaviour
{
    static readonly string[] HeroActions =
        [KeyBindings.Left, KeyBindings.Right, KeyBindings.Jump, KeyBindings.Attack, KeyBindings.Stone, KeyBindings.Ball];

    public TouchInput? touchInput;

    public static TouchButtonsVisibility? Instance { get; private set; }

    TouchButtonsMode mode;
    VirtualButton? pressedWhileHidden;

    public bool Shown { get; private set; } = true;

    public TouchButtonsMode Mode
    {
        get => mode;
        set
        {
            mode = value;
            // Automatic starts hidden: on the desktop the keyboard is the likelier hand.
            SetShown(mode == TouchButtonsMode.Always);
        }
    }

    protected override void Awake()
    {
        Instance = this;
        touchInput ??= GetComponent<TouchInput>();
    }

    protected override void Start() => Mode = TouchButtonsPreference.Stored;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        var context = EngineContext.Current;
        var input = context.Input;
        if (pressedWhileHidden != null && !input.GetPointer(0))
        {
            pressedWhileHidden.OnUp();
            pressedWhileHidden = null;
        }
        if (mode != TouchButtonsMode.Automatic) return;
        if (Shown && HeroKeyPressed(context)) SetShown(false);
        // Only a press nothing else on the screen took: a pause or boost button keeps its clicks.
        else if (!Shown && input.GetPointerDown(0) && context.UI.Events.PointerOver == null && HudTakesPointer()
            && ButtonAt(input.PointerPosition) is { } button)
        {
            SetShown(true);
            button.OnDown();
            pressedWhileHidden = button;
        }
    }

    // Not while the level is paused or over: the HUD's canvas then takes no pointer.
    bool HudTakesPointer() => GetComponent<Canvas>() is { IsActiveAndEnabled: true } && GetComponent<GraphicRaycaster>() is { IsActiveAndEnabled: true };

    static bool HeroKeyPressed(EngineContext context)
    {
        foreach (var action in HeroActions)
            if (context.KeyBindings.WasPressed(context.Input, action)) return true;
        return false;
    }

    VirtualButton? ButtonAt(Vector2 screen)
    {
        if (touchInput == null) return null;
        for (int i = 0; i < TouchInput.ButtonCount; i++)
            if (touchInput.Button(i)?.GetComponent<RectTransform>() is { } rect && rect.ScreenRect.Contains(screen)) return touchInput.Button(i);
        return null;
    }

    void SetShown(bool shown)
    {
        Shown = shown;
        if (touchInput == null) return;
        for (int i = 0; i < TouchInput.ButtonCount; i++) touchInput.Button(i)?.SetShown(shown);
    }
}
