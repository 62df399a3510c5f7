namespace Tumblewicks.Engine.UI;

/// <summary>A graphic the pointer can hit this frame, with where it lies and where it is clipped.</summary>
internal readonly record struct RaycastEntry(Graphic Graphic, PixelRect Rect, PixelRect Clip);
