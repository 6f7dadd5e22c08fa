using Game.ui;
using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.player;

namespace Game.gameplay.player;

/// <summary>
/// The feature-unlock rules of "f_funtion_unlock_h5": a feature without a row is unlocked; a row's feature is
/// unlocked when the server's switches allow it, it is open, its parent entrance is unlocked and the building
/// level, lord level and server days of the row are reached.
/// </summary>
[MainActor(160, SinglePlayer = true)]
public partial class FeatureController : XActorBehaviour
{
    private Need<PropController> m_needProps => field ??= new(this);
    private Need<MainActorController> m_needLord => field ??= new(this);

    public const string TABLE = "f_funtion_unlock_h5";

    /// <summary>Why a feature is locked, in the order the tip names them.</summary>
    public enum LockReason { None = 0, NotOpen = 1, Building = 2, LordLevel = 3, ServerDay = 4 }

    // Features that are only open while their activity runs (the activities know which), and "PASS" while a pass
    // is left to buy; the row's other conditions apply after it.
    private bool? TimeWindowOpen(string id) => id == "PASS" ? !AllPassesBought() : ActorServices.Features?.ActivityWindowOpen(Owner, id);

    /// <summary>Whether the feature "EMOJI" is unlocked, asked once and kept.</summary>
    public static bool OPEN_MARCH_EMOJI
    {
        get
        {
            if (s_openMarchEmoji == null)
            {
                var f = Game.core.util.SceneObjectComponentEx.GetFeatureController(Game.core.root.GlobalManager.main_actor);
                if (f == null) return false;
                s_openMarchEmoji = f.CheckFeatureIsUnlock("EMOJI");
            }
            return s_openMarchEmoji.Value;
        }
    }

    private static bool? s_openMarchEmoji;

    private PropController Props => m_needProps.Value;

    // ---------- rows ----------

    public JsonTree GetFeatureCfg(string id) => string.IsNullOrEmpty(id) ? null : ConfigManager.GetConfig(TABLE, id);

    /// <summary>A number cell of a rule; 0 with a warning when it is not a number.</summary>
    public static int RuleInt(JsonTree row, string column)
    {
        var v = row?.GetObject(column);
        switch (v)
        {
            case null: return 0;
            case bool b: return b ? 1 : 0;
            case int i: return i;
            case long l: return (int)Math.Clamp(l, int.MinValue, int.MaxValue);
            case double d when !double.IsNaN(d): return (int)Math.Clamp(d, int.MinValue, int.MaxValue);
            case float f when !float.IsNaN(f): return (int)Math.Clamp(f, int.MinValue, int.MaxValue);
            case string s when s.Length == 0: return 0;
            case string s when int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n): return n;
            case string s when double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d):
                return (int)Math.Clamp(d, int.MinValue, int.MaxValue);
        }
        Log.Warning(TABLE + ": \"" + column + "\" is not a number: " + v);
        return 0;
    }

    // ---------- the rule ----------

    public bool CheckFeatureIsUnlock(string id) => GetLockReason(id, out _, out _) == LockReason.None;

    /// <summary>The base feature rules: the same test (the rows of the one table).</summary>
    public bool IsBaseCfgUnlock(string id) => CheckFeatureIsUnlock(id);

    /// <summary>The first unmet condition of a feature, with the row that decided it (a parent's when the parent is locked).</summary>
    public LockReason GetLockReason(string id, out string decidingId, out JsonTree decidingRow) =>
        Reason(id, new HashSet<string>(StringComparer.Ordinal), out decidingId, out decidingRow);

    // Not open, then the parent entrance's own reason, then the building level, the lord level and the server days.
    private LockReason Reason(string id, HashSet<string> seen, out string decidingId, out JsonTree decidingRow)
    {
        decidingId = id;
        decidingRow = GetFeatureCfg(id);
        var row = decidingRow;
        if (row == null) return LockReason.None;
        if (!seen.Add(id))
        {
            Log.Warning(TABLE + ": \"farther_entrance\" loops at " + id);
            return LockReason.None;
        }
        var props = Props?.m_jsonTree;
        switch (props?.GetInt("func_unlock." + id) ?? 0)
        {
            case 1: return LockReason.None;
            case 2: return LockReason.NotOpen;
        }
        if (TimeWindowOpen(id) == false) return LockReason.NotOpen;
        // the server's switch of the login data wins over the row's own "open"
        var sw = props?.GetSubJsonTree("function_unlock." + id);
        var open = sw != null && sw.ContainsKey("open") ? RuleInt(sw, "open") : row.ContainsKey("open") ? RuleInt(row, "open") : 1;
        if (open == 0 || open == 2) return LockReason.NotOpen;
        var father = row.GetString("farther_entrance");
        if (!string.IsNullOrEmpty(father) && father != id)
        {
            var r = Reason(father, seen, out var fid, out var frow);
            if (r != LockReason.None)
            {
                decidingId = fid;
                decidingRow = frow;
                return r;
            }
        }
        var needBuild = row.GetString("need_build");
        var buildLv = RuleInt(row, "build_lv");
        if (!string.IsNullOrEmpty(needBuild) && buildLv > 0 && BuildLv(needBuild) < buildLv) return LockReason.Building;
        var lordLv = RuleInt(row, "lord_lv");
        if (lordLv > 0 && LordLevel < lordLv) return LockReason.LordLevel;
        var days = RuleInt(row, "server_day");
        if (days > 0 && ServerOpenDays < days) return LockReason.ServerDay;
        return LockReason.None;
    }

    private int BuildLv(string buildId) => ActorServices.Features?.BuildLv(Owner, buildId) ?? 0;

    private int LordLevel => m_needLord.Value?.level ?? 0;

    private int ServerOpenDays => ActorServices.Features?.ServerOpenDays(m_needLord.Value?.k ?? 0) ?? 0;

    // "PASS" closes once every pass of "diamond_pass" is bought ("paymentPass.state" holds one entry each).
    private bool AllPassesBought()
    {
        var passes = ConfigManager.GetConfig("diamond_pass");
        if (passes == null || passes.Count == 0) return false;
        var state = Props?.m_jsonTree?.GetObject("paymentPass.state");
        var bought = state switch
        {
            JsonTree t => t.Count,
            System.Collections.ICollection c => c.Count,
            _ => 0,
        };
        return bought >= passes.Count;
    }

    // ---------- tips ----------

    /// <summary>The localized reason why a feature is locked; empty when it has no row or is unlocked.</summary>
    public string GetUnlockTip(string id)
    {
        var reason = GetLockReason(id, out _, out var row);
        switch (reason)
        {
            case LockReason.NotOpen: return Localization.Get("word_funnOpen");
            case LockReason.Building: return BuildingTip(row);
            case LockReason.LordLevel: return Localization.Get("unlock_condition_tips1", RuleInt(row, "lord_lv"));
            case LockReason.ServerDay: return Localization.Get("unlock_condition_tips2", RuleInt(row, "server_day"));
            default: return string.Empty;
        }
    }

    private static string BuildingTip(JsonTree row) =>
        Localization.Get("Maincity_259", Localization.Get("build_name_" + row.GetString("need_build")), RuleInt(row, "build_lv"));

    /// <summary>Shows why a feature is locked: a building-level reason through the city's unlock tips, any other as a toast.</summary>
    public void ShowUnlockTip(string id, bool showIcon)
    {
        var tip = GetUnlockTip(id);
        if (string.IsNullOrEmpty(tip)) return;
        var row = GetFeatureCfg(id);
        if (row != null && tip == BuildingTip(row) && ActorServices.Features?.ShowCityUnlockTip(Owner, tip) == true) return;
        UIMgr.ShowMessage(tip, showIcon);
    }

    /// <summary>Whether the lord equipment can be used; a message box names a missing building level or server day.</summary>
    public bool CheckLordEquipUnlock()
    {
        var row = GetFeatureCfg("EQ_UP");
        if (row == null) return false;
        var needBuild = row.GetString("need_build");
        var buildLv = RuleInt(row, "build_lv");
        string missing = null;
        if (!string.IsNullOrEmpty(needBuild) && buildLv > 0 && BuildLv(needBuild) < buildLv) missing = BuildingTip(row);
        else if (RuleInt(row, "server_day") > 0 && ServerOpenDays < RuleInt(row, "server_day"))
            missing = Localization.Get("unlock_condition_tips2", RuleInt(row, "server_day"));
        if (missing == null) return CheckFeatureIsUnlock("EQ_UP");
        // titled as every notice is, so the box is not a bare line in a frame
        UIMgr.ShowMessageBox(missing, MessageBoxMode.CUSTOM_CLOSE, new List<string> { "word_go" }, null, 0, 4, "word_prompt");
        return false;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        s_openMarchEmoji = default;
    }
}
