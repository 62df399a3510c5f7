using System.Globalization;
using Tumblewicks.Engine;
using Tumblewicks.Game.Platform;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Profile;

/// <summary>
/// How far the player is through the daily gifts: gifts taken so far (a cloud variable) and when the current
/// day's wait started (kept on the device). The calendar window takes gifts; the menu only asks what is due.
/// </summary>
public sealed class DailyAwards
{
    public const string CloudKey = "dailyEvents", key = "timeStartedSeconds";
    /// <summary>Days in the calendar; once every one is taken the gift button goes away.</summary>
    public const int Days = 7;
    const ulong DaySeconds = 86400;

    public uint userDailyEvents;
    public ulong timeStartedSeconds;

    /// <summary>The stored state; a damaged start time counts as no wait running.</summary>
    public static DailyAwards Load()
    {
        var started = GamePrefs.GetString(key, "0");
        return new DailyAwards
        {
            userDailyEvents = GameServices.Instance.GetUInt(CloudKey),
            timeStartedSeconds = ulong.TryParse(started, NumberStyles.None, CultureInfo.InvariantCulture, out var s) ? s : 0,
        };
    }

    /// <summary>A full day has passed since the wait started; a start later than now (clock turned back) counts too.</summary>
    public bool TimeIsUp => unchecked(JUtils.secondsSince - timeStartedSeconds) > DaySeconds - 1;

    public void Save()
    {
        GameServices.Instance.SetUInt(CloudKey, userDailyEvents);
        GamePrefs.SetString(key, timeStartedSeconds.ToString(CultureInfo.InvariantCulture));
    }
}
