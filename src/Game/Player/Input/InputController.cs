using Tumblewicks.Engine;

namespace Tumblewicks.Game.Player.Input;

/// <summary>
/// Samples the HUD's buttons once per frame and publishes what the hero reads. Pulses last exactly one
/// frame because the buttons are reset right after sampling.
/// </summary>
public sealed class InputController : Behaviour
{
    public float horizontal;
    public bool jumpDown;
    public bool jumpUp;
    public bool fire;
    public TouchInput? touchInput;

    public static InputController? instance { get; private set; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => touchInput ??= TouchInput.Instance;

    protected override void Update()
    {
        if (touchInput == null || touchInput.IsDestroyed) return;
        touchInput.ReadKeyBindings();
        horizontal = touchInput.HorizontalAxis();
        jumpDown = touchInput.jump?.wasDown ?? false;
        jumpUp = touchInput.jump?.wasUp ?? false;
        fire = touchInput.attack?.wasDown ?? false;
        touchInput.ResetButtons();
    }

    /// <summary>Clears the values and stops sampling for the rest of the level.</summary>
    public void Sleep()
    {
        horizontal = 0f;
        jumpDown = jumpUp = fire = false;
        Enabled = false;
    }
}
