namespace Tumblewicks.Engine.UI;

/// <summary>What a scroll view does at the content's edges.</summary>
public enum ScrollMovementType
{
    /// <summary>The content moves freely.</summary>
    Unrestricted,
    /// <summary>The content stops at its edges: it never leaves a gap in the viewport.</summary>
    Clamped,
}
