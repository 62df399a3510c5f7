using Tumblewicks.Engine;
using Tumblewicks.Engine.Input;
using Tumblewicks.Game.Profile;

namespace Tumblewicks.Game.Player.Input;

/// <summary>
/// The HUD's four steering buttons and the smoothed horizontal axis made from left/right, ramping at the
/// player's sensitivity. Keyboard, gamepad and scripted input press the same buttons through the key bindings.
/// </summary>
public sealed class TouchInput : Behaviour
{
    public const float minSensitivity = 3.0f;
    public const float maxSensitivity = 5.0f;

    public VirtualButton? left, right, jump, attack;
    public float sensitivity = minSensitivity;
    public float gravity = 3f;
    public float deadZone = 0.001f;
    public float horizontalAxis;
    public int dir;

    public static TouchInput? Instance { get; private set; }

    public const int ButtonCount = 4;

    /// <summary>Left, right, jump and attack by index, for walking them without a list.</summary>
    public VirtualButton? Button(int index) => index switch { 0 => left, 1 => right, 2 => jump, 3 => attack, _ => null };

    protected override void Awake()
    {
        Instance = this;
        SetSensitivity01(DataManager.PlayerData.sensitivity01);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SetSensitivity01(float v) =>
        sensitivity = minSensitivity + (maxSensitivity - minSensitivity) * Math.Clamp(v, 0f, 1f);

    public float GetSensitivity01() => (sensitivity - minSensitivity) * 0.5f;

    /// <summary>Advances the axis by one frame; call once per frame.</summary>
    public float HorizontalAxis()
    {
        float dt = Time.DeltaTime;
        if (Held(left))
        {
            // A reversal first drops a positive axis to 0, then ramps from there in the same frame.
            horizontalAxis = Math.Clamp(MathF.Min(horizontalAxis, 0f) - sensitivity * dt, -1f, 0f);
            dir = -1;
        }
        else if (Held(right))
        {
            horizontalAxis = Math.Clamp(MathF.Max(horizontalAxis, 0f) + sensitivity * dt, 0f, 1f);
            dir = 1;
        }
        else if (horizontalAxis != 0f)
        {
            horizontalAxis -= gravity * dt * dir;
            if ((dir < 0 && horizontalAxis >= 0f) || (dir > 0 && horizontalAxis <= 0f)) horizontalAxis = 0f;
        }
        return MathF.Abs(horizontalAxis) > deadZone ? horizontalAxis : 0f;
    }

    /// <summary>Presses and releases the buttons from the keys of their bound actions that changed this frame.</summary>
    public void ReadKeyBindings()
    {
        var context = EngineContext.Current;
        ReadKeys(left, context);
        ReadKeys(right, context);
        ReadKeys(jump, context);
        ReadKeys(attack, context);
    }

    public void ResetButtons()
    {
        left?.ResetStates();
        right?.ResetStates();
        jump?.ResetStates();
        attack?.ResetStates();
    }

    static bool Held(VirtualButton? button) => button != null && button.hold;

    static void ReadKeys(VirtualButton? button, EngineContext context)
    {
        if (button?.action is not { } name) return;
        // the held state, not its edges: a key still held when a level starts again drives the new buttons
        button.SetKeyHeld(context.KeyBindings.IsHeld(context.Input, name));
    }
}
