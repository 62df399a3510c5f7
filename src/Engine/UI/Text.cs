using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.UI;

/// <summary>A line or block of text on the UI.</summary>
public class Text : Graphic
{
    string content = "";
    int fontSize = 14;

    /// <summary>The text shown; null is taken as empty.</summary>
    public string Content
    {
        get => content;
        set => content = value ?? "";
    }

    public string FontName { get; set; } = "";

    /// <summary>Size in pixels; below 1 is logged and ignored.</summary>
    public int FontSize
    {
        get => fontSize;
        set
        {
            if (value < 1)
            {
                Log.Warning($"{this}: font size {value} ignored; kept {fontSize}.");
                return;
            }
            fontSize = value;
        }
    }

    /// <summary>Shrink the font until the text fits its rectangle.</summary>
    public bool BestFit { get; set; }
}
