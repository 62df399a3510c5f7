using Tumblewicks.Engine;

namespace Tumblewicks.Game.Map;

/// <summary>
/// What the map's controller and its signs need of the menu that surrounds them: the signs it lists, the
/// level window, the unlock-with-video pop-up, the locked-bonus text, the next-level highlight, the menu's
/// message line and its counters. The menu coordinator implements it.
/// </summary>
public interface IMapMenu
{
    /// <summary>The map's level signs.</summary>
    IReadOnlyList<LevelSign> LevelSigns { get; }

    /// <summary>Whether the menu takes touches now (not while its curtain moves or it is paused).</summary>
    bool PointerEnabled { get; }

    /// <summary>The marker put on the sign of the next level to play.</summary>
    Template NextLevelHighlight { get; }

    /// <summary>Opens the level window of a level of the map's world (its play button starts the level).</summary>
    void OpenLevelWindow(int level);

    /// <summary>Offers to open the locked level stored under "RewardedLevel" with a rewarded video.</summary>
    void ShowUnlockVideoPopUp();

    /// <summary>Builds the text that says how to open the bonus world, as the first child of the menu's object.</summary>
    TextLockedBonus CreateLockedBonusText();

    /// <summary>A line in the menu's message area.</summary>
    void Print(string text);

    /// <summary>A short refusal that pops up and fades, not more than one in a moment however often it is asked for.</summary>
    void OneShotPrint(string text);

    /// <summary>The counters changed: coins, crystals and the experience counted from the current hero level's start.</summary>
    void OnChangeValues(int coins, int crystals, int expaSinceLevelStart);

    /// <summary>Shows or hides the mark on the quests button.</summary>
    void SetQuestsMark(bool show);

    /// <summary>The quest list may have changed order (a stage completed or collected).</summary>
    void UpdateQuestsList();

    /// <summary>The skill points to spend may have changed.</summary>
    void RefreshSkillPoints();
}
