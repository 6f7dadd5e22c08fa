using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.gameplay.alliance.core;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.map;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.gameplay.alliance.building;

/// <summary>One section of the building list: its title with counts, its help text and a cell per entry.</summary>
public class XUnionBuildingItem : XUIBehaviour
{
    private JsonTree m_data;
    private bool m_started;
    private static readonly Need<RynUnionController> s_union = new();

    /// <summary>{"type": map kind, "data": entries}; redraws once started.</summary>
    public JsonTree data
    {
        get => m_data;
        set
        {
            m_data = value;
            if (m_started) Draw();
        }
    }

    /// <summary>How many cells the section shows, for stacking the next one.</summary>
    public int ShownCount { get; private set; }

    private const float CellWidth = 196f;

    protected override void OnStart()
    {
        base.OnStart();
        m_started = true;
        CommonUi.OnClick(Owner, "btn_des", OnHelp);
        if (m_data != null) Draw();
    }

    private int Type => m_data?.GetInt("type") ?? 0;

    private static RynUnionController Union => s_union.Value;

    /// <summary>The section title, grey; null for a kind without one (the title stays as it was).</summary>
    public static string Title(int type, List<JsonTree> entries, RynUnionController union)
    {
        string L(string k) => ActorServices.Localize(k);
        int Built() => entries.Count(e => e.GetSubJsonTree("server_data") != null);
        switch (type)
        {
            case 3: return "[636363]" + L("word_resource_centre") + "(" + Built() + "/" + (union?.GetUnionBuildingNumsByType(3) ?? 0) + ")[-]";
            case 7: return "[636363]" + L("word_forteresse_clan") + "(" + Built() + "/" + (union?.GetUnionBuildingNumsByType(7) ?? 0) + ")[-]";
            case 8:
                return "[636363]" + L(GlobalManager.SELF_IN_ANCIENT ? "flag_expedition" : "word_flag_clan")
                    + "(" + (union?.GetFlagNums() ?? 0) + "/" + (union?.GetCanBuildUnionFlagMaxNums() ?? 0) + ")[-]";
            case 9: return "[636363]" + L("word_clan_mine") + (entries.Count > 0 ? "(" + entries.Count + ")" : string.Empty) + "[-]";
            default: return null;
        }
    }

    /// <summary>The entries given a cell: a new alliance outside the realm sees only its first fortress, with the fortress hint.</summary>
    public static (List<JsonTree> cells, bool fortressHint) Cells(int type, List<JsonTree> entries)
    {
        if (type == 7 && !GlobalManager.SELF_IN_ANCIENT && !entries.Any(e => e.GetInt("builded") == 1))
            return (entries.Where(e => e.GetString("cfg_data.id") == "UB1").Take(1).ToList(), true);
        return (entries, false);
    }

    private void Draw()
    {
        int type = Type;
        var entries = m_data.GetSubJsonTreeList("data") ?? new List<JsonTree>();
        entries.RemoveAll(e => e == null);
        var title = Title(type, entries, Union);
        if (title != null) CommonUi.SetText(Owner, "union_building_title/label_title", title);
        else Log.Error("error type " + (MAP_TP)type);
        XUnionBuildingCell.FitPlate(xSubObject("union_building_title/plate"), xSubObject("union_building_title/label_title"));
        var (cells, hint) = Cells(type, entries);
        CommonUi.Show(xSubObject("AllianceFortressDes"), hint);
        var list = xSubObject("list")?.GetComponent<XList>();
        ShownCount = cells.Count;
        if (list == null) return;
        list.Clear();
        // a row of one or two cells stands in the middle of the section, not against its left edge
        var at = list.Owner.Transform.LocalPosition;
        int missing = Math.Max(0, 3 - cells.Count);
        list.Owner.Transform.LocalPosition = at with { X = missing * (CellWidth + list.x_padding) / 2f };
        list.Resize(cells.Count);
        int i = 0;
        foreach (var w in list)
        {
            var cell = w.Owner.GetComponent<XUnionBuildingCell>() ?? w.Owner.AddComponent<XUnionBuildingCell>();
            cell.data = JsonTree.Create("type", type, "data", cells[i++]);
        }
    }

    public static string HelpKey(int type) => type switch
    {
        3 => "desc_resource_centre01",
        7 => "desc_forteresse_clan1",
        8 => GlobalManager.SELF_IN_ANCIENT ? "desc_flag_ancient" : "desc_flag_clan1",
        9 => "clanTerritory_rule1",
        _ => null,
    };

    private void OnHelp()
    {
        var key = HelpKey(Type);
        if (key == null)
        {
            Log.Error("error type " + (MAP_TP)Type);
            return;
        }
        UIRule.Show((UIRule.RULE_TYPE)(-1), ActorServices.Localize(key), "word_ruleDescription");
    }
}
