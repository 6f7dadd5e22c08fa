/*
 * Sends the realm's donation, water, barter, military store, temple and title requests and folds
 * the replies into local records before the caller's callback runs. Donation and water views go
 * under the realm record through PutAncientView, exploit points and military purchases live under
 * "ancientView" in Props, barter counts sit in a field of this object, and the holy title is held
 * by MainActorController. Handlers that change a donation or water view must store it before
 * UpdateAncientRed, because the red point checks read the stored view and not the reply. Rankings
 * and title views are passed on without being kept.
 */
using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.world.parts.WorldHost;

namespace Game.gameplay.world.ancient;

/// <summary>The realm's donations, water expenditure, barter and military stores, temple rewards and titles.</summary>
public partial class WorldAncient
{
    /// <summary>The realm's holy title among the ancient titles.</summary>
    public const int HolyTitleId = 20;

    // ---------- donations ----------

    public void RequestAncientDonateViewData(XUIEventCallback cb) => RequestAncientDonateViewData(info => Call(cb, info));

    public void RequestAncientDonateViewData(UIEventCallback cb) => Request("AncientAction.donateView", new JsonTree(), info =>
    {
        // A null reply is stored as an empty view, whose donateNum of 0 keeps the donation red
        // point off; the callback still receives the null.
        PutAncientView("donateView", info);
        UpdateAncientRed();
        Call(cb, info);
    });

    /// <summary>
    /// The donate reply is merged key by key from this list and the currencies below. The red point
    /// check also reads "stateEndTime", which is not listed, so that value stays as the last
    /// donateView reply gave it.
    /// </summary>
    private static readonly string[] s_donateFields = { "state", "donateNum", "value", "donateLastTime", "ghost" };
    private static readonly string[] s_donateCurrencies = { "DV_HE", "DV_S", "DV_HA", "DV_FO", "DV_TO", "DV_BL" };

    /// <summary>
    /// Donates to a rebuild stage. A refusal shows its text, reloads the donation view and then calls back with
    /// null; a field the reply lacks keeps its value rather than becoming 0.
    /// </summary>
    public void AncientDonate(int step, string itemId, XUIEventCallback cb, int num = 0)
    {
        var req = JsonTree.Create("state", step, "itemId", itemId ?? "");
        // Without a positive count the request carries no "num" key at all, which is what the
        // default argument leads to.
        if (num > 0) req.SetInt("num", num);
        Request("AncientAction.donate", req, (result, reply) =>
        {
            if (result != "ok")
            {
                ShowMessage(Localize(result));
                // The callback waits for the reload's reply, so the fresh view is stored and the
                // red points are recomputed before it runs. It gets null, not the reloaded view,
                // which is how a caller tells a refusal from a donation.
                RequestAncientDonateViewData(_ => Call(cb, null));
                return;
            }
            // The stored view is updated in place. If none has been loaded, nothing is merged, but
            // the red points are still recomputed and the reply still reaches the callback.
            var view = GetAncientData()?.GetSubJsonTree("donateView");
            if (view != null && reply != null)
                foreach (var key in s_donateFields.Concat(s_donateCurrencies))
                    if (reply.TryGetValue(key, out var v)) view[key] = v;
            UpdateAncientRed();
            Call(cb, reply);
        }, true, true);
    }

    public void RequestAncientDonateRank(int type, XUIEventCallback cb) =>
        Request("RankingAction.ancientDonateRank", JsonTree.Create("type", type), info => Call(cb, info));

    public void SendDonateViewTest(XUIEventCallback cb) =>
        Request("AncientAction.sendDonateViewTest", new JsonTree(), info => Call(cb, info));

    public void GetAncientWarGoddessView(UIEventCallback cb) =>
        Request("AncientAction.warGoddessView", new JsonTree(), info =>
        {
            // A null reply ends here without a callback, so a caller can't rely on being called
            // back to unlock or close its screen.
            if (info != null) Call(cb, info);
        });

    public void AncientWakeUpSoldier(UIEventCallback cb) =>
        Request("AncientAction.wakeUpSoldier", new JsonTree(), info => Call(cb, info));

    // ---------- water expenditure ----------

    /// <summary>Copies the season's window of the current water record into a new one, which the replies don't carry.</summary>
    private JsonTree KeepWaterWindow(JsonTree next)
    {
        // This runs as an argument of PutAncientView, so both times are read before the new record
        // replaces the old one. Storing first would lose the window, since the new record has no
        // times of its own.
        next.SetInt64("start_time", GetWaterExpendStartTime());
        next.SetInt64("end_time", GetWaterExpendEndTime());
        return next;
    }

    public void WaterExpendRankView(UIEventCallback cb) =>
        Request("AncientAction.waterExpendRankView", new JsonTree(), info =>
        {
            // An empty reply still becomes a record with the season's window, and the callback
            // gets that same tree with the two times added, not null.
            info ??= new JsonTree();
            PutAncientView("waterExpend", KeepWaterWindow(info));
            UpdateAncientRed();
            Call(cb, info);
        });

    public void GetWaterExpendReward(int id, UIEventCallback cb) =>
        Request("AncientAction.getWaterExpendReward", JsonTree.Create("index", id), info =>
        {
            info ??= new JsonTree();
            // The record is rebuilt from the three fields that CheckWaterExpendRedPoint reads,
            // which leaves the reply's item list out of it. A missing "reward_id" becomes an empty
            // list and so counts as no reward taken.
            var next = new JsonTree();
            next["reward_id"] = info.TryGetValue("reward_id", out var ids) ? ids : new List<object>();
            next.SetInt("period", info.GetInt("period"));
            next.SetInt64("score", info.GetInt64("score"));
            PutAncientView("waterExpend", KeepWaterWindow(next));
            UpdateAncientRed();
            // The callback runs before the reply's items are handed over, so a screen refreshed
            // from it should not count on them yet.
            Call(cb, info);
            FlySync(info);
        });

    // The server's action name carries the trailing blank.
    public void GetWaterExpendRank(UIEventCallback cb) =>
        Request("AncientAction.getWaterExpendRank ", new JsonTree(), info => Call(cb, info));

    // ---------- barter store ----------

    public JsonTree BarterViewData
    {
        // Reading creates the view when there is none, so callers need no null check; assigning
        // null just means the next read starts from an empty tree.
        get => m_barterView ??= new JsonTree();
        set => m_barterView = value;
    }

    /// <summary>{exchange row id: exchanges done}.</summary>
    public JsonTree barter_store
    {
        get
        {
            if (BarterViewData.GetSubJsonTree("barter_store") is { } s) return s;
            // The new tree is attached to the view before it is returned, so counts a caller
            // writes into it are seen by later reads.
            var fresh = new JsonTree();
            BarterViewData["barter_store"] = fresh;
            return fresh;
        }
        set => BarterViewData["barter_store"] = value;
    }

    public JsonTree GetAncientExchangeShopSelectData() => m_ancient_exchange_shop_select_data;

    public void AncientExchangeView(UIEventCallback cb) =>
        Request("AncientAction.barterView", new JsonTree(), info =>
        {
            BarterViewData = info ?? new JsonTree();
            Call(cb, info);
        });

    public void AncientExchange(string type, string cost_item, int cost_num, UIEventCallback cb) =>
        Request("AncientAction.barter", JsonTree.Create("type", type ?? "", "cost_item", cost_item ?? "", "cost_num", cost_num), info =>
        {
            // Only the counts are replaced and the rest of the barter view stays. The reply must
            // carry the full set, since one without "barter_store" empties it.
            barter_store = info?.GetSubJsonTree("barter_store") ?? new JsonTree();
            Call(cb, info);
            FlySync(info);
            // The event goes out last, so listeners for this type already find the new counts in
            // barter_store.
            GlobalManager.eventService?.FireEvent("Update_Ancient_Exchange_Shop_Type", JsonTree.Create("type", type ?? ""));
        });

    // ---------- military store ----------

    public JsonTree GetMilitaryStoreData()
    {
        // Creates the store on first use, like barter_store, but keeps it in Props under the
        // realm's path.
        if (Props.GetSubJsonTree("ancientView.military_store") is { } store) return store;
        var fresh = new JsonTree();
        Props.SetSubJsonTree("ancientView.military_store", fresh);
        return fresh;
    }

    /// <summary>The exploit points the military store is paid with.</summary>
    public long MilitaryScore
    {
        get => Props.GetInt64("ancientView.EXPLOIT");
        // Reads come straight from Props while writes go through UpdatePropertySet, so a compound
        // assignment such as the one in BuyMilitaryStoreItem is one read followed by one property
        // update.
        set => UpdatePropertySet(Change("ancientView.EXPLOIT", value));
    }

    public void MilitaryStoreView(UIEventCallback cb) =>
        Request("AncientAction.militaryStoreView", new JsonTree(), info =>
        {
            // With an empty reply the points become 0. Points and purchases are two separate
            // updates, and both are done before the callback.
            info ??= new JsonTree();
            MilitaryScore = info.GetInt64("EXPLOIT");
            UpdatePropertySet(Change("ancientView.military_store", info.GetSubJsonTree("military_store")));
            Call(cb, info);
        });

    public void BuyMilitaryStoreItem(string id, int num, XUIEventCallback cb) =>
        Request("AncientAction.militaryStoreBuy", JsonTree.Create("id", id ?? "", "num", num), info =>
        {
            FlySync(info);
            var store = GetMilitaryStoreData();
            // The reply is used only for its items; the purchase count and the points left are
            // worked out here from num.
            if (!string.IsNullOrEmpty(id)) store.SetInt64(id, store.GetInt64(id) + num);
            var row = string.IsNullOrEmpty(id) ? null : ConfigManager.GetConfig("ancient_holy_store", id);
            // The price is the row's "cost_num" times the count: at 50 points each, buying 3 takes
            // 1000 points down to 850. An id without a row costs nothing.
            MilitaryScore -= (row?.GetInt64("cost_num") ?? 0) * num;
            // Only a row of type 1 clears "lord.transfer"; with no row the comparison is false and
            // the flag keeps its value.
            if (row?.GetInt("type") == 1) UpdatePropertySet(Change("lord.transfer", false));
            Call(cb, info);
        });

    /// <summary>The military store's help text with the exploit rules' values.</summary>
    public static string MilitaryTip()
    {
        var e = ConfigManager.GetConfig("vorn_keld_rule", "exploit_get");
        var f = ConfigManager.GetConfig("vorn_keld_rule", "exploit_get2");
        string E(JsonTree row, string k) => row?.GetString(k) ?? "";
        var text = Localize("HolyWarRule");
        try
        {
            // The text may use {0} to {11}: even places are 1, odd ones hold columns 4, 5 and 6 of
            // the first rule, then of the second. A missing row or column leaves its place blank.
            return string.Format(CultureInfo.InvariantCulture, text,
                1, E(e, "4"), 1, E(e, "5"), 1, E(e, "6"), 1, E(f, "4"), 1, E(f, "5"), 1, E(f, "6"));
        }
        catch (FormatException)
        {
            // A translation with a broken placeholder or an index above 11 is shown unformatted
            // rather than breaking the help screen.
            return text;
        }
    }

    // ---------- temple and titles ----------

    public static bool IsHoly() => MainActorController.holyTitleID == HolyTitleId;

    /// <summary>The alliance's wonder entries of an id; empty without alliance or id.</summary>
    private static List<JsonTree> TempleEntries(string wonder_id)
    {
        // The list is new but its entries are the trees from the property list, which is what lets
        // SetTempleRewardState write through them.
        var found = new List<JsonTree>();
        if (OwnGid.Length == 0 || string.IsNullOrEmpty(wonder_id)) return found;
        foreach (var w in Props.GetSubJsonTreeList("group.wonder") ?? new List<JsonTree>())
            if (w != null && w.GetString("wonderId") == wonder_id) found.Add(w);
        return found;
    }

    /// <summary>
    /// When an id occurs more than once the last entry counts. No entry gives -1, which stays
    /// distinct from a status of 0.
    /// </summary>
    public static int TempleState(string wonder_id) => TempleEntries(wonder_id) is { Count: > 0 } l ? l[^1].GetInt("status") : -1;

    /// <summary>
    /// Also reads the last entry, but having none gives 0, the same value RewardTemple writes after
    /// a claim.
    /// </summary>
    public static int TempleRewardState(string wonder_id) => TempleEntries(wonder_id) is { Count: > 0 } l ? l[^1].GetInt("temple_reward_get") : 0;

    public static void SetTempleRewardState(string wonder_id, int value)
    {
        // All entries of the id are written, so the last one, which TempleRewardState reads, can't
        // disagree with the others.
        foreach (var w in TempleEntries(wonder_id)) w.SetInt("temple_reward_get", value);
    }

    public void RewardTemple(string wonder_id, int index, XUIEventCallback cb) =>
        Request("AncientAction.getTempleReward", JsonTree.Create("id", wonder_id ?? "", "index", index), info =>
        {
            if (info != null) FlySync(info);
            SetTempleRewardState(wonder_id, 0);
            Call(cb, info);
        });

    public void TransferHoly(string targetUid, UIEventCallback cb) =>
        Request("AncientAction.transferHoly", JsonTree.Create("uid", targetUid ?? ""), info =>
        {
            // Cleared before the callback, so a screen that asks IsHoly there already gets false.
            MainActorController.holyTitleID = 0;
            Call(cb, info);
        });

    public void SetHolyReward(int id, string uid, UIEventCallback cb) =>
        Request("AncientAction.setHolyReward", JsonTree.Create("id", id, "uid", uid ?? ""), info => Call(cb, info));

    public void HolyRewardView(string k, UIEventCallback cb) =>
        Request("AncientAction.holyRewardView", JsonTree.Create("k", k ?? ""), info => Call(cb, info));

    public void HolyRankView(string wonderId, UIEventCallback cb) =>
        Request("RankingAction.wonderHoldUserRank", JsonTree.Create("id", wonderId ?? ""), info => Call(cb, info));

    public void UnionRankView(string wonderId, UIEventCallback cb) =>
        Request("RankingAction.wonderHoldGroupRank", JsonTree.Create("id", wonderId ?? ""), info => Call(cb, info));

    public void AncientTitleViewData(UIEventCallback cb) =>
        Request("AncientAction.ancientTitleView", new JsonTree(), info => Call(cb, info));

    /// <summary>
    /// No local title data changes here or in CancleAncientTitleId; a screen showing titles has to
    /// work from the reply or request AncientTitleViewData again.
    /// </summary>
    public void SetAncientTitleId(int titleId, string uid, UIEventCallback cb) =>
        Request("AncientAction.setAncientTitle", JsonTree.Create("id", titleId, "uid", uid ?? ""), info => Call(cb, info));

    public void CancleAncientTitleId(int titleId, UIEventCallback cb) =>
        Request("AncientAction.cancelAncientTitle", JsonTree.Create("id", titleId), info => Call(cb, info));
}
