namespace Tumblewicks.Engine.UI;

/// <summary>Anything drawn on the UI. Its colour tints what it draws; channels outside 0…1 are kept as set.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>An effect the backend draws the picture or text with (e.g. a shine); null for plain ones.</summary>
    public Rendering.Material? Material { get; set; }

    /// <summary>True when the pointer can hit this graphic; false lets it pass to what lies behind.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The widget whose state tint multiplies this graphic's colour, if any (set through <see cref="Selectable.TargetGraphic"/>).</summary>
    internal Selectable? TintSource { get; set; }

    /// <summary>The colour drawn before group alpha: <see cref="Color"/> times the tint of the widget it belongs to.</summary>
    public Color DrawnColor => TintSource is { } source ? Color * source.CurrentTint(this) : Color;
}
