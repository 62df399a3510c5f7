using Tumblewicks.Game.LevelContext;

namespace Tumblewicks.Game.UI;

/// <summary>Stops the scene under an overlay that asks the player something, and lets it go on again.</summary>
public static class ScenePause
{
    /// <summary>Pauses or resumes the level, or else the menu; false when the scene has neither.</summary>
    public static bool Set(bool paused)
    {
        if (ActiveLevel.Current is { } level)
        {
            // the HUD hides under the overlay; the level's resume shows it again
            if (paused) Hud.IngameUI.Instance?.PauseGame();
            level.Paused(paused);
            return true;
        }
        if (IMenuPause.Current is { } menu)
        {
            menu.Paused(paused);
            return true;
        }
        return false;
    }
}
