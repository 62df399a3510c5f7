namespace Tumblewicks.Game.Catalogue;

/// <summary>The story's order the player has seen up to; the profile keeps it, a premiere's ticket raises it.</summary>
public interface ICinematicProgress
{
    byte Cinematic { get; set; }
}
