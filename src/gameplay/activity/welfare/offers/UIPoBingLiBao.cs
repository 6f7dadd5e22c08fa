using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.net.socket;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using RynPb3;

namespace Game.gameplay.activity.welfare.offers;

/// <summary>
/// "PoBingLiBaoUI": the ice-breaking pack "6100", offered until "best_pay_et": slogan, prices, diamonds, the time
/// left and the rewards. The buy button is greyed once the offer is over but still starts the buy step.
/// </summary>
public partial class UIPoBingLiBao : XUI
{
    public const string UI_NAME = "PoBingLiBaoUI";
    public const string PackId = "6100";

    public JsonTree paymentCfg;

    public UIPoBingLiBao() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    public static void ShowInQueue() => UIShowQueueMgr.instance?.ShowUI(UI_NAME, new JsonTree());

    private new bool IsActive => EngineObject.Exists(this) && Owner.ActiveInHierarchy;

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(Sub("btn_buy"), () => PackRow.Buy(PackId, true));
        GlobalManager.eventService?.SetEventListener(CommonEventName.Update_Purchase_Event, this, _ => { if (IsActive) UpdatePrices(); });
        OnPush<ACK_SYS_NOTICE_PAY>(this, OnPayNotice);
    }

    private SceneObject Sub(string name) => Game.core.util.SceneObjectEx.FindSubObjectRecursive(Owner, name);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        Redraw();
    }

    /// <summary>The pack bought: the offer is over and the screen closes; any other notice, or one that does not read, changes nothing.</summary>
    public void OnPayNotice(ACK_SYS_NOTICE_PAY m)
    {
        var info = ParseJsonObject(m.Msg)?.GetSubJsonTree("info");
        if (info?.GetString("id") != PackId) return;
        UpdatePropertySet(Change("best_pay_et", 0));
        if (IsActive) CloseUI();
    }

    public override void OnClose(XEvent e)
    {
        ClosePopUp();
        base.OnClose(e);
    }

    public void Redraw()
    {
        paymentCfg = PackRow.Get(PackId) ?? new JsonTree();
        SetLabel(xSubObject("Container/Label"), "[b]" + Localize("best_4501") + "[/b]");
        WidgetEx.SetGrey(Sub("btn_buy"), !RynActivityController.CanBuyPoBingGift());
        UpdatePrices();
        UpdateTime();
        UpdateRewards();
        PackRow.UpdateVipScore(Owner, paymentCfg);
        // the points, the time and the price follow a pack of few rewards up
        UIFrameFit.Fit(Owner, footer: new[] { xSubObject("VIPScore"), xSubObject("BtnInfo") });
    }

    public void UpdatePrices()
    {
        var row = paymentCfg ?? PackRow.Get(PackId) ?? new JsonTree();
        var buy = Sub("btn_buy");
        // the price before the offer, struck through: the one under it is what is paid
        var old = ShopForActivities.OriginalPrice(row);
        SetLabel(buy?.FindChild("OriginalPrice"), old.Length == 0 ? old : "[s]" + Engine.Ui.UIText.EscapeMarkup(old) + "[/s]");
        SetLabel(buy?.FindChild("NowPrice"), ShopForActivities.Price(row));
        var grid = Sub("ContainerDrid");
        SetLabel(grid?.FindChild("label_diamond"), DiamondText(row));
    }

    /// <summary>All the pack's diamonds followed by the diamond word.</summary>
    public static string DiamondText(JsonTree row) =>
        ((row?.GetInt64("diamond") ?? 0) + (row?.GetInt64("usual_giving_diamond") ?? 0)).ToString(CultureInfo.InvariantCulture) + " " + Localize("word_D");

    private void UpdateTime()
    {
        var box = Sub("ContainerTime");
        box?.SetActive(false);
        long left = Props.GetInt64("best_pay_et") - TimeMgr.GetTimeStamp();
        if (left > 0 && box != null)
        {
            box.SetActive(true);
            var cd = box.FindChild("countDown")?.GetComponent<XCountdown>();
            if (cd != null) cd.before_string = Localize("word_timeEnd");
            cd?.StartCountdown((int)Math.Min(left, int.MaxValue), XCountdown.MODE.D_H_M_S,
                () => RynActivityController.Of()?.ViewAccumulateReward(new XUIEventCallback(this, _ => Redraw())), false);
        }
    }

    /// <summary>The "reward_sort" items in order that the pack holds at least one of, with their counts.</summary>
    public static List<(string id, int count)> Rewards(JsonTree row)
    {
        var list = new List<(string, int)>();
        var sort = row?.GetSubJsonTree("reward_sort");
        var items = row?.GetSubJsonTree("item");
        if (sort == null || items == null) return list;
        foreach (var k in sort.GetKeys())
        {
            string id = sort.GetString(k);
            int n = items.GetInt(id);
            if (n >= 1) list.Add((id, n));
        }
        return list;
    }

    private void UpdateRewards()
    {
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        var rewards = Rewards(paymentCfg);
        list.Clear();
        list.Resize(rewards.Count);
        for (int i = 0; i < rewards.Count; i++) list[i].Owner.GetComponentInChildren<XRynViewBox>(true)?.SetItem(rewards[i].id, rewards[i].count);
        list.Layout(true);
    }

    private static void SetLabel(SceneObject go, string text)
    {
        if (go?.GetComponent<UILabel>() is { } l) l.Text = text;
    }
}
