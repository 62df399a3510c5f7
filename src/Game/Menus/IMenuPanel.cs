namespace Tumblewicks.Game.Menus;

/// <summary>What a menu's windows need of the coordinator around them: its marks and its message line.</summary>
public interface IMenuPanel
{
    /// <summary>Shows or hides the "points to spend" mark on the upgrade button.</summary>
    void SetUpgradeMark(bool show);

    /// <summary>A short refusal that pops up and fades, not more than one in a moment however often it is asked for.</summary>
    void OneShotPrint(string text);
}
