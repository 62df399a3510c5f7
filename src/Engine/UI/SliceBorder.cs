namespace Tumblewicks.Engine.UI;

/// <summary>Widths of a nine-slice's edges, in the units of the rectangle they belong to.</summary>
public readonly record struct SliceBorder(float Left, float Bottom, float Right, float Top);
