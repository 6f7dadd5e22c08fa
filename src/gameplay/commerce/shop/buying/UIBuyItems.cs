/*
 * Lets the player choose how many of one item to buy and pays in diamonds. ShowUI refuses items
 * that have no sell row, and OnShow loads the price and limit and sets up the number bar. Changes
 * of the bar come back through OnChanged, which keeps the count at 1 or more where the limit
 * allows and recomputes the price. OnUse passes that price to the shop's UseDiamond, and the
 * purchase itself runs only in the action handed to it.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.util;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.widgets;
using Game.gameplay.contracts;

namespace Game.gameplay.commerce.shop.buying;

/// <summary>"BuyItemsUI": a number of one item bought for diamonds, after the shop's confirmation.</summary>
public partial class UIBuyItems : XUI
{
    public const string UI_NAME = "BuyItemsUI";

    // the building screens whose conditions a bought item may meet
    private static readonly string[] s_buildingScreens =
    {
        "CastleBuildingInfoUI", "CastleWallBuildingInfoUI", "FunctionBuildingInfoUI", "BarracksBuildingInfoUI", "HouseBuildingInfoUI",
        "ResourcesBuildingInfoUI", "WatchTowerBuildingInfoUI",
    };

    public string itemID = string.Empty;
    public int perItemNeedDiamond;
    public XNumSelectProcessBar numSelectBar;
    public Engine.Ui.UILabel numLabel;
    public UIEventCallback cb;
    /// <summary>
    /// Total for the current count, written by UpdatePrice. OnUse charges this value, so it has to
    /// be recomputed whenever the count or unit price changes.
    /// </summary>
    public int m_need_diamond;
    private Vector3 m_pos;

    public UIBuyItems() => m_modal = MODAL_TYPE.MODAL_WITH_BLUR;

    /// <summary>Asks the building screens, in order, to redraw: a bought item may meet one of their conditions.</summary>
    internal static void TellBuildingScreens()
    {
        foreach (var screen in s_buildingScreens) ActorServices.OnUIEvent(screen, "UpdateUI");
    }

    /// <summary>Opens the dialog; an item without an "item_sell" row cannot be bought and opens nothing.</summary>
    public static void ShowUI(string itemID, int s_count, UIEventCallback cb, Vector3 pos)
    {
        if (ActorServices.GetConfig("item_sell", itemID ?? string.Empty) == null)
        {
            Log.Error("error " + itemID + " can not buy");
            return;
        }
        var ps = JsonTree.Create("item_id", itemID, "s_count", s_count, "pos", pos);
        if (cb != null) ps.SetObject("cb", cb);
        ActorServices.ShowUI(UI_NAME, ps);
    }

    /// <summary>The form of callers without a target position: the item flies to the top-left corner.</summary>
    public static void ShowUI(string item_id, int s_count, UIEventCallback cb, int pos) => ShowUI(item_id, s_count, cb, Vector3.Zero);

    protected override void OnStart()
    {
        base.OnStart();
        var area = xSubObject("numArea");
        // A missing answer counts as 0, which OnChanged then lifts to 1 if the limit allows.
        WidgetEx.SetListener(area, () => UINumInput.Show(area, r => numSelectBar?.SetNum(r?.GetInt("num") ?? 0)));
        WidgetEx.SetListener(xSubObject("use"), OnUse);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        itemID = ps.GetString("item_id");
        try
        {
            cb = ps.GetUIEventCallback("cb");
            // The position travels as a plain object, so its type is tested; anything that is not
            // a Vector3 falls back to zero.
            m_pos = ps.GetObject("pos") is Vector3 v ? v : Vector3.Zero;
            var sell = ConfigManager.GetConfig("item_sell", itemID);
            if (sell == null)
            {
                Log.Error("error item_sell not config " + itemID);
                return;
            }
            perItemNeedDiamond = sell.GetInt("D_purchase");
            CommonUi.SetText(Owner, "price", XUtil.ToFormatString(perItemNeedDiamond, 1));
            xWidget<XRynViewBox>("vb")?.SetItem(itemID, 0);
            CommonUi.SetText(Owner, "itemName", Localization.Get(ConfigManager.GetConfig("item", itemID)?.GetString("name") ?? itemID));
            numLabel = CommonUi.Label(Owner, "diamondNum");
            numSelectBar = xWidget<XNumSelectProcessBar>("NumSelectBar");
            // The limit and the change handler go in before the starting count. Unit price and
            // numLabel are set above because OnChanged may run during these calls and UpdatePrice
            // needs both.
            numSelectBar?.SetNum(sell.GetInt("D_num_limit"), NumDisplayFormat.Num_MaxNum, OnChanged, null, null, 0);
            numSelectBar?.SetNum(ps.GetInt("s_count"));
            UpdatePrice();
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(new Exception(ex.Message + "   itemId:" + itemID, ex));
        }
    }

    private void OnChanged()
    {
        // The maxNum test leaves an item with a limit of 0 at count 0, a case OnUse turns away
        // with a message.
        if (numSelectBar != null && numSelectBar.curNum < 1 && numSelectBar.maxNum >= 1)
        {
            // Returns without drawing the price, relying on SetNum to call back here with 1, which
            // passes the test and reaches UpdatePrice.
            numSelectBar.SetNum(1);
            return;
        }
        UpdatePrice();
    }

    private void UpdatePrice()
    {
        // A unit price of 50 and a count of 3 give 150; without a number bar the total is 0.
        m_need_diamond = perItemNeedDiamond * (numSelectBar?.curNum ?? 0);
        if (numLabel != null) numLabel.Text = XUtil.ToFormatString(m_need_diamond, 1);
    }

    public void OnUse()
    {
        var count = numSelectBar?.curNum ?? 0;
        if (count < 1)
        {
            UIMgr.ShowMessage(Localization.Get("formation_noSelectN"));
            return;
        }
        // The id, position, callback and count are copied because the purchase finishes later, and
        // another OnShow could overwrite the fields meanwhile. The item bought is then still the
        // one named in the question.
        var id = itemID;
        var pos = m_pos;
        var answer = cb;
        // Two steps wait on each other: UseDiamond gets the amount and the question, and BuyItems
        // starts only when it runs the action. The dialog stays open until BuyItems calls back,
        // then closes, the building screens redraw, and the opener gets the reply last.
        RynShopController.UseDiamond(m_need_diamond, () => RynItemController.BuyItems(id, count, info =>
        {
            CloseUI();
            TellBuildingScreens();
            answer?.Invoke(info);
        }, pos), RynShopController.BuyQuestion(id, count), EUseDiamondTipFlag.BUY_ITEM_BOX, true, true);
    }
}
