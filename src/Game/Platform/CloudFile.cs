namespace Tumblewicks.Game.Platform;

/// <summary>What the local cloud stand-in keeps in the data folder.</summary>
sealed class CloudFile
{
    public string playerId = "";
    public CloudVariable[] variables = [];
    public int[] achievements = [];
    public CloudScore[] scores = [];
}
