/*
 * Runs the points store: OnStart binds the buttons and listeners, OnShow picks the data, and
 * ShowWin switches between three pages that share m_data and are redrawn from it through UpdateUI.
 * While "ab_state" is 0, UpdateUI forces the ladder page with the track choice, whatever page was
 * asked for. Track choice and reward claims go through the activity controller, and the screen is
 * redrawn when a reply or purchase event comes in. Nothing is drawn until OnShow has set m_data.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.activity.calendar;
using Game.gameplay.activity.welfare.offers;
using Game.net.socket;
using Game.ui;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using RynPb3;

namespace Game.gameplay.activity.welfare;

/// <summary>
/// "IntegralStoreUI": the points store of the welfare centre. "Win01" sells items for points, "Win02" is the world
/// ladder that opens as more players on the server pay, "Win03" sells points packs; until the player has chosen his
/// ladder track once, only "Win02" with the choice is shown.
/// </summary>
public partial class UIIntegralStore : XUI
{
    public const string UI_NAME = "IntegralStoreUI";
    public static readonly string[] Windows = { "Win01", "Win02", "Win03" };

    public JsonTree m_data;
    public string m_win = "Win01";
    /// <summary>
    /// Is 0 until a track is known, then the track on show: the player's pick while "ab_state" is
    /// 0, afterwards the confirmed "ab_state" itself.
    /// </summary>
    public int m_track;

    private SceneObject m_select;

    /// <summary>
    /// The data passed here counts only when no record is stored, as OnShow looks at the stored one
    /// first; null becomes an empty tree.
    /// </summary>
    public static void Show(JsonTree data) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", data ?? new JsonTree()));

    /// <summary>
    /// Existence is tested before Owner is touched, since replies and events can arrive after the
    /// window is gone.
    /// </summary>
    private new bool IsActive => EngineObject.Exists(this) && Owner.ActiveInHierarchy;

    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        base.OnStart();
        m_select = xSubObject("SelectABType");
        WidgetEx.SetListener(xSubObject("RewardBtn"), () => ShowWin("Win02"));
        WidgetEx.SetListener(xSubObject("BuyIntegralBtn"), () => ShowWin("Win03"));
        WidgetEx.SetListener(xSubObject("CloseBtn2"), () => ShowWin("Win01"));
        WidgetEx.SetListener(xSubObject("CloseBtn1"), () =>
        {
            // Without a chosen track there is no store page to go back to, because UpdateUI would
            // bring the ladder up again, so the button leaves the window.
            if (m_data.GetInt("ab_state") != 0) ShowWin("Win01");
            else OnEscape();
        });
        WidgetEx.SetListener(m_select?.FindChild("PlanABtn"), () => PickTrack(1));
        WidgetEx.SetListener(m_select?.FindChild("PlanBBtn"), () => PickTrack(2));
        WidgetEx.SetListener(m_select?.FindChild("ConfirmBtn"), ConfirmTrack);
        OnPush<ACK_SYS_NOTICE_PAY>(this, m => { if (IsActive) OnPayNotice(m); });
        GlobalManager.eventService?.SetEventListener(CommonEventName.Update_Purchase_Event, this, _ => { if (IsActive) UpdateUI(); });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // the stored subtree itself, so the controller's partial updates reach the screen
        m_data = Props.GetSubJsonTree(RynActivityController.PointStorePath) ?? viewData?.GetSubJsonTree("data") ?? new JsonTree();
        // Forgets a pick left from an earlier opening, so UpdateUI starts from the record's
        // "abtype" again.
        m_track = 0;
        ShowWin("Win01");
    }

    public override void OnEscape()
    {
        base.OnEscape();
        if (UIMgr.IsUIActive(UICelebration.UI_NAME)) UIMgr.CloseUI(UICelebration.UI_NAME);
    }

    public void ShowWin(string name)
    {
        foreach (var w in Windows) xSubObject(w)?.SetActive(w == name);
        // Has to be set before UpdateUI, which draws by it and may replace it with "Win02" when no
        // track is chosen.
        m_win = name;
        UpdateUI();
    }

    private void Reload(JsonTree reply)
    {
        // Takes the stored record first, then a reply that holds something, and else keeps the old
        // data, so an empty answer does not blank the screen.
        m_data = Props.GetSubJsonTree(RynActivityController.PointStorePath) ?? (reply != null && !reply.IsEmpty() ? reply : m_data);
        if (IsActive) UpdateUI();
    }

    /// <summary>A pay notice of a points pack asks for the store again; any other notice is left alone.</summary>
    public void OnPayNotice(ACK_SYS_NOTICE_PAY m)
    {
        var msg = ParseJsonObject(m.Msg);
        if (msg == null) return;
        string id = msg.GetString("info.id");
        // An id without a pack row gives null here, which also differs from "score", so unknown
        // packs stop at this line too.
        if (PackRow.Get(id)?.GetString("type") != "score") return;
        RynActivityController.Of()?.GetIntegralStoreDetail(Reload);
    }

    /// <summary>
    /// With a track chosen this draws just the page named by m_win and leaves it to ShowWin which
    /// page is active. After a confirmed choice m_win is still "Win02", so the player stays on the
    /// ladder, now without the choice.
    /// </summary>
    public void UpdateUI()
    {
        if (m_data == null) return;
        if (m_data.GetInt("ab_state") != 0)
        {
            m_select?.SetActive(false);
            m_track = m_data.GetInt("ab_state");
            if (m_win == "Win01") UpdateWin01();
            else if (m_win == "Win02") UpdateWin02();
            else if (m_win == "Win03") UpdateWin03();
            return;
        }
        m_select?.SetActive(true);
        // Takes the default only while nothing is picked, so a redraw keeps the player's pick.
        if (m_track == 0) m_track = m_data.GetInt("abtype");
        MoveMark();
        foreach (var w in Windows) xSubObject(w)?.SetActive(w == "Win02");
        m_win = "Win02";
        UpdateWin02();
    }

    private void MoveMark()
    {
        var mark = m_select?.FindChild("Gou");
        var at = m_select?.FindChild(m_track == 1 ? "PlanABtn" : "PlanBBtn");
        // at the chosen button's top right corner, clear of its words
        if (mark != null && at != null) mark.Transform.LocalPosition = at.Transform.LocalPosition + new System.Numerics.Vector3(55f, 18f, 0f);
    }

    private void PickTrack(int track)
    {
        // The pick stays local until ConfirmTrack sends it; as m_track is no longer 0, UpdateUI
        // keeps it and shows that track's ladder as a preview.
        m_track = track;
        MoveMark();
        UpdateUI();
    }

    private void ConfirmTrack()
    {
        // The copy fixes the track picked when the box opened, whatever m_track holds when the
        // player answers. The record is fetched only in the callback of the choice, so that the
        // new "ab_state" can be in it.
        int track = m_track;
        UIMgr.ShowOKCancelMessageBox2(Localize("chooseOne"), () =>
            RynActivityController.Of()?.SetIntegralStoreABType(track, _ => RynActivityController.Of()?.GetIntegralStoreDetail(Reload)), null);
    }

    // ---------- the store ----------

    private JsonTree StoreRows => ConfigManager.GetConfig("score_store", m_data.GetString("set.store_key")) ?? new JsonTree();

    /// <summary>
    /// Falls back to the id as the text key when the item has no config row or no name.
    /// </summary>
    private static string ItemName(string id) => Localize(ConfigManager.GetConfig("item", id)?.GetString("name") ?? id);

    public void UpdateWin01()
    {
        var win = xSubObject("Win01");
        if (win == null) return;
        var timeLabel = win.FindChild("Top/TimeIcon/Label");
        long left = m_data.GetInt64("set.end_time") - ServerNow;
        var cd = timeLabel?.GetComponent<XCountdown>();
        // Stops the clock of an earlier draw, so that it does not write over the end message or
        // run on beside a new one.
        cd?.StopCountDown();
        if (left < 1) SetLabel(timeLabel, Localize("msg_event_end"));
        else if (cd != null)
        {
            cd.m_color = UIColor.White;
            if (cd.Label != null) cd.Label.Color = UIColor.White;
            // the clock alone does not say the time left is the store's
            cd.before_string = Localize("word_timeEnd");
            // The cap keeps a long time left from overflowing the cast to int; when the time is up
            // the callback swaps the clock for the end message.
            cd.StartCountdown((int)Math.Min(left, int.MaxValue), XCountdown.MODE.D_H_M_S, () =>
            {
                cd.StopCountDown();
                SetLabel(timeLabel, Localize("msg_event_end"));
            }, false);
        }
        SetLabel(win.FindChild("IntegralLbl"), Localize("word_Score_My") + ": " + N(m_data.GetInt("now_point")));
        var list = SceneObjectEx.FindSubObjectRecursive(win, "task_list")?.GetComponent<XList>();
        if (list == null) return;
        var rows = StoreRows;
        // Rows are keyed "1", "2" and so on, and the count stops at the first gap: keys 1, 2 and 4
        // give 2 rows.
        int count = 0;
        while (rows.GetSubJsonTree(N(count + 1)) != null) count++;
        list.Clear();
        list.Resize(count);
        string key = m_data.GetString("set.store_key");
        string pointsIcon = ConfigManager.GetConfig("item", "SCORE")?.GetString("iconName") ?? string.Empty;
        for (int i = 1; i <= count; i++)
        {
            var row = rows.GetSubJsonTree(N(i));
            var cell = list[i - 1].Owner;
            string item = row.GetString("item");
            var vb = cell.FindChild("vb")?.GetComponentInChildren<XRynViewBox>(true);
            if (vb != null)
            {
                vb.m_showCount = true;
                vb.SetItem(item, row.GetInt("num"));
            }
            SetLabel(cell.FindChild("VbName"), ItemName(item));
            int left2 = m_data.GetInt("list." + N(i));
            SetLabel(cell.FindChild("discount/value"), ActivityTexts.FormatText(Localize(row.GetInt("reset") == 1 ? "todayTimes" : "eventTimes"), left2));
            SetLabel(cell.FindChild("Num"), N(row.GetInt("sell_price")));
            WidgetEx.SetSpriteName(cell.FindChild("Num/Icon")?.GetComponent<UISprite>(), pointsIcon);
            // Closures in a for loop share the one i, so each listener needs its own copy.
            string id = N(i);
            WidgetEx.SetListener(cell, () =>
            {
                // The count and the points are read from m_data on the tap, not when the row was
                // drawn; with none left the player gets a message instead of the buying dialog.
                if (m_data.GetInt("list." + id) < 1) UIMgr.ShowMessage(Localize("shop_tips2"));
                else UIBuyIntegralItems.ShowUI(key, id, m_data.GetInt("now_point"), 1, m_data.GetInt("list." + id), null, 0, 0, 0);
            });
        }
        list.Layout(true);
    }

    // ---------- the world ladder ----------

    /// <summary>The state child a ladder row shows: the first of the table's conditions that holds.</summary>
    public static string LadderState(int abState, bool claimed, int allPay, int need, int maxPoint, int needScore) =>
        abState == 0 ? "PlanTypeLbl"
        : claimed ? "ReceivedLbl"
        : allPay > need && maxPoint < needScore ? "Btn2"
        : allPay > need ? "Btn1"
        : "Btn3";

    public static void ShowBtns(SceneObject cell, string name)
    {
        foreach (var n in new[] { "Btn1", "Btn2", "Btn3", "ReceivedLbl", "PlanTypeLbl" }) cell?.FindChild(n)?.SetActive(n == name);
    }

    public void UpdateWin02()
    {
        var win = xSubObject("Win02");
        if (win == null) return;
        var ladder = ConfigManager.GetConfig("score_buy_num", N(m_track)) ?? new JsonTree();
        // Taken from the ladder's first row and then applied to every row below.
        int need = ladder.GetInt("1.need_score");
        int allPay = m_data.GetInt("all_pay_num"), maxPoint = m_data.GetInt("max_point");
        SetLabel(win.FindChild("Top/Val1"), "[40BF21]" + N(allPay) + "[-]");
        // Red below the points needed; having just enough is green, the same boundary LadderState
        // uses.
        SetLabel(win.FindChild("Top/Val2"), (maxPoint < need ? "[EF7865]" : "[40BF21]") + N(maxPoint) + "[-]");
        SetLabel(win.FindChild("Top/Desc2"), ActivityTexts.FormatText(Localize("mehrAlsPoint"), need));
        var list = SceneObjectEx.FindSubObjectRecursive(win, "task_list")?.GetComponent<XList>();
        if (list == null) return;
        int count = 0;
        while (ladder.GetSubJsonTree(N(count + 1)) != null) count++;
        list.Clear();
        list.Resize(count);
        int abState = m_data.GetInt("ab_state");
        for (int i = 1; i <= count; i++)
        {
            var row = ladder.GetSubJsonTree(N(i));
            var cell = list[i - 1].Owner;
            SetLabel(cell.FindChild("condition"), ActivityTexts.FormatText(Localize("servicePayPeople"), row.GetInt("num")));
            var rewards = cell.FindChild("RewardsList")?.GetComponent<XList>();
            var reward = row.GetSubJsonTree("reward") ?? new JsonTree();
            if (rewards != null)
            {
                var keys = reward.GetKeys();
                rewards.Clear();
                rewards.Resize(keys.Count);
                for (int k = 0; k < keys.Count; k++)
                {
                    var vb = rewards[k].Owner.GetComponentInChildren<XRynViewBox>(true);
                    if (vb == null) continue;
                    vb.m_showCount = true;
                    vb.SetItem(keys[k], reward.GetInt(keys[k]));
                }
                rewards.Layout(true);
            }
            // With 30 payers a row for 30 gives "Btn3", since the number must be exceeded; with 31
            // it gives "Btn1" if maxPoint is at least need, else "Btn2". A claimed row gives
            // "ReceivedLbl", and with no track chosen each row gives "PlanTypeLbl" before anything
            // else is looked at.
            string state = LadderState(abState, m_data.GetInt("get_reward." + N(i)) == 1, allPay, row.GetInt("num"), maxPoint, need);
            ShowBtns(cell, state);
            if (state == "PlanTypeLbl") SetLabel(cell.FindChild("PlanTypeLbl"), Localize(m_track == 1 ? "planA" : "planB"));
            string index = N(i);
            // The reply comes later, so the listener keeps its own copy of the rewards it will
            // show.
            var items = reward.Clone();
            WidgetEx.SetListener(cell.FindChild("Btn2"), () => UIMgr.ShowOKMessageBox(ActivityTexts.FormatText(Localize("mehrAlsPoint"), need), (Action)null));
            WidgetEx.SetListener(cell.FindChild("Btn1"), () => RynActivityController.Of()?.GetIntegralStorePointWorldReward(index, reply =>
            {
                if (reply == null) return;
                UITaskReward.ShowGetRewardsFlowToTopLeft(items, null, null, null);
                // UpdateUI draws from m_data and nothing of the reply is merged here, so the
                // received mark depends on the stored record having been updated.
                if (IsActive) UpdateUI();
            }));
        }
        list.Layout(true);
    }

    // ---------- the points packs ----------

    public void UpdateWin03()
    {
        var list = (xSubObject("Win03") is { } w3 ? SceneObjectEx.FindSubObjectRecursive(w3, "task_list") : null)?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        var table = ConfigManager.GetConfig(PackRow.TABLE) ?? new JsonTree();
        int n = 0;
        foreach (var id in table.GetKeys())
        {
            var row = table.GetSubJsonTree(id);
            if (row?.GetString("type") != "score") continue;
            // Counts score packs only, and before the cell is tested, so the third such pack gets
            // picture 3 whatever other packs stand between.
            n++;
            var cell = list.AddElement(false)?.Owner;
            if (cell == null) continue;
            cell.Name = id;
            var items = row.GetSubJsonTree("item");
            string item = JsonTreeEx.GetId(items) ?? string.Empty;
            SetLabel(cell.FindChild("value"), N(items?.GetInt(item) ?? 0) + " " + ItemName(item));
            SetLabel(cell.FindChild("Price/PriceLbl"), ShopForActivities.Price(row));
            WidgetEx.SetSpriteName(cell.FindChild("Icon")?.GetComponent<UISprite>(), "image_jifenlibao" + N(n));
            // Closed once as many are bought as the limit allows: 3 of 3 is closed, 2 of 3 is
            // open. The listener below is chosen by this value, so a purchase needs a redraw to
            // change it.
            bool open = m_data.GetInt("pay." + id) < row.GetInt("limit");
            WidgetEx.SetGrey(cell.FindChild("Icon"), !open);
            WidgetEx.SetGrey(cell.FindChild("Price"), !open);
            string pack = id;
            WidgetEx.SetListener(cell, open ? () => BuyPassCard(pack) : () => UIMgr.ShowMessage(Localize("Maincity_401")));
        }
        list.Layout(true);
    }

    public void BuyPassCard(string payId) => PackRow.Buy(payId, true);

    /// <summary>
    /// A missing node or label is passed over in silence, so callers need no null checks.
    /// </summary>
    private static void SetLabel(SceneObject o, string text)
    {
        if (o?.GetComponent<UILabel>() is { } l) l.Text = text;
    }
}
