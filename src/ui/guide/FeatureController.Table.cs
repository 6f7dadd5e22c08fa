using Engine;
using Game.core.data;
using Game.core.root;
using static Game.gameplay.player.ActorServices;

namespace Game.ui.guide;

// The feature table "f_funtion_unlock_h5": which ids an area shows and whether a feature is open.
public partial class FeatureController
{
    public const string FeatureTable = "f_funtion_unlock_h5";

    /// <summary>The main actor's feature controller; none without a main actor.</summary>
    public static FeatureController Of() => MainActor?.GetComponent<FeatureController>();

    private static JsonTree Table => GetConfigTable(FeatureTable);

    private static JsonTree GetConfigTable(string name)
    {
        try { return Game.core.config.ConfigManager.GetConfig(name); }
        catch (Exception e) { Log.Warning("config " + name + " unreadable: " + e.Message); return null; }
    }

    public static JsonTree GetRow(string id) => string.IsNullOrEmpty(id) ? null : GetConfig(FeatureTable, id);

    /// <summary>An id without a row is open; else its building and lord levels must be reached.</summary>
    public static bool CheckFeatureIsUnlock(string id)
    {
        var row = GetRow(id);
        if (row == null) return true;
        var need = row.GetString("need_build");
        if (need.Length > 0 && need != "0" && CastleLevelOf(need) < row.GetInt("build_lv")) return false;
        return Props.GetInt("lord.lv") >= row.GetInt("lord_lv");
    }

    private static int CastleLevelOf(string buildId) =>
        MainActor?.GetComponent<Game.gameplay.castle.RynCityController>()?.GetBuildLv(buildId) ?? 1;

    public static bool CheckFeatureIsGMSee(string id) => GetRow(id)?.GetInt("gm_see") == 1;

    public static string GetIcon(string id) => GetRow(id)?.GetString("icon");

    public static void ShowUnlockTip(string id, bool showIcon)
    {
        var row = GetRow(id);
        var lv = row?.GetInt("build_lv") ?? 0;
        ShowMessage(lv > 0 ? string.Format(Localize("Maincity_not_open_lv"), lv) : Localize("Maincity_not_open"));
    }

    /// <summary>The ids of one HUD area in one HUD state, by weight.</summary>
    public static List<string> getCfgByType(int type_mobile, int direction, bool isUnlock)
    {
        var ids = new List<(string id, int w)>();
        var table = Table;
        if (table == null) return new List<string>();
        var unionWar = GlobalManager.is_lord_in_union_war_map;
        foreach (var pair in table)
        {
            if (pair.Value is not JsonTree row) continue;
            var types = row.GetIntList("type_mobile");
            if (types == null || row.GetInt("direction") != direction || !types.Contains(type_mobile)) continue;
            if (isUnlock && !CheckFeatureIsUnlock(pair.Key)) continue;
            if (pair.Key == "BACK" && Props.GetInt("back_payment_open") != 1) continue;
            if (unionWar && type_mobile == 3 && row.GetInt("union_war_show") != 1) continue;
            if (ids.Exists(x => x.id == pair.Key)) continue;
            ids.Add((pair.Key, row.GetInt("weight")));
        }
        var sorted = ids.OrderBy(x => x.w).Select(x => x.id).ToList();
        if (GrowthPlanState() != 2) sorted.Remove("GROWTH_FUND2");
        return sorted;
    }

    private static int GrowthPlanState() => Props.GetInt("growthFund.status.state");

    /// <summary>The ids under one entrance ("MORE"), by weight; locked ones stay when their row has "open" 1 and isUnlock is off.</summary>
    public static List<string> getCfgByFatherType(string type, bool isUnlock)
    {
        var table = Table;
        var ids = new List<(string id, int w)>();
        if (table == null) return new List<string>();
        var admin = Props.GetInt("admin") == 1;
        foreach (var pair in table)
        {
            if (pair.Value is not JsonTree row || row.GetString("farther_entrance") != type) continue;
            var forced = Props.GetInt("func_unlock." + pair.Key);
            if (forced == 2) continue;
            if (forced != 1)
            {
                if (!admin && row.GetInt("gm_see") == 1 && (pair.Key == "INVITE" || pair.Key == "CALL_BACK")) continue;
                if (!CheckFeatureIsUnlock(pair.Key) && (isUnlock || row.GetInt("open") != 1)) continue;
            }
            ids.Add((pair.Key, row.GetInt("weight")));
        }
        var list = ids.OrderBy(x => x.w).Select(x => x.id).ToList();
        if (Props.GetInt("survey_submit") != 0) list.Remove("QUESTION");
        if (Props.GetInt("leveldesign_using") != 1) list.Remove("CUSTOM");
        return list;
    }

    /// <summary>Wonder opening times are not counted yet: no timer.</summary>
    public static bool CheckWonderIcon(out long seconds) { seconds = 0; return false; }

    /// <summary>The expedition calendar is not counted yet: no timer.</summary>
    public static bool CheckEXPEDITION(out long seconds) { seconds = 0; return false; }
}
