/*
 * Fills the alliance-war battle screen from one answer of WorldController, which stays in m_data
 * while the screen shows it. Show asks for that answer and opens the screen with it; OnShow then
 * draws the two alliance panels and selects a tab, which leads through OnTab to DrawTab. There
 * Rows picks and numbers the ranking, Own finds the player's record, and DrawLine draws the list
 * lines as well as the own line. The tab in use is kept in m_toggleAllIndex, so a later OnShow of
 * the same object returns to it.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.alliance.core;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.castle.lord;

namespace Game.gameplay.alliance.war;

/// <summary>
/// The live state of the current alliance-war battle: both alliances' yield, participants, moves and points, and
/// three member rankings (each side, both together) with the player's own line.
/// </summary>
public partial class UIUnionWarActionBattleState : XUI
{
    public const string UI_NAME = "UnionWarActionBattleStateUI";

    public JsonTree m_data = new();
    public JsonTree m_rule_cfg;
    public UIToggleEx m_toggleAll;
    /// <summary>
    /// Holds the name of the tab drawn last: "1" and "2" are the two sides, "3" is both together.
    /// These names must match the toggle objects and the cases in Rows.
    /// </summary>
    public string m_toggleAllIndex = "1";
    private static readonly Need<MainActorController> s_mainActor = new();

    public UIUnionWarActionBattleState() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Asks for the running battle; the screen opens on the answer.</summary>
    public static void Show() => WorldController.UnionWarActionRunning(info => UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", info ?? new JsonTree())));

    private static string L(string key) => ActorServices.Localize(key);
    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        base.OnStart();
        m_rule_cfg = ConfigManager.GetConfig("vorn_keld_rule");
        m_toggleAll = xSubObject("Toggles")?.GetComponent<UIToggleEx>();
        m_toggleAll?.SetListener(OnTab);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // The event's parameters win over viewData. With neither, an empty tree stands in, so both
        // panels fall back to their placeholders and the rankings are empty.
        m_data = (e?.ps ?? viewData)?.GetSubJsonTree("data") ?? new JsonTree();
        // Must come before DrawUnion, which prints FlyLimit from this table.
        m_rule_cfg ??= ConfigManager.GetConfig("vorn_keld_rule");
        DrawUnion("Union1", m_data.GetSubJsonTree("groupInfo1"), "Toggles/1/lbl", "allianzeBattleBlue");
        DrawUnion("Union2", m_data.GetSubJsonTree("groupInfo2"), "Toggles/2/lbl", "allianzeBattleRed");
        // With toggles present the ranking is drawn through their listener; without them OnTab is
        // called directly, so the screen still gets its content.
        if (m_toggleAll != null) m_toggleAll.SetTab(m_toggleAllIndex, true);
        else OnTab();
    }

    private int FlyLimit => m_rule_cfg?.GetInt("union_fly_limit") ?? 0;

    /// <summary>"[short]name", or nothing when the alliance has no short name.</summary>
    public static string TagName(JsonTree g) => g.GetString("gSName").Length == 0 ? string.Empty : "[" + g.GetString("gSName") + "]" + g.GetString("gName");

    /// <summary>
    /// Fills one alliance's panel and its tab label, which lies outside the panel and is therefore
    /// addressed from Owner. A null group writes placeholders into the same texts, so nothing of an
    /// earlier battle stays visible.
    /// </summary>
    private void DrawUnion(string panel, JsonTree g, string tabLabel, string title)
    {
        var p = xSubObject(panel);
        if (p == null) return;
        var flag = p.FindChild("MengQi")?.GetComponent<UISprite>();
        if (g != null)
        {
            if (flag != null) flag.SpriteName = g.GetString("gImg");
            CommonUi.SetText(p, "uName", g.GetString("gSName").Length == 0 ? string.Empty : "[" + g.GetString("gSName") + "]");
            CommonUi.SetText(p, "uName2", g.GetString("gName"));
            CommonUi.SetText(p, "uScore", UnionUi.Fmt("Reward_Per_Min", N(g.GetInt64("producePoint"))));
            CommonUi.SetText(p, "uNum", g.GetString("joinNum"));
            // Shows moveNum over the limit of the rule table: 3 moves with a union_fly_limit of 20
            // read "3/20". Without the table the limit reads 0.
            CommonUi.SetText(p, "uWar", N(g.GetInt64("moveNum")) + "/" + N(FlyLimit));
            CommonUi.SetText(p, "uScore2", N(g.GetInt64("pkPoint")));
            CommonUi.SetText(Owner, tabLabel, TagName(g));
            return;
        }
        if (flag != null) flag.SpriteName = "mengqi_weizhi";
        CommonUi.SetText(p, "uName", string.Empty);
        CommonUi.SetText(p, "uName2", "?");
        CommonUi.SetText(p, "uScore", UnionUi.Fmt("Reward_Per_Min", "0"));
        CommonUi.SetText(p, "uNum", "0");
        CommonUi.SetText(p, "uWar", "0/" + N(FlyLimit));
        CommonUi.SetText(p, "uScore2", "0");
        CommonUi.SetText(Owner, tabLabel, L(title));
    }

    /// <summary>
    /// Drops null entries and turns missing data into an empty list, so callers can read each row
    /// without a null check.
    /// </summary>
    private static List<JsonTree> Members(JsonTree data, string key) =>
        data?.GetSubJsonTreeList(key)?.Where(r => r != null).ToList() ?? new List<JsonTree>();

    /// <summary>
    /// The rows of a tab with their shown ranks: a side sorted by its rank, or both sides in the order of
    /// "memberList" numbered from 1 (keys of neither side skipped); null for another tab.
    /// </summary>
    public static List<(JsonTree row, int rank)> Rows(JsonTree data, string tab)
    {
        switch (tab)
        {
            case "1":
            case "2":
                // The sort is stable, so members of equal rank keep the order in which the data
                // lists them. The rank shown is the record's own, not its position.
                return Members(data, "memberList" + tab).OrderBy(r => r.GetInt("rank")).Select(r => (r, r.GetInt("rank"))).ToList();
            case "3":
                var one = Members(data, "memberList1");
                var two = Members(data, "memberList2");
                var rows = new List<(JsonTree, int)>();
                // "memberList" holds only keys; the records come from the two side lists. The rank
                // is counted from the rows added so far, so a skipped key leaves no gap: keys a,
                // q, b with q in neither side give a rank 1 and b rank 2.
                foreach (var key in data?.GetObjectList("memberList") ?? new List<object>())
                {
                    // Keys arrive as plain objects, perhaps numbers, so they are turned into
                    // culture-free text before the comparison with "uidk".
                    var k = Convert.ToString(key, CultureInfo.InvariantCulture);
                    var r = one.Find(m => m.GetString("uidk") == k) ?? two.Find(m => m.GetString("uidk") == k);
                    if (r != null) rows.Add((r, rows.Count + 1));
                }
                return rows;
            default: return null;
        }
    }

    /// <summary>The player's record (first side first) and the rank the own line shows on a tab.</summary>
    public static (JsonTree row, int rank) Own(JsonTree data, string tab, string uidk)
    {
        var own = Members(data, "memberList1").Find(m => m.GetString("uidk") == uidk) ?? Members(data, "memberList2").Find(m => m.GetString("uidk") == uidk);
        if (own == null) return (null, 0);
        if (tab == "3")
        {
            // The joint rank is the position in the same list the tab draws, so the own line
            // agrees with the ranking above it. A player missing from that list falls through to
            // the rank within his own side.
            int at = (Rows(data, "3") ?? new()).FindIndex(r => r.row.GetString("uidk") == uidk);
            if (at >= 0) return (own, at + 1);
        }
        return (own, own.GetInt("rank"));
    }

    private void OnTab()
    {
        DrawTab();
        // the frame ends under what this state shows
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    private void DrawTab()
    {
        // The toggle object's name is the tab key. While no toggle is current, the remembered tab
        // is drawn.
        var tab = m_toggleAll?.currentTab?.Owner.Name ?? m_toggleAllIndex;
        m_toggleAllIndex = tab;
        var rows = Rows(m_data, tab);
        // An unknown tab leaves the lines as they are.
        if (rows == null) return;
        var list = xSubObject("Panel/list")?.GetComponent<XList>();
        if (list != null)
        {
            // The list must have its new size before children are indexed, as row i goes into
            // child i.
            list.Resize(rows.Count);
            for (int i = 0; i < rows.Count; i++) DrawLine(list.children[i].Owner, rows[i].row, rows[i].rank, false);
            xSubObject("Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
        }
        // The own id comes from the actor controller, or from the stored lord properties when
        // there is no controller.
        var uidk = s_mainActor.Value?.uidk ?? ActorServices.Props.GetString("lord.uidk");
        var (own, rank) = Own(m_data, tab, uidk);
        // A player in neither side gives a null record, and DrawLine then hides the own line.
        DrawLine(xSubObject("own_item"), own, rank, true);
    }

    /// <summary>The medal of ranks 1 to 3; null from 4 on, where the number shows.</summary>
    public static string Medal(int rank) => rank switch { 1 => "1st", 2 => "2nd", 3 => "3rd", _ => null };

    private static void DrawLine(SceneObject line, JsonTree r, int rank, bool own)
    {
        if (line == null) return;
        CommonUi.Show(line, r != null);
        if (r == null) return;
        // A rank of 0 means the caller had none to give, so the record's own rank is used.
        if (rank == 0) rank = r.GetInt("rank");
        var medal = Medal(rank);
        var icon = line.FindChild("RankNoIcon");
        // Icon and number exclude each other: rank 2 shows the "2nd" sprite and hides the label,
        // rank 4 hides the icon and prints "4". Both are set on each draw, since a line may have
        // shown another rank before.
        CommonUi.Show(icon, medal != null);
        if (medal != null && icon?.GetComponent<UISprite>() is { } sp) sp.SpriteName = medal;
        CommonUi.Show(line.FindChild("RankNoLabel"), medal == null);
        if (medal == null) CommonUi.SetText(line, "RankNoLabel", N(rank));
        line.FindChild("LordHeadNew")?.GetComponent<XLordHeadIcon>()?.SetHead2(r.GetString("head"), r.GetString("uidk"), r.GetInt("p_head"), r.GetString("headBox"), r.GetString("lordShow"));
        CommonUi.SetText(line, "name", r.GetString("name"));
        CommonUi.SetText(line, "score", UnionUi.Fmt(own ? "allianzeBattlePoint4" : "allianzeBattlePoint3", N(r.GetInt64("pkPoint"))));
    }
}
