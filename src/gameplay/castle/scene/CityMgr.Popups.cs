/*
 * Decides which screens follow a login and which pay offer a popup type stands for. LoginPopup
 * queues the notices that the player's properties call for and hands the popup type to
 * PaymentPopUp. That method has PaymentScreen turn the type into a screen name, parameters and a
 * queued flag, then routes the result to the store, the sale, an activity's own entry or the plain
 * UI calls.
 */
using System.Globalization;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.ui;
using Game.ui.rewards;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.scene;

// The screens after the login: returning-player tips, rating, account-link notice, pay offer, compensation.
public partial class CityMgr
{
    private static void Queue(string ui, JsonTree ps) => UIShowQueueMgr.s_instance?.ShowUI(ui, ps ?? new JsonTree());

    public static void LoginPopup()
    {
        var p = m_propCtrl;
        if (p == null)
        {
            GlobalManager.LogException(new Exception("LoginPopup, main actor is null"));
            return;
        }
        // On the union war map the player gets only this message, whose OK leads to the world; no
        // other login screen is queued.
        if (GlobalManager.is_union_war_map)
        {
            UIMgr.ShowOKMessageBox(Localization.Get("nowJoinEvent"), () => Wiring.Get<IWorldForCity>()?.EnterWorld());
            return;
        }
        // Remembers that the returning-player tips were queued, which suppresses the pay offer
        // further down.
        var tips = false;
        var back = p.GetSubJsonTree("player_return_back", null);
        if (back != null && back.Count > 0)
        {
            Queue("NewServerTipsUI", back);
            tips = true;
        }
        if (p.GetBool("show_star"))
        {
            if (EngineRuntime.Current.Preferences.GetInt("PingFen", 0) != 1) Queue("PingFenUI", new JsonTree());
            // Cleared even when the stored preference kept the rating screen away, so one set flag
            // is used up by one login.
            p.SetBool("show_star", false);
        }
        if (TimeMgr.GetTimeStamp() < p.GetInt64("binding_data.del_account_time")) Wiring.Get<ICommerceForCity>()?.ShowLinkInQueue();
        if (p.GetObject("energy_pay") == null) p.SetObject("energy_pay", new JsonTree());
        if (!tips) PaymentPopUp(p.GetString("payment_first.pop_type"));
        var res = p.GetSubJsonTree("res_send", null);
        // Ends the method, so anything added below runs only when resources were sent.
        if (res == null || res.Count == 0) return;
        // The message names just the first entry, while the callback hands the whole tree to the
        // reward display.
        var first = res.GetKeys().First();
        var msg = Localization.Get("blast_warehouse_03") + " [40BF21][" + Localization.Get(ConfigManager.GetConfig("item", first)?.GetString("name") ?? first)
            + "]x" + res.GetInt(first).ToString(CultureInfo.InvariantCulture);
        var ps = new JsonTree();
        ps.SetInt("mode", (int)MessageBoxMode.OK);
        ps.SetString("msg", msg);
        ps.SetObject("callback", (UIEventCallback)(_ => UITaskReward.ShowGetRewardsFlowToTopLeft(res, null, null, null)));
        ps.SetString("tip", Localization.Get("blast_warehouse_01"));
        Queue("MessageBox", ps);
    }

    /// <summary>The parts of a popup type: split at "#", else at ":", else one word; the separator used.</summary>
    public static (string[] parts, char sep) SplitPopType(string popType)
    {
        // "#" is tested first, so "a#b:c" splits into "a" and "b:c", with the colon left in the
        // second part.
        if (popType.Contains('#')) return (popType.Split('#'), '#');
        if (popType.Contains(':')) return (popType.Split(':'), ':');
        return (new[] { popType }, ' ');
    }

    /// <summary>The offer screen of a popup type, as the screen name and its parameters; none when nothing opens.</summary>
    public static (string ui, JsonTree ps, bool queued)? PaymentScreen(string popType)
    {
        if (string.IsNullOrEmpty(popType)) return null;
        var (parts, sep) = SplitPopType(popType);
        var p = m_propCtrl;
        if (parts.Length == 1)
        {
            // An unknown word is not an error: it becomes the type of the store screen. "flash"
            // and "restore" carry false as their last value, so they are not queued.
            return popType switch
            {
                "normal" => ("StoredValueNewUI", new JsonTree(), true),
                "first" => ("FirstPayPackageUI", new JsonTree(), true),
                "pass" => ("DiamondPassUI", new JsonTree(), true),
                "kingdom_sale" => ("KingdomSaleUI", new JsonTree(), true),
                "best" => ("PoBingLiBaoUI", new JsonTree(), true),
                "ice_woman" => ("FirstStoredUI", JsonTree.Create("type", "H3"), true),
                "flash" => ("FlashSaleUI", JsonTree.Create("id", "601", "payInfo", JsonTree.Create("last_time", p?.GetInt64("panic_buying.last_time") ?? 0)), false),
                "restore" => ("FlashSaleUI", JsonTree.Create("id", p?.GetString("restore_pay.pay_id") ?? string.Empty,
                    "payInfo", p?.GetSubJsonTree("restore_pay", null) ?? new JsonTree()), false),
                "avenge" => ("FlashSaleUI", JsonTree.Create("id", p?.GetString("revenge_pay.pay_id") ?? string.Empty,
                    "payInfo", p?.GetSubJsonTree("revenge_pay", null) ?? new JsonTree()), true),
                _ => ("StoredValueNewUI", JsonTree.Create("type", popType, "online", true), true),
            };
        }
        // Three or more parts, such as "a#b#c", open nothing.
        if (parts.Length != 2) return null;
        var (type, id) = (parts[0], parts[1]);
        // "month:1004" gives the card screen; any other colon pair, such as "month:7", gives the
        // store with id "7" and drops the word before the colon.
        if (sep == ':')
            return type == "month" && id == "1004"
                ? ("JingYingYueKaUI", new JsonTree(), true)
                : ("StoredValueNewUI", JsonTree.Create("id", id), true);
        // "quick#1" gives the gift offer, while "quick#2" goes to the store with type "quick" and
        // id "2".
        return type == "quick" && id == "1"
            ? ("FirstStoredUI", JsonTree.Create("type", "GIFT"), true)
            : ("StoredValueNewUI", JsonTree.Create("type", type, "id", id, "online", true), true);
    }

    // the centre opens only through its own entries, which fetch the packs on sale first
    private static void QueueStore(JsonTree ps)
    {
        if (Wiring.Get<ICommerceForCity>() is not { } shop) return;
        string type = ps.GetString("type"), id = ps.GetString("id");
        // A type takes precedence and may carry an id; an id alone opens that pack; with neither,
        // the store opens without a selection.
        if (type.Length > 0) shop.ShowStoreInQueue(type, id.Length > 0 ? id : null, true);
        else if (id.Length > 0) shop.ShowStorePackInQueue(id);
        else shop.ShowStoreInQueue();
    }

    // the activities' offers open through their own entries, which check the offer is still on sale
    private static bool ShowOffer(string ui, JsonTree ps, bool queued)
    {
        // False tells PaymentPopUp that no activity entry took the screen, so it must open it
        // itself.
        if (Wiring.Get<IActivitiesForCity>() is not { } acts) return false;
        switch (ui)
        {
            case "FlashSaleUI": acts.ShowFlashSale(ps.GetString("id"), ps.GetSubJsonTree("payInfo", null), queued); return true;
            case "FirstStoredUI": acts.ShowFirstStoredInQueue(ps.GetString("type")); return true;
            case "FirstPayPackageUI": acts.ShowFirstPayInQueue(); return true;
            case "DiamondPassUI": acts.ShowDiamondPassInQueue(); return true;
            case "PoBingLiBaoUI": acts.ShowIceBreakingPackInQueue(); return true;
            case "JingYingYueKaUI": acts.ShowEliteCardInQueue(); return true;
            default: return false;
        }
    }

    public static void PaymentPopUp(string popType)
    {
        try
        {
            // Stops when the type maps to no screen or that screen is already active, which avoids
            // opening it twice.
            if (PaymentScreen(popType) is not { } s || UIMgr.IsUIActive(s.ui)) return;
            if (s.ui == "StoredValueNewUI") QueueStore(s.ps);
            // the sale's own entry checks the offer is there
            else if (s.ui == "KingdomSaleUI") Wiring.Get<ICommerceForCity>()?.ShowKingdomSaleInQueue();
            else if (ShowOffer(s.ui, s.ps, s.queued)) { }
            else if (s.queued) Queue(s.ui, s.ps);
            else UIMgr.ShowUI(s.ui, s.ps);
        }
        catch (Exception e)
        {
            // Logged and not rethrown, so a failing offer does not keep LoginPopup from going on
            // to the sent-resources message.
            GlobalManager.LogException(new Exception(string.Format(CultureInfo.InvariantCulture,
                "error:{0};  error from:{1}; error StackTrace:{2}", e.Message, "CityMgr.PaymentPopUp", e.StackTrace)));
        }
    }
}
