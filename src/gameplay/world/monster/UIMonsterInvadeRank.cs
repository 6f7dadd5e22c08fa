/*
 * Shows the world boss's damage rankings on two tabs. Show asks the controller for the ranking and
 * opens the window from the reply, which holds both lists, so changing tabs needs no new request.
 * OnStart ties the tabs to UpdateUI, OnShow stores the data and selects the tab, and UpdateUI
 * reads the tab back to choose the array and the row filler.
 */
using Game.core.behaviour;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.player;
using Game.gameplay.world.wonder;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.monster;

/// <summary>"MonsterInvadeRankUI": the boss's damage rankings of players and of alliances, with the player's own.</summary>
public partial class UIMonsterInvadeRank : XUI
{
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<WorldBossController> s_worldBoss = new();

    public const string UI_NAME = "MonsterInvadeRankUI";

    public MainActorController mainActorCtrl;
    public UIToggleEx m_tabs;
    public JsonTree m_data = new();

    public UIMonsterInvadeRank() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// A null tab becomes "personal" here; an empty one passes through and is replaced in OnShow.
    /// </summary>
    public static void Show(string tab) =>
        s_worldBoss.Value?.ViewWorldBossRank(info => UIMgr.ShowUI(UI_NAME, JsonTree.Create("tab", tab ?? "personal", "data", info)));

    protected override void OnStart()
    {
        base.OnStart();
        mainActorCtrl = s_mainActor.Value;
        m_tabs = xSubObject("Tabs")?.GetComponent<UIToggleEx>();
        m_tabs?.SetListener(UpdateUI);
        var reward = xSubObject("RewardIcon");
        if (reward != null) WidgetEx.SetListener(reward, () => UIMonsterInvadeReward.Show("union"));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Stored before the tab is chosen, because UpdateUI, the tabs' listener, draws from
        // m_data.
        m_data = viewData?.GetSubJsonTree("data") ?? new JsonTree();
        m_tabs ??= xSubObject("Tabs")?.GetComponent<UIToggleEx>();
        var tab = viewData?.GetString("tab");
        // Without a tab control UpdateUI is called directly, and CurrentTab then falls back to
        // "personal".
        if (m_tabs != null) m_tabs.SetTab(string.IsNullOrEmpty(tab) ? "personal" : tab, true);
        else UpdateUI();
    }

    /// <summary>
    /// A tab is known by the name of its object, so those names are part of the logic: UpdateUI
    /// takes any name other than "personal" as the alliances' tab.
    /// </summary>
    public string CurrentTab => m_tabs?.currentTab?.Owner.Name ?? "personal";

    public void UpdateUI()
    {
        bool personal = CurrentTab == "personal";
        xSubObject("UnionTip")?.SetActive(!personal);
        xSubObject("PersonalTip")?.SetActive(personal);
        if (personal)
        {
            UpdateRankList(WonderRows.Trees(m_data, "rank"), "personal");
            // The first colour covers the caption, [-] ends it, and the second colour covers the
            // number, so rank 2 ends the text with ":[-][636363]2".
            SetText("myRank", "[D8991B]" + string.Format("{0}:[-]{1}", Localization.Get("island_myRank"), "[636363]" + m_data.GetInt("my_rank")));
            SetText("myDameage", "[D8991B]" + string.Format("{0}:[-]{1}", Localization.Get("Damage_mine"), "[636363]" + Damage(m_data.GetInt64("my_hurt"))));
        }
        else UpdateRankList(WonderRows.Trees(m_data, "group_rank"), "union");
    }

    public void UpdateRankList(List<JsonTree> list, string type)
    {
        list ??= new List<JsonTree>();
        var xlist = xSubObject("RankContent")?.GetComponent<XList>();
        if (xlist == null) return;
        // The rows must exist before a filler runs, since it takes the row at the same index as
        // the entry.
        xlist.Resize(list.Count);
        if (type == "personal") SetPersonRank(list, xlist);
        else SetUnionRank(list, xlist);
        // Both tabs share this scroll view, so it is reset after each fill and does not keep the
        // offset of the list shown before.
        xSubObject("Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
    }

    public static void SetPersonRank(List<JsonTree> list, XList xlist)
    {
        // Stops at the shorter of the two, so neither the entries nor the rows are indexed past
        // their end.
        for (int i = 0; i < list.Count && i < xlist.count; i++)
        {
            var row = xlist[i].GetComponent<Game.gameplay.castle.ranks.XRankContentPanel>();
            if (row == null) continue;
            var d = list[i];
            row.SetRankNo(d.GetInt("rank"));
            row.SetIcon(d.GetString("head"), d.GetString("headBox"), d.GetString("lordShow"), Game.gameplay.castle.ranks.XRankContentPanel.IconType.Head, d.GetString("uidk"), d.GetInt("p_head"));
            row.XPlayerName?.SetName(Esc(d.GetString("name")), null, Esc(d.GetString("gSName")), 0);
            string gName = d.GetString("gName");
            // An empty or missing alliance name is replaced by a localized text; only a name from
            // the data goes through Esc.
            Set(row.Info2, string.Format("{0}: {1}", Localization.Get("clan_function_1"), string.IsNullOrEmpty(gName) ? Localization.Get("Maincity_292") : Esc(gName)));
            Set(row.Info3, Damage(d.GetString("hurt")));
            row.UnionBtns?.SetActive(false);
            row.DetailBtn?.SetActive(false);
        }
    }

    /// <summary>
    /// Fills the same row component as SetPersonRank but with an alliance as its subject: g_img is
    /// the icon, as a flag, gName takes the name's place, and "name" moves down to Info2. No user
    /// id is passed to the icon.
    /// </summary>
    public static void SetUnionRank(List<JsonTree> list, XList xlist)
    {
        for (int i = 0; i < list.Count && i < xlist.count; i++)
        {
            var row = xlist[i].GetComponent<Game.gameplay.castle.ranks.XRankContentPanel>();
            if (row == null) continue;
            var d = list[i];
            row.SetRankNo(d.GetInt("rank"));
            row.SetIcon(d.GetString("g_img"), d.GetString("headBox"), d.GetString("lordShow"), Game.gameplay.castle.ranks.XRankContentPanel.IconType.Flag, null, 0);
            row.XPlayerName?.SetName(Esc(d.GetString("gName")), null, Esc(d.GetString("gSName")), 0);
            Set(row.Info2, Localization.Get("clan_function_2", Esc(d.GetString("name"))));
            Set(row.Info3, Damage(d.GetString("hurt")));
            row.UnionBtns?.SetActive(false);
            row.DetailBtn?.SetActive(false);
        }
    }

    // damage runs to millions: grouped digits read at a glance
    private static string Damage(long hurt) => hurt.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

    // a row's damage comes as text: a figure that is no whole number is shown as it came
    private static string Damage(string hurt) =>
        long.TryParse(hurt, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) ? Damage(n) : hurt ?? string.Empty;

    // names come from other players: no colour or link markup of theirs
    private static string Esc(string s) => Game.ui.helpers.CommonUi.EscapeMarkup(s);

    /// <summary>
    /// Skips a missing label and writes null as empty text, so callers need to check neither.
    /// </summary>
    private static void Set(UILabel l, string text)
    {
        if (l != null) l.Text = text ?? string.Empty;
    }

    private void SetText(string name, string text) => Set(xLabel(name), text);
}
