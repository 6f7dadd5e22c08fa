/*
 * Lists the items of one type so the player can use owned ones or buy others towards a needed
 * amount of energy. Show passes the type and that amount as view data, OnShow stores both, and
 * UpdateList builds the rows from the city controller's items and the current stock. The buy and
 * use buttons pass UpdateList on as their callback, so the rows are rebuilt from fresh counts. At
 * the top lord level one more row offers the experience exchange.
 */
using Game.core.wiring;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.behaviour;

namespace Game.gameplay.commerce.shop.buying;

/// <summary>"BuyAndUseEnItemUI": every item of one type with its stock, used when owned or bought for diamonds, and the surplus-experience exchange.</summary>
public partial class UIBuyAndUseEnItem : XUI
{
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynCityController> s_rynCity = new();
    private static readonly Need<RynItemController> s_rynItem = new();

    public const string UI_NAME = "BuyAndUseEnItemUI";

    public RynCityController m_rynCityCtrl;
    public RynItemController m_rynItemCtrl;
    public MainActorController m_mainActorCtrl;
    public PropController m_propCtrl;
    public int type;
    public int needEn;

    public UIBuyAndUseEnItem() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(int type, int needEn, UIEventCallback cb) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("type", type, "cb", cb, "needEn", needEn));

    protected override void OnStart()
    {
        base.OnStart();
        // A controller that is null here is tolerated by UpdateList: without the city controller
        // no items are listed, and without the main actor controller the maximum energy reads 0
        // and the exchange row is left out.
        m_rynCityCtrl = s_rynCity.Value;
        m_rynItemCtrl = s_rynItem.Value;
        m_mainActorCtrl = s_mainActor.Value;
        m_propCtrl = s_prop.Value;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        // Both values must be stored before UpdateList runs, since it filters by type and its
        // buttons use needEn.
        type = ps.GetInt("type");
        needEn = ps.GetInt("needEn");
        UpdateList();
    }

    /// <summary>Items to buy for the energy still missing; an item worth no energy counts as one point.</summary>
    public static int BuyCount(int needEn, int energy, int perItem) =>
        (int)Math.Ceiling(Math.Max(0, needEn - energy) / (double)Math.Max(1, perItem));

    /// <summary>
    /// Rebuilds everything from scratch, so it can be called again at any time; the list is cleared
    /// first, or a second call would add the rows twice.
    /// </summary>
    public void UpdateList()
    {
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        if (xSubObject("Energy")?.GetComponent<UILabel>() is { } en)
            en.Text = Localization.Get("energy_held", MainActorController.energy.ToString(CultureInfo.InvariantCulture),
                (m_mainActorCtrl?.maxEnergy ?? 0).ToString(CultureInfo.InvariantCulture));
        // Counts the rows really added, the exchange row included; the "no item" label shows only
        // if it stays 0.
        var rows = 0;
        foreach (var item in m_rynCityCtrl?.GetItemListByType(type) ?? new List<JsonTree>())
        {
            var id = item.GetString("id");
            if (id.Length == 0) continue;
            var price = m_rynCityCtrl.ItemIdGetItemSell(id);
            var owned = RynItemController.GetItemCount(id);
            // A price of 0 counts as not for sale, so an item neither owned nor sold gets no row,
            // as neither button would have a use.
            if (owned == 0 && price == 0) continue;
            var row = list.AddElement(false)?.Owner;
            if (row == null) continue;
            rows++;
            if (CommonUi.Find(row, "vb")?.GetComponent<XRynViewBox>() is { } vb)
            {
                // the stock shows only while there is some
                vb.showCount = owned >= 1;
                vb.SetItem(id, owned >= 1 ? owned : 0);
            }
            CommonUi.SetText(row, "Name", "[FFA03C]" + Localization.Get(item.GetString("name")) + "[-]");
            CommonUi.SetText(row, "Desc", RynItemController.GetItemDes(item));
            CommonUi.SetText(row, "Price", price.ToString(CultureInfo.InvariantCulture));
            var buy = CommonUi.Find(row, "BuyBtn");
            var use = CommonUi.Find(row, "UseBtn");
            // Exactly one of the two buttons shows: with 0 owned the buy button, with 2 owned the
            // use button, even if the item also has a price.
            CommonUi.Show(buy, owned < 1);
            CommonUi.Show(use, owned >= 1);
            CommonUi.SetText(row, "lbl", Localization.Get("word_use"));
            var per = item.GetInt("effect.en");
            // The count is worked out at the click, from the energy held then. With 50 needed, 12
            // held and 10 per item, 38 are missing and 3.8 rounds up to 4; with enough energy held
            // it is 0.
            WidgetEx.SetListener(buy, () =>
                UIBuyItems.ShowUI(id, BuyCount(needEn, MainActorController.energy, per), _ => UpdateList(), Vector3.Zero));
            // The rebuild after use matters when the last one is spent: the row then turns to the
            // buy button, or goes away if the item has no price.
            WidgetEx.SetListener(use, () => RynItemController.bagUseItem(id, needEn, _ => UpdateList(), false));
        }
        // Added only once the lord level has reached its maximum. It borrows the item row's
        // template, so the icon, texts and buttons are set by hand and the buy button is hidden.
        if (m_mainActorCtrl != null && MainActorController.lordLv >= m_mainActorCtrl.maxLv)
        {
            var row = list.AddElement(false)?.Owner;
            if (row != null)
            {
                rows++;
                CommonUi.Find(row, "vb")?.GetComponent<XRynViewBox>()?.SetIcon("EN1", false);
                CommonUi.SetText(row, "Name", "[FFA03C]" + Localization.Get("energy_transmute") + "[-]");
                CommonUi.SetText(row, "Desc", Localization.Get("exp_transmute_energy"));
                CommonUi.SetText(row, "lbl", Localization.Get("alchemy_5"));
                CommonUi.Show(CommonUi.Find(row, "BuyBtn"), false);
                var use = CommonUi.Find(row, "UseBtn");
                CommonUi.Show(use, true);
                // The exchange is looked up at the click; if nothing is registered for it, the
                // click does nothing.
                WidgetEx.SetListener(use, () => Wiring.Get<IAboveShop>()?.ExchangeOverExp());
            }
        }
        CommonUi.Show(xSubObject("label_no_item"), rows == 0);
        // Runs after the last row is added, so the exchange row is placed along with the items.
        list.Layout(false);
        UIFrameFit.Fit(Owner);
    }
}
