namespace Tumblewicks.Game.UI.LevelWindows;

/// <summary>Text keys of the level's own windows.</summary>
public static class LevelWindowTexts
{
    public const string FromCheckpoint = "wnd_from_checkpoint";
}
