using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

using Game.core.behaviour;

namespace Game.gameplay.activity.welfare.offers;

/// <summary>
/// "LimitDiscountsStoredUI": the first discounted stored-value pack of "discountInfo.id" with its discount, rewards and
/// countdown; when it is bought the next takes its place, and the screen closes when none is left.
/// </summary>
public partial class UILimitDiscountsStored : XUI
{
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "LimitDiscountsStoredUI";

    private const string TimeColour = "40BF21";

    public JsonTree discountInfo;
    public string paymentId = string.Empty;

    public UILimitDiscountsStored() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    private new bool IsActive => EngineObject.Exists(this) && Owner.ActiveInHierarchy;

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("btn"), () => PackRow.Buy(paymentId, false));
        s_prop.Value?.SetPropertyChangeEventListener("discountInfo", this, _ => { if (IsActive) UpdateUI(); });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateUI();
    }

    /// <summary>The background of a pack's "sort".</summary>
    public static string Background(int sort) => "texture/ui_big/" + sort switch
    {
        4 => "bg_lajimierzhufu",
        5 => "bg_taodezhiyuan",
        6 => "bg_duoleisizhuli",
        _ => "bg_xianshizhekoulibao",
    };

    private static List<string> Ids(JsonTree info)
    {
        var v = info?.GetObject("id");
        return v switch
        {
            JsonTree t => t.GetKeys().Select(k => t.GetString(k)).Where(s => s.Length > 0).ToList(),
            System.Collections.IEnumerable list and not string => list.Cast<object>().Select(o => Convert.ToString(o, System.Globalization.CultureInfo.InvariantCulture)).Where(s => s.Length > 0).ToList(),
            _ => new List<string>(),
        };
    }

    public void UpdateUI()
    {
        discountInfo = Props.GetSubJsonTree("discountInfo") ?? new JsonTree();
        var ids = Ids(discountInfo);
        if (ids.Count == 0)
        {
            CloseUI();
            return;
        }
        paymentId = ids[0];
        var row = PackRow.Get(paymentId) ?? new JsonTree();
        SetLabel("title", Localize(row.GetString("name")));
        var cd = xSubObject("CountDown")?.GetComponent<XCountdown>();
        long left = discountInfo.GetInt64("last_time") - TimeMgr.GetTimeStamp();
        if (cd != null)
        {
            if (cd.GetComponent<UILabel>() is { } cl) cl.Color = ColorConst.BBCodeToColor(TimeColour);
            if (left < 1)
            {
                // a lapsed offer keeps its zero on show; the screen stays open
                cd.StopCountDown();
                if (cd.GetComponent<UILabel>() is { } l) l.Text = "00:00:00";
            }
            else
            {
                cd.before_string = Localize("remaining_time") + ": ";
                int s = (int)Math.Min(left, int.MaxValue);
                // the countdown paints its label as it starts: it is handed the green, or it would repaint it white
                cd.StartCountdown(s, XCountdown.GetModeBySeconds(s), () => { if (EngineObject.Exists(this)) CloseUI(); }, true, TimeColour);
            }
        }
        string discount = PackRow.DiscountText(row);
        SetLabel("discount", discount.Length == 0 ? string.Empty : Game.gameplay.activity.ActivityTexts.FormatText(Localize("limitDiscount_value"), discount));
        WidgetEx.SetSpriteName(xSubObject("TextureBg")?.GetComponent<UISprite>(), Background(row.GetInt("sort")));
        var list = xSubObject("ItemList")?.GetComponent<XList>();
        PackRow.FillRewardList(list, PackRow.RewardEntries(row));
        if (list != null)
            foreach (var w in list)
                if (w.Owner.GetComponentInChildren<XRynViewBox>(true) is { m_itemId: "icon_vipjifen" } vip) WidgetEx.SetListener(vip.Owner, null);
        SetLabel("oldPrice", ShopForActivities.OriginalPrice(row));
        SetLabel("newPrice", ShopForActivities.Price(row));
        // a pack of one row of rewards closes the panel up over the second row's room: the price follows its rewards
        FrameFit.ToHeld(Owner);
    }

    private void SetLabel(string path, string text)
    {
        if (xSubObject(path)?.GetComponent<UILabel>() is { } l) l.Text = text;
    }
}
