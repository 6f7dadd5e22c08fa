/*
 * Sells war goods for coins, working on the JSON view it was opened with. Show asks the activity
 * controller for that view and opens the screen when it arrives; OnShow then fills the balance,
 * pack button, phase and goods. A buy goes from OnBuy through Check and the count dialog to the
 * controller, and the answer comes back to OnBought, which updates the view data and redraws the
 * one cell. Bag changes and payment notices arrive through listeners that OnShow registers once.
 * The static Phase and Check take their times as arguments, so they can be run without a screen.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.net.socket;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using RynPb3;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.alliance.core;

namespace Game.gameplay.alliance.crosswar;

/// <summary>
/// The cross-kingdom war store: goods for "CC" with a limit each. It sells from the opening of the fighting until the
/// end of the revival time and can be browsed at any time; purchases and pack payments change its view data in place.
/// </summary>
public partial class UICrossWarStore : XUI
{
    public const string UI_NAME = "CrossWarStoreUI";

    public CrossWarController crossWarController;
    public PropController m_propCtrl;
    /// <summary>
    /// OnPay compares payments with this id. The pack button's listener in OnStart carries the same
    /// id as a literal, so the two must be changed together.
    /// </summary>
    public string honor_pack_id = "11116";
    public int cross_recovery_time;
    /// <summary>
    /// Keeps the bag and payment listeners from being registered again when the screen is shown a
    /// second time; a doubled payment listener would take two packs off for one payment.
    /// </summary>
    private bool m_listening;
    private static IActivitiesForAlliance Activities => Wiring.Get<IActivitiesForAlliance>();
    private static readonly Need<CrossWarController> s_crossWar = new();
    private static readonly Need<PropController> s_prop = new();

    public UICrossWarStore() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show()
    {
        // A missing controller yields null, which counts as false and logs the warning.
        if (!(Activities?.CrossWarStoreView(info => ActorServices.ShowUI(UI_NAME, info)) ?? false))
            Log.Warning("UICrossWarStore.Show: no activity controller");
    }

    /// <summary>
    /// Without view data each read gets a new empty tree, so the fill methods find no goods and no
    /// packs instead of failing on null.
    /// </summary>
    private JsonTree Data => viewData ?? new JsonTree();
    private static long Now => TimeMgr.GetTimeStamp();

    protected override void OnStart()
    {
        base.OnStart();
        On("DetailBtn", () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Localization.Get("crossWarPointChangeRule"), "word_ruleDescription"));
        On("btn_coin", () => Wiring.Get<ICommerceForAlliance>()?.ShowBuyRepeatGiftPack("11116", Data.GetInt("honor_pack_num"), "honorCoinPack"));
    }

    private void On(string name, Action a)
    {
        var o = xSubObject(name);
        if (o != null) WidgetEx.SetListener(o, a);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        crossWarController ??= s_crossWar.Value;
        m_propCtrl ??= s_prop.Value;
        if (!m_listening)
        {
            m_listening = true;
            // The balance is redrawn on a change of the bag, so purchases and coins gained
            // elsewhere show up without reopening.
            m_propCtrl?.SetPropertyChangeEventListener(RynItemController.BagPath, this, _ => FillBalance());
            ActorServices.OnPush<ACK_SYS_NOTICE_PAY>(this, m => OnPay(m.Msg));
        }
        FillBalance();
        FillPackButton();
        FillTop();
        FillGoods();
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        xSubObject("label_activity_state")?.SetActive(false);
    }

    private void FillBalance()
    {
        // The bag listener can call this after the screen object is gone.
        if (!IsAlive) return;
        SetLabel(xSubObject("ContainerHave")?.FindDescendant("label_cur_num"), (Activities?.CrossWarStoreScore ?? 0).ToString(CultureInfo.InvariantCulture));
    }

    private void FillPackButton()
    {
        var b = xSubObject("btn_coin");
        if (b != null) WidgetEx.SetGrey(b, Data.GetInt("honor_pack_num") < 1);
    }

    /// <summary>The top block: the fighting, then the revival time, each with its countdown.</summary>
    public static (string caption, long seconds) Phase(long now, long pre, long open, long end, long rec)
    {
        // The fighting includes both its ends, and the revival starts one second after the end.
        // With pre 100, open 200, end 500 and rec 300: now 150 gives 50 seconds to the start, 300
        // gives 200 to the end, 600 gives 200 of revival and 801 is over. At or before pre there
        // is no countdown, only the waiting caption.
        if (pre < now && now < open) return ("word_StartSoon", open - now);
        if (open <= now && now <= end) return ("holycity_42", end - now);
        if (now > end && now <= end + rec) return ("resurTime", end + rec - now);
        if (now > end + rec) return ("activity_alreadyEnd", 0);
        return ("word_stayTuned", 0);
    }

    private void FillTop()
    {
        var c = crossWarController;
        var root = xSubObject("ContainerRemain");
        if (root == null || c == null) return;
        // The controller's value is wider than the int field, so it is capped before the cast to
        // avoid wrapping into a negative time.
        cross_recovery_time = CrossWarController.RecoveryTime > int.MaxValue ? int.MaxValue : (int)CrossWarController.RecoveryTime;
        var (caption, seconds) = Phase(Now, c.GetPreTime(), c.GetOpenTime(), c.GetEndTime(), cross_recovery_time);
        SetLabel(root.FindDescendant("label_time_state"), Localization.Get(caption));
        var cdObj = root.FindDescendant("label_remain_time");
        var cd = cdObj?.GetComponent<XCountdown>();
        // The phases without a countdown return 0, and so does the last second of a phase. The
        // caption stays, while the old countdown is stopped first so that it can't write into the
        // cleared label.
        if (seconds < 1)
        {
            cd?.StopCountDown();
            SetLabel(cdObj, string.Empty);
            cdObj?.SetActive(false);
            return;
        }
        cdObj?.SetActive(true);
        if (cd == null) return;
        cd.SetLabelColor(ColorConst.BBCodeToColor("40BF21"));
        cd.StartCountdown((int)Math.Min(seconds, int.MaxValue), XCountdown.MODE.D_H_M_S, null, false);
    }

    /// <summary>
    /// Draws a cell for each good in the key order of config. CellOf counts through the same order
    /// to find a cell again, so sorting here would need the same sorting there.
    /// </summary>
    private void FillGoods()
    {
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        var config = Data.GetSubJsonTree("config");
        var ids = config?.Keys.ToList() ?? new List<string>();
        list.Resize(ids.Count);
        int i = 0;
        foreach (var cell in list) FillCell(cell.Owner, ids[i++]);
    }

    private SceneObject CellOf(string id)
    {
        var list = xSubObject("list")?.GetComponent<XList>();
        var ids = Data.GetSubJsonTree("config")?.Keys.ToList();
        if (list == null || ids == null) return null;
        // An id that is not in config gives -1, which no cell index matches, so the result is null
        // and FillCell skips it.
        int at = ids.IndexOf(id), i = 0;
        foreach (var cell in list)
            if (i++ == at) return cell.Owner;
        return null;
    }

    /// <summary>A good's numbers: purchases made, the item and count given, the price and the limit.</summary>
    public readonly record struct Good(string Id, long Bought, string Item, int Num, long Cost, long Limit);

    public Good GoodOf(string id)
    {
        // An unknown id falls back to an empty tree, so the good has no item and FillCell treats
        // it as unknown. Bought comes from honor_store, apart from the config entry, which is why
        // a purchase needs to replace only honor_store.
        var g = Data.GetSubJsonTree("config")?.GetSubJsonTree(id) ?? new JsonTree();
        return new Good(id, CrossWarController.Lenient(Data.GetObject("honor_store." + id)), g.GetString("item"),
            (int)CrossWarController.Lenient(g.GetObject("num")), CrossWarController.Lenient(g.GetObject("cost_num")), CrossWarController.Lenient(g.GetObject("limit")));
    }

    private void FillCell(SceneObject o, string id)
    {
        if (o == null) return;
        var g = GoodOf(id);
        var item = RynItemController.GetItemCfg(g.Item);
        var buy = o.FindDescendant("buy_btn");
        // A good whose item has no config can't be described or sold: the buy listener is removed
        // and the rest of the cell is left untouched.
        if (item == null)
        {
            Log.Warning("cross-war store: good " + id + " gives the unknown item " + g.Item);
            if (buy != null) WidgetEx.SetListener(buy, null);
            return;
        }
        var icon = o.FindDescendant("icon")?.GetComponent<UISprite>();
        if (icon != null) icon.SpriteName = RynItemController.GetItemIcon(Activities?.CrossWarCoin ?? string.Empty);
        SetLabel(o.FindDescendant("label_name"), XColorTable.ItemQualityToBBCode(item.GetInt("quality")) + RynItemController.GetItemName(item) + "[-]");
        SetLabel(o.FindDescendant("label_num"), Localization.Get("crossWarStoreBought", g.Bought, g.Limit));
        SetLabel(o.FindDescendant("diamon"), "[FFFFFF]" + g.Cost + "[-]");
        if (o.FindDescendant("vb")?.GetComponent<XRynViewBox>() is { } vb)
        {
            vb.showCount = true;
            vb.SetItem(g.Item, g.Num);
        }
        o.FindDescendant("lock")?.SetActive(false);
        if (buy == null) return;
        // The listener holds the id and not the numbers, so OnBuy reads the purchases and price as
        // they stand when pressed.
        WidgetEx.SetListener(buy, () => OnBuy(id));
        // sold out: drawn grey, still pressable so the refusal toast explains why
        WidgetEx.SetGrey(buy.GetComponent<UIWidget>(), g.Limit - g.Bought < 1);
    }

    /// <summary>Why a purchase is refused before anything is sent (a toast key), or the most the count dialog offers.</summary>
    public static (string refusal, long max) Check(long now, long open, long end, long rec, long balance, Good g)
    {
        // The checks run in the order time, balance, limit, and the first that fails names the
        // refusal: a player short of coins for a sold-out good hears about the coins. The selling
        // time includes its last second, like the revival phase in Phase.
        if (now < open || now > end + rec) return ("world_boss_1002", 0);
        if (balance < g.Cost) return ("ship_function_6", 0);
        long left = g.Limit - g.Bought;
        if (left < 1) return ("msg_code_804", 0);
        // The offer is the smaller of what the coins buy and what the limit leaves. With 1450
        // coins, price 250, limit 3 and 1 bought, that is min(5, 2) = 2. The test for a zero price
        // avoids a division by zero.
        long max = g.Cost == 0 ? 0 : balance / g.Cost;
        return (null, Math.Min(max, left));
    }

    public void OnBuy(string id)
    {
        var c = crossWarController;
        if (c == null) return;
        var g = GoodOf(id);
        var (refusal, max) = Check(Now, c.GetOpenTime(), c.GetEndTime(), CrossWarController.RecoveryTime, Activities?.CrossWarStoreScore ?? 0, g);
        // The cases must cover the refusal keys Check can return: one without a case would fall
        // through to the count dialog with a maximum of 0. The balance text has a placeholder for
        // the coin's name, so it is formatted first.
        switch (refusal)
        {
            case "world_boss_1002":
                ActorServices.ShowMessage(Localization.Get(refusal));
                return;
            case "ship_function_6":
                ActorServices.ShowMessage(string.Format(CultureInfo.InvariantCulture, Localization.Get(refusal),
                    RynItemController.GetItemName(RynItemController.GetItemCfg(Activities?.CrossWarCoin ?? string.Empty))));
                return;
            case "msg_code_804":
                ActorServices.ShowMessage(refusal);
                return;
        }
        // Nothing is sent until the dialog returns a count. A missing result or a count below 1
        // ends with a toast, and otherwise the buy goes out with the good's id kept for OnBought.
        UIUseItems.ShowUI(g.Item, (int)Math.Min(max, int.MaxValue), 1, false, ps =>
        {
            int n = ps?.GetInt("useNum") ?? 0;
            if (n < 1)
            {
                ActorServices.ShowMessage("Maincity_136");
                return;
            }
            Activities?.CrossWarStoreBuy(id, n, info => OnBought(id, info));
        }, "word_buy", "word_number", false);
    }

    public void OnBought(string id, JsonTree info)
    {
        // The answer can come after the screen was closed or hidden, and it is then dropped
        // without touching the view data.
        if (!IsAlive || !IsActive() || info == null) return;
        var store = info.GetSubJsonTree("honor_store");
        // The answer's honor_store replaces the old one whole, and it must be stored before the
        // redraw, because FillCell reads the bought count from the view data. An answer without it
        // still redraws the cell and the balance.
        if (store != null) Data.SetSubJsonTree("honor_store", store);
        FillCell(CellOf(id), id);
        FillBalance();
    }

    /// <summary>A pack payment lowers the packs left; other payments and empty or broken messages change nothing.</summary>
    public void OnPay(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        var msg = JsonTree.Parse(text);
        if (msg == null)
        {
            Log.Warning("cross-war store: a payment notice that is no JSON");
            return;
        }
        if (msg.GetString("info.id") != honor_pack_id || Data.GetInt("honor_pack_num") <= 0) return;
        // The check above stops at 0, so the count can't go negative. With 1 pack left, a payment
        // brings it to 0 and FillPackButton turns the button grey.
        Data.SetInt("honor_pack_num", Data.GetInt("honor_pack_num") - 1);
        FillPackButton();
    }

    /// <summary>
    /// A missing object or label is passed over, and a null text clears the label.
    /// </summary>
    private static void SetLabel(SceneObject o, string text)
    {
        var l = o?.GetComponent<UILabel>();
        if (l != null) l.Text = text ?? string.Empty;
    }
}
