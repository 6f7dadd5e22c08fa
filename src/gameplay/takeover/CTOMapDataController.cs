using Game.gameplay.activity.welfare.offers;
using Game.gameplay.commerce.shop;
using Game.gameplay.player;
using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.activity;
using Game.gameplay.castle.scene;
using Game.gameplay.commerce;
using Game.gameplay.activity.minigames;
using Game.ui.guide;
using Game.gameplay.commerce.shop.storedvalue;

namespace Game.gameplay.takeover;

/// <summary>
/// The state of every island of the city's island map, derived from the takeover campaign's level table and the
/// current level, and the one pending unlock: the island that must merge with the home island next and the island
/// that must rise from the sea. Lives on the main actor from its login to the next one.
/// </summary>
[MainActor(680)]
public partial class CTOMapDataController : XSmartBehaviour
{
    private static readonly Need<ITakeoverLevels> s_cto = new();
    private static readonly Need<FeatureController> s_features = new();

    public JsonTree m_mapData;
    public int _max_island_level;
    public int _max_island_id;
    public int _nextMergeIslandIdu;
    public int _nextSeparateIslandIdu;
    /// <summary>"true" until the city overlay has handed it to the enter-city guide once.</summary>
    public string isFirst = "true";
    public bool _focusSeparateIsland;

    /// <summary>One entry per island id with its "state" (a <see cref="DiKuaiState"/>), in insertion order.</summary>
    public JsonTree mapData => m_mapData ??= new JsonTree();

    public int max_island_id { get => _max_island_id; set => _max_island_id = value; }
    public int nextMergeIslandIdu { get => _nextMergeIslandIdu; set => _nextMergeIslandIdu = value; }
    public int nextSeparateIslandIdu { get => _nextSeparateIslandIdu; set => _nextSeparateIslandIdu = value; }
    public bool focusSeparateIsland { get => _focusSeparateIsland; set => _focusSeparateIsland = value; }

    protected override void OnStart()
    {
        base.OnStart();
        var bus = GlobalManager.eventService;
        bus?.SetEventListener("UpdateCTOMapData", this, OnUpdateCTOMapData);
        bus?.SetEventListener("MergeIslandEnd", this, _ => OnMergeIslandEnd());
        bus?.SetEventListener("SeparateIslandEnd", this, e => OnSeparateIslandEnd(e?.ps?.GetString("idu") ?? string.Empty));
        InitData();
        UpdateMapData(false);
    }

    private void OnUpdateCTOMapData(XEvent e) => UpdateMapData(e?.ps != null && e.ps.GetBool("isPassLevel"));

    private static ITakeoverLevels Cto => s_cto.Value;

    private static JsonTree PassTable => ConfigManager.GetConfig("city_pass_reward");

    /// <summary>The island a "city_pass_reward" row names; false (with a log) when its "island" is no whole number.</summary>
    public static bool TryIsland(string level, JsonTree row, out int island)
    {
        island = 0;
        var v = row?.GetObject("island");
        if (v == null) return false;
        var text = Convert.ToString(v, CultureInfo.InvariantCulture);
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out island)) return true;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && d == Math.Floor(d) && Math.Abs(d) < int.MaxValue)
        {
            island = (int)d;
            return true;
        }
        Log.Warning("city_pass_reward " + level + ": island is no number: " + text);
        return false;
    }

    /// <summary>Home island unlocked, every island the campaign names locked.</summary>
    public void InitData()
    {
        mapData.SetSubJsonTree("0", State(DiKuaiState.Unlock));
        var table = PassTable;
        if (table == null) return;
        foreach (var level in table.GetKeys())
        {
            if (!TryIsland(level, table.GetSubJsonTree(level), out var island) || island < 1) continue;
            mapData.SetSubJsonTree(island.ToString(CultureInfo.InvariantCulture), State(DiKuaiState.Lock));
            if (island > _max_island_id) _max_island_id = island;
        }
    }

    private static JsonTree State(DiKuaiState s) => JsonTree.Create("state", (int)s);

    /// <summary>The island of a campaign level, 0 when its row is missing or names none.</summary>
    public int GetIslandIdByLevel(int level)
    {
        var key = level.ToString(CultureInfo.InvariantCulture);
        return TryIsland(key, ConfigManager.GetConfig("city_pass_reward", key), out var island) ? island : 0;
    }

    private DiKuaiState StateOf(string id, DiKuaiState missing)
    {
        var v = mapData.GetObject(id + ".state");
        return v == null ? missing : (DiKuaiState)mapData.GetInt(id + ".state");
    }

    /// <summary>Every island's state from the current level; a won level marks the island to merge and the one to rise.</summary>
    public void UpdateMapData(bool isPassLevel)
    {
        var level = Cto?.CurLevel ?? 1;
        var target = GetIslandIdByLevel(level);
        _nextMergeIslandIdu = 0;
        _nextSeparateIslandIdu = 0;
        foreach (var key in mapData.GetKeys())
        {
            if (!int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) continue;
            if ((target == 0 && level > 1) || id < target)
            {
                var old = StateOf(key, DiKuaiState.WaitUnlock);
                mapData.SetSubJsonTree(key, State(DiKuaiState.Unlock));
                if (isPassLevel && old != DiKuaiState.Unlock) _nextMergeIslandIdu = id;
            }
            else if (id == target)
            {
                var old = StateOf(key, DiKuaiState.Lock);
                mapData.SetSubJsonTree(key, State(DiKuaiState.WaitUnlock));
                if (isPassLevel && old == DiKuaiState.Lock) _nextSeparateIslandIdu = target;
            }
            else mapData.SetSubJsonTree(key, State(DiKuaiState.Lock));
        }
    }

    /// <summary>The merge has landed: the slot the island opens plays its unlock, else the view rebuilds and the soldiers run.</summary>
    public void OnMergeIslandEnd()
    {
        var island = _nextMergeIslandIdu;
        _nextMergeIslandIdu = 0;
        var level = string.Empty;
        var table = PassTable;
        if (table != null)
            foreach (var key in table.GetKeys())
                if (TryIsland(key, table.GetSubJsonTree(key), out var i) && i == island) { level = key; break; }
        var bus = GlobalManager.eventService;
        if (!string.IsNullOrEmpty(level) && HasSlotOfLevel(level))
        {
            bus?.FireEvent("UnlockBuildingCheck", JsonTree.Create("unlockIdu", island));
            return;
        }
        bus?.FireEvent("UpdateMapView", JsonTree.Create("unlockIdu", island));
        bus?.FireEvent("ShowLevelSoldierRunAction", JsonTree.Create("idu", island));
    }

    private static bool HasSlotOfLevel(string level)
    {
        var slots = ConfigManager.GetConfig("building_pos");
        if (slots == null) return false;
        foreach (var key in slots.GetKeys())
            if (slots.GetSubJsonTree(key)?.GetString("dup_id") == level) return true;
        return false;
    }

    /// <summary>The rise has ended: the offers tied to that island open, and the soldier square is laid out again.</summary>
    public void OnSeparateIslandEnd(string idu)
    {
        _nextSeparateIslandIdu = 0;
        var rule = ConfigManager.GetConfig("vorn_keld_rule");
        int Rule(string k) => rule?.GetInt(k) ?? 0;
        string Next(string k) => (Rule(k) + 1).ToString(CultureInfo.InvariantCulture);
        if (idu == Next("stage_show")) UIMiniGames.ShowUI("stage", false);
        if (idu == Next("first_stage") && (s_features.Value?.CheckFeatureIsUnlock("FIRST") ?? false))
            UIFirstPayPackage.Show();
        if (idu == Next("here_stage")) UIFirstStored.ShowInQueue("GIFT");
        if (idu == Next("month_stage") && !RynActivityController.IsBuyMonthCard("1004")) UIStoredValueNew.ShowId("1004");
        var city = SceneObject.Find("City");
        if (city == null) return;
        var square = city.FindChild("other/SoldierBlock")?.GetComponent<SoldierFormationController>();
        if (square == null) return;
        square.init();
        square.ShowSoldier();
    }

    /// <summary>The campaign level of the last island (the last row naming it); 0, uncached, when none.</summary>
    public int LastLevelIsland()
    {
        if (_max_island_level != 0) return _max_island_level;
        var table = PassTable;
        if (table == null) return 0;
        foreach (var key in table.GetKeys())
            if (TryIsland(key, table.GetSubJsonTree(key), out var i) && i == _max_island_id
                && int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var lv))
                _max_island_level = lv;
        return _max_island_level;
    }

    /// <summary>True once the last island's last level is passed.</summary>
    public bool isAllIslandUnlock() => (Cto?.PassLevel ?? 0) >= LastLevelIsland();
}
