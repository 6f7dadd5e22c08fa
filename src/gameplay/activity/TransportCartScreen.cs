/*
 * Runs a transport cart screen from one server record, m_data, which OnShow takes from the opening
 * event and later View or Food replies replace. OnStart finds the widgets and subscribes to tabs,
 * red points, payments and purchases; after that nearly every change ends in UpdateUI, which
 * redraws the header and then the section of the chosen tab. Concrete carts supply the tables,
 * requests and words through the abstract members. Replies can arrive after the screen has closed
 * or the tab has changed, so the redraws check IsAlive, and the ranking also checks the tab.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.alliance.core;
using Game.gameplay.hero.events;
using Game.gameplay.player;
using Game.gameplay.social.chat;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.net.socket;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.widgets;
using static Game.gameplay.alliance.ancient.AncientUi;

using RynPb3;
using Game.core.behaviour;
using Game.gameplay.alliance;

namespace Game.gameplay.activity;

/// <summary>
/// A transport cart screen: a track chosen once, its tiers unlocked by the alliance score with free and pass rewards,
/// the daily food quests and the food ranking. The seasonal cart and the realm's cart differ only in their tables,
/// requests and words.
/// </summary>
public abstract partial class TransportCartScreen : XUI
{
    private static readonly Need<ActivityController> s_activity = new();
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<MainActorController> s_mainActor = new();

    /// <summary>
    /// Serves as the key of the "payment_pc_h5" row, as the suffix of the pass's name key, and as
    /// the id that OnPay compares with incoming payment notices.
    /// </summary>
    protected abstract string PaymentId { get; }
    /// <summary>
    /// This table is read by plan first, then by level keys counting up from "1"; see Levels.
    /// </summary>
    protected abstract string RewardTable { get; }
    /// <summary>
    /// Quest rows sit directly under keys counting up from "1", and the same key names the quest's
    /// progress under "task." in m_data.
    /// </summary>
    protected abstract string DailyTable { get; }
    /// <summary>
    /// Root of the red point nodes; UpdateRedPoint appends ".ing" and ".food_quest" for the first
    /// two tabs.
    /// </summary>
    protected abstract string RedNode { get; }

    /// <summary>The words that differ: the rules, the pass box, the time tip, the quests' and the ladder's bottom lines.</summary>
    protected abstract (string Rules, string BuyTip, string TimeTip, string Food, string Ladder) Words { get; }

    /// <summary>Whether the pass offer shows its lucky-star bonus.</summary>
    protected virtual bool LuckyStar => false;

    /// <summary>Whether a purchase anywhere redraws the whole screen, or only the price.</summary>
    protected virtual bool RedrawOnPurchase => false;

    /// <summary>
    /// Gives the sprite name of a medal; Place asks for it with ranks 1 to 3 only.
    /// </summary>
    protected abstract string Medal(int rank);
    /// <summary>
    /// Asks for a fresh record. The callers here accept a null reply and then keep the record they
    /// have.
    /// </summary>
    protected abstract void View(Action<JsonTree> cb);
    protected abstract void Rank(Action<JsonTree> cb);
    protected abstract void ChoosePlan(int plan, Action<JsonTree> cb);
    protected abstract void Reward(string index, string type, Action<JsonTree> cb);
    protected abstract void Food(string id, Action<JsonTree> cb);

    public UIToggleEx m_toggle;
    /// <summary>
    /// Kept non-null: it starts empty, OnShow falls back to an empty tree, and replies replace it
    /// only when they are not null. The readers below rely on that and do no null check.
    /// </summary>
    public JsonTree m_data = new();
    public ActivityController m_actCtr;
    public GuideController m_guideCtrl;
    public SceneObject m_oneKeyGet;
    public SceneObject m_ingInfo, m_foodQuestInfoe, m_rankInfo;
    public SceneObject m_bottomInfo;
    /// <summary>
    /// Name of the chosen tab object, "1" ladder, "2" food quests, "3" ranking. It outlives a
    /// redraw, and OnShow selects the same tab again.
    /// </summary>
    public string m_toggleIndex = "1";
    /// <summary>
    /// Phase set by UpdateTime: 1 until set.end_time, 2 from there until set.prize_time, 3
    /// afterwards.
    /// </summary>
    public int m_activeState;
    public bool m_isBuyCard;
    public Vector3 defaultPos;
    /// <summary>
    /// Raised when the screen is shown and when a different tab is chosen; pressing the current tab
    /// again leaves it as it is.
    /// </summary>
    public bool m_isMoveIngInfo = true;
    /// <summary>
    /// The plan whose levels are displayed, 0 until the first redraw. It equals the chosen plan
    /// once there is one, and before that it holds the plan being previewed.
    /// </summary>
    public int m_showABType;
    public SceneObject selectABType;

    protected TransportCartScreen() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    protected static ActivityController Ctrl => s_activity.Value;

    protected override void OnStart()
    {
        base.OnStart();
        m_actCtr = s_activity.Value;
        m_guideCtrl = s_guide.Value;
        m_oneKeyGet = xSubObject("OneKeyGet");
        m_ingInfo = xSubObject("IngInfo");
        m_foodQuestInfoe = xSubObject("FoodQuestInfo");
        m_rankInfo = xSubObject("RankInfo");
        m_bottomInfo = xSubObject("Bottom");
        selectABType = xSubObject("SelectABType");
        var panel = m_ingInfo != null ? CommonUi.Find(m_ingInfo, "Panel") : null;
        if (panel != null) defaultPos = panel.Transform.LocalPosition;
        m_toggle = xSubObject("Toggle")?.GetComponent<UIToggleEx>();
        m_toggle?.SetListener(() =>
        {
            // The toggle may report an object deeper than the tab, such as "btn" under "2".
            // Climbing to the direct child of the toggle yields "2"; if the climb runs out of
            // parents, the event is ignored.
            var o = m_toggle.currentTab?.Owner;
            while (o != null && o.Parent != m_toggle.Owner) o = o.Parent;
            if (o == null) return;
            // Must run before the index is overwritten on the next line, or the change of tab
            // could not be seen.
            if (o.Name != m_toggleIndex) m_isMoveIngInfo = true;
            m_toggleIndex = o.Name;
            UpdateUI();
        });
        m_guideCtrl?.SetEventListener(RedNode, this, _ => { if (IsAlive) UpdateRedPoint(); });
        ActorServices.OnPush<ACK_SYS_NOTICE_PAY>(this, m => OnPay(m.Msg));
        CommonUi.OnClick(Owner, "DetailBtn", () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Localization.Get(Words.Rules), "word_ruleDescription"));
        CommonUi.OnClick(Owner, "BuyBtn", BuyPassCard);
        GlobalManager.eventService?.SetEventListener(CommonEventName.Update_Purchase_Event, this, _ =>
        {
            // The event service can call back after the screen is gone, so a dead screen is left
            // untouched.
            if (!IsAlive) return;
            if (RedrawOnPurchase) UpdateUI();
            else UpdatePrice();
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_data = e?.ps?.GetSubJsonTree("data", null) ?? new JsonTree();
        m_isMoveIngInfo = true;
        // With a toggle, the listener set in OnStart does the drawing. UpdateUI is called directly
        // when there is no toggle or it does not accept the tab, so the screen is drawn in that
        // case too.
        if (m_toggle == null || !m_toggle.SetTab(m_toggleIndex, true)) UpdateUI();
    }

    /// <summary>
    /// The plan recorded by the server, where 0 means none chosen yet.
    /// </summary>
    private int Plan => m_data.GetInt("ab_state");

    /// <summary>
    /// The order matters: UpdatePlanPanel settles m_showABType before the sections read their
    /// levels by it, and m_isBuyCard is set before UpdatePassButton uses it. The ranking tab sends
    /// a request on each redraw, and the previous section stays visible until ShowRank gets the
    /// reply.
    /// </summary>
    public void UpdateUI()
    {
        if (!IsAlive) return;
        long now = TimeMgr.GetTimeStamp();
        UpdatePlanPanel(Plan);
        UpdateTime(now);
        m_isBuyCard = m_data.GetInt("card") == 1;
        UpdatePassButton(now);
        UpdateRedPoint();
        switch (m_toggleIndex)
        {
            case "1":
                CommonUi.Show(m_ingInfo, true);
                CommonUi.Show(m_foodQuestInfoe, false);
                CommonUi.Show(m_rankInfo, false);
                UpdateIngInfo();
                break;
            case "2":
                CommonUi.Show(m_foodQuestInfoe, true);
                CommonUi.Show(m_ingInfo, false);
                CommonUi.Show(m_rankInfo, false);
                CommonUi.Show(m_oneKeyGet, false);
                UpdateFoodQuestInfoe();
                break;
            case "3":
                Rank(ShowRank);
                break;
        }
    }

    // the rank section shows only once its reply is in, and only while its tab is still the chosen one
    private void ShowRank(JsonTree rank)
    {
        // A player can go from "3" to "1" while the request is under way; without this test the
        // late reply would cover the ladder with the ranking.
        if (!IsAlive || m_toggleIndex != "3") return;
        CommonUi.Show(m_ingInfo, false);
        CommonUi.Show(m_foodQuestInfoe, false);
        CommonUi.Show(m_oneKeyGet, false);
        CommonUi.Show(m_rankInfo, true);
        UpdateRankInfo(rank);
    }

    // ---------- plan and pass ----------

    private void UpdatePlanPanel(int plan)
    {
        // A recorded plan overrides any preview and closes the choice panel.
        if (plan != 0)
        {
            CommonUi.Show(selectABType, false);
            m_showABType = plan;
            return;
        }
        CommonUi.Show(selectABType, true);
        // Sets the preview only once, so a plan picked with PreviewPlan survives later redraws.
        // The record's "abtype" of 2 gives plan 2, any other value plan 1.
        if (m_showABType == 0) m_showABType = m_data.GetInt("abtype") == 2 ? 2 : 1;
        MoveGou();
        if (selectABType == null) return;
        CommonUi.OnClick(selectABType, "PlanABtn", () => PreviewPlan(1));
        CommonUi.OnClick(selectABType, "PlanBBtn", () => PreviewPlan(2));
        CommonUi.OnClick(selectABType, "ConfirmBtn", ConfirmPlan);
        CommonUi.OnClick(selectABType, "CloseBtn", CloseUI);
    }

    private void MoveGou()
    {
        Game.ui.helpers.PlanTick.MoveTo(selectABType, m_showABType);
    }

    /// <summary>
    /// Changes only the local preview and sends nothing. The full redraw is needed because the
    /// levels are read by m_showABType.
    /// </summary>
    public void PreviewPlan(int n)
    {
        m_showABType = n;
        MoveGou();
        UpdateUI();
    }

    /// <summary>
    /// Runs in a chain: the player confirms, ChoosePlan sends the previewed plan, and View then
    /// fetches the record. The first reply is not read, since the choice shows only through
    /// "ab_state" in the new record; if that record is null the old one is redrawn.
    /// </summary>
    public void ConfirmPlan() =>
        UIMgr.ShowOKCancelMessageBox(Localization.Get("chooseOne"), () => ChoosePlan(m_showABType, _ =>
            View(view =>
            {
                if (view != null) m_data = view;
                UpdateUI();
            })), null, "", false);

    private void UpdatePassButton(long now)
    {
        var buy = xSubObject("BuyBtn");
        // The pass is offered while it is not owned and at least one whole second remains. With an
        // end time of 1000 the button shows at 999 and is hidden at 1000.
        bool show = !m_isBuyCard && m_data.GetInt64("set.end_time") - now >= 1;
        CommonUi.Show(buy, show);
        if (show) UpdatePrice();
        if (!LuckyStar) return;
        var lucky = xSubObject("LuckyStarInfo");
        if (!show) CommonUi.Show(lucky, false);
        else ActivityController.UpdateLuckyStarItem(PaymentId, ConfigManager.GetConfig("payment_pc_h5", PaymentId), lucky);
    }

    // the button names the pass it buys above its price
    public void UpdatePrice() => SetText(Owner, "PriceLbl",
        Localization.Get("pack_" + PaymentId) + "\n" + ShopForActivities.Price(ConfigManager.GetConfig("payment_pc_h5", PaymentId)));

    public void BuyPassCard() => ShopForActivities.Shop?.BuyItem(PaymentId, _ =>
    {
        // The row is cloned so that adding "recharge_id" does not write into the configuration
        // table. If the row is missing, the request carries the id alone.
        var row = ConfigManager.GetConfig("payment_pc_h5", PaymentId)?.Clone() ?? new JsonTree();
        row.SetString("recharge_id", PaymentId);
        ShopForActivities.Shop?.RequestPay(row);
    }, true, null);

    private void ShowBuyMore() =>
        UIMgr.ShowMessageBox(Localization.Get(Words.BuyTip), (MessageBoxMode)4, new List<string> { Localization.Get("word_buy1") }, true,
            _ => BuyPassCard(), 1, 1, "");

    /// <summary>1116 for this pass: the view again.</summary>
    public void OnPay(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        var msg = JsonTree.Parse(text);
        if (msg == null)
        {
            Log.Warning("transport cart pass: a payment notice that is no JSON");
            return;
        }
        // Payment notices for other goods arrive here as well; only one whose info.id is this pass
        // leads to a new view request.
        if ((msg.GetSubJsonTree("info", null) ?? new JsonTree()).GetString("id") != PaymentId) return;
        View(view =>
        {
            if (view != null) m_data = view;
            UpdateUI();
        });
    }

    // ---------- header ----------

    private void UpdateTime(long now)
    {
        // Splits time into three phases. With an end of 100 and a prize time of 200, second 99 is
        // phase 1 with 1 second left, second 100 is phase 2 with 100 left, and second 200 is phase
        // 3.
        long end = m_data.GetInt64("set.end_time"), prize = m_data.GetInt64("set.prize_time");
        var cd = xSubObject("TimeLbl")?.GetComponent<XCountdown>();
        cd?.SetLabelColor(Green);
        if (end - now >= 1)
        {
            m_activeState = 1;
            SetText(Owner, "Tips/Label", Localization.Get(Words.TimeTip));
            // When the countdown runs out it calls UpdateUI, which comes back here and moves the
            // screen to its next phase.
            cd?.StartCountdown((int)(end - now), XCountdown.MODE.D_H_M_S, UpdateUI, false);
        }
        else if (prize - now < 1)
        {
            m_activeState = 3;
            SetText(Owner, "Tips/Label", Localization.Get("alchemieDesc1"));
            // The countdown writes to this same label, so it is stopped before the ended text is
            // set; a later tick would otherwise replace it.
            cd?.StopCountDown();
            SetText(Owner, "TimeLbl", Localization.Get("activity_alreadyEnd"));
        }
        else
        {
            m_activeState = 2;
            SetText(Owner, "Tips/Label", Localization.Get("alchemieDesc1"));
            cd?.StartCountdown((int)(prize - now), XCountdown.MODE.D_H_M_S, () =>
            {
                cd.StopCountDown();
                UpdateUI();
            }, false);
        }
    }

    public void UpdateRedPoint()
    {
        // Without a guide controller the dots are switched off rather than left in their last
        // state.
        Active(Owner, "Toggle/1/point", m_guideCtrl?.IsNeedHandle(RedNode + ".ing") ?? false);
        Active(Owner, "Toggle/2/point", m_guideCtrl?.IsNeedHandle(RedNode + ".food_quest") ?? false);
    }

    // ---------- bottom bar ----------

    /// <summary>Levels of a plan in their order (keys 1 to n).</summary>
    public List<JsonTree> Levels(int plan)
    {
        // Reads keys "1", "2", "3" and so on, and stops at the first one missing, so a gap in the
        // table cuts off the levels after it. A missing table or plan gives an empty list.
        var rows = ConfigManager.GetConfig(RewardTable, plan);
        var list = new List<JsonTree>();
        while (rows?.GetSubJsonTree(Inv(list.Count + 1), null) is { } r) list.Add(r);
        return list;
    }

    /// <summary>
    /// Finds the two levels around the alliance score: min is the highest need already reached, max
    /// the lowest still ahead. With needs 100, 300 and 600 and a score of 350, min is 300 and max
    /// is 600. It uses the displayed plan, so a preview moves the bar as well.
    /// </summary>
    public void UpdateBottom(string text)
    {
        var rows = Levels(m_showABType);
        long score = m_data.GetInt64("alliance_score");
        long min = 0, max = long.MaxValue;
        foreach (var r in rows)
        {
            long need = r.GetInt64("need_score");
            if (need <= score) min = Math.Max(min, need);
            else max = Math.Min(max, need);
        }
        // No level lies ahead, so max takes the last reached need; score is then not below max and
        // BarValue returns a full bar.
        if (max == long.MaxValue) max = min;
        UpdateProgressBar(CommonUi.Find(m_bottomInfo ?? Owner, "ProgressBar") ?? xSubObject("ProgressBar"), min, max, score);
        SetText(m_bottomInfo ?? Owner, "ContributeLbl", text);
    }

    /// <summary>
    /// The share of the way from min to max: 300, 600 and 450 give 150 / 300 = 0.5. A score at or
    /// above max gives 1, and a span that is empty or reversed gives 0 below max, which avoids
    /// dividing by zero. The float cast prevents integer division.
    /// </summary>
    public static float BarValue(long min, long max, long score) =>
        score < max && min < max ? (score - min) / (float)(max - min) : score < max ? 0f : 1f;

    public static void UpdateProgressBar(SceneObject bar, long min, long max, long score)
    {
        if (bar == null) return;
        if (bar.GetComponent<UIProgressBar>() is { } p) p.Value = BarValue(min, max, score);
        // The label counts from zero, unlike the bar, which counts from min: for 350 between 300
        // and 600 it reads "350/600" while the bar stands at about 0.17.
        SetText(bar, "ProgressLbl", Inv(score) + "/" + Inv(max));
    }

    // ---------- everyday food quests ----------

    /// <summary>1 finished and not collected, 0 unfinished, -1 collected.</summary>
    public static int QuestState(JsonTree data, string id, long condition)
    {
        // The collected mark is tested first, because the progress value still meets the condition
        // after a claim. With a condition of 5, a value of 4 gives 0, a value of 5 gives 1, and
        // "num" at 1 gives -1 whatever the value.
        if (data.GetInt64("task." + id + ".num") >= 1) return -1;
        return data.GetInt64("task." + id + ".val") >= condition ? 1 : 0;
    }

    /// <summary>
    /// Shows the one named widget and hides the others that share its place, so the name must be
    /// one of these four.
    /// </summary>
    public static void ShowBtns(SceneObject row, string name)
    {
        foreach (var n in new[] { "Btn1", "Btn2", "Btn3" }) Active(row, n, n == name);
        Active(row, "HasEndedLbl", name == "HasEndedLbl");
    }

    public void UpdateFoodQuestInfoe()
    {
        long now = TimeMgr.GetTimeStamp(), prize = m_data.GetInt64("set.prize_time");
        var table = ConfigManager.GetConfig(DailyTable);
        var quests = new List<(string id, JsonTree row, int state)>();
        while (table?.GetSubJsonTree(Inv(quests.Count + 1), null) is { } r)
        {
            // The id is taken before the row is added, while the count still points to the key
            // just read.
            string id = Inv(quests.Count + 1);
            quests.Add((id, r, QuestState(m_data, id, r.GetInt64("condition"))));
        }
        // The state numbers double as the sort order: claimable 1, unfinished 0, collected -1. The
        // sort is stable, so quests of equal state keep their table order.
        var ordered = quests.OrderByDescending(q => q.state).ToList();
        var list = m_foodQuestInfoe != null ? CommonUi.Find(m_foodQuestInfoe, "list")?.GetComponent<XList>() : null;
        // Before a plan is chosen the buttons are drawn as usual but get no click handlers.
        bool chosen = Plan != 0;
        if (list != null)
        {
            list.Resize(ordered.Count);
            for (int i = 0; i < ordered.Count && i < list.count; i++)
            {
                var (id, row, state) = ordered[i];
                var o = list[i].Owner;
                // Progress is capped for display, so 12 of 10 reads "10/10"; the colour choice
                // below uses the uncapped value.
                long cond = row.GetInt64("condition"), val = m_data.GetInt64("task." + id + ".val"), cur = Math.Min(val, cond);
                SetText(o, "condition", Format(row.GetString("task_key") ?? string.Empty, cond));
                SetText(o, "cur_need", val < cond
                    ? "[EF7865]" + Inv(cur) + "[-][40BF21]/" + Inv(cond) + "[-]"
                    : "[40BF21]" + Inv(cur) + "/" + Inv(cond) + "[-]");
                SetText(o, "Item/Text/Lbl", Inv(row.GetInt64("score")));
                // Sorting can put a different quest into the same row on the next redraw, so the
                // old handlers are cleared before new ones are set. Otherwise a press could act
                // for the quest that stood there before.
                foreach (var b in new[] { "Btn1", "Btn2", "Btn3" }) if (CommonUi.Find(o, b) is { } btn) WidgetEx.ClearListener(btn);
                if (state == -1) ShowBtns(o, "Btn3");
                else if (state == 0 && now < prize)
                {
                    ShowBtns(o, "Btn2");
                    // Copied into a local so the handler keeps this row's own type when it is
                    // pressed later.
                    int type = row.GetInt("task_type");
                    if (chosen) CommonUi.OnClick(o, "Btn2", () => JumpTargetTask(type));
                }
                else if (state == 0) ShowBtns(o, "HasEndedLbl");
                else
                {
                    // A finished quest stays claimable here whatever the time; prize_time only
                    // decides between the go-to button and the ended label for unfinished ones.
                    ShowBtns(o, "Btn1");
                    if (chosen)
                        CommonUi.OnClick(o, "Btn1", () => Food(id, view =>
                        {
                            if (view != null) m_data = view;
                            UpdateUI();
                        }));
                }
            }
            list.Layout(false);
        }
        // The ranking tab hides this bar, so it has to be shown again here.
        CommonUi.Show(m_bottomInfo, true);
        UpdateBottom(Localization.Get(Words.Food));
    }

    /// <summary>Where a quest is done; the cart closes behind every place it opens.</summary>
    public void JumpTargetTask(int task_type)
    {
        switch (task_type)
        {
            case 2: WorldEnter.openSearchRes(10, 0, null); break;
            case 3: WorldEnter.openSearchRes(3, 0, null); break;
            case 4: UIPubLottery.Show(); break;
            case 5: UIChat.Show(string.Empty); break;
            case 7: UIStrongestUnion.Show("UnionTab"); break;
            case 6 or 8 or 9: WorldEnter.Show(); break;
            // A type without a destination returns before OnEscape, so the cart stays open.
            default: return;
        }
        OnEscape();
    }

    // ---------- rank ----------

    private void Place(SceneObject row, int rank)
    {
        // Ranks 1 to 3 show a medal, so 2 gives Medal(2); rank 7 shows the text "7"; 0 or less
        // shows the wording for a player without a rank.
        bool medal = rank is >= 1 and <= 3;
        Active(row, "RankLbl", !medal);
        Active(row, "RankIcon", medal);
        if (rank < 1) SetText(row, "RankLbl", Localization.Get("rankingList_tips2"));
        else if (!medal) SetText(row, "RankLbl", Inv(rank));
        else if (CommonUi.Find(row, "RankIcon")?.GetComponent<UISprite>() is { } icon) WidgetEx.SetSpriteName(icon, Medal(rank));
    }

    public void UpdateRankInfo(JsonTree rankData)
    {
        if (m_rankInfo == null) return;
        // A null reply is treated as an empty ranking, so the list is cleared and the no-data
        // label appears.
        var rows = rankData?.GetSubJsonTreeList("rank_list") ?? new List<JsonTree>();
        var list = CommonUi.Find(m_rankInfo, "list")?.GetComponent<XList>();
        if (list != null)
        {
            list.Resize(rows.Count);
            for (int i = 0; i < rows.Count && i < list.count; i++)
            {
                var o = list[i].Owner;
                var r = rows[i];
                Place(o, r.GetInt("rank"));
                CommonUi.Find(o, "LordHeadNew")?.GetComponent<XLordHeadIcon>()
                    ?.SetHead2(r.GetString("head"), r.GetString("uid"), r.GetInt("p_head"), r.GetString("headBox"), r.GetString("lordShow"));
                SetText(o, "NameLbl", r.GetString("name"));
                SetText(o, "NumLbl", Inv(r.GetInt64("num")));
            }
            list.Layout(false);
        }
        Active(m_rankInfo, "NoManLbl", rows.Count == 0);
        if (CommonUi.Find(m_rankInfo, "RankBottom") is { } bottom)
        {
            // A reply without "my_rank" gives 0, which Place draws as unranked.
            Place(bottom, rankData?.GetInt("my_rank") ?? 0);
            SetText(bottom, "NumLbl", Inv(rankData?.GetInt64("my_num") ?? 0));
            // The player's name and head come from the local player controller; the reply supplies
            // only the rank and the number.
            var me = s_mainActor.Value;
            SetText(bottom, "NameLbl", me?.lordName ?? string.Empty);
            if (me != null)
                CommonUi.Find(bottom, "LordHeadNew")?.GetComponent<XLordHeadIcon>()?.SetHead2(me.head, me.uidk, me.lordHeadVer, me.headBox, me.lordHeadSkinId);
        }
        // The alliance bar has no part in the ranking, and the player's own bar takes its area
        // above the tabs.
        CommonUi.Show(m_bottomInfo, false);
    }
}
