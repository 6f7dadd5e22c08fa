/*
 * Answers what the alliance may build on the map, what it costs and what already stands, by
 * joining the "union_build" table with the server's last snapshot. RequestUnionBuildingData stores
 * that snapshot in Props under "groupBuildView"; the queries read it from there and find no
 * buildings until it has come. IsUnlockUnionBuilding tests a row's conditions, and
 * CheckUnionBuildingCanBuild adds what already stands. The list methods for the building screen
 * pack both sides into records: "cfg_data" for the table row, "server_data" for a live entry,
 * "isUnlock" and "isBuildTag" for one still to be built.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.world;
using Game.gameplay.world.map;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.alliance.core.RynUnionController;

namespace Game.gameplay.alliance.core;

// The rules of the alliance's buildings on the map: unlocks, counts, costs, names, and the records the building screen lists.
public sealed class UnionBuildings : OwnedPart<RynUnionController>
{
    private static readonly Need<WorldController> s_world = new();

    public UnionBuildings(RynUnionController owner) : base(owner)
    {
    }

    /// <summary>
    /// The table id that the flag rules test for: the build countdown, the list of flags and the
    /// name used in the realm.
    /// </summary>
    public const string FLAG_ID = "UB9";

    /// <summary>The world map's ancient-activity state while the player is inside the realm (<c>CAAS</c>).</summary>
    public const int IN_ANCIENT = 2;

    // the unlock test's power condition is read under Owner key
    private string ClanPowerKey
    {
        get
        {
            Owner.clanPowerKey = "clan_power";
            return Owner.clanPowerKey;
        }
    }

    /// <summary>The last building snapshot; a new empty tree (not stored) before the first.</summary>
    public JsonTree GetUnionBuildingData() => Props.GetSubJsonTree("groupBuildView", null) ?? new JsonTree();

    /// <summary>
    /// The value under the key may be a list or an object keyed by id. For {"flag": {"a": {..},
    /// "b": {..}}} the two inner trees are gathered and values that are not trees are dropped;
    /// other shapes go through GetSubJsonTreeList. A null view or a missing key gives an empty
    /// list, never null, but a list may hold null items, so callers test for them.
    /// </summary>
    private static List<JsonTree> Entries(JsonTree view, string key)
    {
        var o = view?.GetObject(key);
        if (o is JsonTree keyed && keyed.GetSubJsonTreeList(key) == null && o is not System.Collections.IList)
        {
            var byKey = new List<JsonTree>();
            foreach (var pair in keyed)
                if (pair.Value is JsonTree e) byKey.Add(e);
            return byKey;
        }
        return view?.GetSubJsonTreeList(key) ?? new List<JsonTree>();
    }

    /// <summary>Live entries of a map type: fortresses (7) and flags (8), resource centres (3), mines (9); copies, so the snapshot stays as it came.</summary>
    public List<JsonTree> GetUnionBuildingByType(int type) => BuildingsOfType(type);

    /// <summary>The same entries for callers without the controller at hand.</summary>
    public static List<JsonTree> BuildingsOfType(int type)
    {
        // Fortresses and flags share the "flag" list and are told apart by "mapTp". The returned
        // list is new, but this method does not clone the entries in it, so treat them as
        // read-only.
        var view = Props.GetSubJsonTree("groupBuildView");
        if (view == null) return new List<JsonTree>();
        return type switch
        {
            7 or 8 => Entries(view, "flag").FindAll(f => f != null && f.GetInt("mapTp") == type),
            3 => new List<JsonTree>(Entries(view, "resources")),
            9 => new List<JsonTree>(Entries(view, "groupOre")),
            _ => new List<JsonTree>(),
        };
    }

    /// <summary>The snapshot of the alliance's buildings, kept whole when a callback asks for it.</summary>
    public void RequestUnionBuildingData(Action<JsonTree> cb = null) =>
        Ask("GroupAction.groupBuildView", new JsonTree(), info =>
        {
            if (cb == null) return;
            // Stored before the callback runs, so the callback can already use the queries that
            // read Props.
            Props.SetSubJsonTree("groupBuildView", info);
            Log.Info("groupBuildView " + info);
            cb(info);
        });

    public void ReqUnionWarehouseView(Action<JsonTree> cb) => Ask("GroupAction.groupWarehouseView", new JsonTree(), cb);

    private static IEnumerable<(string id, JsonTree row)> BuildRows()
    {
        var table = ConfigManager.GetConfig("union_build");
        // A missing table gives an empty sequence, so the counts built on it are 0 and the lists
        // empty.
        if (table == null) yield break;
        foreach (var pair in table)
            if (pair.Value is JsonTree row) yield return (pair.Key, row);
    }

    public List<JsonTree> GetUnionBuildingCfg(int tP) => BuildRows().Where(r => r.row.GetInt("map_type") == tP).Select(r => r.row).ToList();

    public JsonTree GetUnionBuildingCfgById(string id) => string.IsNullOrEmpty(id) ? null : ConfigManager.GetConfig("union_build", id);

    /// <summary>The key of the first "union_build" row of that map kind and resource kind; null when none.</summary>
    public static string GetUnionBuildingId(int tp, ResType resTp)
    {
        foreach (var (id, row) in BuildRows())
            if (row.GetInt("map_type") == tp && row.GetInt("p_type") == (int)resTp) return id;
        return null;
    }

    /// <summary>
    /// Counts table rows, not buildings that stand.
    /// </summary>
    public int GetUnionBuildingNumsByType(int tP) => BuildRows().Count(r => r.row.GetInt("map_type") == tP);

    /// <summary>The flags of the realm the lord is in.</summary>
    public int GetFlagNums() => Props.GetInt(GlobalManager.SELF_IN_ANCIENT ? "groupBuildView.ancientFlag" : "groupBuildView.totalFlag");

    /// <summary>
    /// Reads the total outside the realm's own count, even while the lord is inside; GetFlagNums
    /// switches between the two.
    /// </summary>
    public int GetUnionFlagNums(bool onlyNormal) => Props.GetInt("groupBuildView.totalFlag");

    public int GetUnionFlagOrAncientFlagNums(bool onlyNormal)
    {
        int n = GetFlagNums();
        if (!onlyNormal) return n;
        // Flags with status 1 are still being built and are taken off: 5 flags with 2 of them in
        // work give 3. The total and the list are separate fields of the snapshot, so they can
        // disagree; 1 - 2 would give -1, which is logged and returned as 0.
        n -= GetUnionBuildingByType(8).Count(f => f.GetInt("status") == 1);
        if (n >= 0) return n;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Union Flag Number is error:{0}", n));
        return 0;
    }

    /// <summary>
    /// The rule's base limit plus the flags granted by the buff.
    /// </summary>
    public int GetCanBuildUnionFlagMaxNums() => GetRule("flag_limit", 0) + Props.GetInt("update_buff.10_flag_num");

    private float GetFlagNumDiscount()
    {
        // The discount is that of the next flag, hence the + 1: with 4 flags standing, the row
        // whose min to max range holds 5 applies, both ends included. No matching row means no
        // discount.
        int n = GetFlagNums() + 1;
        var table = ConfigManager.GetConfig("union_flag_discount");
        if (table == null) return 0f;
        foreach (var pair in table)
            if (pair.Value is JsonTree row && row.GetInt("min") <= n && n <= row.GetInt("max")) return row.GetFloat("res_discount");
        return 0f;
    }

    /// <summary>The cost of a building after the flag discount and the building buff; null for an unknown id.</summary>
    public JsonTree getUnionBuildingRes(string id)
    {
        var row = GetUnionBuildingCfgById(id);
        if (row == null)
        {
            Log.Error("error getUnionBuildingRes " + id);
            return null;
        }
        // The needs are gathered in a fresh tree, so merging does not write into the table's row.
        // Inside the realm the row's "ancient_need_ures" is merged after the normal needs.
        var cost = new JsonTree();
        if (row.GetSubJsonTree("need_ures") is { } need) cost.Merge(need);
        var world = s_world.Value;
        if (world != null && world.GetCurAncientActivityState() == IN_ANCIENT && row.GetSubJsonTree("ancient_need_ures") is { } ancient) cost.Merge(ancient);
        float buff = RynBuffController.GetBuffValue("10_u_build_res");
        // Only flags get the discount by number; the building buff applies to each kind.
        float discount = row.GetInt("map_type") == 8 ? GetFlagNumDiscount() : 0f;
        var result = new JsonTree();
        // Discount and buff are added and divide the cost rather than being subtracted from it. A
        // cost of 1000 with 0.25 and 0.25 becomes 1000 / 1.5 = 666.67, rounded up to 667.
        foreach (var key in cost.GetKeys())
            result.SetInt(key, (int)MathF.Ceiling(cost.GetFloat(key) / (1f + discount + buff)));
        return result;
    }

    /// <summary>Fortresses and resource centres under construction.</summary>
    public int GetUnionBuildingNum()
    {
        // The "flag" list is counted without looking at "mapTp", so flags in work count beside
        // fortresses; mines are left out.
        var view = Props.GetSubJsonTree("groupBuildView");
        return Entries(view, "flag").Concat(Entries(view, "resources")).Count(e => e != null && e.GetInt("status") == 1);
    }

    /// <summary>Fortresses and flags that need attention: inactive, or burning, damaged or invalid.</summary>
    public int GetUnionBuildTips() =>
        Entries(Props.GetSubJsonTree("groupBuildView"), "flag").Count(f => f != null && (f.GetInt("isActivity") == 1 || f.GetInt("status") is 3 or 4 or 5));

    /// <summary>The first fortress can be placed: "UB1" unlocked and no fortress yet.</summary>
    public bool FortressOneCanBuild()
    {
        if (!IsUnlockUnionBuilding("UB1", false)) return false;
        var view = Props.GetSubJsonTree("groupBuildView");
        // With no snapshot, or one without a "flag" part, no fortress is known and the unlock
        // alone decides.
        if (view == null || view.IsEmpty() || view.GetObject("flag") == null) return true;
        return !Entries(view, "flag").Any(f => f != null && f.GetInt("mapTp") == 7);
    }

    /// <summary>Every condition of the row is tested; with tips each failing one shows its toast.</summary>
    public bool IsUnlockUnionBuilding(string id, bool needTip)
    {
        var row = GetUnionBuildingCfgById(id);
        // An id without a row passes as unlocked, so a caller that must refuse unknown ids has to
        // check the row itself, as CheckUnionBuildingCanBuild does.
        if (row == null) return true;
        bool ok = true;
        if (Props.GetInt("group.member") < row.GetInt("need_member"))
        {
            ok = false;
            if (needTip) ShowMessage(GetUnionBuildingUnlockTips(id, "need_member"));
        }
        if (!(row.GetDouble(ClanPowerKey) <= Props.GetInt64("group.g_sword")))
        {
            ok = false;
            if (needTip) ShowMessage(GetUnionBuildingUnlockTips(id, "clan_power"));
        }
        int needBuild = row.GetInt("need_build");
        // Only fortresses past construction count: with two standing, one of them at status 1, a
        // need of 2 fails.
        if (needBuild > 0 && GetUnionBuildingByType(7).Count(f => f.GetInt("status") != 1) < needBuild)
        {
            ok = false;
            if (needTip) ShowMessage(GetUnionBuildingUnlockTips(id, "need_build"));
        }
        // The snapshot's "totalFlag" is used here in the realm as well, unlike in GetFlagNums.
        if (Props.GetInt("groupBuildView.totalFlag") < row.GetInt("flags_num"))
        {
            ok = false;
            if (needTip) ShowMessage(GetUnionBuildingUnlockTips(id, "flags_num"));
        }
        // 1 restricts the building to the realm, 2 to the world outside, and other values allow
        // both. A failure here shows no toast, even with needTip.
        int realm = row.GetInt("ancient_build");
        if (realm == 1) ok = ok && GlobalManager.SELF_IN_ANCIENT;
        else if (realm == 2) ok = ok && !GlobalManager.SELF_IN_ANCIENT;
        // The waiting time concerns flags alone. While it runs the flag is locked, even if every
        // condition above holds.
        if (id != FLAG_ID) return ok;
        long remaining = GetUnionFlagCanBuildCountDownTime();
        if (remaining <= 0) return ok;
        if (needTip)
            ShowMessage(Localize("kingdomAllow") + "(" + XCountdown.GetTimeString(XCountdown.MODE.D_H_M_S, (int)remaining) + ")");
        return false;
    }

    public string GetUnionBuildingUnlockTips(string id, string unlock_func)
    {
        var row = GetUnionBuildingCfgById(id);
        if (row == null) return string.Empty;
        // The wording comes from the row's own text column, filled with the required value.
        string T(string col, object arg) => UnionUi.Fmt(row.GetString(col), arg);
        var t1 = T("funtion_1", row.GetInt("need_member"));
        var t2 = T("funtion_2", row.GetDouble("clan_power"));
        var t3 = T("funtion_3", row.GetInt("flags_num"));
        var needBuild = row.GetString("need_build");
        var t4 = T("funtion_4", needBuild);
        switch (unlock_func)
        {
            // Without a named condition the whole list is returned, one per line: members and
            // power first, then flags if at least one is needed, then buildings if that column is
            // not blank.
            case null:
            case "":
                var s = t1 + "\n" + t2;
                if (row.GetInt("flags_num") >= 1) s += "\n" + t3;
                if (needBuild.Length > 0) s += "\n" + t4;
                return s;
            case "need_member": return t1;
            case "clan_power": return t2;
            case "flags_num": return row.GetInt("flags_num") >= 1 ? t3 : string.Empty;
            case "need_build": return t4;
            default: return string.Empty;
        }
    }

    /// <summary>Seconds until flags may be built ("GroupBildingUnlockTime"); 0 when that is not ahead.</summary>
    public long GetUnionFlagCanBuildCountDownTime()
    {
        long at = Props.GetInt64("GroupBildingUnlockTime");
        long now = TimeMgr.GetTimeStamp();
        // An unset time (0) and one already past both give 0; a time 90 seconds ahead gives 90.
        return at != 0 && at >= now ? at - now : 0;
    }

    /// <summary>0 locked or unknown; 1 buildable; 2 a resource centre the alliance already has.</summary>
    public int CheckUnionBuildingCanBuild(string id)
    {
        var row = GetUnionBuildingCfgById(id);
        // The row is tested first because IsUnlockUnionBuilding answers true for an unknown id.
        if (row == null || !IsUnlockUnionBuilding(id, false)) return 0;
        int type = row.GetInt("map_type");
        // Flags can be built repeatedly, so standing ones do not matter here. For resource centres
        // one of any kind blocks the rest, which is why the id is not compared.
        if (type == 8) return 1;
        if (type == 3) return GetUnionBuildingByType(3).Count > 0 ? 2 : 1;
        return GetUnionBuildingByType(type).Any(e => e.GetString("id") == id) ? 0 : 1;
    }

    /// <summary>
    /// Reads "ancient_build" as IsUnlockUnionBuilding does, but hides the row from the list instead
    /// of showing it locked.
    /// </summary>
    private static bool RealmSkips(JsonTree row) =>
        (row.GetInt("ancient_build") == 1 && !GlobalManager.SELF_IN_ANCIENT) || (row.GetInt("ancient_build") == 2 && GlobalManager.SELF_IN_ANCIENT);

    /// <summary>
    /// The two marks can differ: a resource centre whose conditions hold, while another one stands,
    /// is unlocked but not buildable.
    /// </summary>
    private JsonTree Unbuilt(JsonTree row)
    {
        var id = row.GetString("id");
        return JsonTree.Create("cfg_data", row, "isUnlock", IsUnlockUnionBuilding(id, false), "isBuildTag", CheckUnionBuildingCanBuild(id) == 1);
    }

    public List<JsonTree> GetUnionBuildingBaseData(int tP)
    {
        var result = new List<JsonTree>();
        var live = GetUnionBuildingByType(tP);
        foreach (var row in GetUnionBuildingCfg(tP))
        {
            if (RealmSkips(row)) continue;
            // A live entry names its table row in "buildId".
            var entry = live.Find(e => e.GetString("buildId") == row.GetString("id"));
            JsonTree rec;
            // A flag row without a live entry is left out, while other kinds get a record for the
            // unbuilt building. The row is set as "cfg_data" afterwards because the built record
            // is made without it.
            if (entry != null) rec = JsonTree.Create("server_data", entry, "builded", 1);
            else if (tP == 8) continue;
            else rec = Unbuilt(row);
            rec["cfg_data"] = row;
            result.Add(rec);
        }
        return result;
    }

    public List<JsonTree> GetUnionBuildingFlagData(int tP)
    {
        // One table row, the first of that kind, serves as "cfg_data" for all the records; it is
        // null if the table has none.
        var first = GetUnionBuildingCfg(tP).FirstOrDefault();
        var records = GetUnionBuildingByType(tP).Where(e => e.GetString("buildId") == FLAG_ID)
            .OrderByDescending(e => e.GetInt64("alterTime"))
            .Select(e => JsonTree.Create("server_data", e, "cfg_data", first)).ToList();
        // Put in after the sort, so the record for building a new flag stays on top, followed by
        // the newest change: three flags give four records, and no flags still give one.
        records.Insert(0, JsonTree.Create("isUnlock", IsUnlockUnionBuilding(FLAG_ID, false), "isBuildTag", CheckUnionBuildingCanBuild(FLAG_ID) == 1, "cfg_data", first));
        return records;
    }

    public List<JsonTree> GetUnionBuildingResCenterData()
    {
        var live = GetUnionBuildingByType(3);
        var result = new List<JsonTree>();
        foreach (var row in GetUnionBuildingCfg(3))
        {
            // Rows are not filtered by realm here. Once one centre stands, the remaining rows come
            // out with "isBuildTag" false.
            var entry = live.Find(e => e.GetString("buildId") == row.GetString("id"));
            result.Add(entry != null ? JsonTree.Create("cfg_data", row, "server_data", entry) : Unbuilt(row));
        }
        return result;
    }

    /// <summary>
    /// Mines carry only their live entry, without a "cfg_data" row.
    /// </summary>
    public List<JsonTree> GetUnionResOreData() => GetUnionBuildingByType(9).Select(e => JsonTree.Create("server_data", e)).ToList();

    public int GetUnionBuildingMaxHp(string id, bool isAncient)
    {
        var row = GetUnionBuildingCfgById(id);
        // An unknown id gives 1, the same default as a row without the column, not 0.
        if (row == null) return 1;
        return row.GetInt(isAncient ? "ancient_hp" : "build_hp", 1);
    }

    /// <summary>The localized name of a building row; "flag_expedition" for the flag in the ancient realm.</summary>
    public static string GetUnionBuildingName(string buildId)
    {
        // Tests IS_ANCIENT, whereas the unlock rules test SELF_IN_ANCIENT; the two are separate
        // values.
        if (buildId == FLAG_ID && GlobalManager.IS_ANCIENT) return Localize("flag_expedition");
        var row = string.IsNullOrEmpty(buildId) ? null : GetConfig("union_build", buildId);
        return row == null ? string.Empty : Localize(row.GetString("id_key"));
    }

    /// <summary>
    /// Looks up the row's text key with "_en" added; the flag has no special name for the realm
    /// here.
    /// </summary>
    public string GetUnionBuildingNameEn(string id)
    {
        var row = GetUnionBuildingCfgById(id);
        return row == null ? string.Empty : Localize(row.GetString("id_key") + "_en");
    }

    public bool IsInUnionArea() => Props.GetInt("groupBuildView.inArea") == 1;

    /// <summary>
    /// Zero and negative speeds both read "0/h"; only a positive one gets the plus sign.
    /// </summary>
    public static string GetYieldSpeed(float speed) =>
        speed <= 0 ? "0/h" : "+" + Game.core.localization.LocalizationMgr.FormatNumberByResource(speed) + "/h";
}
