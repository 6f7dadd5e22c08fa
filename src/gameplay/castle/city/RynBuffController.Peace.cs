/*
 * Answers questions about peace, shield and war fever from the player's properties and timed
 * buffs. The methods keep no state of their own: each call reads the current values and compares
 * stored end times with Now.
 */
using Game.core.config;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.player;
using Game.gameplay.castle.city.buffs;

namespace Game.gameplay.castle.city;

/// <summary>The peace shield, the city shield item and war fever, as the property tree holds them.</summary>
public partial class RynBuffController
{
    public static bool IsPeaceState() => GetTimeBuffValue(BuffKeys.PEACE_CONDITION) > 0;

    /// <summary>The whole seconds between now and a time, as an absolute distance.</summary>
    private static int SecondsBetween(long a, long b) => (int)Math.Min(int.MaxValue, Math.Abs(a - b));

    /// <summary>
    /// Gives 0 if no end time is stored. The distance is absolute, so the number alone does not
    /// tell whether the end lies ahead.
    /// </summary>
    public static int GetPeaceStateCountDown()
    {
        long t = GetTimeBuffEndTime(BuffKeys.PEACE_CONDITION);
        return t == 0 ? 0 : SecondsBetween(Now, t);
    }

    /// <summary>
    /// Signed, unlike the countdown above: with now 1000, an end of 1600 gives 600 and one of 900
    /// gives 0.
    /// </summary>
    public static int GetPeaceStateCdSeconds()
    {
        long left = LongOf(Props, "peace_cd") - Now;
        return left > 0 ? (int)Math.Min(int.MaxValue, left) : 0;
    }

    public static int GetPeaceBuffTimeTotalTime() => (int)LongOf(ConfigManager.GetConfig("peace_buff"), "peace_time.buff_time");

    public static void RequestDelPeaceBuff() => ActorServices.Request("WorldwarAction.delPeaceBuff", new JsonTree());

    public static bool IsBattleWithin24Hours()
    {
        long start = LongOf(Props, "attack_start_time");
        // A start of 0 means no battle is recorded. 86400 is one day in seconds, and a distance of
        // exactly one day no longer counts.
        return start != 0 && SecondsBetween(Now, start) < 86400;
    }

    public static float GetShieldTime() => Math.Max(GetTimeBuffValue(BuffKeys.SHIELD), GetTimeBuffValue(BuffKeys.PEACE_CONDITION));

    public static long GetCityShieldBuffEndTime()
    {
        var shields = ConfigManager.GetConfig("vorn_keld_increase")?.GetSubJsonTreeList("1.1") ?? new List<JsonTree>();
        var bonuses = Props.GetSubJsonTree("mainCityBuff.buff_info");
        if (bonuses == null) return 0;
        // The bonuses are keyed by item id; the first one that is also among the configured shield
        // items supplies the end time, and 0 means none is running.
        foreach (var pair in bonuses)
            if (pair.Value is JsonTree r && shields.Any(s => s != null && s.GetString("item") == pair.Key)) return LongOf(r, "endTime");
        return 0;
    }

    public static bool IsWarFeverState()
    {
        long end = LongOf(Props, "crazy_endtime");
        return end != 0 && end - Now > 0;
    }

    public static long GetWarFeverCountDown()
    {
        long end = LongOf(Props, "crazy_endtime");
        return end == 0 ? 0 : SecondsBetween(Now, end);
    }

    public static int GetWarFeverTotalSceonds() => (int)LongOf(Props, "crazy_total_time");

    /// <summary>
    /// The preference defaults to 0, so the tip appears until another value is stored.
    /// </summary>
    public static bool IsNeedPopupTip() => PlayerPrefsManager.GetInt(DONT_REMIND_FLAG_FORVER, 0) == 0;
}
