namespace Tumblewicks.Game.Platform;

/// <summary>Where the game finds its cloud services; tests put their own in place.</summary>
public static class GameServices
{
    static ICloudServices? instance;

    /// <summary>The services in use: the desktop's local stand-in unless another was set.</summary>
    public static ICloudServices Instance
    {
        get => instance ??= new LocalCloudServices();
        set => instance = value;
    }
}
