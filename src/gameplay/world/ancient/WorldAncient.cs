using Game.gameplay.world.marching;
using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using Game.gameplay.world.territory;
using Game.net.socket;
using Game.net.proto;
using Game.net.socket.pushes;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.world.landmarks.WorldLandmarks;
using static Game.gameplay.world.parts.WorldHost;
using RynPb3;

namespace Game.gameplay.world.ancient;

/// <summary>
/// The ancient realm: the season record, its periods and positions, its tables, moving in and out, the realm flags,
/// its honour tasks and big events with their red points, its donations, water expenditure, stores, temple and titles.
/// </summary>
public partial class WorldAncient : WorldPart
{
    public WorldAncient(WorldHost world) : base(world) { }

    private WorldMarches Marches => field ??= Part<WorldMarches>();
    private WorldTerritory Territory => field ??= Part<WorldTerritory>();

    // ---------- state ----------

    public int m_source_kid_in_ancient;
    public long periodScore;
    public JsonTree m_ancient_exchange_shop_select_data = new();
    public JsonTree m_barterView;

    public JsonTree GetAncientData() => Props.GetSubJsonTree("ancientView");

    private long AncientValue(string path) => GetAncientData()?.GetInt64(path) ?? 0;

    public int GetAncientKingdomId() => (int)AncientValue("ancient_kid");

    public JsonTree GetAncientKingdomKids()
    {
        var kids = GetAncientData()?.GetSubJsonTree("kids");
        if (kids == null) Engine.Log.Error("error GetAncientKingdomKids");
        return kids;
    }

    public int HaveMassPK() => (int)AncientValue("isMassPk");
    public long GetAncientStartTime() => AncientValue("start_time");
    public long GetAncientEndTime() => AncientValue("end_time");
    public long GetAncientTaskStartTime() => AncientValue("honorView.start_time");
    public long GetAncientTaskEndTime() => AncientValue("honorView.end_time");
    public long GetAncientRankStartTime() => AncientValue("rank_start_time");
    public long GetAncientRankEndTime() => AncientValue("rank_end_time");
    public long GetWaterExpendStartTime() => AncientValue("waterExpend.start_time");
    public long GetWaterExpendEndTime() => AncientValue("waterExpend.end_time");
    public int GetAncientAreaNo() => (int)AncientValue("ancient_area_no");

    public int GetAncientUnifiedColorId() =>
        int.TryParse(GetAncientData()?.GetString("colorId"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var c) ? c : 0;

    /// <summary>The player's home kingdom while the realm exists, cached once read.</summary>
    public int GetSourceKidInAncient()
    {
        if (m_source_kid_in_ancient != 0) return m_source_kid_in_ancient;
        var data = GetAncientData();
        if (data == null) return 0;
        return m_source_kid_in_ancient = data.GetInt("kid");
    }

    public int IsOpenAncient()
    {
        long now = ServerNow;
        return GetAncientKingdomId() > 0 && GetAncientStartTime() < now && now < GetAncientEndTime() ? 1 : 0;
    }

    public int IsAncientPreparationPeriod() => GetAncientKingdomId() > 0 && ServerNow < GetAncientStartTime() ? 1 : 0;

    public int IsAncientNoticeTime() =>
        Props.GetInt("ancient_trailer") == 1 && (GetAncientStartTime() < 1 || IsAncientPreparationPeriod() == 0 && IsOpenAncient() == 0) ? 1 : 0;

    public int IsInAncientKingdom() => GetAncientKingdomId() > 0 && GetAncientKingdomId() == LordKingdom ? 1 : 0;

    /// <summary>2 in the realm, 1 at the home position during a season, 0 not taking part.</summary>
    public int GetCurAncientActivityState()
    {
        var data = GetAncientData();
        if (data == null) return 0;
        int lordK = LordKingdom;
        var cur = data.GetSubJsonTree("ancient_cur_pos");
        if (cur != null && cur.Count > 0 && cur.GetInt("k") == lordK) return 2;
        var pre = data.GetSubJsonTree("ancient_pre_pos");
        if (pre != null && pre.Count > 0 && pre.GetInt("k") == lordK) return 1;
        return 0;
    }

    /// <summary>
    /// The path size of the realm map or of the ordinary map. The map names stay fixed in the root: the map data
    /// chooses the realm map by its map id.
    /// </summary>
    public void ChangeAncientWorldOrNormalWorld(bool toAncient) => MapMgr.PathPosNum = toAncient ? 45 : 21;

    private static readonly string[] s_ancientWonderTables =
    {
        "ancient_wonder_coordinate", "ancient_wonder_coordinate_4", "ancient_wonder_coordinate_5",
        "ancient_wonder_coordinate_10002", "ancient_wonder_coordinate_10003",
    };

    public static JsonTree GetAncientCfg(string wonder_id)
    {
        foreach (var t in s_ancientWonderTables)
            if (ConfigManager.GetConfig(t, wonder_id) is { } row) return row;
        return null;
    }

    private static string AncientTable(string prefix) => GlobalManager.MAP_ID switch
    {
        3 => prefix,
        4 or 5 or 10002 or 10003 => prefix + "_" + GlobalManager.MAP_ID.ToString(CultureInfo.InvariantCulture),
        _ => null,
    };

    public static JsonTree GetAncientCoordinateCfg()
    {
        var name = AncientTable("ancient_map_coordinate");
        var table = name == null ? null : ConfigManager.GetConfig(name);
        if (table == null) Engine.Log.Error("error GetAncientCoordinateCfg " + GlobalManager.MAP_ID.ToString(CultureInfo.InvariantCulture));
        return table;
    }

    public static JsonTree GetAncientTitleCfg(string wonderId)
    {
        foreach (var t in new[] { "ancient_title", "ancient_title_4", "ancient_title_5", "union_war_title" })
            if (ConfigManager.GetConfig(t, wonderId) is { } row) return row;
        Engine.Log.Error("error GetAncientTitleCfg " + wonderId);
        return null;
    }

    public static string GetDonateCfgKey(int state) => MapTables.GetDonateCfgKey(state);

    public static int GetAncientRebuildMaxStage() => MapTables.GetAncientRebuildMaxStage();

    /// <summary>The water score of one full period: the largest row of the task table, kept once found.</summary>
    public long GetPeriodScore()
    {
        if (periodScore > 0) return periodScore;
        long best = 0;
        var table = ConfigManager.GetConfig("water_expend_task");
        if (table != null)
            foreach (var pair in table)
                if (pair.Value is JsonTree row) best = Math.Max(best, row.GetInt64("water_score"));
        return periodScore = best;
    }

    /// <summary>0 when the castle may move into the realm, else the reason's code (3 and 4 win over 1 and 2).</summary>
    public int CheckCanMoveToAncient(bool showTip)
    {
        int code = 0;
        var city = m_world.m_rynCityCtrl ?? Owner?.GetComponent<Game.gameplay.castle.city.RynCityController>();
        if ((city?.castleLevel ?? 0) < 20)
        {
            code = 1;
            if (showTip) ShowMessage(Localize("castle_enter_ancient"));
        }
        else if (OwnGid.Length > 0 && Props.GetInt("group.s_id") != LordKingdom)
        {
            code = 2;
            if (showTip) ShowMessage(Localize("member_enter_ancient2"));
        }
        if (MapMgr.instance.InMiracleIslandsArea(Props.GetInt("x"), Props.GetInt("y")))
        {
            if (showTip) ShowMessage(Localize("island_to_ancient"));
            return 3;
        }
        if (Marches.marchQueueList.Count > 0)
        {
            if (showTip) ShowMessage(Localize("holycity_49"));
            return 4;
        }
        return code;
    }

    public int CanReturnOldKingdom(bool showTip)
    {
        if (Marches.marchQueueList.Count == 0) return 0;
        if (showTip) ShowMessage(Localize("holycity_49"));
        return 4;
    }

    /// <summary>Moves the castle into the ancient realm; only "k" goes out.</summary>
    public void MoveToAncient(int k, int x, int y)
    {
        if (k < 1) Engine.Log.Error("error MoveToAncient k is " + k);
        SendJson(RynMsgNo.REQ_MOVE_IN_ANCIENT, JsonTree.Create("k", k));
    }

    public void MoveOutAncient(int x, int y) => SendJson(RynMsgNo.REQ_MOVE_OUT_ANCIENT, new JsonTree());

    /// <summary>1215: the home and realm positions, written straight into the record; a zero kingdom removes one.</summary>
    public void OnACK_MOVE_IN_ANCIENT(MoveInAncientPush m)
    {
        var record = GetAncientData();
        if (m.Empty || record == null) return;
        foreach (var (pos, key) in new[] { (m.AncientPrePos, "ancient_pre_pos"), (m.AncientCurPos, "ancient_cur_pos") })
        {
            if (pos != null && pos.GetInt("k") != 0) record.SetObject(key, pos);
            else record.Remove(key);
        }
    }

    public void SwitchKingdomAndAncientPos(int targetKid, UIEventCallback cb) =>
        Request("WorldwarAction.switchKingdomAndAncientPos", JsonTree.Create("kid", targetKid), info =>
        {
            if (info != null && info.Count > 0)
            {
                Props.SetInt("lord.k", info.GetInt("k"));
                Props.SetInt("lord.x", info.GetInt("x"));
                Props.SetInt("lord.y", info.GetInt("y"));
                UpdatePropertySet(Change("k", info.GetInt("k"), "x", info.GetInt("x"), "y", info.GetInt("y")));
            }
            else Engine.Log.Error("error pos SwitchKingdomAndAncientPos " + targetKid);
            UpdateAncientState();
            cb?.Invoke(info);
        });

    public void SetTerritoryColor(int k, int x, int y, string colorId, Action<JsonTree> cb) =>
        Request("AncientAction.setTerritoryColor", JsonTree.Create("k", k, "x", x, "y", y, "id", colorId ?? ""), info =>
        {
            GetAncientData()?.SetString("colorId", colorId ?? "");
            cb?.Invoke(info);
        });

    /// <summary>When a realm bridge stops being semi-open: the time given, else "semi_open" seconds before the season ends.</summary>
    public long GetBridgeSemiOpenStateEndTime(string wonderId, long semiEndTime)
    {
        if (semiEndTime > 0) return semiEndTime;
        var row = FindWonderCfg(wonderId);
        return row == null ? 0 : GetAncientEndTime() - row.GetInt64("semi_open");
    }

    /// <summary>0 not a semi-open bridge; 1 the bridge of the player's own birth area; 2 another member's.</summary>
    public int BridgeSemiState(string wonderId, long semiEndTime)
    {
        if (!GlobalManager.IS_ANCIENT) return 0;
        var row = FindWonderCfg(wonderId);
        if (row == null || row.GetInt("type", (int)WonderType.Big) != (int)WonderType.CheckPoint) return 0;
        int area = row.GetInt("belong_birth_area");
        if (area <= 0 || GetBridgeSemiOpenStateEndTime(wonderId, semiEndTime) < ServerNow) return 0;
        var kids = GetAncientData()?.GetSubJsonTree("kids");
        if (kids == null) return 0;
        foreach (var pair in kids)
        {
            if (kids.GetInt(pair.Key) != area) continue;
            return int.TryParse(pair.Key, out var kid) && kid == GetSourceKidInAncient() ? 1 : 2;
        }
        return 0;
    }

    /// <summary>1 when an attack on the castle must be refused: inside the realm, on its own alliance's territory.</summary>
    public int CanAttackPlayer(int k, int x, int y, string gid, bool showTip)
    {
        var t = Territory.GetGirdTerritoryInfo(k, x, y);
        if (t == null || !GlobalManager.IS_ANCIENT || string.IsNullOrEmpty(gid) || t.gid != gid) return 0;
        if (showTip) ShowMessage(Localize("attack_forbid_ancient"));
        return 1;
    }

    /// <summary>The ancient wonder table of the current map id; null (logged) for another id or a missing table.</summary>
    public static JsonTree GetAncientCfg() => MapTables.GetAncientCfg();

    /// <summary>The honour colour table of a map id (0: the current one); null (noted in the log) for another id or a missing table.</summary>
    public static JsonTree GetAncientColourCfg(int map_id) => MapTables.GetAncientColourCfg(map_id);

    /// <summary>Clears the realm flags, then sets them from the realm's kingdom id and the current and lord's kingdoms.</summary>
    public void UpdateAncientState()
    {
        GlobalManager.IS_ANCIENT = false;
        GlobalManager.SELF_IN_ANCIENT = false;
        m_source_kid_in_ancient = 0;
        MapMgr.PathPosNum = 21;
        int a = GetAncientKingdomId();
        if (a > 0)
        {
            if (a == LordKingdom)
            {
                GlobalManager.SELF_IN_ANCIENT = true;
                GlobalManager.OPEN_ANCIENT_MASS_WAR = HaveMassPK() == 1;
            }
            GlobalManager.IS_ANCIENT = a == CurKingdom;
            ChangeAncientWorldOrNormalWorld(a == CurKingdom);
        }
        UpdateAncientRed();
    }

    /// <summary>The remembered position of the current realm state: at home the home position, in the realm the realm's.</summary>
    public void SetAncientAndKingdomPos(int k, int x, int y)
    {
        string key = GetCurAncientActivityState() switch { 1 => "ancient_pre_pos", 2 => "ancient_cur_pos", _ => null };
        if (key == null || Props.GetSubJsonTree("ancientView." + key) == null) return;
        UpdatePropertySet(Change("ancientView." + key, JsonTree.Create("k", k, "x", x, "y", y)));
    }

    /// <summary>1220: the ancient-realm title and its end, in one change set.</summary>
    public void OnACK_ANCIENT_TITLE_ID(ACK_ANCIENT_TITLE_ID m) =>
        UpdatePropertySet(Change("lord.ancientTitle", Game.net.socket.PushValues.Int(m.AncientTitleId), "lord.ancientTitleEndTime", m.EndTime));
}
