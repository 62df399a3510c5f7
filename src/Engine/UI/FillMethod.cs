namespace Tumblewicks.Engine.UI;

/// <summary>How a partly filled image is cut.</summary>
public enum FillMethod
{
    Horizontal,
}
