/*
 * Wires the HUD to its inputs. InitListeners binds taps on fixed controls and subscribes to
 * property changes, actor events, screen events and root events through the small helpers above
 * it. Lambda handlers mostly discard the event and call a refresh that reads current state again,
 * while the named handlers receive the event and may filter it. OnBuildingListChange and
 * OnUpdateMapView are such filters: they let through just the changes that matter to the queue
 * panel, whose rebuild is costly. The file also holds the fold button's toggle and the rage bar's
 * timed display.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.alliance;
using Game.gameplay.castle.building;
using Game.gameplay.castle.troop;
using Game.gameplay.commerce;
using Game.gameplay.commerce.shop;
using Game.gameplay.hero.events;
using Game.gameplay.social;
using Game.gameplay.world.tile;
using Game.net.socket;
using Game.ui.guide;
using static Game.gameplay.player.ActorServices;

namespace Game.ui.hud;

// What the HUD listens to: clicks on its fixed controls and about a hundred and twenty subscriptions, each calling
// the refreshes of its areas. Every subscription names the HUD as owner, so none runs while it is hidden.
public partial class UIMain
{
    /// <summary>
    /// Makes any object under the path tappable: a button is added if there is none, and a collider
    /// is added through the widget if the object has no box collider. A path that doesn't exist is
    /// skipped silently, so a mistyped path shows up just as a dead control.
    /// </summary>
    private void Click(string path, Action a)
    {
        var o = Path(path);
        if (o == null) return;
        var b = o.GetComponent<UIButton>() ?? o.AddComponent<UIButton>();
        if (o.GetComponent<UIBoxCollider>() == null) o.GetComponent<UIWidget>()?.AddCollider();
        SetClick(b, a);
    }

    /// <summary>
    /// Listens to a path in the player's property tree. Like the other helpers, it subscribes
    /// nothing when its event source is null, so InitListeners has to run once those sources exist.
    /// </summary>
    private void Prop(string path, CsCallbackFunc f) => m_propCtrl?.SetPropertyChangeEventListener(path, this, f);

    /// <summary>
    /// The three event helpers differ in the service they register with: the player's event
    /// controller here, the UI manager's service in ScreenEvent and the global one in RootEvent. A
    /// name registered with a different service than the one that fires it would not be heard.
    /// </summary>
    private void Actor(string name, CsCallbackFunc f) => m_eventCtrl?.SetEventListener(name, this, f, false);

    private void ScreenEvent(string name, CsCallbackFunc f) => UIMgr.s_instance?.eventService?.SetEventListener(name, this, f, false);

    private void RootEvent(string name, CsCallbackFunc f) => GlobalManager.eventService?.SetEventListener(name, this, f, false);

    /// <summary>
    /// Red-point nodes are actor events with a common prefix: Node("gather", f) listens for
    /// "ui_guide_point.gather".
    /// </summary>
    private void Node(string node, CsCallbackFunc f) => Actor("ui_guide_point." + node, f);

    /// <summary>
    /// Several sources are subscribed more than once with different refreshes, such as
    /// "task_update" for the task line and again for the queue panel. Search the whole method for a
    /// name before changing what it triggers.
    /// </summary>
    public void InitListeners()
    {
        Click("TopArea/Resources/D/BtnAdd", UIStoredValue.Show);
        Click("TopArea/Resources/D", UIStoredValue.Show);
        foreach (var r in new[] { "W", "S", "R", "G" }) Click("TopArea/Resources/" + r, UIResourceOverview.ShowUI);
        // m_openQueue is read at the moment of the tap, so each tap asks for the opposite of the
        // present state.
        Click("queue/flag", () => ShowQueueList(!m_openQueue));
        Click("chat_area/chat/bg", () => UIChat.Show(string.Empty));
        Click("BtnTask", () => UIFunctionButton.OpenWindow("RENWU", null));
        Click("btnOpen", OnBtnOpen);
        Click("unionHelp", () => m_rynUnionCtrl?.HelpAll(null));
        Click("RevivalTips/revival", () => UIChurchRevivalSoldier.Show("8"));
        Click("PubLotteryTips", UIPubLottery.Show);
        Click("HuntMonsterTips", () => UISearchResPanelNew.Show(10, 1, null, true, false));
        Click("vipLevel", UIVIP.Show);

        Actor("task_update", _ => UpdateTask());
        Prop("bagView.item_list", _ => UpdateRightBottomIcons());
        Prop("TaskView", _ => UpdateTask());
        Prop("lord", _ => UpdateLord());
        Prop("svip_lv", _ => UpdateTopAddLeftButton());
        Prop("growthFund.status.list", _ => UpdateTopAddLeftButton());
        Prop("lord.lv", _ => { UpdateLordIcon(); UpdateFunctionButton(); });
        // UpdateChat shows the chat area only above castle level 1, so its visibility has to be
        // worked out again when this level changes.
        Prop("maincity.building_list.1.build_lv", _ => { UpdateChat(); UpdateRightBottomIcons(); });
        foreach (var p in new[] { "lord.head", "lord.p_head", "lord.headBox" }) Prop(p, _ => UpdateLordIcon());
        ScreenEvent("build_complete", _ => UpdateFunctionButton());
        Prop("maincity.queue", _ => UpdateFunctionButton());
        foreach (var p in new[] { "day_match_data.day_match_switch", "kingdomSale", "best_pay_et" }) Prop(p, _ => UpdateFunctionButton());
        // The handler itself touches no button. It stores the offer under "revenge_pay" or
        // "restore_pay", and the property subscriptions on the next line refresh the buttons.
        RegisterHandler(RynMsgNo.ACK_REEVENGE_PAY, this, OnReevengePay);
        foreach (var p in new[] { "revenge_pay", "restore_pay", "panic_buying", "kingdomActivity" }) Prop(p, _ => UpdateFunctionButton());
        Actor("new_chat", _ => UpdateChat());
        Prop("user_info.score.D", _ => UpdateDiamond());
        Prop("group.gid", _ => UpdateJoinUnion());
        Prop("group", _ => { UpdateRightBottomIcons(); UpdateQueueList(); });
        Prop("groupActivity.myTask", _ => UpdateQueueList());
        Prop("payment_first.quick_fn", _ => UpdateFunctionButton());
        Prop("user_info.vip_lv", _ => UpdateVip());
        Prop("vipView.reward_dayOff", _ => UpdateVip());
        // These march and watchtower events share one refresh, which takes nothing from the event,
        // so the loop needs no separate handlers.
        foreach (var n in new[] { "OnSyncMarchList", "WatchTowerStatusChange", "WatchTowerWarningColorChange" }) ScreenEvent(n, _ => UpdateDijunlaixi());
        ScreenEvent("HospitalComplete", _ => UpdateQueueList());
        Actor("update_union_mail_num", _ => UpdateRightBottomIcons());
        Prop("churchView", _ => UpdateRightBottomIcons());
        Prop("charmerView.times", _ => { UpdateTopButton(); UpdateRightButton(); });
        Prop("limit_call", _ => UpdateTopAddLeftButton());
        Node("week_activity.WEEK_CALL", _ => UpdateButtonRedPoint("WEEK_CALL", false));
        Prop("limit_treasure", _ => UpdateTopAddLeftButton());
        Node("week_activity.WEEK_WABAO", _ => UpdateButtonRedPoint("WEEK_WABAO", false));
        Node("battleSeason", _ => UpdateButtonRedPoint("BATTLE_PASS", true));
        Prop("star_gazing_red_tip", _ => UpdateButtonRedPoint("STARGAZING", false));
        ScreenEvent("EVENT_HELP_STATE_CHANGE", _ => UpdateQueueList());
        // Hides the rage bar at start; it appears again through OnRageChange.
        InitRageBar();
        Node("TaskView", _ => UpdateTaskRedNum());
        Node("task.grow", _ => UpdateTaskRedNum());
        Node("diamond_Pass", _ => UpdateTopAddLeftButton());
        Node("empire_pioneer", _ => { UpdateTopButton(); UpdateRightButton(); });
        Node("ancient_pioneer", _ => { UpdateTopButton(); UpdateRightButton(); });
        Node("hero_pass", _ => { UpdateTopAddLeftButton(); UpdateRightButton(); });
        Node("comeBackActivity", _ => UpdateTopButton());
        Node("themeActivity.last_pay_id", _ => UpdateTopButton());
        foreach (var n in new[] { "activityCalendar.alchemist", "activityCalendar.ancient_alchemist", "activityCalendar.transport_cart", "activityCalendar.w_transport_cart", "activityCalendar.hero_fighter" })
            Node(n, _ => { UpdateTopButton(); UpdateRightButton(); });
        Node("RedPointOpenState." + GuideController.A_Ancient_Node + GuideController.A_AncientWar, _ => UpdateButtonRedPoint("ANCIENT2", true));
        Node("celebration", _ => UpdateButtonRedPoint("CELEBRATION", true));
        Node("gather", _ => { UpdateButtonRedPoint("PAYMENT_WELFARE", true); UpdateButtonRedPoint("GROWTH_FUND2", false); });
        // This button's own component is looked up when the event arrives and set directly. If the
        // button isn't on screen at that time, nothing happens.
        Node("dwm_limit_gift", _ =>
        {
            var b = xSubObject("DWM")?.GetComponent<UIFunctionButton>();
            b?.ShowRedPoint(IsShowRedPoint("DWM"));
        });
        Actor("update_recharge_red", _ => UpdateButtonRedPoint("PAYMENT", true));
        Actor("update_rally_num", _ => { UpdateQueueList(); UpdateMassTip(); });
        Prop("arena_attack_num", _ => UpdateButtonRedPoint("ACTIVITY", true));
        Prop("ancient_arena_attack_num", _ => UpdateButtonRedPoint("ACTIVITY", true));
        Prop("back_payment_open", _ => UpdateFunctionButton());
        Node("activityCalendar", _ => UpdateButtonRedPoint("ACTIVITY", true));
        Node("themeActivities", _ => UpdateButtonRedPoint("THEME_ACTIVITY", false));
        Node("kingdomActivity", _ => UpdateButtonRedPoint("OPEN_DAY", true));
        Node("MonthCard", _ => UpdateTopAddLeftButton());
        Node("AllMonthCard", _ => UpdateRightButton());
        Prop("getFirstPayDay", _ => UpdateFunctionButton());
        Prop("luxury_pay_id", _ => UpdateTopAddLeftButton());
        Prop("wonderListView.list", _ => { UpdateRightTopButton(); UpdateLeftBottomButton(); });
        Prop("activityCalendar.data", _ => UpdateRightTopButton());
        // The queue rows are built from these subtrees. A row that reads a new subtree needs a
        // subscription here too, or it would appear only when some other trigger rebuilds the
        // panel.
        foreach (var p in new[] { "wall_data.traps_data", "wall_data.train_data", "wall_data.repair_data", "maincity.combine_diamond" }) Prop(p, _ => UpdateQueueList());
        Actor("task_update", _ => UpdateQueueList());
        Prop("maincity.queue", _ => { UpdateQueueList(); UpdateLeftButton(); });
        Prop("binding_data", _ => UpdateLeftButton());
        Prop("wall_data.wall_info", _ => UpdateQueueList());
        Prop("groupActivity.myTask", _ => UpdateQueueList());
        // Passed as a method and not wrapped in a lambda, because it needs the event's change set
        // to decide whether a rebuild is worthwhile.
        Prop("maincity.building_list", OnBuildingListChange);
        Prop("alchemy_data", _ => UpdateQueueList());
        Prop("shelter_data", _ => UpdateQueueList());
        Actor("Show_MainUI_Btn_Arrow", ShowArrowToTarget);
        Actor("Show_MainUI_Task_Arrow", CheckShowArrow);
        Actor("Show_MainUI_Queue_View", ShowQueueView);
        Actor("Update_Chat_Channel", OnUpdateChatPanel);
        Actor("Update_Chat_Remind_Tip", OnUpdateChatTip);
        Actor("Show_Main_Queue_Item_Arrow", CheckShowArrowQueue);
        Actor("ShowOrHideMainUI", ShowOrHideUI);
        Actor("UpdateMainUIViewState", OnUpdateMainUIViewState);
        Actor("UpdateCrossWarUI", UpdateCrossInfo);
        // All three properties feed one count and share the key "UpdateINCREASE" in the
        // next-frame-once variant, where Prop would take no key. Another source of that count
        // belongs in this array.
        foreach (var p in new[] { "crazy_endtime", "peace_cd", "mainCityBuff.buff_info" })
            m_propCtrl?.SetPropertyChangeEventListenerNextFrameOnce(p, "UpdateINCREASE", this, _ => UpdateINCREASERedNum());
        RootEvent("hero_state_change", UpdateAutoCutState);
        RootEvent("UpdateMapView", OnUpdateMapView);
        // The interval is set before StartSmartUpdate so that it is in place when the updates
        // begin.
        m_waitInterval = 6f;
        StartSmartUpdate();
        Node("energyTip", _ => UpdateRightBottomIcons());
        Node("FirstPayPackageRed", _ => UpdateFunctionButton());
        ScreenEvent("compensate_click", _ => UICompensation.Show("carriage", "word_getProps", "Maincity_1_80", "word_receive", null));
        foreach (var p in new[] { "quick_pay_id", "quick_pay_id3", "wonderVote", "discountInfo", "buyDiamondView" }) Prop(p, _ => UpdateFunctionButton());
        Prop("kingdomEventViewRedPoint", _ => UpdateKingdomTaskRedPoint());
        Prop("ViewAccumulateReward.month_card_list.1004", _ => UpdateTopAddLeftButton());
        Actor("ShowUI", UpdateMainUIButtonBg);
        Actor("FindResGrid", UpdateMainUIButtonBg);
    }

    /// <summary>
    /// Folds or unfolds the extra function buttons. The flag is flipped first because the arrow's
    /// angle depends on the new value: 0 when open, half a turn when closed.
    /// </summary>
    private void OnBtnOpen()
    {
        m_openFunList = !m_openFunList;
        var o = xSubObject("btnOpen");
        if (o != null) o.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, m_openFunList ? 0f : MathF.PI);
        // Emptied before the four refreshes, so that they don't start with entries from the
        // previous state.
        m_btnOpenList.Clear();
        UpdateRightButton();
        UpdateRightTopButton();
        UpdateTopAddLeftButton();
        UpdateLeftTopButton();
    }

    /// <summary>
    /// The presence of one of these keys in a changed slot is what counts; the value isn't looked
    /// at.
    /// </summary>
    private static readonly string[] QueueKeys = { "train", "curetime", "eq_f_t", "upgrade" };

    /// <summary>Only a changed slot with running work (training, cure, forging, upgrade) rebuilds the queue panel.</summary>
    public void OnBuildingListChange(XEvent e)
    {
        // The event carries the changed part of the tree, so untouched slots aren't scanned. A
        // change without this subtree is ignored.
        var changed = e?.ps?.GetSubJsonTree("change_set.maincity.building_list", null);
        if (changed == null) return;
        foreach (var pair in changed)
        {
            // Entries that aren't subtrees have no keys to test and are passed over.
            if (pair.Value is not JsonTree slot) continue;
            foreach (var k in QueueKeys)
                if (slot.ContainsKey(k))
                {
                    // One match is enough, and returning here limits an event to one rebuild. A
                    // change to slot 41 holding "train" rebuilds the panel; one holding just
                    // "build_lv" does not.
                    UpdateQueueList();
                    return;
                }
        }
    }

    /// <summary>A map refresh of the institute's slot rebuilds the queue panel.</summary>
    public void OnUpdateMapView(XEvent e)
    {
        // A missing or empty id is turned away before the comparison, so it can't match an empty
        // lookup result.
        var idu = e?.ps?.GetString("buildIdu");
        if (!string.IsNullOrEmpty(idu) && m_rynCityCtrl != null && idu == m_rynCityCtrl.GetBuildIduById("B19")) UpdateQueueList();
    }

    // ---------- the main hero's rage bar ----------

    private void InitRageBar()
    {
        var bar = xSubObject("RageBar");
        SetActive(bar, false);
    }

    /// <summary>A positive rage starts the bar draining from the rage over the maximum; it hides itself when empty.</summary>
    public void OnRageChange(float rage, float maxRage)
    {
        // Zero or negative rage leaves the bar as it is; hiding is the delayed call's job.
        if (rage <= 0) return;
        var bar = xSubObject("RageBar");
        if (bar == null) return;
        SetActive(bar, true);
        // The rage value itself serves as the delay, so a rage of 8 hides the bar after a delay of
        // 8. maxRage plays no part in it.
        DelayCall(rage, _ => SetActive(bar, false), "rage bar");
    }
}
