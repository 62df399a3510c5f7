/*
 * Copies the player's lifetime numbers from the profile into the window's labels. All of it
 * happens in OnOpen, so each opening shows current values, while changes made during display wait
 * for the next one.
 */
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Platform;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.UI.Windows;

/// <summary>The player's lifetime numbers.</summary>
public sealed class UIWindowStatistic : UIWindow
{
    public const string Id = "statistic";
    const string Separator = " ";

    public Image? avatar;
    public LocalizedText? heroName;
    public Text? nickname, expa, coins, bricks, mobs, time, score;

    protected override void OnOpen()
    {
        var profile = DataManager.PlayerData;
        // Null when no configuration is available; the avatar then keeps its built sprite.
        var hero = DataManager.GetConguration()?.GetHero(profile.heroId);
        if (avatar != null && hero != null) avatar.Sprite = GameArt.Get(hero.avatar);
        // Without a hero record the profile's own id completes the key, so an id such as "rolf"
        // still gives "hero_rolf".
        heroName?.SetText(UIInfoHero.HeroKeyPrefix + (hero?.id ?? profile.heroId));
        if (nickname != null) nickname.Content = GameServices.Instance.PlayerName;
        Show(expa, profile.expaPoints);
        Show(coins, profile.collectedCoins);
        Show(bricks, profile.brokenBricks);
        Show(mobs, profile.killedEnemies);
        if (time != null) time.Content = JUtils.FormatTime(profile.timeInGame, showSeconds: false, showHoursWhenZero: true);
        Show(score, profile.totalScore);
    }

    /// <summary>
    /// Groups the digits with a space, as in "12 345", and ignores a label that was not assigned.
    /// </summary>
    static void Show(Text? text, int value)
    {
        if (text != null) text.Content = JUtils.FormatNumber(value, Separator);
    }
}
