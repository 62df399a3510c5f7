namespace Tumblewicks.Game.LevelContext;

/// <summary>
/// The in-level HUD and the windows it opens, as the level controller drives them; a level built without a
/// HUD (as some tests build it) skips these calls.
/// </summary>
public interface ILevelHud
{
    Engine.Transform Transform { get; }
    bool IsActive { get; }
    void Activate();
    void SetCoins(string text);
    /// <summary>Points gained since the current hero level began.</summary>
    void SetExpa(int points);
    void RefreshLife();
    void SetProjectiles(string text);
    /// <summary>The stones' or the balls' counter.</summary>
    void SetWeaponCount(bool stone, string text);
    /// <summary>Shows or hides the advert button that offers more stones or balls.</summary>
    void ShowAdvertOffer(bool stone, bool show);
    /// <summary>Shows the level title and enables the pause button.</summary>
    void LevelStarted();
    /// <summary>Disables the HUD input and opens the level-completed window.</summary>
    void LevelCompleted(byte world, byte level);
    /// <summary>Shows an interstitial, then the level-failed window.</summary>
    void LevelFailed();
    /// <summary>Input raycaster and canvas enabled again after a continue.</summary>
    void LevelContinues();
    void EnableCanvas();
    /// <summary>The pause button pressed for the player (a key, the window losing focus): only while it could be pressed by hand.</summary>
    void PressPause();
    void DisableInput();
    void Print(string text);
    /// <summary>Puts the message line above the windows so a message stays visible.</summary>
    void LiftMessenger();
    /// <summary>The window controller's object while it is active (curtains go over the windows then), else null.</summary>
    Engine.Transform? ActiveWindows { get; }
    /// <summary>The level-completed window's permission to load the level's scores.</summary>
    bool allowLoadScores { get; set; }
    void LoadScores();
}
