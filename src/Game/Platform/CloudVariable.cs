namespace Tumblewicks.Game.Platform;

/// <summary>One stored cloud variable: text or a 32-bit unsigned number, and when it was written.</summary>
sealed class CloudVariable
{
    public string id = "";
    public bool isNumber;
    public string text = "";
    public uint number;

    /// <summary>Grows with every write; of two versions the one with the larger stamp wins.</summary>
    public ulong stamp;
}
