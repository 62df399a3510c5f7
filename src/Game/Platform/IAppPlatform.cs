namespace Tumblewicks.Game.Platform;

/// <summary>What the game may ask the platform about other applications (cross-promotion, rating prompts).</summary>
public interface IAppPlatform
{
    /// <summary>True when the application <paramref name="bundleId"/> is installed; errors are logged and give false.</summary>
    bool IsAppInstalled(string bundleId);

    /// <summary>Shows the store page of the application <paramref name="appId"/>.</summary>
    void OpenMarketPage(string appId);
}
