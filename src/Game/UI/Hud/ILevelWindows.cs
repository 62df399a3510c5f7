using Tumblewicks.Engine;

namespace Tumblewicks.Game.UI.Hud;

/// <summary>The level's window controller as the HUD drives it: pause, failed and completed windows.</summary>
public interface ILevelWindows
{
    void SetPause();
    void SetLevelFailed();
    void SetLevelCompleted(byte world, byte level);
    /// <summary>Shows the controller's object.</summary>
    void Activate();
    /// <summary>The controller's object while a window is up (curtains and lifted messages go over it), else null.</summary>
    Transform? ActiveWindows { get; }
    /// <summary>The pause window (or the options behind it) is up.</summary>
    bool IsPauseOpen { get; }
    /// <summary>The back key while a window is up.</summary>
    void BackButtonProc();
}
