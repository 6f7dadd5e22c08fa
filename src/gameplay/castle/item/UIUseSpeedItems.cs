using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.castle.city.common;

namespace Game.gameplay.castle.item;

/// <summary>
/// How many pieces of one speed-up item to spend on a running timer: it proposes the number that covers the time,
/// shows the overshoot and, for items not in the bag, the diamond price; it hands the choice back and sends nothing.
/// </summary>
public partial class UIUseSpeedItems : XUI
{
    public const string UI_NAME = "UseSpeedItemsUI";

    /// <summary>Which "effect" field holds an item type's speed seconds.</summary>
    public static readonly IReadOnlyDictionary<int, string> SpeedPaths = new Dictionary<int, string>
    {
        [13] = "effect.spd_soldier",
        [14] = "effect.spd_research",
        [15] = "effect.spd_build",
        [16] = "effect.spd_time",
        [137] = "effect.spd_time",
        [148] = "effect.spd_treat",
        [150] = "effect.spd_wall_restore",
        [151] = "effect.spd_trap",
        [404] = "effect.forging_time",
    };

    public string itemId = string.Empty;
    public UIEventCallback cb;
    public bool m_can_use_free_time;
    public XCountdown m_needTime_cd;
    public bool m_isShowBuy;
    public XNumSelectProcessBar numSelectBar;
    public UILabel itemHint;
    public string build_idu = string.Empty;
    public bool isBuilding;
    private bool m_isFree;
    private int m_sp = 1;
    private int m_max = 1;

    public UIUseSpeedItems() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string itemId, XCountdown needTime_cd, string build_idu, bool isBuilding, UIEventCallback cb, bool can_use_free_time) =>
        ShowUI(UI_NAME, JsonTree.Create("itemId", itemId, "needTime_cd", needTime_cd, "build_idu", build_idu, "isBuilding", isBuilding,
            "cb", cb, "can_use_free_time", can_use_free_time));

    public static int GetSpeedTime(JsonTree row)
    {
        if (row == null || !SpeedPaths.TryGetValue(row.GetInt("type"), out var path)) return 0;
        return row.GetInt(path);
    }

    public static int GetSpeedTimeCount(string itemId, int count) => count * GetSpeedTime(RynItemController.GetItemCfg(itemId));

    /// <summary>The maximum, the advised number and buy mode for a need, a speed and a held count.</summary>
    public static (int max, int advised, bool buy) Amounts(int needTime, int sp, int held, bool free)
    {
        if (free) return (1, 1, false);
        needTime = Math.Max(needTime, 0);
        sp = sp <= 0 ? 1 : sp;
        var need = (int)Math.Ceiling(needTime / (double)sp);
        var max = held > 0 ? Math.Min(need, held) : need;
        if (max == 0) max = 1;
        return (max, RynItemController.GetAdciseUseSpeedItemCount(needTime, sp, max), held <= 0);
    }

    private int NeedTime()
    {
        var t = m_needTime_cd != null && m_needTime_cd.IsAlive ? m_needTime_cd.remainingSeconds : 0;
        if (m_can_use_free_time) t -= MainActorController.vip_free_time;
        return t;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        try
        {
            itemId = ps.GetString("itemId");
            cb = ps.GetObject("cb") as UIEventCallback;
            m_can_use_free_time = ps.GetBool("can_use_free_time");
            m_needTime_cd = ps.GetObject("needTime_cd") as XCountdown;
            build_idu = ps.GetString("build_idu");
            isBuilding = ps.GetBool("isBuilding");
            itemHint = xLabel("itemHint");
            numSelectBar = xWidget<XNumSelectProcessBar>("NumSelectBar");
            WidgetEx.SetListener(xSubObject("use"), OnUse);
            Refresh();
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    private void Refresh()
    {
        m_isFree = !string.IsNullOrEmpty(itemId) && itemId == RynItemController.GetFreeHallowItem();
        var row = RynItemController.GetItemCfg(itemId);
        var held = RynItemController.GetItemCount(itemId);
        m_sp = GetSpeedTime(row);
        if (m_sp == 0) m_sp = 1;
        var need = Math.Max(NeedTime(), 0);
        var (max, advised, buy) = Amounts(need, m_sp, held, m_isFree);
        m_max = max;
        m_isShowBuy = buy;
        SetText("num_max", "/" + max.ToString(CultureInfo.InvariantCulture));
        if (numSelectBar != null)
        {
            numSelectBar.SetNum(max, NumDisplayFormat.Num, () => OnAmountChanged(), null, null, 0);
            var slider = xWidget<UISlider>("progress");
            if (slider != null) slider.Value = max < 1 ? 0f : (float)advised / max;
            numSelectBar.SetNum(advised);
        }
        var use = xSubObject("use");
        SetText("use/Label", Localize(m_isFree ? "word_freeofcharge" : "word_use"));
        var sprite = use?.GetComponent<UISprite>();
        var label = use?.FindChild("Label");
        var buyObj = use?.FindChild("buy");
        if (m_isShowBuy)
        {
            label?.SetActive(false);
            buyObj?.SetActive(true);
            if (sprite != null) sprite.SpriteName = "btn_chengse";
            ShowPrice();
        }
        else
        {
            label?.SetActive(true);
            buyObj?.SetActive(false);
            if (sprite != null) sprite.SpriteName = "btn_lvse";
        }
        var vb = xWidget<XRynViewBox>("vb");
        if (vb != null)
        {
            // a bought or free piece has no held count worth showing
            vb.showCount = !m_isShowBuy && !m_isFree;
            vb.SetItem(itemId, held);
        }
        SetText("itemName", Localize(row?.GetString("name") ?? string.Empty));
        TimeLine(need);
    }

    public int Selected => numSelectBar?.curNum ?? 1;

    private void OnAmountChanged()
    {
        TimeLine(Math.Max(NeedTime(), 0));
        if (m_isShowBuy) ShowPrice();
    }

    private void ShowPrice() =>
        SetText("use/buy/diamond", ((long)RynItemController.ItemPrice(itemId) * Selected).ToString(CultureInfo.InvariantCulture));

    /// <summary>The time the chosen number gives, and the overshoot past the timer with its hint.</summary>
    private void TimeLine(int needTime)
    {
        var total = m_sp * Selected;
        // the counters take the form of the longer of what the pieces take off and what the timer needs
        var mode = ModeFor(Math.Max(total, needTime));
        // what the chosen pieces take off the timer, in the form its own size gives, said as such (the grey of
        // light art would not read on the dark plate)
        SetText("num", string.Format(CultureInfo.InvariantCulture, Localize("speed_caption_takes"),
            XCountdown.GetTimeString(ModeFor(total), total, string.Empty, string.Empty, null)));
        var outObj = xSubObject("time_out");
        if (needTime < total)
        {
            outObj?.SetActive(true);
            var cd = outObj?.GetComponentInChildren<XCountdown>(true);
            cd?.StartIncrease(total - needTime, mode, () => TimeLine(Math.Max(NeedTime(), 0)), int.MaxValue, 1,
                () => SetHint(cd.remainingSeconds));
            SetHint(total - needTime);
        }
        else
        {
            if (itemHint != null) itemHint.Text = string.Empty;
            outObj?.SetActive(false);
        }
        // short of the timer, the overshoot's row says what the timer keeps instead, counting down with it
        var left = xSubObject("time_left");
        left?.SetActive(needTime > total);
        if (needTime > total)
            left?.GetComponent<XCountdown>()?.StartCountdown(needTime - total, mode, () => TimeLine(Math.Max(NeedTime(), 0)), false);
    }

    /// <summary>The frame's height.</summary>
    public const int FrameHeight = 380;

    public static XCountdown.MODE ModeFor(int seconds) =>
        seconds < 3600 ? XCountdown.MODE.M_S : seconds < 86400 ? XCountdown.MODE.H_M_S : XCountdown.MODE.D_H_M_S;

    private void SetHint(int sec)
    {
        if (itemHint == null) return;
        itemHint.Text = sec < 60 ? string.Empty : string.Format(CultureInfo.InvariantCulture, Localize("backItem"), sec / 60);
    }

    private void SetText(string path, string text)
    {
        var o = xSubObject(path);
        var l = o?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    /// <summary>"use": a number above 0 goes back to the opener, after the diamond payment for items not in the bag.</summary>
    public void OnUse()
    {
        var n = Selected;
        if (n < 1)
        {
            ShowMessage("Maincity_136");
            return;
        }
        void Return(bool isBuy)
        {
            if (cb == null) return;
            var chosen = JsonTree.Create("itemId", itemId, "use_num", n, "isBuy", isBuy);
            var back = cb;
            CloseUI();
            back(chosen);
        }
        if (RynItemController.GetItemCount(itemId) < 1 && !m_isFree)
            Wiring.Get<ICommerceForCity>()?.UseDiamond((long)RynItemController.ItemPrice(itemId) * n, () => Return(true), string.Empty,
                EUseDiamondTipFlag.BUY_AND_USE_SPEED_ITEM, true, true);
        else Return(false);
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        Wiring.Get<ICityScreens>()?.UpdateCastleWallRepair();
    }
}
