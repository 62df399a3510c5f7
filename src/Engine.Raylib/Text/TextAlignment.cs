namespace Tumblewicks.Engine.Raylib.Text;

/// <summary>Where each line sits within the widest line of its text.</summary>
public enum TextAlignment { Left, Center, Right }
