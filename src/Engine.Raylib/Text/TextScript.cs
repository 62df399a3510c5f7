namespace Tumblewicks.Engine.Raylib.Text;

/// <summary>The writing systems the game picks fonts for; everything else is <see cref="Other"/>.</summary>
public enum TextScript { Latin, Cyrillic, Devanagari, Other }
