/*
 * Shows the rank types of a scope tab as two columns of tiles, each with its current leader, and
 * opens the ranking whose tile is tapped. OnShow selects the tab, which runs UpdateRankList,
 * ListsOf, UpdateRankTypes and Fill to build the tiles; UpdateRank then asks for the leaders and
 * keeps them in m_rankData. Tiles and leaders come separately, so UpdateTypeDes runs after each of
 * the two. Each tile's object bears its rank type as its name, and that name links it to s_types
 * and to the leader data.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.alliance.kingdom;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.core.behaviour;

namespace Game.gameplay.activity.ranks;

/// <summary>"RankMainUI": the ranking hub, by scope tab two lists of rank types with each one's leader; a tap opens that ranking.</summary>
public partial class UIRankMain : XUI
{
    private static readonly Need<FeatureController> s_feature = new();
    private static readonly Need<RankController> s_rank = new();

    public const string UI_NAME = "RankMainUI";
    public const string EquipFeature = "RANK_EQUIP";
    public const string EquipIcon = "icon_zhuangbeipaihang";
    /// <summary>
    /// The same width as the frame in BuildTemplate. LayoutTabs takes TabMargin off both sides,
    /// which leaves 620 for the tabs.
    /// </summary>
    public const int HubWidth = 640;
    public const int TabMargin = 10;

    public UIToggleEx m_tabs;
    public RankController m_rankCtrl;
    public string m_type = string.Empty;
    /// <summary>
    /// The last top view, null before the first. It is kept across tab changes, so a new tab can
    /// show its leaders without another request.
    /// </summary>
    public JsonTree m_rankData;
    public string m_selectTab = string.Empty;
    /// <summary>
    /// Counts only while OnShow picks the first tab and is then cleared, so that a later tap on a
    /// tab starts from that tab's first type.
    /// </summary>
    public string m_selectSubTab = string.Empty;

    public UIRankMain() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// These names are also the names of the tab objects, the endings of their "rank_tab_" text
    /// keys and the cases of ListsOf, so a change here has to be made there too.
    /// </summary>
    public static readonly string[] Tabs = { "Local", "World", "Friend", "WarZone", "CrossWar" };

    /// <summary>
    /// Says where a type's leader line is read: the two Cross kinds look in cross_war_list, the
    /// others in list, and None stays empty.
    /// </summary>
    private enum Leader { None, Player, Alliance, Kingdom, CrossKingdom, CrossPlayer }

    /// <summary>
    /// Fill looks types up here without a check, so a type added to ListsOf but not here throws
    /// when its tab is shown. A null icon leaves the tile's sprite as it is.
    /// </summary>
    private static readonly Dictionary<string, (string name, string icon, Leader leader)> s_types = new(StringComparer.Ordinal)
    {
        ["1"] = ("lord_information_39", "icon_lingzhuzhanli", Leader.Player),
        ["2"] = ("mail_function_352", "icon_shadipaihang", Leader.Player),
        ["4"] = ("word_allianceCapability", "icon_lianmengzhanli", Leader.Alliance),
        ["5"] = ("mail_function_354", "icon_lianmengshadi", Leader.Alliance),
        ["6"] = ("lord_information_39", "icon_lingzhuzhanli", Leader.Player),
        ["7"] = ("mail_function_352", "icon_shadipaihang", Leader.Player),
        ["9"] = ("word_allianceCapability", "icon_lianmengzhanli", Leader.Alliance),
        ["10"] = ("mail_function_354", "icon_lianmengshadi", Leader.Alliance),
        ["11"] = ("lord_information_39", null, Leader.None),
        ["12"] = ("mail_function_352", null, Leader.None),
        ["13"] = ("word_barrierRank", "icon_tongguanpaihang", Leader.Player),
        ["15"] = ("word_castleRank", "icon_zhuchengdengjipaihang", Leader.Player),
        ["16"] = ("list_terre_clan", "icon_lianmenglingdipaihang", Leader.Alliance),
        ["18"] = ("lord_information_39", "icon_lingzhuzhanli", Leader.Player),
        ["19"] = ("mail_function_352", "icon_shadipaihang", Leader.Player),
        ["20"] = ("word_allianceCapability", "icon_lianmengzhanli", Leader.Alliance),
        ["21"] = ("mail_function_354", "icon_lianmengshadi", Leader.Alliance),
        ["22"] = ("word_barrierRank", "icon_tongguanpaihang", Leader.Player),
        ["23"] = ("word_castleRank", "icon_zhuchengdengjipaihang", Leader.Player),
        // the equipment ranking has its own picture, not the template's lord power one
        ["24"] = ("eqiRang", EquipIcon, Leader.Player),
        ["26"] = ("country_power", "icon_guojiazhanlipaihang", Leader.Kingdom),
        ["27"] = ("ancient_pointrank", "icon_guojiajifenpaihang", Leader.Kingdom),
        ["CrossWar_1"] = ("word_CROSS_WAR", "icon_kuaguozhan", Leader.CrossKingdom),
        ["CrossWar_2"] = ("crossbattle_world", "icon_shijiekuaguozhan", Leader.CrossKingdom),
        ["CrossWar_3"] = ("word_CROSS_PERSONAL", "icon_danrenduizhan", Leader.CrossPlayer),
        ["CrossWar_4"] = ("crossbattle_world_p", "icon_shijiedanrenduizhan", Leader.CrossPlayer),
        ["CrossWar_5"] = ("clan_rally_rank", "icon_danrenduizhan", Leader.CrossPlayer),
    };

    /// <summary>The two lists of rank types of a tab; null for a name outside the table.</summary>
    public static (List<string> list1, List<string> list2)? ListsOf(string tab, bool newMap) => tab switch
    {
        "Local" when newMap => (new() { "1", "2", "15", "13" }, new() { "4", "5", "16" }),
        "Local" => (new() { "1", "2", "15" }, new() { "4", "5", "13" }),
        "World" => (new() { "6", "7", "23", "24" }, new() { "9", "10", "26", "27" }),
        "Friend" => (new() { "11" }, new() { "12" }),
        "WarZone" => (new() { "20", "18", "22" }, new() { "21", "19" }),
        "CrossWar" => (new() { "CrossWar_4", "CrossWar_3", "CrossWar_5" }, new() { "CrossWar_1", "CrossWar_2" }),
        _ => null,
    };

    public static void Show(string tab) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("tab", tab ?? string.Empty));

    protected override void OnStart()
    {
        base.OnStart();
        m_tabs = xSubObject("Tabs")?.GetComponent<UIToggleEx>();
        m_rankCtrl = s_rank.Value;
        CommonUi.OnClick(Owner, "Close", CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_tabs ??= xSubObject("Tabs")?.GetComponent<UIToggleEx>();
        m_rankCtrl ??= s_rank.Value;
        // The listener fills the tiles when the tab changes, so it has to be set before SetTab is
        // called below.
        m_tabs?.SetListener(() => UpdateRankList(m_tabs.currentTab?.Owner.Name ?? string.Empty));
        m_selectTab = e?.ps?.GetString("tab") ?? string.Empty;
        m_selectSubTab = e?.ps?.GetString("subTab") ?? string.Empty;
        m_tabs?.Owner.FindChild("CrossWar")?.SetActive(true);
        // The width depends on how many tabs are visible, so this follows the line that shows the
        // CrossWar tab.
        LayoutTabs();
        var tab = string.IsNullOrEmpty(m_selectTab) ? "Local" : m_selectTab;
        // Without a tab bar, or when SetTab returns false, the tiles are filled directly, so the
        // hub does not open empty.
        if (m_tabs == null || !m_tabs.SetTab(tab, true)) UpdateRankList(tab);
        m_selectSubTab = string.Empty;
        UpdateRank();
    }

    /// <summary>Every tab gets the hub's width, less a margin at each side, shared by the visible tabs.</summary>
    public int LayoutTabs()
    {
        if (m_tabs == null) return 0;
        var tabs = m_tabs.Owner.Children.Where(c => c.GetComponent<UIButton>() != null).ToList();
        // At least 1, so the division below cannot fail when no tab is visible.
        int n = Math.Max(1, tabs.Count(t => t.ActiveSelf));
        // the end tabs stay clear of the screen's edges
        int span = HubWidth - 2 * TabMargin;
        // Five visible tabs get 620 / 5 = 124 each, with centres at -248, -124, 0, 124 and 248.
        // Hidden tabs are resized too but take up no place.
        int w = span / n;
        int i = 0;
        foreach (var t in tabs)
        {
            if (t.GetComponent<UIWidget>() is { } wd) wd.SetDimensions(w, wd.Height);
            if (t.ActiveSelf) t.Transform.LocalPosition = new System.Numerics.Vector3(-span / 2f + w * (i++ + 0.5f), 0f, 0f);
        }
        return w;
    }

    /// <summary>
    /// The reply may come after the player has changed tabs; UpdateTypeDes goes by the tiles
    /// present at that moment. A null reply blanks the leader lines.
    /// </summary>
    public void UpdateRank() => m_rankCtrl?.GetRankTopView(info =>
    {
        m_rankData = info;
        UpdateTypeDes();
    });

    public void UpdateRankList(string tabName)
    {
        m_selectTab = tabName;
        var lists = ListsOf(tabName, GlobalManager.IS_NEW_MAP);
        // For a name outside ListsOf the present tiles stay.
        if (lists == null) return;
        UpdateRankTypes(lists.Value.list1, lists.Value.list2);
    }

    private XList List(int n) => CommonUi.Find(Owner, "RankTypesSc/SubPanel/RankTypes" + n.ToString(CultureInfo.InvariantCulture))?.GetComponent<XList>();

    public void UpdateRankTypes(List<string> list1, List<string> list2)
    {
        // Drops the equipment ranking while its feature is locked; a missing controller counts as
        // unlocked. ListsOf makes new lists at each call, so removing an entry here does not carry
        // over to the next.
        if (!(s_feature.Value?.CheckFeatureIsUnlock(EquipFeature) ?? true))
        {
            list1.Remove("24");
            list2.Remove("24");
        }
        // Both columns use the height worked out for the longer one, so their rows stay level.
        int tile = TileHeight(Math.Max(list1.Count, list2.Count));
        Fill(List(1), list1, "qizhi_paihangbang", tile);
        Fill(List(2), list2, "qizhi_paihangbang_lan", tile);
        // The type asked for is used if this tab lists it, else the first of the left column, else
        // an empty string.
        m_type = !string.IsNullOrEmpty(m_selectSubTab) && (list1.Contains(m_selectSubTab) || list2.Contains(m_selectSubTab))
            ? m_selectSubTab
            : list1.FirstOrDefault() ?? string.Empty;
        // Fill has just blanked the leader lines, so they are written again from the data already
        // held.
        UpdateTypeDes();
        // a tab of few rankings ends the frame under its last tiles
        UIFrameFit.Fit(Owner);
    }

    /// <summary>Tiles grow so a tab of three rows reaches down the page; four rows keep the short tile and fill it.</summary>
    public const int BaseTile = 180;

    /// <summary>The tile's parts and their heights in a tile of <see cref="BaseTile"/>.</summary>
    private static readonly (string part, float y)[] TileParts = { ("qizi", 20f), ("icon", 25f), ("Name", 30f), ("des", -20f) };

    /// <summary>
    /// 760 is the height of the clipped panel and 10 the gap between tiles. Three rows give 740 / 3
    /// = 246, held to 240; four give 730 / 4 = 182; five would give 144, raised to 180, and the
    /// column scrolls.
    /// </summary>
    public static int TileHeight(int rows) => rows <= 0 ? 180 : Math.Clamp((760 - 10 * (rows - 1)) / rows, 180, 240);

    /// <summary>
    /// Gives each tile its size, texts, sprites and tap. At a tile height of 240 the parts in
    /// TileParts sit 30 lower than at 180, so "Name" goes from 30 to 0.
    /// </summary>
    private void Fill(XList list, List<string> types, string flag, int tile)
    {
        if (list == null) return;
        list.Resize(types.Count);
        for (int i = 0; i < types.Count && i < list.count; i++)
        {
            var el = list[i].Owner;
            if (list[i] is { } cell) cell.SetDimensions(cell.Width, tile);
            if (el.FindChild("bg")?.GetComponent<UIWidget>() is { } bg) bg.SetDimensions(bg.Width, tile);
            // a taller tile keeps its picture and words in its middle, not in its upper part
            foreach (var (part, y) in TileParts)
                if (el.FindChild(part) is { } p) p.Transform.LocalPosition = p.Transform.LocalPosition with { Y = y - (tile - BaseTile) / 2f };
            // Declared inside the loop, so each tap handler keeps its own type and not that of the
            // last tile.
            var type = types[i];
            // UpdateTypeDes reads the type back from this name, so the tile must be renamed before
            // the leader lines are written.
            el.Name = type;
            var (name, icon, _) = s_types[type];
            CommonUi.SetText(el, "Name", Localization.Get(name));
            CommonUi.SetText(el, "des", string.Empty);
            if (icon != null && el.FindDescendant("icon")?.GetComponent<UISprite>() is { } s) WidgetEx.SetSpriteName(s, icon);
            if (el.FindDescendant("qizi")?.GetComponent<UISprite>() is { } q) WidgetEx.SetSpriteName(q, flag);
            CommonUi.OnClick(el, "bg", () => OpenType(type));
        }
        // Comes after the loop because the tiles must have their new heights before they are
        // placed.
        list.Layout(false);
    }

    public void OpenType(string type)
    {
        m_type = type;
        // The two kingdom rankings have a screen of their own; the other types open through
        // UIRank.
        if (type is "26" or "27") UIKingdomRank.Show(m_selectTab, m_type);
        else UIRank.Show(m_selectTab, m_type);
    }

    public void UpdateTypeDes()
    {
        foreach (var n in new[] { 1, 2 })
            if (List(n) is { } list)
                foreach (var w in list.children)
                    CommonUi.SetText(w.Owner, "des", GetTypDes(w.Owner.Name));
    }

    private static string PlayerLine(JsonTree e, string nameKey)
    {
        if (e == null) return string.Empty;
        var tag = e.GetString("gSName");
        // names come from other players: no colour or markup of theirs reaches the label
        var name = CommonUi.EscapeMarkup(e.GetString(nameKey));
        // A tag "NW" and the name "Cedric" give "[NW]Cedric"; the brackets are left out when the
        // tag is empty.
        return tag.Length == 0 ? name : "[" + CommonUi.EscapeMarkup(tag) + "]" + name;
    }

    /// <summary>The leader line of a rank type from the last top view; empty without one.</summary>
    public string GetTypDes(string type)
    {
        if (m_rankData == null || !s_types.TryGetValue(type ?? string.Empty, out var t)) return string.Empty;
        // The cross-war list is keyed by the ending alone, so "CrossWar_3" is looked up as "3";
        // other types use their whole key in list.
        var cross = type.StartsWith("CrossWar_", StringComparison.Ordinal) ? m_rankData.GetSubJsonTree("cross_war_list")?.GetSubJsonTree(type["CrossWar_".Length..]) : null;
        var entry = m_rankData.GetSubJsonTree("list")?.GetSubJsonTree(type);
        switch (t.leader)
        {
            case Leader.Player: return PlayerLine(entry, "name");
            case Leader.Alliance: return PlayerLine(entry, "gName");
            case Leader.Kingdom:
                // A missing entry and a kid of 0 both count as having no leader, and the line
                // stays empty.
                int kid = entry?.GetInt("kid") ?? 0;
                return kid != 0 ? "K" + kid.ToString(CultureInfo.InvariantCulture) : string.Empty;
            case Leader.CrossKingdom: return cross == null ? string.Empty : "#" + cross.GetInt("kid").ToString(CultureInfo.InvariantCulture);
            case Leader.CrossPlayer: return PlayerLine(cross, "name");
            default: return string.Empty;
        }
    }
}
