using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.commerce.pay;
using Game.gameplay.commerce.shop.buying;
using Game.core.behaviour;
using Game.gameplay.social.vip;

namespace Game.gameplay.commerce.shop.stores;

/// <summary>"KingdomSaleUI": the kingdom's time-limited pack with its value, time left, rewards and prices.</summary>
public partial class UIKingdomSale : XUI
{
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "KingdomSaleUI";

    public string paymentId = string.Empty;

    public UIKingdomSale() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ShowInQueue();

    /// <summary>Queues the screen with the offer; without the offer it reports the property and opens nothing.</summary>
    public static void ShowInQueue()
    {
        var props = ActorServices.Props;
        if (props.GetObject("kingdomSale") is JsonTree sale)
        {
            UIShowQueueMgr.instance?.ShowUI(UI_NAME, sale);
            return;
        }
        var text = props.GetObject("kingdomSale")?.ToString() ?? string.Empty;
        GlobalManager.LogException(new InvalidOperationException("Error from UIKingdomSale : [kingdomSale] is " + (text.Length > 0 ? text : "null")));
    }

    protected override void OnStart()
    {
        base.OnStart();
        s_prop.Value?.SetPropertyChangeEventListener("kingdomSale.pay_id", this, _ =>
        {
            if (IsActive() && ActorServices.Props.GetObject("kingdomSale") is JsonTree sale) UpdateView(sale);
        });
        GlobalManager.eventService?.SetEventListener(CommonEventName.Update_Purchase_Event, this, _ => { if (IsActive()) UpdatePrice(); }, false);
        CommonUi.OnClick(Owner, "ImmediatlyStoredBtn", OnBuy);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // the after-login sequence queues the screen without the offer: read it from the player then
        var data = viewData is { } v && v.ContainsKey("pay_id") ? v : ActorServices.Props.GetObject("kingdomSale") as JsonTree;
        UpdateView(data ?? new JsonTree());
    }

    private static JsonTree Pack(string id) => string.IsNullOrEmpty(id) ? null : ConfigManager.GetConfig("payment_pc_h5", id);

    /// <summary>The original price over the price, as a whole percentage; nothing without a price.</summary>
    public static string DiscountText(JsonTree pack)
    {
        var price = pack?.GetFloat("price") ?? 0f;
        if (price <= 0f) return string.Empty;
        return ((int)(pack.GetFloat("original_price") / price * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>The seconds left: the login time plus the offer's length, less now.</summary>
    public static int SecondsLeft(JsonTree data) =>
        (int)Math.Clamp(TimeMgr.LoginTime + (data?.GetInt64("last_time") ?? 0) - TimeMgr.GetTimeStamp(), int.MinValue, int.MaxValue);

    public void UpdateView(JsonTree data)
    {
        paymentId = data.GetString("pay_id");
        var pack = Pack(paymentId);
        var discount = DiscountText(pack);
        CommonUi.SetText(Owner, "Discount", discount.Length > 0 ? Localization.Get("limitDiscount_value", discount) : string.Empty);
        var left = SecondsLeft(data);
        if (CommonUi.Find(Owner, "CountDown")?.GetComponent<XCountdown>() is { } cd) cd.before_string = Localization.Get("word_timeEnd");
        CommonUi.Find(Owner, "CountDown")?.GetComponent<XCountdown>()?.StartCountdown(Math.Max(0, left), XCountdown.GetModeBySeconds(left), CloseUI, true, "636363");

        var list = CommonUi.Find(Owner, "ItemList")?.GetComponent<XList>();
        if (list != null)
        {
            list.Clear();
            if (pack != null)
            {
                SetItem(list, "D", pack.GetInt("diamond"), null, null);
                SetItem(list, "D", pack.GetInt("usual_giving_diamond"),
                    Localization.Get("word_D") + "(" + Localization.Get("mail_function_187") + ")", XColorTable.ItemQualityToColor(2));
                if (pack.GetSubJsonTree("item") is { } items)
                    foreach (var (id, n) in items) SetItem(list, id, Convert.ToInt32(n, CultureInfo.InvariantCulture), null, null);
            }
            list.Layout(false);
            FitRows(list.count);
        }
        UpdatePrice();
        var btn = CommonUi.Find(Owner, "ImmediatlyStoredBtn");
        CommonUi.Show(CommonUi.Find(btn, "NowPrice"), true);
        CommonUi.Show(CommonUi.Find(btn, "ContainerRedD"), false);

        var vip = CommonUi.Find(Owner, "VIPScore");
        var score = pack?.GetInt("score") ?? 0;
        CommonUi.Show(vip, score >= 1);
        if (score >= 1 && vip?.GetComponent<VipScore>() is { } vs)
        {
            vs.score = score;
            vs.UpdateScore();
        }
        if (pack != null && CommonUi.Find(Owner, "LuckyStarInfo") is { } lucky) ActivityController.UpdateLuckyStarItem(paymentId, pack, lucky);
    }

    private float m_fitShift;

    /// <summary>
    /// The frame holds three rows of rewards; with fewer it shrinks by the missing rows, the top moving down and the
    /// VIP points and the price moving up, so no empty band stands between the rewards and the price.
    /// </summary>
    private void FitRows(int count)
    {
        int rows = Math.Clamp((count + 3) / 4, 1, 3);
        // the rows leave a band above the VIP points even when all three are full: trim it too
        float shift = (3 - rows) * 130f / 2f + 25f, delta = shift - m_fitShift;
        m_fitShift = shift;
        if (delta == 0f) return;
        var frame = CommonUi.Find(Owner, "UI");
        if (frame?.GetComponent<UIWidget>() is { } w) w.SetDimensions(w.Width, (int)(760 - 2 * shift));
        void Move(string path, float dy)
        {
            if (CommonUi.Find(Owner, path) is not { } o) return;
            var p = o.Transform.LocalPosition;
            o.Transform.LocalPosition = new System.Numerics.Vector3(p.X, p.Y + dy, p.Z);
        }
        foreach (var top in new[] { "UI/Close", "UI/title", "UI/discountBg", "UI/Discount", "UI/CountDown", "UI/ItemList" }) Move(top, -delta);
        foreach (var bottom in new[] { "UI/VIPScore", "UI/LuckyStarInfo", "UI/ImmediatlyStoredBtn" }) Move(bottom, delta);
    }

    /// <summary>One reward cell: the VIP points icon or an item, with its name in its quality's colour and its count.</summary>
    public static void SetItem(XList list, string id, int count, string name, UIColor? colour)
    {
        var cell = list.AddElement(false)?.Owner;
        if (cell == null) return;
        var box = CommonUi.Find(cell, "item")?.GetComponent<XRynViewBox>();
        if (id == "icon_vipjifen")
        {
            box?.SetIcon("icon_vipjifen", false);
            name ??= Localization.Get("word_VIPPoints");
            colour ??= XColorTable.ItemQualityToColor(2);
        }
        else
        {
            box?.SetItem(id, count);
            var row = ConfigManager.GetConfig("item", id);
            name ??= RynItemController.GetItemName(row);
            colour ??= XColorTable.ItemQualityToColor(row?.GetInt("quality") ?? 0);
        }
        var label = CommonUi.Label(cell, "iconName");
        if (label != null)
        {
            label.Text = name;
            label.Color = colour.Value;
        }
        CommonUi.SetText(cell, "priceBg/Label", count.ToString(CultureInfo.InvariantCulture));
    }

    private const string StrikeName = "Strike";

    public void UpdatePrice()
    {
        var original = CommonUi.Label(Owner, "OriginalPrice");
        var now = CommonUi.Label(Owner, "NowPrice");
        if (original == null || now == null) return;
        var pack = Pack(paymentId);
        original.Text = pack != null ? PayController.GetPrice(PayController.original_price, pack) : string.Empty;
        now.Text = pack != null ? PayController.GetPrice(PayController.price, pack) : string.Empty;
        // the line across the old price spans its printed text, whatever its length
        if (original.Owner.FindChild(StrikeName)?.GetComponent<UISprite>() is { } line)
        {
            line.Owner.SetActive(!string.IsNullOrEmpty(original.Text));
            line.SetDimensions((int)MathF.Ceiling(original.PrintedSize.X) + 8, 2);
        }
    }

    private void OnBuy()
    {
        var id = paymentId;
        if (string.IsNullOrEmpty(id)) return;
        RynShopController.BuyItem(id, _ => UIBuyMarchSkin.PayPack(id), false, null);
    }
}
