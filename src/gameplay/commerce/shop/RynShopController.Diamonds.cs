using Game.gameplay.commerce.shop;
using Game.gameplay.contracts;
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.localization;
using Game.core.prefs;
using Game.ui;
using Game.gameplay.player;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.shop;

/// <summary>Whether the player can pay diamonds, and paying after the player's confirmation.</summary>
public partial class RynShopController
{
    private static long Diamonds => Props.GetInt64("user_info.score.D");

    /// <summary>The preference key of a reason's do-not-ask choice.</summary>
    public static string TipFlagKey(EUseDiamondTipFlag flag) => USE_DIAMOND_TIP_FLFG + flag;

    /// <summary>
    /// Runs <paramref name="cb"/> once the spend is allowed: the diamonds cover it and the player confirmed in the price
    /// box (unless asked not to, or the reason's do-not-ask choice of today holds). Deducts nothing itself.
    /// </summary>
    public static void UseDiamond(long diamon, Action cb, string message, EUseDiamondTipFlag flag, bool show_stored_value, bool show_message_box)
    {
        if (!CheckDiamondEnough(diamon, show_stored_value))
        {
            if (!show_stored_value)
                ShowMessage(Localize("msg_code_2") + "(" + Localize("word_D") + "x" + Diamonds.ToString(CultureInfo.InvariantCulture) + ")");
            return;
        }
        if (diamon == 0 || !show_message_box)
        {
            cb?.Invoke();
            return;
        }
        var text = string.IsNullOrEmpty(message) ? Localize("castle_upgradeImm") : message;
        var price = (int)Math.Min(int.MaxValue, diamon);
        if (flag == EUseDiamondTipFlag.NONE)
        {
            Above?.ShowBuyItemMessageBox("D", price, text, _ => cb?.Invoke(), false, string.Empty, 0);
            return;
        }
        var key = TipFlagKey(flag);
        if (PlayerPrefsManager.GetInt(key, 0) == 1)
        {
            cb?.Invoke();
            return;
        }
        Above?.ShowBuyItemMessageBox("D", price, text, r =>
        {
            if (r?.GetBool("checkbox_value") == true) PlayerPrefsManager.SetInt(key, 1, DIAMOND_NOT_TIP_TIME);
            cb?.Invoke();
        }, true, string.Empty, 0);
    }

    /// <summary>The short form of a confirmed spend without a do-not-ask choice.</summary>
    public static void UseDiamond(long cost, Action onOk, string message) =>
        UseDiamond(cost, onOk, message, EUseDiamondTipFlag.NONE, true, true);

    /// <summary>
    /// The question a purchase asks: the goods and their count under "Buy with diamonds?", so the price box says
    /// what the diamonds pay for rather than the speed-up's words.
    /// </summary>
    public static string BuyQuestion(string itemId, int count)
    {
        var row = GetConfig("item", itemId ?? string.Empty);
        var name = row != null ? Localize(row.GetString("name")) : itemId ?? string.Empty;
        return Localize("use_D_tips1") + "\n" + name + " x" + count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// True when the diamonds owned cover <paramref name="diamon"/>; when not and asked to, the shortfall box whose
    /// button leads to the stored-value centre.
    /// </summary>
    public static bool CheckDiamondEnough(long diamon, bool show_message)
    {
        if (Diamonds >= diamon) return true;
        if (!show_message) return false;
        UIMgr.ShowMessageBox(Localize("word_diamondsIn"), MessageBoxMode.CUSTOM_CLOSE, new List<string> { "word_goTo" }, r =>
        {
            if (r?.GetInt("btnIndex") == 1) Above?.ShowStoredValue();
        }, 0, 4, Localize("word_prompt"));
        return false;
    }

    /// <summary>Cash coupons owned ("user_info.score.CCP"); a write fires its change event.</summary>
    public static int CCP
    {
        get => Props.GetInt("user_info.score.CCP");
        set => UpdatePropertySet(Change("user_info.score.CCP", value));
    }

    public static string GetPsCcpBuyUrl() => Props.GetString("psCcpBuyUrl");

    public static string GetPsBuyUrl() => Props.GetString("psBuyUrl");

    /// <summary>Packs go to the special-currency screen: a coupon page is set and feature "CCP" is unlocked.</summary>
    public static bool IsRussia =>
        GetPsCcpBuyUrl().Length > 0 && (FeatureController.Of()?.CheckFeatureIsUnlock("CCP") ?? false);

    /// <summary>Buys a pack with cash coupons after the confirmation (unless not to be asked today); <paramref name="cb"/> gets {"isSuccess": true}.</summary>
    public static void CashCouponPurchase(string activityId, UIEventCallback cb)
    {
        var dontAsk = PlayerPrefsManager.GetInt(USE_CASH_COUPON_PURCHASE_ACTIVITY, 0);
        var row = GetConfig("payment_pc_h5", activityId ?? string.Empty);
        if (row == null)
        {
            Log.Error("礼包配置错误 " + activityId);
            return;
        }
        var price = row.GetInt("price_CCP");
        // the balance read now decides, coupons arriving while the box is open do not count
        var owned = CCP;
        void Buy(string step)
        {
            if (owned < price)
            {
                Above?.ShowCashCouponAndRedD();
                return;
            }
            PurchaseByCashCoupon(activityId, false, _ =>
            {
                Log.Info("CashCouponPurchase " + step + " " + activityId);
                cb?.Invoke(JsonTree.Create("isSuccess", true));
            });
        }
        if (dontAsk != 0)
        {
            Buy("2");
            return;
        }
        Above?.ShowBuyItemMessageBox("icon_daijinquan", price, Localize("ruPayInfo7"), r =>
        {
            if (r?.GetBool("checkbox_value") == true) PlayerPrefsManager.SetInt(USE_CASH_COUPON_PURCHASE_ACTIVITY, 1, DIAMOND_NOT_TIP_TIME);
            Buy("1");
        }, true, string.Empty, 0);
    }

    /// <summary>Sends the cash-coupon purchase; a second one for a pack whose reply is still awaited is dropped.</summary>
    public static void PurchaseByCashCoupon(string itemId, bool needPopupReward, UIEventCallback cb)
    {
        NeedPopupReward = true;
        SendCurrencyPurchase("ShopAction.buyPackByCCP", itemId, info =>
        {
            if (info.ContainsKey("CCP")) CCP = info.GetInt("CCP");
            cb?.Invoke(info);
        });
    }
}
