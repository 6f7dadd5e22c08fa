/*
 * Runs one screen for two limited-time events, choosing texts, tables and item through the
 * WeekKind that m_type selects. OnShow reads the week into week_data, clears m_curSelect and
 * selects a tab; OnToggle then draws the header, the chosen view and the item counter. Later
 * redraws come from property listeners set in OnStart and from the countdown, whose end calls
 * RefreshUI. The drawing methods read week_data and m_curSelect, so both have to be set before
 * they run. Purchases and free rewards are requested from other controllers.
 */
using Game.gameplay.activity.tasks;
using Game.core.wiring;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.behaviour;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.season;

/// <summary>
/// "WeekBoxRewardUI": the call week and the treasure week on one screen; the Task tab lists score thresholds against
/// the player's score, the Shop tab a free reward with its take limit and the week's packs.
/// </summary>
public partial class UIWeekBoxReward : XUI
{
    private static readonly Need<FeatureController> s_feature = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynActivityController> s_rynActivity = new();

    public const string UI_NAME = "WeekBoxRewardUI";
    public const string WEEK_CALL = "WEEK_CALL";
    public const string WEEK_WABAO = "WEEK_WABAO";

    /// <summary>What differs between the two weeks; everything else is shared.</summary>
    public sealed record WeekKind(string Data, string Title, string TaskTab, string ShopTab, string Picture, string TaskDes, string ShopDes,
        string TotalRule, string GoKey, string Table, string NeedKey, string FreeRow, string FreeTitle, string PackType, string Item);

    /// <summary>
    /// OnStart subscribes to the data of each entry here, but Goto and the free reward's claim
    /// branch on the type by themselves, so a further week needs a branch in both as well. FreeRow
    /// serves twice: as the row key in weekly_free_reward and as the key of the taken count in
    /// box_get.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, WeekKind> Kinds = new Dictionary<string, WeekKind>
    {
        [WEEK_CALL] = new("limit_call", "barEvent", "recruitStd", "barEventShop", "texture/ui_big/bj_jiudiankuanghuan", "barEventAd", "barEventPack",
            "week_call_num", "barEventGo", "week_call_reward", "barEventOneTime", "2", "barEventFuli", "call", "CALL_REEL3"),
        [WEEK_WABAO] = new("limit_treasure", "crazyM", "digStd", "crazyMshop", "texture/ui_big/bj_fengkuangwakuang", "crazyMad", "crazyMpack",
            "week_wabao_num", "crazyMgo", "week_wabao_reward", "crazyMoneTime", "1", "crazyMFuli", "wabao", "HOE1"),
    };

    /// <summary>
    /// This start value is no key of Kinds, so Kind is null until OnShow sets the real type.
    /// </summary>
    public string m_type = "WEEK_BOX";
    public JsonTree week_data = new();
    public string m_curSelect;
    public UIToggleEx m_toggle;
    public RynActivityController m_rynActCtrl;
    public PropController m_propCtrl;

    public UIWeekBoxReward() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// Passes no "tab", so OnShow falls back to Task. A null type becomes an empty string, for
    /// which Kind is null: the lists stay empty and the item counter is hidden.
    /// </summary>
    public static void Show(string type) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("type", type ?? string.Empty));

    /// <summary>
    /// Null for an unknown type; callers either test it or reach it only after a lookup that
    /// already needed it, such as a non-null FreeRow.
    /// </summary>
    private WeekKind Kind => Kinds.TryGetValue(m_type ?? string.Empty, out var k) ? k : null;

    private static long Now => TimeMgr.GetTimeStamp();

    /// <summary>
    /// Gives an empty tree when the controller or the week's data is missing, so week_data can be
    /// read without null checks.
    /// </summary>
    private JsonTree ReadWeek() => m_rynActCtrl?.GetWeekData(m_type) ?? new JsonTree();

    protected override void OnStart()
    {
        base.OnStart();
        m_rynActCtrl ??= s_rynActivity.Value;
        m_propCtrl ??= s_prop.Value;
        m_toggle = xSubObject("Toggle")?.GetComponent<UIToggleEx>();
        m_toggle?.SetListener(OnToggle);
        // The item counter follows the bag, so a count that changes while the screen is open is
        // written at once.
        m_propCtrl?.SetPropertyChangeEventListener("bagView.item_list", this, _ => UpdateTaskRes());
        foreach (var (type, kind) in Kinds)
        {
            // The listeners cover both weeks because the screen may be shown for either;
            // OnWeekChanged drops a change that belongs to the other one. Only box_get asks for
            // the red dot, as purchases do not affect it.
            m_propCtrl?.SetPropertyChangeEventListener(kind.Data + ".buy_list", this, _ => OnWeekChanged(type, false));
            m_propCtrl?.SetPropertyChangeEventListener(kind.Data + ".box_get", this, _ => OnWeekChanged(type, true));
        }
        WidgetEx.SetListener(xSubObject("BtnGoto"), Goto);
        WidgetEx.SetListener(xSubObject("AddBtn"), () =>
        {
            if (Kind is { } k) UIGetItem.Show("Item", k.Item, null);
        });
    }

    private void OnWeekChanged(string type, bool redPoint)
    {
        // A change that arrives while the screen is inactive can be dropped, because OnShow reads
        // the week afresh.
        if (m_type != type || !IsActive()) return;
        week_data = ReadWeek();
        // The task rows depend on the score and the config table, not on buy_list or box_get, so
        // only the shop is rebuilt.
        if (m_curSelect == "Shop") UpdateShop();
        if (redPoint) UpdateShopTabRed();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_type = viewData?.GetString("type") ?? string.Empty;
        week_data = ReadWeek();
        // OnToggle returns early when the tab's name equals m_curSelect; without this reset,
        // reopening on the same tab would leave the former week's contents in place.
        m_curSelect = null;
        SetTitle();
        string tab = viewData?.GetString("tab");
        if (string.IsNullOrEmpty(tab)) tab = "Task";
        // When SetTab succeeds, the drawing is left to the toggle's listener; without a toggle, or
        // when the tab is refused, OnToggle is called directly so that the screen is still filled.
        if (m_toggle == null || !m_toggle.SetTab(tab, true)) OnToggle();
    }

    public void SetTitle()
    {
        if (Kind is { } k)
        {
            UIWatchStar.SetText(xSubObject("title"), Localize(k.Title));
            UIWatchStar.SetText(xSubObject("Task/Lbl"), Localize(k.TaskTab));
            UIWatchStar.SetText(xSubObject("Shop/Lbl"), Localize(k.ShopTab));
        }
        UpdateShopTabRed();
    }

    private JsonTree FreeRow => Kind is { } k ? ConfigManager.GetConfig("weekly_free_reward")?.GetSubJsonTree(k.FreeRow) : null;

    public void UpdateShopTabRed()
    {
        var row = FreeRow;
        // With a limit of 1 and nothing taken, 0 < 1 lights the dot; after one take, 1 < 1 puts it
        // out. Kind is not null here, since FreeRow gives a row only when it is set. The period
        // plays no part.
        bool red = row != null && !row.IsEmpty() && week_data.GetInt64("box_get." + Kind.FreeRow) < row.GetInt64("limit");
        xSubObject("Shop/Point")?.SetActive(red);
    }

    public void OnToggle()
    {
        string name = m_toggle?.currentTab?.Owner.Name ?? "Task";
        if (name == m_curSelect) return;
        // Set before UpdateTop, which picks the description and the visibility of the go button by
        // it.
        m_curSelect = name;
        UpdateTop();
        xSubObject("TaskView")?.SetActive(name == "Task");
        xSubObject("ShopView")?.SetActive(name == "Shop");
        if (name == "Task") UpdateTask();
        else if (name == "Shop") UpdateShop();
        UpdateTaskRes();
        // a tab of few rows ends the frame under them
        UIFrameFit.Fit(Owner);
    }

    /// <summary>0 before the start, 1 while the period runs, 2 once it has ended.</summary>
    public static int PeriodState(JsonTree week, long now) =>
        now < week.GetInt64("st") ? 0 : now < week.GetInt64("et") ? 1 : 2;

    /// <summary>
    /// The start counts as inside and the end as outside: with st 100 and et 200, the times 100 to
    /// 199 give true, while 99 and 200 give false.
    /// </summary>
    private bool InPeriod => PeriodState(week_data, Now) == 1;

    public void UpdateTop()
    {
        var k = Kind;
        if (xSubObject("bg_top")?.GetComponent<UITexture>() is { } tex) tex.TextureName = k?.Picture;
        if (k != null)
        {
            UIWatchStar.SetText(xSubObject("EventsDes"), Localize(m_curSelect == "Shop" ? k.ShopDes : k.TaskDes));
            long total = ConfigManager.GetConfig("vorn_keld_rule")?.GetInt64(k.TotalRule) ?? 0;
            UIWatchStar.SetText(xSubObject("EventsNum"), week_data.GetInt64("id") + "/" + total);
            UIWatchStar.SetLabel(xSubObject("BtnGoto"), "Text", Localize(k.GoKey));
        }
        long now = Now;
        var cd = xSubObject("CountDown")?.GetComponent<XCountdown>();
        var icon = xSubObject("CountDownInfo/Sprite");
        int state = PeriodState(week_data, now);
        if (state == 2)
        {
            cd?.StopCountDown();
            cd?.Owner.SetActive(false);
            icon?.SetActive(false);
            UIWatchStar.SetText(xSubObject("CountDownDes"), Localize("word_HasEnded"));
        }
        else
        {
            cd?.Owner.SetActive(true);
            icon?.SetActive(true);
            UIWatchStar.SetText(xSubObject("CountDownDes"), Localize(state == 0 ? "word_StartSoon" : "personal_activity_3"));
            // Counts to the start while the week is ahead, then to the end. With st 1000, et 5000
            // and now 400 it runs for 600; the callback's RefreshUI then finds state 1 and starts
            // anew towards 5000. The clamp keeps the cast to int from overflowing and a negative
            // rest from getting through.
            long left = (state == 0 ? week_data.GetInt64("st") : week_data.GetInt64("et")) - now;
            cd?.StartCountdown((int)Math.Clamp(left, 0, int.MaxValue), () =>
            {
                if (IsActive()) RefreshUI();
            }, false);
        }
        bool task = m_curSelect == "Task";
        xSubObject("EventsTurnInfo")?.SetActive(task);
        xSubObject("BtnGoto")?.SetActive(task);
    }

    private void Goto()
    {
        // Kept in a local so that the choice of the next screen does not depend on this screen's
        // state after CloseUI.
        string type = m_type;
        CloseUI();
        if (type == WEEK_CALL) Game.gameplay.hero.events.UIPubLottery.Show();
        else if (type == WEEK_WABAO)
        {
            var features = s_feature.Value;
            // Without a feature controller the dig screen is opened unchecked; with one, a locked
            // feature gives the unlock tip instead.
            if (features == null || features.CheckFeatureIsUnlock("MINERAL_HIGHT")) Wiring.Get<IActivityScreens>()?.ShowDigTreasure("2");
            else features.ShowUnlockTip("MINERAL_HIGHT", false);
        }
    }

    public void UpdateTask()
    {
        var list = xSubObject("TaskList")?.GetComponent<XList>();
        if (list == null) return;
        var table = Kind is { } k ? ConfigManager.GetConfig(k.Table) : null;
        var keys = table?.GetKeys() ?? new List<string>();
        // Past this check the table has rows, which means Kind is set, so Kind.NeedKey below needs
        // no test.
        if (keys.Count == 0)
        {
            list.Clear();
            return;
        }
        list.Resize(keys.Count);
        long score = week_data.GetInt64("score");
        string format = Localize(Kind.NeedKey);
        for (int i = 0; i < keys.Count; i++)
        {
            var row = table.GetSubJsonTree(keys[i]) ?? new JsonTree();
            var cell = list[i].Owner;
            long need = row.GetInt64("need");
            string needText = need.ToString(System.Globalization.CultureInfo.InvariantCulture);
            UIWatchStar.SetLabel(cell, "item_title", string.IsNullOrEmpty(format) ? needText : ActivityTexts.FormatText(format, needText));
            // A reached threshold shows this text and hides the slider; an unreached one does the
            // reverse. Both are set for every row, so a cell that is filled again keeps nothing
            // from before.
            UIWatchStar.SetLabel(cell, "lab_state", score >= need ? Localize("mailSendAd") : string.Empty);
            var slider = cell.FindChild("slider");
            slider?.SetActive(score < need);
            // A score of 150 against a need of 200 gives 0.75 and the figure "150/200". A need of
            // 0 or less is caught first, as dividing by zero would give no usable fill.
            if (slider?.GetComponent<UIProgressBar>() is { } bar) bar.Value = need <= 0 ? 0f : Math.Clamp((float)score / need, 0f, 1f);
            UIWatchStar.SetLabel(cell, "slider/sliderVal", score + "/" + need);
            UIWatchStar.FillBoxes(cell.FindChild("reward_list")?.GetComponent<XList>(), row.GetSubJsonTree("reward"));
        }
        list.Layout(true);
    }

    /// <summary>The week's packs, those still on sale first; ids stay ascending inside each group.</summary>
    public static List<JsonTree> SortPacks(List<JsonTree> packs, JsonTree buyList) =>
        (packs ?? new List<JsonTree>()).OrderBy(p => (buyList?.GetInt64(p.GetString("id")) ?? 0) < p.GetInt64("limit") ? 0 : 1).ToList();

    /// <summary>
    /// Stands in lab_price, in place of the price, for a free reward or a pack whose limit is used
    /// up.
    /// </summary>
    private string Received => "[D8991B]" + Localize("word_aReceive") + "[-]";

    // the caption counts what is left, as the other stores that share it do, so the row shows limit − done, never below 0
    private string LimitText(long done, long limit) =>
        ActivityTexts.FormatText(Localize("AFKinCanntBuy"), Math.Max(0, limit - done).ToString(System.Globalization.CultureInfo.InvariantCulture), limit.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void UpdateShop()
    {
        var list = xSubObject("ShopList")?.GetComponent<XList>();
        if (list == null) return;
        // Cleared before the test of Kind, so an unknown week leaves no rows of the former one.
        // Rows are then added anew with their own listeners.
        list.Clear();
        var k = Kind;
        if (k == null) return;
        bool inPeriod = InPeriod;
        var free = FreeRow;
        if (free != null && !free.IsEmpty() && free.GetInt64("limit") > 0)
        {
            var cell = list.AddElement(false).Owner;
            long limit = free.GetInt64("limit");
            long taken = week_data.GetInt64("box_get." + k.FreeRow);
            UIWatchStar.SetLabel(cell, "lab_vip", string.Empty);
            UIWatchStar.SetLabel(cell, "item_title", Localize(k.FreeTitle));
            // With 1 taken out of 3 the caption is given 2 and 3; with 5 out of 3 it is given 0
            // and 3.
            UIWatchStar.SetLabel(cell, "lab_limit", LimitText(taken, limit));
            UIWatchStar.SetLabel(cell, "lab_price", taken < limit ? Localize("free_shop") : Received);
            var btn = cell.FindChild("btn_buy");
            WidgetEx.SetSpriteName(btn?.GetComponent<UISprite>(), "btn_lvse");
            btn?.SetActive(taken < limit);
            cell.FindChild("btn_buy/point")?.SetActive(taken < limit);
            // Greying marks a week that is not running; a click that still arrives is answered by
            // the period check in the listener.
            if (taken < limit && btn != null) WidgetEx.SetGrey(btn, !inPeriod);
            string rowId = k.FreeRow;
            string type = m_type;
            WidgetEx.SetListener(btn, () =>
            {
                // Checked again at the click, against the current time and week_data, because the
                // row may have been drawn before the week started or ended.
                if (PeriodState(week_data, Now) != 1)
                {
                    UIMgr.ShowMessage("msg_code_1400");
                    return;
                }
                UIEventCallback done = _ =>
                {
                    btn?.SetActive(false);
                    UIWatchStar.SetLabel(cell, "lab_price", Received);
                    // Reads the week anew, since the count held in taken dates from before the
                    // claim.
                    UIWatchStar.SetLabel(cell, "lab_limit", LimitText(ReadWeek().GetInt64("box_get." + rowId), limit));
                };
                if (type == WEEK_CALL) m_rynActCtrl?.GetLimitCallReward(rowId, done);
                else m_rynActCtrl?.GetLimitTreasureReward(rowId, done);
            });
            UIWatchStar.FillBoxes(cell.FindChild("list")?.GetComponent<XList>(), free.GetSubJsonTree("reward"));
        }
        var buyList = week_data.GetSubJsonTree("buy_list") ?? new JsonTree();
        // OrderBy is stable, so packs keep the order in which they came inside each group: with
        // packs 1, 2 and 3 and only 1 bought out, the rows run 2, 3, 1.
        foreach (var pack in SortPacks(ShopForActivities.Commerce?.PacksOfType(k.PackType) ?? new List<JsonTree>(), buyList))
        {
            var cell = list.AddElement(false).Owner;
            string id = pack.GetString("id");
            long limit = pack.GetInt64("limit");
            long bought = buyList.GetInt64(id);
            long vip = pack.GetInt64("score");
            // The points appear only from 1 upwards; a pack that gives none has its label emptied.
            UIWatchStar.SetLabel(cell, "lab_vip", vip >= 1 ? Localize("word_VIP") + " +" + vip : string.Empty);
            UIWatchStar.SetLabel(cell, "item_title", Localize(pack.GetString("name")));
            UIWatchStar.SetLabel(cell, "lab_limit", LimitText(bought, limit));
            UIWatchStar.SetLabel(cell, "lab_price", bought < limit ? ShopForActivities.Price(pack) : Received);
            var btn = cell.FindChild("btn_buy");
            cell.FindChild("btn_buy/point")?.SetActive(false);
            btn?.SetActive(bought < limit);
            if (bought < limit && btn != null) WidgetEx.SetGrey(btn, !inPeriod);
            WidgetEx.SetListener(btn, () =>
            {
                if (PeriodState(week_data, Now) != 1)
                {
                    UIMgr.ShowMessage("msg_code_1400");
                    return;
                }
                // Payment is requested only from BuyItem's callback. The row is not touched here:
                // a change of buy_list reaches OnWeekChanged, which rebuilds the shop with the new
                // count.
                ShopForActivities.Shop?.BuyItem(id, _ => ShopForActivities.Commerce?.RequestPayFor(id, pack), true, null);
            });
            UIWatchStar.FillBoxes(cell.FindChild("list")?.GetComponent<XList>(), ShopForActivities.Commerce?.PackRewards(pack));
        }
        list.Layout(true);
    }

    public void UpdateTaskRes()
    {
        var k = Kind;
        xSubObject("ResInfo")?.SetActive(k != null);
        if (k == null) return;
        WidgetEx.SetSpriteName(xSubObject("ResIcon")?.GetComponent<UISprite>(), RynItemController.GetItemIcon(k.Item));
        UIWatchStar.SetText(xSubObject("Resnum"), RynItemController.GetItemCount(k.Item).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Reads the week again and redraws the tab that is open. The name is saved before m_curSelect
    /// is cleared, because OnToggle would otherwise take the tab as already drawn and return.
    /// </summary>
    public void RefreshUI()
    {
        week_data = ReadWeek();
        string shown = m_curSelect ?? "Task";
        m_curSelect = null;
        if (m_toggle == null || !m_toggle.SetTab(shown, true)) OnToggle();
    }
}
