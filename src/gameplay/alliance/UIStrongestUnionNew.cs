/*
 * Shows the player's own alliance in three tabs and keeps it current while it is open. Show
 * fetches the alliance first and passes it on as view data; OnShow then draws the information,
 * selects the tab and sets the red points. OnStart must have resolved the controllers and tied the
 * listeners by then. Afterwards, events for mail counts and rally counts redraw only the parts the
 * current tab shows, while the tab points are always updated. The fields data, gid and m_tab are
 * shared by these paths: UpdateUIInfo sets gid from data, and the rally list filters by it.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.march;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.alliance.core.help;
using Game.gameplay.alliance.core.members;
using Game.gameplay.alliance.core.settings;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.alliance.core;

namespace Game.gameplay.alliance;

/// <summary>"StrongestUnionNewUI": the own alliance in three tabs: its information and buttons, its rallies, its help.</summary>
public partial class UIStrongestUnionNew : XUI
{
    public const string UI_NAME = "StrongestUnionNewUI";

    public PropController m_propCtrl;
    public RynUnionController m_rynUnCtrl;
    public RynCityController m_rynCityCtrl;
    public MainActorController m_mainActorCtrl;
    public WorldController m_rynWorldCtrl;
    public UIToggleEx unionToggle;
    public bool isUnionLeader;
    /// <summary>
    /// Empty until UpdateUIInfo has run; the buttons pass it on and UpdateWallList compares rallies
    /// with it.
    /// </summary>
    public string gid = string.Empty;
    /// <summary>
    /// The alliance as last fetched. UpdateUIInfo reads it without a null check, so callers must
    /// make sure it is set.
    /// </summary>
    public JsonTree data;
    /// <summary>
    /// Resolved in OnStart; a controller may be null, and its uses here are guarded so the screen
    /// can still draw.
    /// </summary>
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynUnionController> s_union = new();
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<WorldController> s_world = new();
    private static readonly Need<EventController> s_event = new();

    public UIStrongestUnionNew() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string tab) =>
        RynUnionController.GetMyUnionInfo(r =>
        {
            // Stored before the screen opens, because OnShow reads the red-point counts from this
            // service. A reply without "tipNum" stores an empty tree.
            Wiring.Get<ISocialForAlliance>()?.SetMailTips(r?.GetSubJsonTree("tipNum") ?? new JsonTree());
            // A reply without "group" still opens the screen, with null data, and OnShow then
            // closes it.
            ShowUI(UI_NAME, JsonTree.Create("tab", tab ?? "UnionTab", "data", r?.GetSubJsonTree("group")));
        });

    public static void Show2() => Show("UnionTab");

    private const string Mid = "UnionInfo/MidInfo/";

    protected override void OnStart()
    {
        base.OnStart();
        m_propCtrl = s_prop.Value;
        m_rynUnCtrl = s_union.Value;
        m_rynCityCtrl = s_city.Value;
        m_mainActorCtrl = s_mainActor.Value;
        m_rynWorldCtrl = s_world.Value;
        // The event can come before the first show or while the screen is inactive, when there is
        // nothing to redraw.
        m_propCtrl?.SetPropertyChangeEventListener("group", this, _ => { if (data != null && IsActive()) UpdateUIInfo(); });
        unionToggle = WidgetFind(Owner, "UnionToggle")?.GetComponent<UIToggleEx>();
        // Runs when the player picks a tab; OnTab ignores a null name, so a group without a
        // current tab changes nothing.
        unionToggle?.SetListener(() => OnTab(unionToggle.currentTab?.Owner.Name));
        var war = WidgetFind(Owner, "UnionWarInfo/WarToggle")?.GetComponent<UIToggleEx>();
        // Asks for fresh rallies and at once draws those already held, so the switch between
        // attack and defence does not wait for the reply. The "update_rally_num" listener draws
        // the new ones.
        war?.SetListener(() =>
        {
            m_rynWorldCtrl?.SendMsgMassGroupReq();
            if (CurrentTab == "UnionWarTab") UpdateWallList(null);
        });
        var bus = s_event.Value;
        // The tab points cover all three tabs and are always renewed; the points inside an area
        // only for the tab on view, as OnTab renews the others when they are opened.
        bus?.SetEventListener("update_union_mail_num", this, _ =>
        {
            UpdateTabRedPoints();
            if (CurrentTab == "UnionTab") UpdateUnionRedPoints();
            else if (CurrentTab == "UnionHelpTab") UpdateHelpRedPoint();
        });
        bus?.SetEventListener("update_rally_num", this, _ =>
        {
            UpdateTabRedPoints();
            if (CurrentTab != "UnionWarTab") return;
            UpdateWarRedPoints();
            // the rally list came in: the war tab draws it from the world's rallies
            UpdateWallList(null);
        });
        OnClick(Owner, "Close", CloseUI);
        OnClick(Owner, Mid + "UnionForeignMessageBtn", () => UIStrongestUnionDiplomaticMessage.Show(gid));
        OnClick(Owner, Mid + "UnionMemberBtn", () => UIStrongestUnionMember.Show("manager", gid, -1, null));
        OnClick(Owner, Mid + "UnionRequestBtn", () =>
        {
            // Status 8 and above opens the requests; 7 and below only gets the message.
            if (RynUnionController.status > 7) UIStrongestUnionRequest.Show();
            else ShowMessage("msg_code_208");
        });
        OnClick(Owner, Mid + "UnionGiftBtn", UIStrongestUnionGift.Show);
        OnClick(Owner, "UnionInfo/NoticeBtn", () => UIStrongestUnionEditorNotice.Show("inner"));
        OnClick(Owner, "UnionInfo/RefreshBtn", Translate);
        OnClick(Owner, Mid + "UnionStoreBtn", UIStrongestUnionStore.Show);
        OnClick(Owner, Mid + "UnionInsideMessageBtn", () => UIStrongestUnionWriteEmail.Show("public", "mail_function_171", string.Empty, string.Empty));
        OnClick(Owner, Mid + "UnionPowerRankBtn", () =>
            UIStrongestUnionPowerRank.Show("[" + (data?.GetString("g_s_name") ?? string.Empty) + "]" + (data?.GetString("g_name") ?? string.Empty), gid));
        // Without data the reset time is passed as 0.
        OnClick(Owner, "UnionHelpInfo/Info/SpeedHelp", () => UIStrongestUnionHelp.Show(data?.GetInt64("reset_time") ?? 0, false));
        OnClick(Owner, "UnionHelpInfo/Info/ResourcesTransport", () => UIStrongestUnionMember.Show("resourcesTrasnfer", gid, -1, null));
        OnClick(Owner, "UnionHelpInfo/Info/SupportAlly", () => UIStrongestUnionMember.Show("supportFriend", gid, -1, null));
        OnClick(Owner, "UnionHelpInfo/Info/Garrison", () => UIStrongestUnionMember.Show("garrsionFriend", gid, -1, null));
    }

    /// <summary>
    /// The screen's own record of the tab, kept because the toggle group's current tab may lag
    /// behind its event.
    /// </summary>
    private string m_tab = string.Empty;

    public string CurrentTab => m_tab;

    /// <summary>Selects a tab and draws it (the group's own event may come before its current tab is set).</summary>
    private void SelectTab(string tab)
    {
        // The group is only set to the tab here; drawing is left to the direct OnTab call, which
        // also runs when the group is missing.
        unionToggle?.SetTab(tab, false);
        OnTab(tab);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        data = ps.GetSubJsonTree("data");
        // Must come before UpdateUIInfo, which would fail on null data.
        if (data == null)
        {
            CloseUI();
            return;
        }
        UpdateUIInfo();
        // A missing or empty tab name falls back to the information tab. UpdateUIInfo has run by
        // now, so gid is ready for the rally list if the war tab is chosen.
        SelectTab(ps.GetString("tab") is { Length: > 0 } t ? t : "UnionTab");
        UpdateTabRedPoints();
    }

    public void UpdateUIInfo()
    {
        gid = data.GetString("gid");
        SetSprite(Owner, "UnionInfo/UnionIcon", data.GetString("g_img"));
        // this screen marks another kingdom's alliance with "S" where the others use "#"
        var prefix = RynUnionController.KingdomPrefix(data.GetString("s_id"), "S");
        SetText(Owner, "UnionInfo/UnionName", prefix + Safe("[" + data.GetString("g_s_name") + "]" + data.GetString("g_name")));
        SetText(Owner, "UnionInfo/LeaderName", Fmt("clan_function_2", prefix + Safe(data.GetString("cu_name"))));
        SetText(Owner, "UnionInfo/Power", Fmt("clan_function_3", Game.core.util.XUtil.ToFormatString(data.GetInt64("g_sword"))));
        SetText(Owner, "UnionInfo/MemberNum", Fmt("clan_function_4", data.GetString("member") + "/" + data.GetString("maxmember")));
        SetText(Owner, "UnionInfo/Declaration", Safe(data.GetString("inner_message")));
        // The leader is recognised by id; the stored property stands in when there is no actor
        // controller.
        isUnionLeader = data.GetString("cuid") == (m_mainActorCtrl?.uidk ?? Props.GetString("lord.uidk"));
        SetActive(Owner, "UnionInfo/NoticeBtn", isUnionLeader);
        SetActive(Owner, "UnionInfo/SearchBtn", false);
    }

    /// <summary>
    /// Switches the message between original and translation. If the label differs from the
    /// original, the original is put back without a request: "Welcome" becomes its translation on
    /// the first press and "Welcome" again on the second. Both sides of the test pass through Safe,
    /// because the label was filled that way.
    /// </summary>
    private void Translate()
    {
        var inner = data?.GetString("inner_message") ?? string.Empty;
        if (GetText(Owner, "UnionInfo/Declaration") != Safe(inner))
        {
            SetText(Owner, "UnionInfo/Declaration", Safe(inner));
            return;
        }
        // The reply may arrive after the screen has closed, so it is checked first. A null reply
        // empties the label, and the next press restores a non-empty original.
        RynUnionController.Translate(inner, r => { if (IsActive()) SetText(Owner, "UnionInfo/Declaration", Safe(r?.GetString("content") ?? string.Empty)); });
    }

    /// <summary>
    /// Ties each tab's object name to its area and title key; a new tab needs an entry here and a
    /// case in OnTab.
    /// </summary>
    private static readonly (string tab, string area, string title)[] s_tabs =
    {
        ("UnionTab", "UnionInfo", "word_UNION"), ("UnionWarTab", "UnionWarInfo", "word_gWars"), ("UnionHelpTab", "UnionHelpInfo", "word_gHelp"),
    };

    /// <summary>
    /// Draws a tab whether the player, SelectTab or a refresh chose it. A name not in s_tabs hides
    /// all three areas and leaves the title as it was.
    /// </summary>
    private void OnTab(string tab)
    {
        if (string.IsNullOrEmpty(tab)) return;
        // Set before anything is drawn, because the war toggle's listener and the event listeners
        // ask CurrentTab what to update.
        m_tab = tab;
        foreach (var (t, area, title) in s_tabs)
        {
            SetActive(Owner, area, t == tab);
            if (t == tab) SetText(Owner, "titleName", Localize(title));
        }
        switch (tab)
        {
            case "UnionTab": UpdateUnionRedPoints(); break;
            case "UnionWarTab":
                // Each entry to the war tab starts on the attack list, also when UpdataMessageInfo
                // redraws the tab while the defence list is open.
                WidgetFind(Owner, "UnionWarInfo/WarToggle")?.GetComponent<UIToggleEx>()?.SetTab("Atk", true);
                UpdateWarRedPoints();
                UpdateWallList(null);
                break;
            case "UnionHelpTab": UpdateHelpRedPoint(); break;
        }
    }

    /// <summary>
    /// Without the social service each count is 0. The same type number must be used for a button
    /// and for its tab, or their points disagree.
    /// </summary>
    private int Mail(int type) => Wiring.Get<ISocialForAlliance>()?.MailReds(type) ?? 0;
    /// <summary>
    /// A list that has not arrived counts as 0, as it does for BeRallies.
    /// </summary>
    private int Rallies => m_rynWorldCtrl?.rallyList?.Count ?? 0;
    private int BeRallies => m_rynWorldCtrl?.beRallyList?.Count ?? 0;

    public void UpdateTabRedPoints()
    {
        // The sum of the three counts that UpdateUnionRedPoints puts on single buttons: 1 message,
        // 2 gifts and 0 requests give 3 on the tab.
        RedPoint(Owner, "UnionToggle/UnionTab", Mail(9) + Mail(7) + Mail(8));
        // Attack and defence together; UpdateWarRedPoints splits the same two counts over the
        // inner tabs.
        RedPoint(Owner, "UnionToggle/UnionWarTab", Rallies + BeRallies);
        RedPoint(Owner, "UnionToggle/UnionHelpTab", Mail(6));
    }

    public void UpdateUnionRedPoints()
    {
        RedPoint(Owner, Mid + "UnionForeignMessageBtn", Mail(9));
        RedPoint(Owner, Mid + "UnionGiftBtn", Mail(7));
        RedPoint(Owner, Mid + "UnionRequestBtn", Mail(8));
    }

    public void UpdateHelpRedPoint() => RedPoint(Owner, "UnionHelpInfo/Info/SpeedHelp", Mail(6));

    public void UpdateWarRedPoints()
    {
        RedPoint(Owner, "UnionWarInfo/WarToggle/Atk", Rallies);
        RedPoint(Owner, "UnionWarInfo/WarToggle/Defense", BeRallies);
    }

    /// <summary>"UpdataMessageInfo": the alliance fetched again and drawn on the current tab.</summary>
    public void UpdataMessageInfo() =>
        RynUnionController.GetMyUnionInfo(r =>
        {
            // The request may finish after the screen has closed, and then nothing is touched.
            if (!IsActive()) return;
            data = r?.GetSubJsonTree("group");
            if (data == null)
            {
                CloseUI();
                return;
            }
            UpdateUIInfo();
            // Stays on the tab the player was on; m_tab is empty only if no tab has been drawn
            // yet.
            SelectTab(m_tab.Length > 0 ? m_tab : "UnionTab");
        });

    /// <summary>The head and name of a rally's target: a monster lair, a player or a wonder.</summary>
    public static (string name, string head) Target(JsonTree beAttack)
    {
        // The kinds are tested in order: a "bossId" wins, then a "wonder", and anything else is
        // read as a player. A null target is treated as an empty one and so takes the player
        // branch.
        beAttack ??= new JsonTree();
        var boss = beAttack.GetString("bossId");
        if (boss.Length > 0)
        {
            var head = ConfigManager.GetConfig("vorn_keld_lair", boss)?.GetString("hero_head") ?? string.Empty;
            // The lair's "hero_head" is first tried as a hero's id. If such a hero exists its icon
            // is used; otherwise the value itself serves as the sprite name.
            if (ConfigManager.GetConfig("hero", head) is { } hero) head = hero.GetString("icon");
            return (Localize(boss) + "Lv:" + beAttack.GetString("bossLv"), head);
        }
        var wonder = beAttack.GetString("wonder");
        if (wonder.Length == 0)
            return ("[" + Safe(beAttack.GetString("gName")) + "]" + Safe(beAttack.GetString("name")), MainActorController.GetHeadSpriteName2(beAttack.GetString("head")));
        // An unknown wonder gives an empty tree, so name and picture are read from that instead of
        // failing on null.
        var cfg = WorldController.FindWonderCfg(wonder) ?? new JsonTree();
        return ("[u]" + Localize(cfg.GetString("name_key")) + "[/u]", cfg.GetString("pic_key"));
    }

    /// <summary>
    /// "UpdateWallList": the rallies of the current war tab, from rally data with "massList", a rally dictionary, or
    /// (without data) the world's rallies as they stand.
    /// </summary>
    public void UpdateWallList(object obj)
    {
        // A reply without "massList" gives an empty list and so clears the rows. Null, or an
        // object of any other type, falls through to the world's rallies.
        IEnumerable<JsonTree> rallies = obj switch
        {
            JsonTree rd => rd.GetSubJsonTreeList("massList") ?? new List<JsonTree>(),
            IDictionary<string, JsonTree> dic => dic.Values,
            _ => m_rynWorldCtrl?.massDic?.Values ?? Enumerable.Empty<JsonTree>(),
        };
        // Without a toggle or a current tab the attack list is drawn.
        bool attack = (WidgetFind(Owner, "UnionWarInfo/WarToggle")?.GetComponent<UIToggleEx>()?.currentTab?.Owner.Name ?? "Atk") == "Atk";
        // An attack is kept by the publisher's alliance, a defence by the target's. With gid "g1",
        // a rally from "g1" against "g2" appears only under attack. The result is made a list
        // because its count sizes the rows and its index pairs them.
        var kept = rallies.Where(m => m != null
            && (attack ? m.GetString("publisher.gId") : m.GetString("beAttack.gId")) == gid).ToList();
        var list = WidgetFind(Owner, "UnionWarInfo/WarListInfo/listPanel/list")?.GetComponent<XList>();
        if (list == null) return;
        // Must come before the loop, which takes children[i] for each kept rally.
        list.Resize(kept.Count);
        long now = TimeMgr.GetTimeStamp();
        for (int i = 0; i < kept.Count; i++)
        {
            var m = kept[i];
            var el = list.children[i].Owner;
            var pub = m.GetSubJsonTree("publisher") ?? new JsonTree();
            var be = m.GetSubJsonTree("beAttack") ?? new JsonTree();
            SetSprite(el, "leftBg", attack ? "union_war_blue_bg" : "union_war_red_bg");
            SetSprite(el, "rightBg", attack ? "union_war_red_bg" : "union_war_blue_bg");
            SetText(el, "leftName", "[" + Safe(pub.GetString("gName")) + "]" + Safe(pub.GetString("name")));
            SetSprite(el, "leftHead", MainActorController.GetHeadSpriteName2(pub.GetString("head")));
            var (rn, rh) = Target(be);
            SetText(el, "rightName", rn);
            SetSprite(el, "rightHead", rh);
            long secs = pub.GetInt64("endTime") - now;
            // A rally already past its end gives 0: an end 30 seconds ago is -30 and is raised to
            // 0. The upper bound keeps the cast to int from overflowing.
            int s = (int)Math.Clamp(secs, 0, int.MaxValue);
            // The callback asks for the rallies again, so the list is renewed through
            // "update_rally_num" when the reply comes.
            WidgetFind(el, "slider/countdown")?.GetComponent<XCountdown>()?.StartCountdown(s, XCountdown.GetModeBySeconds(s), () => m_rynWorldCtrl?.SendMsgMassGroupReq(), false);
            long last = pub.GetInt64("lastTime");
            // The share of time left: 30 seconds of a "lastTime" of 120 fill a quarter. A
            // "lastTime" of 0 or less gives an empty bar instead of a division by zero.
            if (WidgetFind(el, "slider")?.GetComponent<UIProgressBar>() is { } bar) bar.Value = last <= 0 ? 0f : Math.Clamp((float)s / last, 0f, 1f);
            SetText(el, "RallyLbl", Localize(pub.GetBool("isGo") ? "Maincity_72" : "Maincity_1_95"));
            // In an attack the publisher's own troops count with those of the participants: 500
            // with 300 and 200 makes 1000. In a defence the publisher is the enemy, so only the
            // participants' 500 count.
            long sum = (attack ? pub.GetInt64("sum") : 0) + (m.GetSubJsonTreeList("participant") ?? new List<JsonTree>()).Sum(p => p?.GetInt64("sum") ?? 0);
            // The limit belongs to the side being reinforced, the publisher in an attack and the
            // target in a defence.
            long total = attack ? pub.GetInt64("total") : be.GetInt64("total");
            SetActive(el, "leftIcon", attack);
            SetActive(el, "rightIcon", !attack);
            SetText(el, (attack ? "leftIcon" : "rightIcon") + "/Label", sum.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture));
            // Read into a local of this pass, so that each row's click opens its own rally.
            var id = m.GetString("massId");
            Game.ui.WidgetEx.SetListener(el, () => UIRallyShow.Show(id));
        }
        // Runs last, when the number of rows is final and all of them are filled.
        list.Layout(false);
    }
}
