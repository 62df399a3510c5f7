using Tumblewicks.Engine;
using Tumblewicks.Game.LevelContext;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Weapons;

/// <summary>The stones and balls the player carries from level to level, kept in the preferences, and their HUD counters.</summary>
public static class WeaponBag
{
    public const string StoneKey = "StoneCollect";
    public const string BallKey = "BallsCollect";

    public static int Stones => GamePrefs.GetInt(StoneKey);
    public static int Balls => GamePrefs.GetInt(BallKey);

    /// <summary>Adds (or with a negative count takes) items of one kind and returns the new count.</summary>
    public static int Add(string key, int count)
    {
        var now = GamePrefs.GetInt(key) + count;
        GamePrefs.SetInt(key, now);
        return now;
    }

    /// <summary>One more item of a kind: the HUD counter follows and the advert offer goes away.</summary>
    public static void Collect(ILevelHud? hud, bool stone)
    {
        var count = Add(stone ? StoneKey : BallKey, 1);
        ShowCount(hud, stone, count);
        if (count <= 0) return;
        hud?.ShowAdvertOffer(stone, false);
    }

    public static void ShowCount(ILevelHud? hud, bool stone, int count) => hud?.SetWeaponCount(stone, NumberTexts.Of(count));
}
