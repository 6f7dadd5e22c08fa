/*
 * Shows daily, weekly and monthly packs on three tabs, drawn from the player's dwmPackView
 * property, which is read again at each draw. Show requests the view first and opens the screen on
 * the reply. OnShow calls Redraw, which selects a tab; OnTab then passes it to DrawTab, which
 * fills the list with the free gift followed by the paid packs, both through DrawCell. The end of
 * the countdown and a matching purchase notice request the view again and redraw, while a claimed
 * gift redraws just its own cell.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.net.socket;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

using RynPb3;
using Game.core.behaviour;

namespace Game.gameplay.activity.welfare.offers;

/// <summary>
/// "LimitBuyGiftUI": packs limited per day, week and month, one tab each; every tab has a free gift claimed once per
/// period and the paid packs of its kind, each with its own limit, and a countdown to the period's reset.
/// </summary>
public partial class UILimitBuyGift : XUI
{
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "LimitBuyGiftUI";

    /// <summary>
    /// Ties a tab to its data. Key names the toggle's child, the free gift's config entry and the
    /// gift to claim; Kind is matched with a pack's type in the table. Reset and FreePath are
    /// fields of the view, and PaidPrefix plus a pack id is the path of its bought count:
    /// "day_pay." and "601" give "day_pay.601".
    /// </summary>
    public sealed record Tab(string Key, string Kind, string Header, string Background, string Reset, string FreePath, string FreeText, string PaidPrefix);

    /// <summary>
    /// The order matters: TabOf falls back on index 2, so the monthly tab has to stay third.
    /// </summary>
    public static readonly IReadOnlyList<Tab> Tabs = new List<Tab>
    {
        new("1", "daily_gift", "giftpackEveryday", "texture/ui_big/bj_meirixiangoulibao", "nex_day", "day_free", "giftpackEveryday2", "day_pay."),
        new("2", "weekly_gift", "giftpackWe", "texture/ui_big/bj_meizhouxiangoulibao", "nex_week", "week_free", "giftpackWe2", "week_pay."),
        new("3", "monthly_gift", "giftpackMo", "texture/ui_big/bj_meiyuexiangoulibao", "nex_month", "month_free", "giftpackMo2", "month_pay."),
    };

    /// <summary>Any key other than "1" and "2" reads as "3".</summary>
    public static Tab TabOf(string key) => Tabs.FirstOrDefault(t => t.Key == key) ?? Tabs[2];

    /// <summary>
    /// Holds the open tab's key, so that a Redraw after new data stays on that tab; OnShow puts it
    /// back to "1".
    /// </summary>
    public string m_toggleIndex = "1";
    public JsonTree m_freeGiftCfg;
    public JsonTree m_paymentCfg;
    public UIToggleEx m_toggle;
    public XList m_xlist;

    public UILimitBuyGift() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// The reply is passed on as view data, but drawing reads the player property instead. Without
    /// an activity controller nothing opens.
    /// </summary>
    public static void Show() => RynActivityController.Of()?.DwmPackView(data => UIMgr.ShowUI(UI_NAME, data ?? new JsonTree()));

    private new bool IsActive => EngineObject.Exists(this) && Owner.ActiveInHierarchy;

    /// <summary>
    /// A missing property reads as an empty tree, so callers need no null checks.
    /// </summary>
    private static JsonTree View => Props.GetSubJsonTree("dwmPackView") ?? new JsonTree();

    protected override void OnStart()
    {
        base.OnStart();
        m_toggle = xSubObject("Toggle")?.GetComponent<UIToggleEx>();
        m_xlist = xSubObject("ItemList")?.GetComponent<XList>();
        // Only the red points hang on these three flags; cells are redrawn by the claim's own
        // reply or by Redraw.
        var props = s_prop.Value;
        foreach (var p in new[] { "dwmPackView.day_free", "dwmPackView.week_free", "dwmPackView.month_free" })
            props?.SetPropertyChangeEventListener(p, this, _ => { if (IsActive) UpdateRedPoints(); });
        // With no current tab the name is null, which OnTab ignores.
        m_toggle?.SetListener(() => OnTab(m_toggle.currentTab?.Owner.Name));
        OnPush<ACK_SYS_NOTICE_PAY>(this, OnPayNotice);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_toggleIndex = "1";
        Redraw();
    }

    private void Redraw()
    {
        UpdateRedPoints();
        if (m_toggle != null) m_toggle.SetTab(m_toggleIndex, true);
        else OnTab(m_toggleIndex);
    }

    public void UpdateRedPoints()
    {
        var view = View;
        // A point marks a free gift not yet claimed: flags of 0, 1 and 0 for day, week and month
        // light the first and third tabs.
        foreach (var t in Tabs) xSubObject("Toggle")?.FindChild(t.Key + "/Point")?.SetActive(view.GetInt(t.FreePath) == 0);
    }

    public void OnTab(string name)
    {
        if (string.IsNullOrEmpty(name)) return;
        m_toggleIndex = name;
        // The test is needed because TabOf would take an unknown name for the monthly tab; here
        // such a name draws nothing.
        if (name is "1" or "2" or "3") DrawTab(TabOf(name));
    }

    /// <summary>The packs of a kind, by pack id compared as text.</summary>
    public static List<string> Packs(string kind)
    {
        var table = ConfigManager.GetConfig(PackRow.TABLE) ?? new JsonTree();
        // Ordinal order compares character by character, so "1000" comes before "601".
        return table.GetKeys().Where(k => table.GetSubJsonTree(k)?.GetString("type") == kind).OrderBy(k => k, StringComparer.Ordinal).ToList();
    }

    /// <summary>Seconds to a period's reset and 5 more; 5 once it has passed.</summary>
    public static long ResetSeconds(long resetAt, long now) => resetAt > now ? resetAt - now + 5 : 5;

    private void DrawTab(Tab t)
    {
        var view = View;
        if (xSubObject("top/Label1")?.GetComponent<UILabel>() is { } header) header.Text = Localize(t.Header);
        WidgetEx.SetSpriteName(xSubObject("BGRoot")?.GetComponent<UISprite>(), t.Background);
        var cd = xSubObject("CountDown")?.GetComponent<XCountdown>();
        // A reset at 1000 seen at 940 gives 60 + 5 = 65 seconds; a reset already past gives 5. The
        // cap keeps the cast to int from overflowing.
        int s = (int)Math.Min(ResetSeconds(view.GetInt64(t.Reset), TimeMgr.GetTimeStamp()), int.MaxValue);
        if (cd != null) cd.before_string = Localize("temple_reward_reset") + " ";
        // At zero the view is requested again, and Redraw starts the next countdown from the new
        // reset time. If that time is still in the past, the request repeats after another 5
        // seconds.
        cd?.StartCountdown(s, XCountdown.GetModeBySeconds(s), () => RynActivityController.Of()?.DwmPackView(_ => { if (IsActive) Redraw(); }), false);
        if (m_xlist == null) return;
        var packs = Packs(t.Kind);
        m_xlist.Clear();
        // One cell more than there are packs: cell 0 is the free gift, so packs[i] goes into cell
        // i + 1.
        m_xlist.Resize(packs.Count + 1);
        DrawFree(m_xlist[0].Owner, t);
        for (int i = 0; i < packs.Count; i++) DrawPack(m_xlist[i + 1].Owner, t, packs[i]);
        m_xlist.Layout(true);
    }

    private void DrawFree(SceneObject cell, Tab t) => DrawCell(cell, t, string.Empty);

    private void DrawPack(SceneObject cell, Tab t, string id) => DrawCell(cell, t, id);

    /// <summary>
    /// One cell: the free gift of the tab (no pack id), claimed once a period, or a pack with its own limit. The
    /// limit is <c>all_free_num</c>; the free gift keeps its path in the view as <c>freeStr</c>.
    /// </summary>
    private void DrawCell(SceneObject cell, Tab t, string id)
    {
        bool free = string.IsNullOrEmpty(id);
        cell.Name = free ? "free" : id;
        var view = View;
        // The row is null for the free gift, so each later use of it has to stay behind a test of
        // free.
        var row = free ? null : PackRow.Get(id) ?? new JsonTree();
        string freeStr = free ? t.FreePath : string.Empty;
        long all_free_num = free ? 1 : row.GetInt64("limit");
        long taken = free ? view.GetInt64(freeStr) : view.GetInt64(t.PaidPrefix + id, 0);
        // With a limit of 2, one taken shows 1/2 and leaves the button; two taken shows 2/2 and
        // swaps it for the tip. A limit of 0 is closed from the start.
        bool open = taken < all_free_num;
        SetLabel(cell, "DescLabel", Localize(free ? t.FreeText : row.GetString("desc_key1")));
        SetLabel(cell, "DescLabel2", (open ? "[40BF21]" : "[EF7865]") + (free ? string.Empty : Localize("xianGouMaoHao")) + taken + "/" + all_free_num);
        cell.FindChild("FreeCaption")?.SetActive(free);
        if (free) SetLabel(cell, "FreeCaption", (open ? "[40BF21]" : "[EF7865]") + Localize("xianGouMaoHao").TrimEnd());
        var btn = cell.FindChild("Btn_receive");
        btn?.SetActive(open);
        cell.FindChild("AlreadyBuyTips")?.SetActive(!open);
        if (!open) SetLabel(cell, "AlreadyBuyTips", Localize(free ? "word_aReceive" : "word_alreadyBuy"));
        else if (free)
        {
            SetLabel(btn, "Label", Localize("word_receive"));
            WidgetEx.SetListener(btn, () => RynActivityController.GetDwnGift(t.Key, reply =>
            {
                // The claim is written to the player property before the cell is drawn, because
                // DrawCell reads the count from there; the other way round the gift would still
                // look claimable.
                UpdatePropertySet(Change("dwmPackView." + freeStr, 1));
                // The reply comes later, when the cell may already be gone.
                if (EngineObject.Exists(cell)) DrawCell(cell, t, string.Empty);
                var sum = UITaskReward.SumDiffs(reply?.GetSubJsonTreeList("syncItem"));
                if (sum.Count > 0) UITaskReward.ShowGetRewardsFlowToTopLeft(sum, null, null, null);
            }));
        }
        else
        {
            SetLabel(btn, "Label", ShopForActivities.Price(row));
            // Nothing is redrawn here after buying; that happens when the purchase notice reaches
            // OnPayNotice.
            WidgetEx.SetListener(btn, () => PackRow.Buy(id, false));
        }
        // The free gift's items are looked up by tab key in a table of their own, a pack's come
        // from its row. Either may be missing and then leaves an empty list.
        FillItems(cell, free ? ConfigManager.GetConfig("libao_free_store", t.Key) ?? new JsonTree() : row.GetSubJsonTree("item") ?? new JsonTree());
    }

    private void FillItems(SceneObject cell, JsonTree items)
    {
        // The row's own clipping panel is kept one depth above the scroll view around it, whatever
        // depth that has at the time.
        if (cell.FindChild("xPanel")?.GetComponent<UIPanel>() is { } xp && xSubObject("Reward/ScrollView")?.GetComponent<UIPanel>() is { } sv) xp.Depth = sv.Depth + 1;
        // Accepts a cell with the list inside xPanel or directly under the cell.
        var xl = cell.FindChild("xPanel/xlist")?.GetComponent<XList>() ?? cell.FindChild("xlist")?.GetComponent<XList>();
        if (xl == null) return;
        var keys = items.GetKeys();
        xl.Clear();
        xl.Resize(keys.Count);
        for (int i = 0; i < keys.Count; i++) xl[i].Owner.GetComponentInChildren<XRynViewBox>(true)?.SetItem(keys[i], items.GetInt(keys[i]));
        xl.Layout(true);
    }

    /// <summary>A purchase of a day, week or month pack asks for the view again; any other notice is left alone.</summary>
    public void OnPayNotice(ACK_SYS_NOTICE_PAY m)
    {
        // A hidden screen can skip the notice, since Show requests the view again before opening.
        if (!IsActive) return;
        // The pack id sits in the notice's JSON text under info.id. Its kind is then taken from
        // the pack table, so an id the table lacks is dropped.
        var id = ParseJsonObject(m.Msg)?.GetString("info.id") ?? string.Empty;
        if (id.Length == 0 || PackRow.Get(id) is not { } row) return;
        if (row.GetString("type") is "daily_gift" or "weekly_gift" or "monthly_gift")
            RynActivityController.Of()?.DwmPackView(_ => { if (IsActive) Redraw(); });
    }

    private static void SetLabel(SceneObject root, string path, string text)
    {
        if (root?.FindChild(path)?.GetComponent<UILabel>() is { } l) l.Text = text;
    }
}
