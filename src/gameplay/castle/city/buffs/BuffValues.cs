using System.Globalization;
using Game.core.data;
using Game.core.time;
using Game.gameplay.player;

namespace Game.gameplay.castle.city.buffs;

/// <summary>
/// How large a bonus is now, read from the player property tree ("update_buff" permanent, "time_buff" timed,
/// "login_buff" for the login bonuses). The city's parts read the values here; the buffs' controller answers its
/// callers with the same lookups.
/// </summary>
public static class BuffValues
{
    private static JsonTree Props => ActorServices.Props;

    private static long Now => TimeMgr.GetTimeStamp();

    internal static float FloatOf(JsonTree t, string path)
    {
        var v = t?.GetObject(path);
        if (v == null) return 0f;
        try
        {
            return Convert.ToSingle(v, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return 0f;
        }
    }

    internal static long LongOf(JsonTree t, string path)
    {
        var v = t?.GetObject(path);
        if (v == null) return 0;
        try
        {
            return (long)Convert.ToDouble(v, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return 0;
        }
    }

    /// <summary>The running timed entries of a key: an entry counts while its end lies strictly after now.</summary>
    public static float GetTimeBuffValue(string buffKey)
    {
        var entries = Props.GetSubJsonTreeList("time_buff." + buffKey);
        if (entries == null || entries.Count == 0) return 0f;
        long now = Now;
        float sum = 0;
        foreach (var e in entries)
            if (e != null && LongOf(e, "endTime") > now) sum += FloatOf(e, "add");
        return sum;
    }

    public static float GetBuffValue(string buffKey) => FloatOf(Props.GetSubJsonTree("update_buff"), buffKey ?? string.Empty);

    public static float GetTotalBuffValue(string buffKey) => GetTimeBuffValue(buffKey) + GetBuffValue(buffKey);

    public static float GetLoginBuff(string key)
    {
        var entry = Props.GetSubJsonTree("login_buff")?.GetSubJsonTree(key ?? string.Empty);
        return entry != null && Now < LongOf(entry, "end_time") ? FloatOf(entry, "add") : 0f;
    }
}
