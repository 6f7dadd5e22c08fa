/*
 * Drives the home screen of an alliance member. The constructor builds the table of function
 * entries, OnStart binds controllers, listeners and buttons, and OnShow takes the alliance record
 * from the view data and draws every block from it. Later changes come through property and event
 * listeners, or through UpdataMessageInfo, which swaps the record and redraws. The function list
 * is rebuilt as a whole, and its rows are found again by their entry key, so badges can only be
 * set after a rebuild. The two scroll arrows rely on bounds measured one frame after that.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.util;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.gameplay.castle.tips;
using Game.gameplay.world;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.list;
using Game.gameplay.hero.lord;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.alliance.core.help;
using Game.gameplay.alliance.core.joining;
using Game.gameplay.alliance.core.members;
using Game.gameplay.alliance.core.settings;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.alliance.core;

namespace Game.gameplay.alliance;

/// <summary>
/// "StrongestUnionUI": the home of a member: the alliance's emblem, name, leader, power and members, its
/// declaration (or the panel that replaces an absent leader), the function list and the bottom buttons.
/// </summary>
public partial class UIStrongestUnion : XUI
{
    public const string UI_NAME = "StrongestUnionUI";
    public const string GOTO_CAMP_GUIDEID = "MG54";

    /// <summary>
    /// These stay null until OnStart copies them from the static handles below, and most uses go
    /// through "?." so that an absent controller skips its step.
    /// </summary>
    public PropController m_propCtrl;
    public RynUnionController m_rynUnCtrl;
    public RynCityController m_rynCityCtrl;
    public MainActorController m_mainActorCtrl;
    public WorldController m_rynWorldCtrl;
    public GuideController m_guideCtrl;

    public string gid = string.Empty;
    /// <summary>
    /// The alliance record on display. OnShow and Refresh replace it, and the drawing code and
    /// button handlers read it at the time they run, so a swap needs no new binding.
    /// </summary>
    public JsonTree data;
    public JsonTree ps;
    /// <summary>
    /// Set in OnShow only: Refresh leaves it alone, so a reloaded record keeps whichever of the
    /// declaration and the replacement panel was showing.
    /// </summary>
    public bool canReplace;
    public int leader_offline;
    /// <summary>
    /// Kept as the configured text because the label shows it unchanged; ReplaceLeader parses it
    /// when the button is pressed.
    /// </summary>
    public string replace_cost;
    public readonly List<JsonTree> entry_json = new();
    /// <summary>
    /// The scroll range behind the arrows: MeasureList sets the two bounds and the list height,
    /// RecomputeArrows sets center_y. Both bounds at 0 mean that nothing has been measured yet.
    /// </summary>
    public float top_center_y, bottom_center_y, listHeight, center_y;
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynUnionController> s_union = new();
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<WorldController> s_world = new();
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<EventController> s_event = new();

    /// <summary>
    /// Prepares what does not depend on the alliance shown. The order of the Entry calls is the
    /// order of the rows on screen, and each key must match a case in OnEntry, or its row does
    /// nothing when pressed.
    /// </summary>
    public UIStrongestUnion()
    {
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
        replace_cost = Game.core.config.ConfigManager.GetConfig("vorn_keld_rule")?.GetString("replace_cost") ?? string.Empty;
        void Entry(string key, string icon, string lang) => entry_json.Add(JsonTree.Create("icon", icon, "key", key, "lang", lang));
        Entry("UnionWonder", "icon_qiguanjiacheng", "clan_function_wonder");
        Entry("UnionImpeach", "icon_zhanlipaiming", "accuse_leader");
        Entry("UnionWarTab", "icon_lianmengzhanzheng", "rally_function_13");
        Entry("UnionForeignMessageBtn", "icon_waijiaoliuyan", "clan_function_5");
        Entry("UnionTechBtn", "icon_lianmengkeji", "clan_function_tech");
        Entry("UnionTechRankBtn", "icon_kejipaiming", "clan_techRank");
        Entry("UnionGrowthTaskBtn", "icon_lianmengchengzhang", "union_growth_task");
        Entry("UnionStoreBtn", "icon_lianmengshangdian", "clan_function_9");
        Entry("UnionRecruteBtn", "icon_liuyanlaba", "word_recrute");
        // The building and warehouse entries exist only on the new map, which makes 12 entries
        // instead of 10. Code that looks these rows up has to accept that they are absent.
        if (GlobalManager.IS_NEW_MAP)
        {
            Entry("UnionBuildingBtn", "icon_lianmengjianzhu", "word_clanBuild");
            Entry("UnionWarehouseBtn", "icon_lianmengcangku", "word_warehouse_clan");
        }
        Entry("UnionPowerRankBtn", "icon_zhanlipaiming", "clan_function_10");
    }

    /// <summary>Fetches the own alliance and opens the screen, or the join screen for a player in none.</summary>
    public static void Show(string tab) => UnionScreens.ShowMain(tab);

    /// <summary>
    /// Binds everything that outlasts a single OnShow. The click handlers that need the record are
    /// lambdas, so they read gid and data when pressed and not now, before OnShow has filled them.
    /// </summary>
    protected override void OnStart()
    {
        base.OnStart();
        m_propCtrl = s_prop.Value;
        m_rynUnCtrl = s_union.Value;
        m_rynCityCtrl = s_city.Value;
        m_mainActorCtrl = s_mainActor.Value;
        m_rynWorldCtrl = s_world.Value;
        m_guideCtrl = s_guide.Value;
        // Redraws from the record in data; the changed property itself is not copied into it.
        m_propCtrl?.SetPropertyChangeEventListener("group", this, _ => UpdateInfo());
        // The impeachment entry comes and goes with the vote, so the list is rebuilt and not just
        // its badge updated.
        m_propCtrl?.SetPropertyChangeEventListener("impeachView", this, _ => UpdateFunctionList());
        // a claim or a fresh view changes how many growth tasks wait to be claimed
        m_propCtrl?.SetPropertyChangeEventListener("groupGrowthTaskView", this, _ => UpdateEntryRedPoints());
        m_propCtrl?.SetPropertyChangeEventListener("group.country_code", this, _ => UpdateFlag(Props.GetString("group.country_code")));
        var bus = s_event.Value;
        bus?.SetEventListener("update_union_mail_num", this, _ =>
        {
            UpdateRedPoints();
            UpdateEntryRedPoints();
        });
        bus?.SetEventListener("update_rally_num", this, _ => UpdateWarRedPoint());
        bus?.SetEventListener("group.country_code", this, _ => UpdateInfo());
        var o = Owner;
        OnClick(o, "Close", CloseUI);
        OnClick(o, "HelpBtn", () => { if (WarMapCheckA()) UIStrongestUnionHelpFunction.Show(); });
        OnClick(o, "GiftBtn", UIStrongestUnionGift.Show);
        OnClick(o, "MemberBtn", () => UIStrongestUnionMember.Show("manager", gid, -1, null));
        OnClick(o, "SettingBtn", () => UIStrongestUnionFunction.Show(data?.GetString("cu_name"), data?.GetInt("s_id") ?? 0,
            RynUnionController.status.ToString(CultureInfo.InvariantCulture), data));
        OnClick(o, "MailBtn", Mail);
        OnClick(o, "SearchBtn", () => UIStrongestUnionEditorLocationInfo.Show());
        OnClick(o, "NoticeBtn", () => UIStrongestUnionEditorNotice.Show("inner"));
        OnClick(o, "RefreshBtn", Translate);
        OnClick(o, "BtnCampPos", Camp);
        OnClick(o, "OverviewBtn", UIStrongestUnionNew.Show2);
        OnClick(o, "flag", () => UITip.ShowTextTip(Localize("flag_" + data?.GetString("country_code")), "", 0));
        OnClick(o, "ReplaceBtn", ReplaceLeader);
        // every drag, momentum step and spring of the list moves the panel's clip: the arrows follow it
        var panel = xSubObject("FuncListPanel")?.GetComponent<UIPanel>();
        if (panel != null) panel.OnClipMove = _ => RecomputeArrows();
    }

    /// <summary>
    /// Reads the view data, then draws. UpdateFunctionList has to run before the war badge, the
    /// building reply and the war guide, since these look up rows that it creates.
    /// </summary>
    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        ps = viewData ?? new JsonTree();
        data = ps.GetSubJsonTree("data");
        canReplace = ps.GetInt("leader_manager") == 1;
        leader_offline = ps.GetInt("leader_offline");
        // Without a record there is nothing to draw, so the screen closes before any request is
        // sent or guide started.
        if (data == null)
        {
            CloseUI();
            return;
        }
        if (m_rynWorldCtrl != null)
        {
            m_rynWorldCtrl.Territory.IsBuildingGUILD_BASE = false;
            if (RynUnionController.InUnion) m_rynWorldCtrl.SendMsgMassGroupReq();
        }
        UpdateInfo();
        UpdateRedPoints();
        UpdateFunctionList();
        UpdateWarRedPoint();
        // The camp button needs membership, no castle move under way and a status below 9: 8 shows
        // it, 9 hides it.
        SetActive(Owner, "BtnCampPos", RynUnionController.InUnion && !RynUnionController.isMoveCastle && RynUnionController.status < 9);
        if (!RynUnionController.isMoveCastle) GuideManager.TriggerGuide("EnterView", "view_union");
        // The tip shows once: the flag is cleared before the rule window opens, so the next OnShow
        // passes it by.
        if (Props.GetBool("group.impeach_tip"))
        {
            Props.SetBool("group.impeach_tip", false);
            UIRule.Show(UIRule.RULE_TYPE.COMMON, "clan_notice_1", "word_ruleDescription");
        }
        // The badge is set from the reply, as the build counts are read from the controller that
        // made the request.
        if (GlobalManager.IS_NEW_MAP) m_rynUnCtrl?.RequestUnionBuildingData(_ => UpdateBuildingRedPoint());
        if (Props.GetInt("actAuthority.group_tech") != 0) m_rynUnCtrl?.ReqTechView(null, true);
        // a lord signed in already in an alliance has no growth view yet: the growth entry's count needs one
        if (Props.GetSubJsonTree("groupGrowthTaskView") == null) m_rynUnCtrl?.UnionGrowthTaskView();
        // a task jump to the alliance war waits here: point at the war entry
        NextFrameOnce("warGuide", _ =>
        {
            // The task is only read here and stays waiting while the screen is open; OnClose
            // clears it.
            if (Wiring.Get<IActivitiesForCity>()?.WaitingTask?.type == 64)
                ArrowManager.ShowArrowAtObj(Entry("UnionWarTab")?.FindChild("Label"), ArrowDirection.BUTTOM, string.Empty, 0, null);
        });
    }

    /// <summary>"UpdataMessageInfo": a record to show, or an empty one to fetch the alliance again.</summary>
    public void UpdataMessageInfo(object msg)
    {
        // Anything that is not a JsonTree becomes null here and is handled like an empty record,
        // by fetching.
        var g = msg as JsonTree;
        if (g == null || g.IsEmpty())
        {
            RynUnionController.GetMyUnionInfo(r =>
            {
                var got = r?.GetSubJsonTree("group");
                // A reply without a "group" leaves no alliance to show, so the screen closes
                // instead of keeping the old record.
                if (got == null) CloseUI();
                else Refresh(got);
            });
            return;
        }
        Refresh(g);
    }

    /// <summary>
    /// Swaps the record and redraws all that depends on it. The war badge comes last because
    /// UpdateFunctionList discards the rows that carried the earlier one.
    /// </summary>
    private void Refresh(JsonTree g)
    {
        data = g;
        m_rynWorldCtrl?.SendMsgMassGroupReq();
        UpdateInfo();
        UpdateRedPoints();
        UpdateFunctionList();
        UpdateWarRedPoint();
    }

    public void UpdateUIInfo() => UpdateInfo();

    // ---------- the information block ----------

    public void UpdateInfo()
    {
        // Listeners can call this while no record is held, and then the labels are left as they
        // are.
        if (data == null) return;
        var o = Owner;
        gid = data.GetString("gid");
        SetSprite(o, "UnionIcon", data.GetString("g_img"));
        var prefix = RynUnionController.KingdomPrefix(data.GetString("s_id"));
        // The kingdom prefix is joined on outside Safe, which covers only the player-written part.
        // With short name NOR and name North, that part reads "[NOR]North".
        SetText(o, "UnionName", prefix + Safe("[" + data.GetString("g_s_name") + "]" + data.GetString("g_name")));
        UpdateFlag(data.GetString("country_code"));
        SetText(o, "LeaderName", UnionUi.Fmt("clan_function_2", prefix + Safe(data.GetString("cu_name"))));
        SetText(o, "Power", XUtil.ToFormatString(data.GetInt64("g_sword")));
        SetText(o, "MemberNum", data.GetInt("member").ToString(CultureInfo.InvariantCulture) + "/" + data.GetInt("maxmember").ToString(CultureInfo.InvariantCulture));
        var lang = data.GetString("lang");
        // An empty language code skips the config lookup, and a code without a row gives the same
        // result: a blank label.
        var row = lang.Length == 0 ? null : GetConfig("union_language", lang);
        SetText(o, "Language", row == null ? string.Empty : row.GetString("name"));
        // The two panels share one area of the screen, so exactly one is active, and only the
        // active one gets its texts.
        SetActive(o, "Declaration", !canReplace);
        SetActive(o, "ReplaceInfo", canReplace);
        if (canReplace)
        {
            SetText(o, "ReplaceText", UnionUi.Fmt("remplace_chef", Safe(data.GetString("cu_name")), leader_offline));
            SetText(o, "ReplaceCost", replace_cost);
        }
        else SetText(o, "Notice", Safe(data.GetString("inner_message")));
    }

    /// <summary>The name label sits further right when a national flag shows before it.</summary>
    public const float NameXNoFlag = 129f, NameXFlag = 173f;

    /// <summary>
    /// Shows the flag for a country code, or hides it for a null or empty one. The name label moves
    /// with it, to x 173 beside a flag and 129 without, and keeps its own y.
    /// </summary>
    private void UpdateFlag(string code)
    {
        var o = Owner;
        bool has = !string.IsNullOrEmpty(code);
        SetActive(o, "flag", has);
        if (has) SetSprite(o, "flag", "flag_" + code);
        var name = WidgetFind(o, "UnionName");
        if (name != null) name.Transform.LocalPosition = new System.Numerics.Vector3(has ? NameXFlag : NameXNoFlag, name.Transform.LocalPosition.Y, 0f);
    }

    // ---------- red points ----------

    public void UpdateRedPoints()
    {
        var o = Owner;
        RedPoint(o, "HelpBtn", RynUnionController.RedCount(6));
        RedPoint(o, "GiftBtn", RynUnionController.RedCount(7));
        RedPoint(o, "SettingBtn", RynUnionController.RedCount(8));
    }

    /// <summary>
    /// Finds a row by the name UpdateFunctionList gave it. The result is null for an entry left out
    /// of the list, such as the impeachment outside a vote.
    /// </summary>
    private SceneObject Entry(string key) => xSubObject("FuncList")?.FindChild(key);

    /// <summary>
    /// Called from listeners as well as from the rebuild, hence the check that the screen is
    /// active. It covers three entries; war, building and impeachment badges are set elsewhere.
    /// </summary>
    private void UpdateEntryRedPoints()
    {
        if (!IsActive()) return;
        WidgetEx.SetGuideCount(Entry("UnionForeignMessageBtn"), RynUnionController.RedCount(9));
        WidgetEx.SetGuideCount(Entry("UnionWonder"), Props.GetSubJsonTreeList("group.wonder")?.Count ?? 0);
        WidgetEx.SetGuideCount(Entry("UnionGrowthTaskBtn"), RynUnionController.ClaimableGrowthTasks());
    }

    /// <summary>
    /// Adds the sizes of both rally lists, a missing list counting as 0: two rallies in one and one
    /// in the other show 3.
    /// </summary>
    private void UpdateWarRedPoint()
    {
        int n = (m_rynWorldCtrl?.rallyList?.Count ?? 0) + (m_rynWorldCtrl?.beRallyList?.Count ?? 0);
        WidgetEx.SetGuideCount(Entry("UnionWarTab"), n);
    }

    /// <summary>
    /// Runs when the building data arrives, by which time the row may be missing, so it is looked
    /// up afresh.
    /// </summary>
    private void UpdateBuildingRedPoint()
    {
        var e = Entry("UnionBuildingBtn");
        if (e == null || m_rynUnCtrl == null) return;
        // A buildable first fortress adds one to the tips: 2 tips and a free fortress show 3.
        WidgetEx.SetGuideCount(e, m_rynUnCtrl.GetUnionBuildTips() + (m_rynUnCtrl.FortressOneCanBuild() ? 1 : 0));
        bool building = m_rynUnCtrl.GetUnionBuildingNum() > 0;
        SetActive(e, "building", building);
        var point = e.FindChild("point");
        // The building icon sits at x 230, the badge's usual place, so the badge moves left to 182
        // while the icon shows.
        if (point != null) point.Transform.LocalPosition = new System.Numerics.Vector3(building ? 182f : 230f, point.Transform.LocalPosition.Y, 0f);
    }

    // ---------- the function list ----------

    /// <summary>The keys of the function entries shown now, in order.</summary>
    public List<string> EntryKeys { get; } = new();

    /// <summary>
    /// Rebuilds the rows from entry_json and leaves EntryKeys holding just the keys shown. The keys
    /// are recorded even when the list widget is absent, so EntryKeys does not prove that a row
    /// exists.
    /// </summary>
    public void UpdateFunctionList()
    {
        var list = xSubObject("FuncList")?.GetComponent<XList>();
        EntryKeys.Clear();
        list?.Clear();
        foreach (var en in entry_json)
        {
            var key = en.GetString("key");
            // The only entry that depends on the moment; the others were settled in the
            // constructor.
            if (key == "UnionImpeach" && !IsShowImpeachVoteBtn()) continue;
            EntryKeys.Add(key);
            var el = list?.AddElement(false)?.Owner;
            if (el == null) continue;
            // The key becomes the row's name, which Entry searches for. Without it no badge, arrow
            // or guide would find the row.
            el.Name = key;
            SetSprite(el, "icon", en.GetString("icon"));
            SetText(el, "Label", Localize(en.GetString("lang")));
            WidgetEx.SetListener(el, () => OnEntry(key));
        }
        list?.Layout(false);
        UpdateEntryRedPoints();
        if (EntryKeys.Contains("UnionImpeach")) WidgetEx.SetGuideCount(Entry("UnionImpeach"), IsShowImpeachVoteRedPoint() ? 1 : 0);
        // The new rows make the old bounds invalid, so the arrows are hidden and measured again.
        UpdateArrows();
    }

    /// <summary>The impeachment vote runs now ("impeachView.voteEndTime" ahead).</summary>
    public static bool IsShowImpeachVoteBtn() => RynUnionController.IsShowImpeachVoteBtn();

    public static bool IsShowImpeachVoteRedPoint() => RynUnionController.IsShowImpeachVoteRedPoint();

    /// <summary>
    /// Row height from which the template and the constants below derive their sizes: a pitch of 82
    /// and a clip of 5 * 82 - 4 = 406, which is five rows without the last gap.
    /// </summary>
    public const float EntryHeight = 84f;

    /// <summary>
    /// The list shows whole rows (five, at the rows' pitch less the last gap), never a sliver of a sixth, and reaches
    /// down to the arrow over the bottom buttons: no empty band between them.
    /// </summary>
    public const float RowPitch = EntryHeight - 6f + 4f, ListClipHeight = 5 * RowPitch - 4f;

    /// <summary>The lower arrow, in the gap between the list's last row and the bottom buttons.</summary>
    public const float NextArrowY = 56f + (EntryHeight - 6f) / 2f - ListClipHeight - 22f;

    // the list's bounds are measured a frame after a rebuild, once its rows stand; until then both arrows hide
    private void UpdateArrows()
    {
        top_center_y = bottom_center_y = 0f;
        SetActive(Owner, "preBtn", false);
        SetActive(Owner, "nextBtn", false);
        NextFrameOnce("arrows", _ => MeasureList());
    }

    /// <summary>
    /// Reads the list panel's clip height, clip centre and current y. It answers false with all
    /// three at 0 when there is no panel, and callers must then stop.
    /// </summary>
    private bool ListView(out float h, out float cy, out float py)
    {
        h = cy = py = 0f;
        var panel = xSubObject("FuncListPanel")?.GetComponent<UIPanel>();
        if (panel == null) return false;
        h = panel.BaseClipRegion.W;
        cy = panel.BaseClipRegion.Y;
        py = panel.Transform.LocalPosition.Y;
        return true;
    }

    /// <summary>Takes the list's top and bottom bounds from its rows and the panel as they stand now.</summary>
    public void MeasureList()
    {
        // With no entries or no panel the bounds stay 0, which keeps both arrows hidden.
        if (EntryKeys.Count == 0 || !ListView(out var h, out var cy, out var py)) return;
        // the rows' height as laid out (cells and the gaps between them), where the list's drag stops
        var sv = xSubObject("FuncListPanel")?.GetComponent<UIScrollView>();
        // Drops the cached bounds, so the height read next covers the rebuilt rows. Without a
        // scroll view the height is estimated at 84 per row.
        sv?.InvalidateBounds();
        listHeight = sv != null ? sv.Bounds.Size.Y : EntryHeight * EntryKeys.Count;
        // the bounds belong to the list at rest: a scroll moves the panel and its clip offset by the same amount
        float rest = py + (xSubObject("FuncListPanel")?.GetComponent<UIPanel>()?.ClipOffset.Y ?? 0f);
        // The bounds are the content's centre with the list at its top and at its bottom. With a
        // clip of 406, a content height of 898 and a resting centre of 0, they are -246 and 246, a
        // travel of 492.
        top_center_y = h / 2 + (cy + rest) - listHeight / 2;
        bottom_center_y = (cy + rest) - h / 2 + listHeight / 2;
        RecomputeArrows();
    }

    /// <summary>"preBtn" while rows lie above the view, "nextBtn" while rows lie below it.</summary>
    public void RecomputeArrows()
    {
        // Clip moves may arrive before the first measurement, and then the arrows stay hidden.
        if (top_center_y == 0f && bottom_center_y == 0f) return;
        if (!ListView(out var h, out var cy, out var py)) return;
        // Uses the panel's present y where MeasureList used the resting one, so center_y runs from
        // the top bound to the bottom bound as the list scrolls. In the example above, one row
        // down gives -164, and both arrows show.
        center_y = h / 2 + (cy + py) - listHeight / 2;
        // The half unit of slack keeps rounding or a settling spring from showing an arrow at
        // either end.
        SetActive(Owner, "preBtn", top_center_y < center_y - 0.5f);
        SetActive(Owner, "nextBtn", center_y < bottom_center_y - 0.5f);
    }

    /// <summary>
    /// Opens the screen behind an entry. Store and recruiting go through WarMapCheckA, which shows
    /// its own message when it refuses, while buildings test a different flag.
    /// </summary>
    public void OnEntry(string key)
    {
        switch (key)
        {
            case "UnionWonder": Game.gameplay.alliance.kingdom.UIStrongestUnionWonder.Show(); break;
            case "UnionImpeach": UIImpeach.ShowUI(); break;
            case "UnionWarTab": Game.gameplay.alliance.building.UIStrongestUnionWarInfo.Show(RynUnionController.gid); break;
            case "UnionTechBtn": Game.gameplay.alliance.tech.UIStrongestUnionTech.Show(); break;
            case "UnionTechRankBtn": Game.gameplay.alliance.tech.UIStrongestUnionTechRank.Show(); break;
            case "UnionGrowthTaskBtn": UnionScreens.ShowGrowthTask(); break;
            case "UnionForeignMessageBtn": UIStrongestUnionDiplomaticMessage.Show(RynUnionController.gid); break;
            case "UnionStoreBtn":
                if (WarMapCheckA()) UIStrongestUnionStore.Show();
                break;
            case "UnionRecruteBtn":
                if (WarMapCheckA()) Recruit();
                break;
            case "UnionBuildingBtn":
                if (GlobalManager.is_union_war_map) ShowMessage("allianzeBattleFunkNoUse");
                else Game.gameplay.alliance.building.UIUnionBuilding.Show();
                break;
            case "UnionWarehouseBtn": if (m_rynUnCtrl != null) Game.gameplay.alliance.building.UIUnionWarehouse.Show(m_rynUnCtrl); break;
            case "UnionPowerRankBtn":
                UIStrongestUnionPowerRank.Show("[" + RynUnionController.group.GetString("g_s_name") + "]" + RynUnionController.gname, RynUnionController.gid);
                break;
        }
    }

    /// <summary>The lord's own kingdom is the alliance-war map: some functions do not work there.</summary>
    public static bool WarMapCheckA()
    {
        // the kingdoms' list the login keeps: the lord's kingdom's row names its map
        var info = Game.gameplay.player.login.ServerListController.GetServerInfo(Props.GetInt("lord.k"));
        // A kingdom without a row in the list does not count as the war map, so the function stays
        // available.
        bool war = info != null && info.GetInt("map_id") == 6;
        if (war) ShowMessage("allianzeBattleFunkNoUse");
        return !war;
    }

    /// <summary>
    /// Ranks other than R4 and R5 get a message only. For the rest, the recruit request is sent
    /// from the dialog's callback, not straight away.
    /// </summary>
    private void Recruit()
    {
        if (!RynUnionController.IsR4R5())
        {
            ShowMessage("Maincity_1_86");
            return;
        }
        UIResetLordGenius.Show("UN_HORN", string.Empty, () => m_rynUnCtrl?.SendUnionRecruit(new XUIEventCallback(this, _ => { })));
    }

    private void Mail()
    {
        UIStrongestUnionWriteEmail.ShowUnionMail();
    }

    /// <summary>
    /// Works as a toggle: a label that differs from the original notice is taken as translated and
    /// set back, otherwise a translation is requested.
    /// </summary>
    private void Translate()
    {
        var notice = Label(Owner, "Notice");
        if (notice == null || data == null) return;
        var inner = Safe(data.GetString("inner_message"));
        if (notice.Text != inner)
        {
            notice.Text = inner;
            return;
        }
        // The raw notice goes out for translation, and Safe is applied to the text that comes
        // back.
        RynUnionController.Translate(data.GetString("inner_message"), r => notice.Text = Safe(r?.GetString("content")));
    }

    /// <summary>
    /// Leads to the alliance's area, but only if its kingdom (cKid) is the one the player is in
    /// now; lord.k stands in when the main actor controller is absent.
    /// </summary>
    public void Camp()
    {
        if (data == null || data.GetInt("cKid") != (m_mainActorCtrl?.k ?? Props.GetInt("lord.k")))
        {
            ShowMessage("Maincity_288");
            return;
        }
        var guide = Game.ui.guide.WeakGuideManager.GetGuideByID(GOTO_CAMP_GUIDEID);
        if (guide != null)
        {
            Game.ui.guide.WeakGuideManager.excuteGuide(guide);
            return;
        }
        // without a weak guide row the button itself leads to the alliance's area: the world map at its centre
        m_rynUnCtrl?.GetUnionCenterPos(r =>
        {
            var pos = r?.GetSubJsonTree("pos");
            // The screen closes only once a position has arrived, so a reply without one leaves it
            // open.
            if (pos == null) return;
            CloseUI();
            Game.gameplay.world.worldmap.WorldEnter.ShowAndMove(pos.GetInt("x"), pos.GetInt("y"), true, pos.GetInt("k"));
        });
    }

    /// <summary>
    /// The cost text must be a whole number: "500" gives 500, and empty or other text gives 0.
    /// LeaderManager runs from the UseDiamond callback, and its reply closes the screen whatever it
    /// holds.
    /// </summary>
    private void ReplaceLeader()
    {
        long cost = long.TryParse(replace_cost, NumberStyles.Integer, CultureInfo.InvariantCulture, out var c) ? c : 0;
        Wiring.Get<ICommerceForCity>()?.UseDiamond(cost, () => m_rynUnCtrl?.LeaderManager((_, _) => CloseUI()), string.Empty,
            EUseDiamondTipFlag.UNION_REPLACE_COST, true, true);
    }

    /// <summary>
    /// Refreshes the immigration screen if it is open, then drops a waiting war task (type 64), so
    /// that the next OnShow does not point at the war entry again.
    /// </summary>
    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        if (IsUIActive("ImmigrationUI")) ActorServices.CallUI<Game.gameplay.alliance.kingdom.UIImmigration>("ImmigrationUI", nameof(Game.gameplay.alliance.kingdom.UIImmigration.UpdateUI), s => s.UpdateUI());
        var tasks = Wiring.Get<IActivitiesForCity>();
        if (tasks?.WaitingTask?.type == 64) tasks.ClearWaitingTask();
    }
}
