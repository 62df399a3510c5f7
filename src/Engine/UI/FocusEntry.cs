namespace Tumblewicks.Engine.UI;

/// <summary>A selectable the keyboard could focus this frame, with its root canvas, its nearest scope and the scroll view it sits in.</summary>
internal readonly record struct FocusEntry(Selectable Selectable, Canvas Canvas, FocusScope? Scope, ScrollRect? Scroll);
