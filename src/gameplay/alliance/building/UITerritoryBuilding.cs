/*
 * Lets the player choose a tile for an alliance building on the world map and sends the build
 * request. Show fetches the warehouse stock, then opens the panel with the building id, tile and
 * stock as view data. OnShow unpacks these, signals the main screen to hide its parts and calls
 * FillCost, which draws the cost and notes in isResEnough whether the stock covers it. While the
 * panel is up, position events overwrite x and y, so OnBuild works on the latest tile and not on
 * the one given to Show. OnClose signals the main screen to come back.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.alliance.core;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.alliance.building;

/// <summary>
/// The placement mode of a new alliance building: a panel over the world map with the building's description, its cost
/// against the alliance warehouse and the build button, while the map's footprint frame follows the map centre.
/// </summary>
public partial class UITerritoryBuilding : XUI
{
    public const string UI_NAME = "TerritoryBuildingUI";

    [FromMainActor] private EventController m_events;

    /// <summary>
    /// Set by OnShow, then by position events; a negative value in either keeps OnBuild from
    /// calling TryBuilding.
    /// </summary>
    public int x, y;
    public string buildId;
    public int mapType;
    public JsonTree resData = new();
    public bool isResEnough = true;
    private bool m_listening;
    private static readonly Need<WorldController> s_world = new();
    private static readonly Need<RynUnionController> s_union = new();

    /// <summary>Asks the warehouse stock first; the panel opens on the reply.</summary>
    public static void Show(string buildId, int x, int y)
    {
        var world = s_world.Value;
        if (world == null)
        {
            // With no world controller there is nobody to ask, so the panel opens at once on an
            // empty stock.
            Show(buildId, x, y, new JsonTree());
            return;
        }
        world.REQ_Union_Res(info => Show(buildId, x, y, info ?? new JsonTree()));
    }

    public static void Show(string buildId, int x, int y, JsonTree resData) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("buildId", buildId, "x", x, "y", y, "resData", resData ?? new JsonTree()));

    public static void CloseView()
    {
        if (UIMgr.IsUIActive(UI_NAME)) UIMgr.CloseUI(UI_NAME);
    }

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btn_build", OnBuild);
        CommonUi.OnClick(Owner, "btn_help", () => CommonUi.Show(xSubObject("RuleUI"), true));
        CommonUi.OnClick(Owner, "RuleClose", () => CommonUi.Show(xSubObject("RuleUI"), false));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // The event's parameters win over the stored view data; the empty tree keeps the reads
        // below from failing when both are null.
        var ps = e?.ps ?? viewData ?? new JsonTree();
        x = ps.GetInt("x");
        y = ps.GetInt("y");
        buildId = ps.GetString("buildId");
        resData = ps.GetSubJsonTree("resData") ?? new JsonTree();
        var row = ActorServices.GetConfig("union_build", buildId);
        mapType = row?.GetInt("map_type") ?? 0;
        // Reset before FillCost, which returns early for a building without a config row and then
        // leaves this value as it is.
        isResEnough = true;
        // OnShow can run again on the same panel, and the flag keeps the listener from being added
        // twice. Only OnDestroyed removes it, so it stays registered between showings.
        if (!m_listening && m_events != null)
        {
            m_listening = true;
            m_events.SetEventListener(CommonEventName.UpdateUnionBuildingPos, this, OnUpdatePos);
        }
        CommonUi.SetText(Owner, "title", RynUnionController.GetUnionBuildingName(buildId));
        CommonUi.SetText(Owner, "label_des", "[636363]" + Desc(mapType) + "[-]");
        CommonUi.SetText(Owner, "RuleUI/desc", RuleText(mapType));
        CommonUi.Show(xSubObject("RuleUI"), false);
        FireViewState(false);
        FillCost(row);
    }

    public override void OnClose(XEvent e)
    {
        // Pairs with the false fired in OnShow; without it the listeners would not be told to show
        // the main screen again.
        FireViewState(true);
        ActorServices.CallUI("WorldMapUI", nameof(UIWorldMap.ScaleTo), 1.0f, (UIWorldMap s, float d) => s.ScaleTo(d));
        base.OnClose(e);
    }

    protected override void OnDestroyed()
    {
        m_events?.RemoveEventListener(CommonEventName.UpdateUnionBuildingPos, this, OnUpdatePos);
        base.OnDestroyed();
    }

    private void FireViewState(bool on) => ActorServices.FireEvent("UpdateMainUIViewState",
        JsonTree.Create("left", on, "right", on, "top", on, "bottom", on, "close_build_rect", on));

    private static string L(string key) => ActorServices.Localize(key);

    /// <summary>
    /// The type is the map_type of the union_build row. Anything but 3, 7 or 8 gives an empty text,
    /// including the 0 that OnShow uses when the row is missing.
    /// </summary>
    public static string Desc(int type) => type switch
    {
        3 => L("desc_resource_centre02"),
        8 => L(GlobalManager.SELF_IN_ANCIENT ? "desc_flag_ancient" : "desc_flag_clan3"),
        7 => L("desc_forteresse_clan2"),
        _ => string.Empty,
    };

    public static string RuleText(int type) => type switch
    {
        3 => L("desc_resource_centre01"),
        8 => L("desc_flag_clan1"),
        7 => L("desc_forteresse_clan1"),
        _ => string.Empty,
    };

    /// <summary>The cost lines: icon, coloured amount and name of every resource of at least 1, and whether the stock covers them all.</summary>
    public static (List<(string icon, string value, string name)> lines, bool enough) CostLines(JsonTree cost, JsonTree stock)
    {
        var lines = new List<(string, string, string)>();
        bool enough = true;
        // A missing cost table counts as covered: no lines, and enough is true.
        if (cost == null) return (lines, true);
        stock ??= new JsonTree();
        foreach (var key in cost.GetKeys())
        {
            long need = cost.GetInt64(key);
            if (need < 1) continue;
            var item = ActorServices.GetConfig("item", key);
            // A key without an item row, or an item without an iconName, uses the key itself as
            // icon; the name below falls back to the key in the same way.
            string icon = item != null && item.GetString("iconName").Length > 0 ? item.GetString("iconName") : key;
            // The cost calls the alliance score POINT_U, the stock calls it Score. A POINT_U cost
            // of 100 against a Score of 40 gives "[EF7865]100" and turns enough false; against
            // 4000 it gives "[FFFFFF]100". The loop goes on after a shortage so that the remaining
            // costs still get their lines.
            long have = stock.GetInt64(key == "POINT_U" ? "Score" : key);
            bool ok = have >= need;
            enough &= ok;
            var name = item?.GetString("name") ?? string.Empty;
            lines.Add((icon, (ok ? "[FFFFFF]" : "[EF7865]") + need, L(name.Length > 0 ? name : key)));
        }
        return (lines, enough);
    }

    private void FillCost(JsonTree row)
    {
        var list = xSubObject("ResourceList")?.GetComponent<XList>();
        // Cleared before the early return, so the costs of a building shown earlier do not remain.
        list?.Clear();
        if (row == null) return;
        var union = s_union.Value;
        var (lines, enough) = CostLines(union?.getUnionBuildingRes(buildId), resData);
        // Stored before the list is checked, so OnBuild can judge the cost even when the list
        // widget is absent.
        isResEnough = enough;
        if (list == null) return;
        // The loop below takes lines by position, so the list must hold one element for each line.
        list.Resize(lines.Count);
        int i = 0;
        foreach (var w in list)
        {
            var (icon, value, name) = lines[i++];
            w.Owner.GetComponent<XIconCount>()?.SetIconValue(icon, value, string.Empty);
            CommonUi.SetText(w.Owner, "Name", name);
        }
    }

    private void OnUpdatePos(XEvent e)
    {
        if (e?.ps?.GetObject("pos") is Vector2Int p)
        {
            x = p.x;
            y = p.y;
        }
    }

    /// <summary>Whether the first-fortress rule applies: "UB1", or a fortress in the realm where the alliance has none yet.</summary>
    public bool OreRuleApplies()
    {
        // "UB1" is decided by its id alone. Other buildings need type 7 and SELF_IN_ANCIENT; then
        // a single fortress whose k equals the ancient kingdom's id switches the rule off, while
        // one with another k does not.
        if (buildId == "UB1") return true;
        if (mapType != 7 || !GlobalManager.SELF_IN_ANCIENT) return false;
        var world = s_world.Value;
        int ancientK = world?.GetAncientKingdomId() ?? 0;
        return !RynUnionController.BuildingsOfType(7).Any(f => f.GetInt("k") == ancientK);
    }

    public void OnBuild()
    {
        var world = s_world.Value;
        if (world == null) return;
        // Tested before the cost, so a player who is short of resources is still led to the ore.
        // On this path no build request is sent.
        if (OreRuleApplies() && !world.CheckGridRegionContainUnionRes(x, y, buildId))
        {
            world.FindGroupOre(info =>
            {
                if (info == null) return;
                int ox = info.GetInt("x"), oy = info.GetInt("y");
                // The void position replaces the ore's own only when both parts are set: x 50, y
                // 60 with voidX 52, voidY 0 stays at 50, 60.
                if (info.GetInt("voidX") != 0 && info.GetInt("voidY") != 0)
                {
                    ox = info.GetInt("voidX");
                    oy = info.GetInt("voidY");
                }
                UIBuildingUnionResMessageBox.Show(r =>
                {
                    // Any other answer, null included, leaves the map where it is.
                    if (r?.GetString("type") != "searchBtn") return;
                    ActorServices.OnUIEvent("WorldMapUI", "OnScrollTo",
                        JsonTree.Create("buildId", "UB1", "x", r.GetInt("x"), "y", r.GetInt("y"), "diffuse", 0));
                }, ox, oy);
            });
            // The callbacks above use only their arguments, locals and static calls, so they still
            // work once this panel is closed.
            CloseUI();
            return;
        }
        if (!isResEnough)
        {
            UIMgr.ShowMessage("word_resourceClan_lack");
            return;
        }
        if (x < 0 || y < 0) return;
        world.TryBuilding(x, y, buildId);
    }
}
