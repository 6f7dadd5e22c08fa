/*
 * Sends the requests that shorten timers, buy or exchange items and claim small rewards, then
 * applies the replies to the client's data. The request methods share one path: they build a
 * JsonTree, hand it to Request or RequestWithCodes, and do the rest in the reply handler, where
 * synced items, Props and open screens are updated around the caller's callback. Several handlers
 * skip those updates when the callback is null, so a caller that needs them must pass one. The
 * remaining methods are calculations and checks on config rows and held counts, and energy items
 * are passed on to ItemUse.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.ui;
using System.Globalization;
using System.Numerics;
using static Game.gameplay.castle.item.RynItemController;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.item;

/// <summary>Speed-up items on city timers and building queues, purchases, fire sand, diamond prices and small diamond actions.</summary>
public sealed class ItemSpeedUps : OwnedPart<RynItemController>
{
    private static readonly Need<RynCityController> s_city = new();
    private static IHeroesForCity Heroes => Wiring.Get<IHeroesForCity>();

    public ItemSpeedUps(RynItemController owner) : base(owner)
    {
    }

    /// <summary>Tells the open screens, on the screen manager's bus, that a timer moved.</summary>
    private static void NotifyUseItem(string obj, int type, long time) =>
        UIMgr.instance?.eventService?.FireEvent(BuildingUseItemEvent, JsonTree.Create("obj", obj, "type", type, "time", time));

    public static void UseSpeedItems(string id, int num, int isDiamond, string obj, string context, Action<JsonTree> cb, int type)
    {
        var req = JsonTree.Create("itemId", id, "itemNum", num, "isDiamond", isDiamond, "object", obj);
        // The queue number goes along only for a building upgrade, where obj is the building's id;
        // a city that is not there yet gives queue 0.
        if (context == "building_upgrade") req.SetInt("queue", s_city.Value?.GetBuildQueue(obj) ?? 0);
        Request("ItemAction.useAllItem", req, info =>
        {
            RynItemController.FlowAddItem(info.GetSubJsonTreeList("syncItem"));
            cb?.Invoke(info);
            // Fired after the callback, so screens on the bus hear of the new end time once the
            // caller has dealt with the reply.
            NotifyUseItem(obj, type, info.GetInt64("extra.endTime"));
        });
    }

    /// <summary>Speeds up a building queue; a refusal puts the timer back to the queue's stored end and shows its text.</summary>
    public static void UseBuildingSpeedItems(string build_idu, string id, int num, int queueKind, Action<JsonTree> cb, int type)
    {
        var hallows = Heroes;
        var hallowId = hallows?.FreeHallowEffect();
        var city = s_city.Value;
        var entry = city?.GetBuildQueueData(build_idu);
        // The queue is looked up by building first, then read from the queue entry, then 0;
        // without an entry endTime is sent as 0.
        var req = JsonTree.Create("build_idu", build_idu, "item_id", id, "num_item", num, "type", queueKind,
            "queue", city?.GetBuildQueue(build_idu) ?? entry?.GetInt("queue") ?? 0, "endTime", entry?.GetInt64("time") ?? 0);
        string usedHallow = null;
        // The free hallow is named in the request only when the item it applies to is the very
        // item being used; otherwise usedHallow stays null and no cooldown starts later.
        if (!string.IsNullOrEmpty(hallowId) && hallows.HallowSpecialEffectItemId(hallowId) == id)
        {
            req.SetString("hallowsId", hallowId);
            usedHallow = hallowId;
        }
        RynItemController.RequestWithCodes("BuildingAction.buildUseItem", req, (msg, reply) =>
        {
            if (msg != "ok")
            {
                // the timer did not move: the stored end stands, whatever the screen estimated
                var stored = StoredEnd(city, build_idu, queueKind);
                // Without a stored end the timer counts as finished now, so the screens do not
                // receive 0 as an end time.
                if (stored <= 0) stored = ServerNow;
                ShowMessage(Localize(msg.Length > 0 ? msg : "msg_use_failed"));
                // The refusal is handed over in the shape of a success, with end_time filled in,
                // plus the msg; a callback that must tell the two apart has to look at msg.
                cb?.Invoke(JsonTree.Create("end_time", stored, "msg", msg));
                NotifyUseItem(build_idu, type, stored);
                return;
            }
            // The cooldown starts only after an accepted use, because a refused one has returned
            // above. A hallow without a config row gets a cooldown of 0 and is free again at once.
            if (usedHallow != null)
                hallows?.SetHallowNextUseTime(usedHallow, ServerNow + (GetConfig("hallows", usedHallow)?.GetInt("cd") ?? 0));
            RynItemController.RemoveItemDataUnlessSynced(reply, id, num);
            cb?.Invoke(reply);
            NotifyUseItem(build_idu, type, reply.GetInt64("end_time"));
        });
    }

    // a research (kind 7) ends on the institute's record, a building on its queue
    private static long StoredEnd(RynCityController city, string build_idu, int queueKind) =>
        queueKind == 7 ? city?.GetBuildByIdu(build_idu)?.GetInt64("end_time") ?? 0 : city?.GetBuildQueueData(build_idu)?.GetInt64("time") ?? 0;

    public static void BuyItems(string id, int num, Action<JsonTree> cb, Vector3 pos) =>
        Request("ShopAction.buy", JsonTree.Create("item_id", id, "item_num", num), info =>
        {
            // Without a callback the bought items are not flown either, since this return comes
            // before the syncItem handling.
            if (cb == null) return;
            if (info.GetObject("syncItem") != null)
            {
                var sync = info.GetSubJsonTreeList("syncItem");
                // Squared length is compared with a squared tolerance, which saves a root: a
                // position within 0.00001 of the origin counts as none given, and the items take
                // the default flight.
                if (pos.LengthSquared() < 0.00001f * 0.00001f) RynItemController.FlowAddItem(sync);
                else FlowAddItemToPosition(sync, pos, null);
            }
            cb(info);
        });

    public static void UseFireSandItem(int num, string id, Action<JsonTree> cb)
    {
        var price = GetConfig("item_sell", id)?.GetInt("D_purchase") ?? 0;
        var diamonds = Props.GetInt64("user_info.score.D");
        // Refuses before any request when the player holds none of the item and has fewer diamonds
        // than its D_purchase price; a missing item_sell row gives price 0, which a balance of
        // zero or more passes.
        if (RynItemController.GetItemCount(id) < 1 && diamonds < price)
        {
            ShowMessage(Localize("msg_code_2") + "(" + Localize("word_D") + "x" + diamonds.ToString(CultureInfo.InvariantCulture) + ")");
            return;
        }
        Request("ItemAction.useAllItem", JsonTree.Create("isDiamond", 2, "itemNum", num, "itemId", id), info =>
        {
            RynItemController.FlowAddItem(info.GetSubJsonTreeList("syncItem"));
            if (cb == null) return;
            // The fire is cleared before the callback and the two wall screens run, so they read
            // the wall without it.
            RemoveWallInfoData();
            cb(info);
            OnUIEvent("CastleWallRepairUI", "UpdateUI");
            OnUIEvent("CityDefenseWallUI", "UpdateUI");
            // The queue list is refreshed from inside WallView's own callback, so it waits for
            // that reply; without a city controller it is not refreshed here.
            s_city.Value?.WallView(_ => OnUIEvent("UIMainUI", "UpdateQueueList"));
        });
    }

    /// <summary>
    /// Zeroes only the two fire fields and publishes the same record again, so its other values,
    /// such as hp, survive. A missing record is replaced by a new one holding just these two
    /// fields.
    /// </summary>
    public static void RemoveWallInfoData()
    {
        var wall = Props.GetSubJsonTree("wall_data.wall_info") ?? new JsonTree();
        wall.SetInt("fire_time", 0);
        wall.SetInt("fire_type", 0);
        UpdatePropertySet(Change("wall_data.wall_info", wall));
    }

    /// <summary>
    /// Diamonds for an amount of a resource: the amount over the rate of the first tier whose limit reaches it,
    /// rounded to one decimal and cut to whole diamonds, at least 1 for a positive fraction. No usable rate gives 0.
    /// </summary>
    public static int GetNeedDiamond(string id, long amount)
    {
        var row = GetConfig("f_res_buy", id);
        if (row == null) return 0;
        // Minus one means that no tier matched, which must stay distinct from 0, a tier that
        // matched but carries no rate.
        float rate = -1f;
        // The first limit that reaches the amount wins, so the limits in the config row have to
        // rise from 1 to 13.
        for (int i = 1; i <= 13; i++)
        {
            if (row.GetInt("limit_num" + i) >= amount)
            {
                rate = row.GetFloat("num" + i);
                if (rate == 0f) rate = row.GetFloat("num13");
                break;
            }
        }
        // An amount above all 13 limits is priced at the last tier's rate.
        if (rate < 0f) rate = row.GetFloat("num13");
        if (rate <= 0f || float.IsNaN(rate))
        {
            Log.Warning("f_res_buy " + id + " has no rate for " + amount.ToString(CultureInfo.InvariantCulture) + "; price 0");
            return 0;
        }
        // With a rate of 300, an amount of 1180 gives 3.93, rounds to 3.9 and costs 3, while 1190
        // gives 3.97, rounds to 4.0 and costs 4.
        var price = 1f / rate * amount;
        // Tested before the rounding, which would otherwise cut a price such as 0.4 to 0 and make
        // a small amount free.
        if (price > 0f && price < 1f) return 1;
        var whole = Math.Truncate(Math.Round((double)price, 1, MidpointRounding.ToEven));
        if (whole <= 0) return 0;
        // Capped before the cast, because a double beyond the int range does not convert to a
        // meaningful int.
        return whole >= int.MaxValue ? int.MaxValue : (int)whole;
    }

    public static void CombineDiamond(string type, Action<JsonTree> cb) =>
        Request("FriendAction.combineDiamond", JsonTree.Create("type", type), info =>
        {
            if (cb == null) return;
            AddCombineDiamondData(info);
            cb(info);
        });

    public static void GetCombineDiamond(Action<JsonTree> cb) =>
        Request("FriendAction.getCombineDiamond", new JsonTree(), info =>
        {
            if (cb == null) return;
            cb(info);
            // Removed after the callback, so the callback can still read the combine record;
            // CombineDiamond stores its record before calling back for the same reason.
            RemoveCombineDiamondData();
        });

    public static void DiamondGiftList(Action<JsonTree> cb) => Request("GiftAction.diamondGiftList", new JsonTree(), info => cb?.Invoke(info));

    public static void AddCombineDiamondData(JsonTree info) =>
        UpdatePropertySet(Change("maincity.combine_diamond", JsonTree.Create("end_time", info.GetObject("end_time"), "type", info.GetObject("type"))));

    public static void RemoveCombineDiamondData() => UpdatePropertySet(Change("maincity.combine_diamond", null));

    public static void GetLoginInsReward(int index, Action cb) =>
        Request("FeedAction.getAccuLoginReward", JsonTree.Create("index", index), info =>
        {
            if (info.GetObject("syncItem") != null)
            {
                var rewards = new JsonTree();
                // Entries with a negative diff are items spent, not gained, and are kept out of
                // the reward screen.
                foreach (var e in info.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>())
                    if (e != null && e.GetInt("diff") >= 0) rewards.SetInt(e.GetString("itemId"), e.GetInt("diff"), true);
                Game.ui.rewards.UITaskReward.Show(rewards, null, 0, 0, Game.ui.rewards.FlowType.ToMainUI, Vector3.Zero, null, null);
            }
            if (info.GetObject("h_list") != null) Heroes?.AddHeroData(info.GetObject("h_list") as JsonTree);
            // The day's entry is set to 2 before the callback, so a screen redrawn from there
            // already sees the change.
            UpdatePropertySet(Change("login_days_fn." + index.ToString(CultureInfo.InvariantCulture), 2));
            cb?.Invoke();
        });

    // ---------- small item actions ----------

    public static int GetAdciseUseSpeedItemCount(int needTime, int curItemSpTime, int ownItemCount)
    {
        // Rounds up so that the items cover the whole time: 100 seconds with a 60 second item
        // needs 2, and a player who owns 1 is advised 1. A zero or negative item time gives 0
        // instead of a division by zero.
        var n = curItemSpTime <= 0 ? 0 : (int)MathF.Ceiling(needTime / (float)curItemSpTime);
        return Math.Min(ownItemCount, n);
    }

    public static void FlowAddItemToPosition(List<JsonTree> syncItemCfgList, Vector3 pos, Action cb)
    {
        if (syncItemCfgList == null) return;
        var sum = Game.ui.rewards.UITaskReward.SumDiffs(syncItemCfgList);
        // The callback is only passed on to the reward flight, so a null list or an empty sum ends
        // without it being used.
        if (sum.Count > 0) Game.ui.rewards.UITaskReward.ShowGetRewardsFlowToPosition(sum, pos, null, cb);
    }

    public static void UseEnergyItems(string id, Action<JsonTree> cb)
    {
        var count = RynItemController.GetItemCount(id);
        if (count < 1)
        {
            ShowMessage("Maincity_135");
            return;
        }
        var en = RynItemController.GetItemCfg(id)?.GetInt("effect.en") ?? 0;
        if (en > 0)
        {
            var room = Math.Max(0, RynItemController.UseItemEnergy - Game.gameplay.player.MainActorController.energy);
            // With a limit of 100, energy at 70 and 20 per item, the room is 30 and 1.5 rounds up
            // to 2, so the last item may overshoot; EnergyLimitTip asks about that before using
            // them.
            var needed = (int)MathF.Ceiling(room / (float)en);
            if (needed > 0)
            {
                ItemUse.ShowUseItems(id, Math.Min(count, needed), needed, false, r => ItemUse.EnergyLimitTip(id, en, r.GetInt("useNum"), cb, true), false);
                return;
            }
        }
        // Reached when no room is left, and also when the item's config gives no energy.
        ShowMessage(string.Format(CultureInfo.InvariantCulture, Localize("reach_max"), Localize("buff_name_10_en")));
    }

    public static void ExchangeItem(string item_id, int item_num, Action<JsonTree> cb) =>
        Request("ItemAction.exchangeItem", JsonTree.Create("item_id", item_id, "item_num", item_num), info =>
        {
            Props.SetObject("cup_play.mallet_exnum", info.GetObject("mallet_exnum"));
            cb?.Invoke(info);
        });

    public static bool isMMItem(string id) => RynItemController.GetItemCfg(id)?.GetInt("type") == (int)enItemType.MM;

    /// <summary>Wires a gift button once: a held item is used ({state: 0} after), an unheld one reports {state: 1}.</summary>
    public static void UseOrBuyGift(Engine.SceneObject btn, string itemId, string giftType, int needNum, Action<JsonTree> cb, bool isShowPopup = false)
    {
        if (btn == null) return;
        // The held count is read now, not at the click, so the button must be wired again when the
        // count moves between none and some.
        if (RynItemController.GetItemCount(itemId) >= 1)
            Game.ui.WidgetEx.SetListener(btn, () => ItemUse.bagUseItem(itemId, needNum, _ => cb?.Invoke(JsonTree.Create("state", 0)), isShowPopup));
        else Game.ui.WidgetEx.SetListener(btn, () => cb?.Invoke(JsonTree.Create("state", 1)));
    }
}
