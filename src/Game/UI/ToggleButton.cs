using Tumblewicks.Engine;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Game.UI;

/// <summary>One button of a <see cref="ToggleGroup"/>: shows one sprite when selected and another when not.</summary>
public sealed class ToggleButton : Behaviour
{
    public int id;
    public Image? image;
    public Sprite? selectedImage;
    public Sprite? normalImage;
    public Image? checkmark;

    bool selected;

    public bool Selected
    {
        get => selected;
        set
        {
            selected = value;
            if (image != null) image.Sprite = value ? selectedImage : normalImage;
            if (checkmark != null) checkmark.GameObject.SetActive(value);
        }
    }
}
