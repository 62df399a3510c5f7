namespace Tumblewicks.Game.Catalogue;

/// <summary>One stage of a quest group: its texts, the counter threshold and the reward.</summary>
public sealed class Achievement
{
    public string keyName = "";

    /// <summary>Text key of the description; each "*" in the text shows the threshold.</summary>
    public string keyDescription = "";

    public int quantifiableConditional;
    public int experience;
    public int coins;
    public int crystals;

    /// <summary>True when collecting the stage pays anything.</summary>
    public bool Resourceable => experience != 0 || coins != 0 || crystals != 0;
}
