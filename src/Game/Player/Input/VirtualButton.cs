using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Game.Player.Input;

/// <summary>
/// One on-screen steering button: pointer presses (and the keys bound to <see cref="action"/>) become
/// one-frame press/release pulses and a held state. The picture only changes its alpha.
/// </summary>
public sealed class VirtualButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Image? image;
    /// <summary>The glyph drawn on the button.</summary>
    public Text? label;
    public float alphaNormal = 0.5f;
    public float alphaPressed = 1f;
    public bool wasDown;
    public bool wasUp;
    public bool hold;

    /// <summary>The key-bindings action ("left", "right", "jump", "attack") that presses this button too; null for none.</summary>
    public string? action;

    // A finger and a key can hold the button at once; it is released when both let go.
    bool pointerHeld, keyHeld;

    protected override void Start() => SetImageAlpha(alphaNormal);

    public void OnPointerDown(PointerEventData eventData) => OnDown();
    public void OnPointerUp(PointerEventData eventData) => OnUp();

    public void OnDown()
    {
        pointerHeld = true;
        Press();
    }

    public void OnUp()
    {
        pointerHeld = false;
        if (!keyHeld) Release();
    }

    /// <summary>A bound key went down or up this frame.</summary>
    public void SetKeyHeld(bool held)
    {
        if (held == keyHeld) return;
        keyHeld = held;
        if (held) { if (!pointerHeld) Press(); }
        else if (!pointerHeld) Release();
    }

    void Press()
    {
        wasDown = true;
        hold = true;
        SetImageAlpha(alphaPressed);
    }

    void Release()
    {
        wasUp = true;
        hold = false;
        SetImageAlpha(alphaNormal);
    }

    public bool Down() => wasDown;
    public bool Up() => wasUp;
    public bool Hold() => hold;

    public void ResetStates()
    {
        wasDown = false;
        wasUp = false;
    }

    /// <summary>
    /// Draws the button or not. A hidden button is no pointer target, but its keys still press it and a finger
    /// already on it still lets go of it.
    /// </summary>
    public void SetShown(bool shown)
    {
        if (image != null) image.Enabled = shown;
        if (label != null) label.Enabled = shown;
    }

    public void SetImageAlpha(float a)
    {
        if (image != null) image.Color = image.Color.WithAlpha(a);
    }
}
