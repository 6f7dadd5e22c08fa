/*
 * Builds id lists from the feature table and finds two countdowns, one from the activity calendar
 * and one from the wonder list. The list methods walk the table through one iterator, drop rows by
 * placement, server flags and CheckFeatureIsUnlock, and the two entrance lists are then sorted by
 * weight. No result is kept here, so a list only reflects the table and the player's property tree
 * at the time of the call. Without a property tree its flags read as 0.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.net;

namespace Game.gameplay.player;

// The feature rows as the HUD and the entrances list them, and the small look-ups of one row.
public partial class FeatureController
{
    /// <summary>
    /// The table is looked up when the enumeration starts, not when Rows is called. A missing table
    /// gives an empty sequence and a key without a row tree is skipped, so callers need no null
    /// test.
    /// </summary>
    private IEnumerable<(string id, JsonTree row)> Rows()
    {
        var table = ConfigManager.GetConfig(TABLE);
        if (table == null) yield break;
        foreach (var id in table.GetKeys())
            if (table.GetSubJsonTree(id) is { } row) yield return (id, row);
    }

    /// <summary>
    /// OrderBy is stable, so rows of equal weight stay in table order; a missing weight reads as 0
    /// and sorts ahead of positive ones.
    /// </summary>
    private static List<string> ByWeight(List<(string id, JsonTree row)> rows) =>
        rows.OrderBy(r => RuleInt(r.row, "weight")).Select(r => r.id).ToList();

    /// <summary>The ids placed in a HUD state and area, by weight; locked ones left out when <paramref name="isUnlock"/> is set.</summary>
    public List<string> getCfgByType(int type_mobile, int direction, bool isUnlock)
    {
        var props = Props?.m_jsonTree;
        var unionWar = ActorServices.Features?.LordOnAllianceWarMap() ?? false;
        var taken = new List<(string, JsonTree)>();
        foreach (var (id, row) in Rows())
        {
            var states = row.GetObject("type_mobile");
            if (states == null) continue;
            if (states is not IList list || states is string)
            {
                Log.Warning(TABLE + "." + id + ": \"type_mobile\" is not a list");
                continue;
            }
            if (RuleInt(row, "direction") != direction || !Holds(list, type_mobile)) continue;
            if (isUnlock && !CheckFeatureIsUnlock(id)) continue;
            if (id == "BACK" && (props?.GetInt("back_payment_open") ?? 0) != 1) continue;
            if (unionWar && type_mobile == 3 && RuleInt(row, "union_war_show") != 1) continue;
            taken.Add((id, row));
        }
        var ids = ByWeight(taken);
        // GrowthPlanShown is asked only when the entry survived the filters; any answer but 2, or
        // no Features service, removes it.
        if (ids.Contains("GROWTH_FUND2") && (ActorServices.Features?.GrowthPlanShown(Owner) ?? 0) != 2) ids.Remove("GROWTH_FUND2");
        return ids;
    }

    /// <summary>
    /// Cells may hold numbers or text, so each type is compared on its own: for state 2 the values
    /// 2, 2.0 and the text "2" match, while 2.5 and the text "2.0" do not.
    /// </summary>
    private static bool Holds(IList list, int state)
    {
        foreach (var v in list)
        {
            switch (v)
            {
                case int i when i == state: return true;
                case long l when l == state: return true;
                case double d when d == state: return true;
                case string s when int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n == state: return true;
            }
        }
        return false;
    }

    /// <summary>The ids whose parent entrance is <paramref name="type"/>, filtered by the server's switches, by weight.</summary>
    public List<string> getCfgByFatherType(string type, bool isUnlock)
    {
        var prop = Props;
        var props = prop?.m_jsonTree;
        var admin = prop?.isAdmin() ?? false;
        var taken = new List<(string, JsonTree)>();
        foreach (var (id, row) in Rows())
        {
            if (row.GetString("farther_entrance") != type) continue;
            // A value of 2 drops the row and 1 skips the whole block of tests below, gm_see
            // included; only the two removals after the loop can still take such a row out.
            var forced = props?.GetInt("func_unlock." + id) ?? 0;
            if (forced == 2) continue;
            if (forced != 1)
            {
                var sw = props?.GetSubJsonTree("function_unlock." + id);
                if (sw != null && ((!admin && RuleInt(sw, "gm_see") == 1) || RuleInt(sw, "open") == 2)) continue;
                // With isUnlock false a locked row stays listed if its own "open" is 1; a locked
                // row without that cell reads 0 and is dropped.
                if (!CheckFeatureIsUnlock(id) && (isUnlock || RuleInt(row, "open") != 1)) continue;
                if ((id == "INVITE" || id == "CALL_BACK") && ((!admin && RuleInt(row, "gm_see") == 1) || GlobalManager.isGooglePC)) continue;
            }
            taken.Add((id, row));
        }
        if ((props?.GetInt("survey_submit") ?? 0) != 0) taken.RemoveAll(r => r.Item1 == "QUESTION");
        if ((props?.GetInt("leveldesign_using") ?? 0) != 1) taken.RemoveAll(r => r.Item1 == "CUSTOM");
        return ByWeight(taken);
    }

    /// <summary>The feature rows unlocked at lord level <paramref name="lv"/>; only those with a reminder when asked.</summary>
    public List<string> GetUnlockFunctionByLordLv(int lv, bool select_reminder)
    {
        var ids = new List<string>();
        // The level must match exactly: a row with lord_lv 10 is returned for 10, not for 11. A
        // missing lord_lv reads as 0, and the ids keep table order.
        foreach (var (id, row) in Rows())
            if (RuleInt(row, "lord_lv") == lv && (!select_reminder || RuleInt(row, "reminder") == 1)) ids.Add(id);
        return ids;
    }

    public string GetIcon(string id) => GetFeatureCfg(id)?.GetString("icon");

    /// <summary>The icon of the feature's parent entrance; null without one.</summary>
    public string GetFatherEnterIcon(string id)
    {
        var father = GetFeatureCfg(id)?.GetString("farther_entrance");
        return string.IsNullOrEmpty(father) ? null : GetIcon(father);
    }

    public bool CheckFeatureIsGMSee(string id) => RuleInt(GetFeatureCfg(id), "gm_see") == 1;

    public bool IsOpenInUnionWar(string id) => RuleInt(GetFeatureCfg(id), "union_war_show") == 1;

    public int GetFeatureUnlockLordLevel(string feature) => RuleInt(GetFeatureCfg(feature), "lord_lv");

    /// <summary>
    /// The calendar's "EXPEDITION" entry, once its "exp_time" passed: the time left of the first "activityTime"
    /// window [start, end] that now lies strictly inside.
    /// </summary>
    public bool CheckEXPEDITION(out long seconds)
    {
        seconds = 0;
        var entry = ActorServices.Features?.ActivityCalendarEntry(Owner, "EXPEDITION");
        if (entry == null) return false;
        var now = TimeMgr.GetTimeStamp();
        if (entry.GetInt64("exp_time") > now) return false;
        if (entry.GetObject("activityTime") is not IList windows || entry.GetObject("activityTime") is string) return false;
        foreach (var w in windows)
        {
            long start, end;
            if (w is JsonTree t)
            {
                start = t.GetInt64("start_time");
                end = t.GetInt64("end_time");
            }
            else if (w is IList pair && pair.Count >= 2 && TryLong(pair[0], out start) && TryLong(pair[1], out end)) { }
            else continue;
            // Both ends are exclusive: with now at 1000 the window 900 to 1300 gives 300, while
            // one starting at 1000 is passed over.
            if (start < now && now < end)
            {
                seconds = end - now;
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// A fraction is cut toward zero; null, other types and text that is not a whole number return
    /// false with n at 0.
    /// </summary>
    private static bool TryLong(object v, out long n)
    {
        switch (v)
        {
            case int i: n = i; return true;
            case long l: n = l; return true;
            case double d: n = (long)d; return true;
            case string s: return long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out n);
        }
        n = 0;
        return false;
    }

    /// <summary>
    /// The shortest time until a wonder of "wonderListView.list" opens (type 5 left out, only peace with a future
    /// "nextOpenTime"); true when it is below "WCZ_time" of "vorn_keld_rule" (172800 by default).
    /// </summary>
    public bool CheckWonderIcon(out long seconds)
    {
        seconds = 0;
        var list = Props?.m_jsonTree?.GetSubJsonTreeList("wonderListView.list");
        if (list == null) return false;
        var now = TimeMgr.GetTimeStamp();
        long best = long.MaxValue;
        foreach (var w in list)
        {
            if (w.GetInt("type") == 5 || w.GetInt("status") != 0) continue;
            var next = w.GetInt64("nextOpenTime");
            if (next > now) best = Math.Min(best, next - now);
        }
        var limit = ConfigManager.GetConfig("vorn_keld_rule")?.GetInt("WCZ_time", 172800) ?? 172800;
        // MaxValue means no opening was found. With now at 1000 and openings at 1500 and 4000,
        // best is 500. A wait equal to the limit already fails, and seconds stays 0 whenever the
        // result is false.
        if (best == long.MaxValue || best >= limit) return false;
        seconds = best;
        return true;
    }
}
