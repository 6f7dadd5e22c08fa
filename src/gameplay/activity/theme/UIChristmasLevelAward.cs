/*
 * Draws the award levels from a view tree, m_data, handed in by the caller and replaced by the
 * replies to claims and payments. UpdateUI is the single redraw: it derives m_bought, m_endTime
 * and hasReward from the view, sets up the pass button, fills a row per level and leaves the
 * scroll measures to the next frame. Claims go through Claim, and buying the pass goes through
 * BuyPassCard, whose result arrives later as a push in OnPay. After either reply the window
 * redraws first and then passes the new view to m_cb, so that the opener can follow.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.gameplay.activity.theme.games;
using Game.gameplay.player;
using Game.net.socket;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using RynPb3;

namespace Game.gameplay.activity.theme;

/// <summary>
/// "ChristmasLevelAwardUI": the Christmas award levels by personal score, each with a free reward and the pass
/// rewards of the pass "11124", claimed one level at a time or all at once, and the pass sold until the play ends.
/// </summary>
public partial class UIChristmasLevelAward : XUI
{
    public const string UI_NAME = "ChristmasLevelAwardUI";
    public const string PaymentId = "11124";

    public JsonTree m_data = new();
    public UIEventCallback m_cb;
    public bool m_bought, hasReward;
    public long m_endTime;

    public UIChristmasLevelAward() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree data, UIEventCallback cb) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", data ?? new JsonTree(), "cb", cb));

    private SceneObject Sub(string path) => CommonUi.Find(Owner, path);

    private static string S(long v) => v.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        base.OnStart();
        ActorServices.OnPush<ACK_SYS_NOTICE_PAY>(this, m => OnPay(m.Msg));
        GlobalManager.eventService?.SetEventListener(CommonEventName.Update_Purchase_Event, this, _ =>
        {
            // Once the pass is bought the label says so, and a late price update must not write
            // over it.
            if (IsAlive && !m_bought) UpdatePrice();
        });
        WidgetEx.SetListener(Sub("Close"), CloseUI);
        WidgetEx.SetListener(Sub("GetAllBtn"), ClaimAll);
        WidgetEx.SetListener(Sub("btn_bottom"), StepList);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // The arguments come from the event if it carries any, otherwise from the stored viewData.
        var ps = e?.ps ?? viewData ?? new JsonTree();
        m_data = ps.GetSubJsonTree("data") ?? new JsonTree();
        m_cb = ps.GetObject("cb") as UIEventCallback;
        UpdateUI();
    }

    private static JsonTree Table => ConfigManager.GetConfig("xmas_dress_reward") ?? new JsonTree();

    private static JsonTree Pack => ConfigManager.GetConfig("payment_pc_h5", PaymentId);

    /// <summary>
    /// Order matters here: m_bought and m_endTime must be set before the rows are filled, because
    /// FillLevel reads m_bought, and hasReward is known only after the last row.
    /// </summary>
    public void UpdateUI()
    {
        m_bought = m_data.GetInt("card") != 0;
        m_endTime = m_data.GetInt64("times.end_time");
        long now = TimeMgr.GetTimeStamp();
        // The pass line shows in two cases, bought or still on sale; without the pass, it
        // disappears once the end time is reached.
        bool onSale = !m_bought && now < m_endTime;
        var pay = Sub("PayBtn");
        CommonUi.Show(Sub("Label1"), m_bought || onSale);
        CommonUi.Show(pay, m_bought || onSale);
        if (m_bought)
        {
            WidgetEx.SetGrey(pay, true);
            CommonUi.SetText(Owner, "PayBtn/Label", Localization.Get("word_alreadyBuy"));
            WidgetEx.SetListener(pay, null);
            // Grey is just the look, so the listener is removed and the collider switched off to
            // stop the button taking clicks.
            SetTouch(pay, false);
        }
        else if (onSale)
        {
            WidgetEx.SetGrey(pay, false);
            SetTouch(pay, true);
            UpdatePrice();
            WidgetEx.SetListener(pay, BuyPassCard);
        }

        long score = m_data.GetInt64("personal_score");
        int n = Table.GetKeys().Count;
        // Reset before the loop, since FillLevel only ever raises it.
        hasReward = false;
        if (Sub("PanelList/list")?.GetComponent<XList>() is { } list)
        {
            list.Clear();
            // Levels are looked up by number, so the table's keys must run from "1" to n without
            // gaps; a missing one would give a row with no rewards and a need taken from an empty
            // tree.
            for (int i = 1; i <= n; i++)
            {
                var el = list.AddElement(false)?.Owner;
                if (el == null) continue;
                el.Name = S(i);
                FillLevel(el, i, score, now);
            }
            list.Layout(true);
        }
        // The button stays lit without a reward while the pass can still be bought, because
        // ClaimAll then offers the pass.
        WidgetEx.SetGrey(Sub("GetAllBtn"), !hasReward && (m_bought || now >= m_endTime));
        // The measuring waits a frame after the list is rebuilt, and the window may be closed by
        // then.
        NextFrame(_ => { if (IsAlive) PrepareList(n); });
    }

    private static void SetTouch(SceneObject o, bool on)
    {
        if (o?.GetComponent<UIBoxCollider>() is { } box) box.Enabled = on;
    }

    /// <summary>
    /// Fills one level's score, free reward, pass rewards and claim button. Of the three buttons
    /// stacked in one place it shows the one that fits the level's claim state, and it raises
    /// hasReward when something can be claimed now.
    /// </summary>
    private void FillLevel(SceneObject el, int level, long score, long now)
    {
        var row = Table.GetSubJsonTree(S(level)) ?? new JsonTree();
        long need = row.GetInt64("need_score");
        // the score the level needs, grouped as the language groups numbers
        CommonUi.SetText(el, "HasEndedLbl", Localization.Get("xmas_level_need", XUtil.ToFormatString(need, 1)));
        var free = row.GetSubJsonTree("free_reward");
        string freeItem = free?.GetKeys().FirstOrDefault();
        // The tree's key is the item id and its value the amount; the row has one box for the free
        // reward, so the first key is used.
        if (freeItem != null) CommonUi.Find(el, "vb")?.GetComponent<XRynViewBox>()?.Counted()?.SetItem(freeItem, free.GetInt(freeItem));
        var pass = row.GetSubJsonTree("reward") ?? new JsonTree();
        if (CommonUi.Find(el, "PanelRewardsList/RewardsList")?.GetComponent<XList>() is { } rewards)
        {
            rewards.Clear();
            foreach (var id in pass.GetKeys()) rewards.AddElement(false)?.Owner.GetComponentInChildren<XRynViewBox>(true)?.Counted()?.SetItem(id, pass.GetInt(id));
            rewards.Layout(true);
        }
        bool arrows = pass.GetKeys().Count > 2;
        CommonUi.Show(CommonUi.Find(el, "btn_left"), arrows);
        CommonUi.Show(CommonUi.Find(el, "btn_right"), arrows);
        if (arrows) WireArrows(el, pass.GetKeys().Count);
        string idx = S(level);
        // The state is 0 with nothing claimed, 1 when the pass rewards are still open, and 2 when
        // all is claimed. With a need of 300, state 0 gives Btn3 at 250 points and Btn1 at 350.
        switch (m_data.GetInt("reward." + idx))
        {
            case 0 when score < need:
                ShowBtns(el, "Btn3");
                CommonUi.SetText(el, "Btn3/Label", Localization.Get("word_receive"));
                break;
            case 0:
                hasReward = true;
                ShowBtns(el, "Btn1");
                // The type is chosen at the click: "2" for a pass holder and "1" without the pass.
                WidgetEx.SetListener(CommonUi.Find(el, "Btn1"), () => Claim(idx, m_bought ? "2" : "1"));
                break;
            case 1:
                ShowBtns(el, "Btn2");
                // Without the pass Btn2 still shows, but it does not count as a reward for the
                // claim-all button.
                if (m_bought) hasReward = true;
                WidgetEx.SetListener(CommonUi.Find(el, "Btn2"), () =>
                {
                    // The end time is checked at the click, as the sale may have ended since the
                    // row was drawn.
                    if (m_bought) Claim(idx, "2");
                    else if (TimeMgr.GetTimeStamp() >= m_endTime) UIMgr.ShowMessage(Localization.Get("msg_event_end"));
                    else PassPrompt();
                });
                break;
            case 2:
                ShowBtns(el, "Btn3");
                CommonUi.SetText(el, "Btn3/Label", Localization.Get("word_aReceive"));
                break;
        }
    }

    public void ShowBtns(SceneObject go, string btnName)
    {
        foreach (var b in new[] { "Btn1", "Btn2", "Btn3" }) CommonUi.Show(CommonUi.Find(go, b), b == btnName);
        CommonUi.Show(CommonUi.Find(go, "PlanTypeLbl"), false);
    }

    // two pass rewards show at once; the arrows spring the row a reward at a time within its ends
    private static void WireArrows(SceneObject el, int count)
    {
        var view = CommonUi.Find(el, "PanelRewardsList");
        var list = CommonUi.Find(el, "PanelRewardsList/RewardsList")?.GetComponent<XList>();
        if (view == null || list == null) return;
        // The row goes back to its start before left is read, so that the ends are measured from
        // the rest position.
        view.GetComponent<UIScrollView>()?.ResetPosition();
        float step = (list.m_element?.GetComponent<UIWidget>()?.Width ?? 80) + list.x_padding;
        // With cells of 80, padding of 10 and 4 rewards, a step is 90 and the right end lies 180
        // left of the start.
        float left = view.Transform.LocalPosition.X, right = left - (count - 2) * step;
        WidgetEx.SetListener(CommonUi.Find(el, "btn_left"), () =>
        {
            var p = view.Transform.LocalPosition;
            // Min holds the row at its start; Max in the other arrow holds it at the last two
            // rewards.
            SpringPanel.Begin(view, new Vector3(Math.Min(left, p.X + step), p.Y, p.Z), 8f);
        });
        WidgetEx.SetListener(CommonUi.Find(el, "btn_right"), () =>
        {
            var p = view.Transform.LocalPosition;
            SpringPanel.Begin(view, new Vector3(Math.Max(right, p.X - step), p.Y, p.Z), 8f);
        });
    }

    private float m_bottom, m_step;

    /// <summary>
    /// Measures what StepList needs and lifts Panel2, which holds the down button, above the rows.
    /// The depth grows with n because every row brings a panel of its own.
    /// </summary>
    private void PrepareList(int n)
    {
        var panel = Sub("PanelList")?.GetComponent<UIPanel>();
        if (Sub("Panel2")?.GetComponent<UIPanel>() is { } top && panel != null) top.Depth = panel.Depth + 2 * n + 10;
        panel?.Owner.GetComponent<UIScrollView>()?.ResetPosition();
        var list = Sub("PanelList/list")?.GetComponent<XList>();
        if (panel == null || list == null) return;
        m_step = (list.m_element?.GetComponent<UIWidget>()?.Height ?? 0) + list.y_padding;
        // The furthest the list may scroll. With 10 levels, a step of 158, padding of 8, the panel
        // at 0 and a W of 620, it is 4 + 1580 - 620 = 964.
        m_bottom = panel.Transform.LocalPosition.Y + list.y_padding * 0.5f + n * m_step - panel.FinalClipRegion.W;
    }

    /// <summary>
    /// Scrolls down one level per click and stops at m_bottom, both measured in PrepareList.
    /// </summary>
    private void StepList()
    {
        var view = Sub("PanelList");
        if (view == null) return;
        var p = view.Transform.LocalPosition;
        SpringPanel.Begin(view, new Vector3(p.X, Math.Min(m_bottom, p.Y + m_step), p.Z), 8f);
    }

    /// <summary>
    /// Sends one claim and takes the reply as the new view; a null reply keeps the old one, and the
    /// redraw still runs.
    /// </summary>
    private void Claim(string index, string type) => RynActivityController.Of()?.ChristmasReward(index, type, view =>
    {
        if (!IsAlive) return;
        m_data = view ?? m_data;
        UpdateUI();
        m_cb?.Invoke(m_data);
    });

    private void ClaimAll()
    {
        // Index "0" with type "3" asks for everything at once. With nothing to claim, the click
        // offers the pass while it is on sale and otherwise does nothing.
        if (hasReward) Claim("0", "3");
        else if (!m_bought && TimeMgr.GetTimeStamp() < m_endTime) PassPrompt();
    }

    private void PassPrompt() =>
        UIMgr.ShowMessageBox(Localization.Get("payUnlockBonus"), MessageBoxMode.CUSTOM_CLOSE, new List<string> { Localization.Get("word_buy1") }, true,
            _ => BuyPassCard(), 1, 1, "");

    public void UpdatePrice() => CommonUi.SetText(Owner, "PayBtn/Label", ShopForActivities.Price(Pack));

    public void BuyPassCard() => ShopForActivities.Shop?.BuyItem(PaymentId, _ =>
    {
        // The row is cloned so that recharge_id is not written into the shared config.
        var row = Pack?.Clone() ?? new JsonTree();
        row.SetString("recharge_id", PaymentId);
        ShopForActivities.Shop?.RequestPay(row);
    }, true, null);

    /// <summary>1116 for the pass: the view again; a notice that is no JSON or of another pack changes nothing.</summary>
    public void OnPay(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        var msg = JsonTree.Parse(text);
        if (msg == null)
        {
            Log.Warning("christmas pass: a payment notice that is no JSON");
            return;
        }
        // The notice covers any pack, so other ids are dropped. For the pass, m_bought is not set
        // here: the view is asked for again and UpdateUI reads "card" from it.
        if (msg.GetString("info.id") != PaymentId) return;
        RynActivityController.Of()?.ChristmasView(view =>
        {
            if (!IsAlive) return;
            m_data = view ?? m_data;
            UpdateUI();
            m_cb?.Invoke(m_data);
        });
    }
}
