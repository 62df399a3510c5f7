namespace Tumblewicks.Game.Catalogue;

/// <summary>A story cinematic: which scene plays it, its place in the story and the level after which it plays.</summary>
public sealed class Premiere
{
    public string sceneName = "";
    public byte order;

    /// <summary>World of the level after which it plays; 0 never plays after a level.</summary>
    public byte world;
    public byte level;

    public bool IsSeen(byte playerOrder) => playerOrder >= order;

    /// <summary>Gives the scene to load and marks the cinematic as seen in the profile.</summary>
    public void GetTicket(ICinematicProgress playerData, out string _sceneName)
    {
        _sceneName = sceneName;
        playerData.Cinematic = Math.Max(playerData.Cinematic, order);
    }
}
