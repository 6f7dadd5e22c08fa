/*
 * Decides what happens when a bag item is used, and sends the use requests. bagUseItem switches on
 * the item's type and either sends a request, opens the count dialog first, or hands over to
 * another feature's screen. The dialog either uses the items itself or returns the chosen useNum,
 * which then goes to Openbag, VipRequest or EnergyLimitTip. Replies to UseItems pass through
 * AddActionEnergyData, which writes energy, lord level, wall and water values into the shared
 * Props and shows the gains. Box and VIP replies are ignored when the callback is null, so inner
 * callers pass s_noop instead.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui.guide;
using System.Globalization;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.castle.item.RynItemController;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.item;

/// <summary>Using an item from the bag: the dispatcher by item type and the use requests behind it.</summary>
public sealed class ItemUse : OwnedPart<RynItemController>
{
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<FeatureController> s_features = new();
    private static readonly Need<RynPropController> s_props = new();
    private static readonly Need<MainActorController> s_lord = new();

    public ItemUse(RynItemController owner) : base(owner)
    {
    }

    /// <summary>
    /// Stands in for a missing callback: Openbag and VipRequest drop the reply on null, which would
    /// leave the held count and the VIP values stale.
    /// </summary>
    private static readonly Action<JsonTree> s_noop = _ => { };

    /// <summary>The count dialog: with <paramref name="isUse"/> it uses the items itself, else it hands back {useNum}.</summary>
    public static void ShowUseItems(string id, int count, long needNum, bool isUse, Action<JsonTree> cb, bool popup) =>
        ShowUI(UseItemsUI, JsonTree.Create("need_num", needNum, "item_id", id, "count", count, "isUse", isUse, "cb", cb,
            "title", "word_useItems", "numTitle", "word_number", "isShowPopup", popup));

    public static void ShowItemFrame(JsonTree items, Action cb = null) => UIShowItemFrame.ShowUI(items, cb);

    public static void bagUseItem(string id, long needNum, Action<JsonTree> cb, bool popup)
    {
        // An id that is not found in the bag ends quietly: no message is shown and the callback is
        // not called.
        var t = RynItemController.GetItemFormBag(id, true);
        if (t != null) bagUseItem(t, needNum, cb, popup);
    }

    /// <summary>Uses a held item by its type: at once, after a count, through a feature screen, or not at all.</summary>
    public static void bagUseItem(JsonTree item, long needNum, Action<JsonTree> cb, bool popup)
    {
        if (item == null) return;
        var type = item.GetEnum<enItemType>("type");
        var id = item.GetString("id");
        var held = item.GetInt("count");

        void Direct()
        {
            // A single item is used without asking; from two upwards the dialog asks for the count
            // and, with isUse true, sends the use itself.
            if (held < 2) UseItems(id, 1, cb);
            else ShowUseItems(id, held, 0, true, cb, popup);
        }
        void OpenBox()
        {
            // the caller hears of the opened box after the reward frame
            var done = cb ?? s_noop;
            // The dialog only returns useNum here, because the box has to go through Openbag,
            // which shows its rewards; with nothing held, neither branch runs.
            if (held > 1) ShowUseItems(id, held, 0, false, r => Openbag(r.GetInt("useNum"), id, done), popup);
            else if (held == 1) Openbag(1, id, done);
        }
        void Vip(Action<int, string, int, bool, Action<JsonTree>> send)
        {
            // The VIP requests get s_noop, so the outer callback is not called for these types,
            // yet the held count and VIP values are still updated.
            if (held == 1) send(1, id, 0, false, s_noop);
            else if (held > 1) ShowUseItems(id, held, 0, false, r => send(r.GetInt("useNum"), id, 0, false, s_noop), popup);
        }
        void Capped(Func<MainActorController, bool> full, string toast)
        {
            var lord = s_lord.Value;
            // Compares the lord's present value with its maximum, so a store just below the cap
            // still lets the box open. Without a lord controller the cap cannot be read and the
            // box opens too.
            if (lord != null && full(lord)) ShowMessage(toast);
            else OpenBox();
        }

        // There is no default branch: a type without a case does nothing and calls nothing back.
        // Several branches open a screen without passing the callback on, so callers cannot count
        // on hearing from each use.
        switch (type)
        {
            case enItemType.RES_UP or enItemType.GOLD_RES or enItemType.WOOD_RES or enItemType.STONE_RES or enItemType.IRON_RES
                or enItemType.RICE_RES or enItemType.CRYSTAL_BOX or enItemType.EQ_BOX or enItemType.UNITY_BOX or enItemType.ANCIENT_BOX:
                Direct();
                break;
            case enItemType.HERO_EXP:
                Wiring.Get<IHeroesForCity>()?.ShowHeroListExp(item);
                break;
            case enItemType.STAMINA:
                // The dialog returns the count and the city controller spends it, since stamina
                // does not go through UseItems.
                ShowUseItems(id, held, 0, false, r => s_city.Value?.AddLordStamina(id, 0, r.GetInt("useNum"), false, null), popup);
                break;
            case enItemType.VIP_ACTIVATION:
                Vip(ActivateVip);
                break;
            case enItemType.VIP_SCORE:
                Vip(AddVipPoint);
                break;
            case enItemType.MIT_EQUIP_PACK or enItemType.MIT_RANDOM_PACK or enItemType.GEM_BOX_RANDOM or enItemType.SOLDIER_BOX
                or enItemType.FIXED_REWARD_BOX or enItemType.MOUNTS_RANDOM_BOX3 or enItemType.MOUNTS_RANDOM_BOX4 or enItemType.SOULSTONE_BOX
                or enItemType.D_BOX or enItemType.SOILDER_BOX or enItemType.SKIN_STONE_BOX:
                OpenBox();
                break;
            // The last pattern is a range over enum values, so an enum member whose number falls
            // inside it lands in this case without being named.
            case enItemType.KINGDOM_COLLECT_QUICKEN or enItemType.KINGDOM_BUFF_SHIELD or enItemType.WEIGHT_UP
                or >= enItemType.KINGDOM_RESEARCH_SPEED and <= enItemType.KINGDOM_GOLD_PRODUCTION:
                RynItemController.UseIncreaseItem(id, null, true);
                break;
            // Another range over enum values; it differs from the case above only in the false
            // passed to UseIncreaseItem.
            case >= enItemType.KINGDOM_ANTI_SCOUT and <= enItemType.KINGDOM_ARMY_SIZE:
                RynItemController.UseIncreaseItem(id, null, false);
                break;
            case enItemType.KINGDOM_RANDOM_CITY:
                Wiring.Get<IHeroesForCity>()?.ShowRandomCity(id);
                break;
            case enItemType.ENERGY_ADD:
                UseEnergyItem(item, cb);
                break;
            case enItemType.MILITARY_BOX or enItemType.LORE_EQ_BOX or enItemType.HERO_UP_STONE_BOX:
                // The dialog gets s_noop and no popup flag, whatever the caller asked for.
                ShowUseItems(id, held, 0, true, s_noop, false);
                break;
            case enItemType.RENAME_CARD:
                Wiring.Get<IAllianceForCity>()?.ShowRenameCard("changeName", id);
                break;
            case enItemType.RENICKNAME_CARD:
                Wiring.Get<IAllianceForCity>()?.ShowRenameCard("changeNickName", id);
                break;
            case enItemType.LORD_EXP:
                // the last experience row is a total, never a level, so lord-experience items stay usable
                ShowUseItems(id, held, 0, true, null, popup);
                break;
            case enItemType.LURE_DRUG_STUFF:
                Wiring.Get<IActivitiesForCity>()?.ShowDarkness();
                break;
            case enItemType.LURE_DRUG:
                // A missing activity controller counts as false, like a call that was not taken
                // up, and both end in the warning.
                if (!(Wiring.Get<IActivitiesForCity>()?.CallActivityLair(MainActor, id) ?? false))
                    Log.Warning("RynItemController.Use: no activity controller for the lair item " + id);
                break;
            case enItemType.HEP_GJ_TIME:
                Capped(l => l.Hep >= l.Hep_Max, "heroExpTooMuch");
                break;
            case enItemType.M_GJ_TIME:
                Capped(l => l.M >= l.M_Max, "kristallTooMuch");
                break;
            case enItemType.H_D_GJ_TIME:
                Capped(l => l.H_dust >= l.Dust_Max, "starTooMuch");
                break;
            case enItemType.Magic_Crystal:
                var features = s_features.Value;
                // When the feature controller is not there the gate counts as unlocked, so the
                // door opens rather than the click being lost.
                if (features == null || features.CheckFeatureIsUnlock("MAGIC_GATE")) Wiring.Get<IHeroesForCity>()?.ShowMagicDoor();
                else features.ShowUnlockTip("MAGIC_GATE", true);
                break;
            case enItemType.HEROS1 or enItemType.HEROS2:
                Wiring.Get<IHeroesForCity>()?.ShowAllHeroList();
                break;
            case enItemType.HOLY_WATER or enItemType.HOLY_WATER_U or enItemType.REVIVE_WATER:
                ShowUseItems(id, held, 1, true, cb, popup);
                break;
            case enItemType.OPTIONAL_BOX:
                // The box's own screen receives the callback, because the player has to pick a
                // reward before UseOptionalBox can be sent.
                ShowUI(OptionalBoxItemUI, JsonTree.Create("need_num", 0, "item_id", id, "count", held, "isUse", true, "cb", cb));
                break;
            case enItemType.MULTIPLE_BOX:
                ShowUI(MultipleBoxItemUI, JsonTree.Create("item_id", id, "count", held, "cb", cb));
                break;
            case enItemType.STONE1:
                UseStone("STONE1");
                break;
            case enItemType.STONE2:
                UseStone("STONE2");
                break;
            case enItemType.CastleSkin or enItemType.MarchSkin or enItemType.SignSkin:
                RynItemController.UseSkinFromBag(item, (int)type, id, held);
                break;
            case enItemType.RuinsStone:
                // The ruins must be unlocked before their crystal screen opens; otherwise only a
                // message appears.
                if (MiraclesController.CheckFeatureIsUnlock("2")) ShowUI("RuinsCrystalUI", JsonTree.Create("ruins_id", "2", "toggle", "CrystalBtn", "build_idu", MiraclesController.GetBuildingIduByRuinsId("2")));
                else ShowMessage("item_desc_MF2");
                break;
            case enItemType.VB:
                Wiring.Get<ICommerceForCity>()?.ShowMysteryStoreOnTab("VIPShop");
                break;
            case enItemType.HeroSkin or enItemType.HeroSkinFrag:
                Wiring.Get<IHeroesForCity>()?.ShowHeroSkinOf(id);
                break;
        }
    }

    private static void UseEnergyItem(JsonTree item, Action<JsonTree> cb)
    {
        var id = item.GetString("id");
        var held = RynItemController.GetItemCount(id);
        var per = item.GetInt("effect.en");
        // A single item skips the count dialog and the room check, so at full energy the player
        // gets the confirmation in EnergyLimitTip instead of the "reach_max" message.
        if (held == 1)
        {
            EnergyLimitTip(id, per, 1, cb, false);
            return;
        }
        var room = Math.Max(0, RynItemController.UseItemEnergy - MainActorController.energy);
        // The number of items that fills the remaining room, rounded up: 45 energy of room at 20
        // per item gives 2.25, so 3. An item without energy gives 0 rather than a division by
        // zero, and then shows the same message as a full bar.
        var needed = per <= 0 ? 0 : (int)MathF.Ceiling(room / (float)per);
        if (needed == 0)
        {
            ShowMessage(string.Format(CultureInfo.InvariantCulture, Localize("reach_max"), Localize("buff_name_10_en")));
            return;
        }
        // The dialog is limited to what is both held and useful: with 10 held and 3 needed it
        // offers 3.
        ShowUseItems(id, Math.Min(held, needed), needed, false, r => EnergyLimitTip(id, per, r.GetInt("useNum"), cb, true), false);
    }

    /// <summary>Asks before energy would pass the item limit, then uses the items.</summary>
    public static void EnergyLimitTip(string id, int per, int num, Action<JsonTree> cb, bool isUse)
    {
        // Landing exactly on the limit does not ask. With a limit of 100 and 20 per item, energy
        // at 80 uses one item at once, while 90 would reach 110 and asks first; only the OK action
        // sends the use.
        if (RynItemController.UseItemEnergy < MainActorController.energy + per * num)
            ShowOKCancelMessageBox(Localize("EN_max_tips"), () => UseItems(id, num, cb));
        else UseItems(id, num, cb);
    }

    // ---------- requests ----------

    public static void Openbag(int num, string id, Action<JsonTree> cb) =>
        Request("ItemAction.openbag", JsonTree.Create("item_num", num, "item_id", id), info =>
        {
            // A null callback drops the whole reply, including the reward frame and the removal of
            // the used boxes.
            if (cb == null) return;
            ShowItemFrame(info);
            Log.Info("openbag " + info);
            // Takes the boxes off the held count only where the reply brings no synced count for
            // them, so they are not subtracted twice; it runs before the callback, which then sees
            // the new count.
            RynItemController.RemoveItemDataUnlessSynced(info, id, num);
            cb(info);
        });

    /// <summary>
    /// The type of the third argument picks the overload: an int travels as item_index and a string
    /// as item_change, both through the same openbag action.
    /// </summary>
    public static void UseOptionalBox(string id, int num, int index, Action<JsonTree> cb) =>
        Request("ItemAction.openbag", JsonTree.Create("item_index", index, "item_id", id, "item_num", num), info =>
        {
            if (cb == null) return;
            ShowItemFrame(info);
            RynItemController.RemoveItemDataUnlessSynced(info, id, num);
            cb(info);
        });

    public static void UseOptionalBox(string id, int num, string change, Action<JsonTree> cb) =>
        Request("ItemAction.openbag", JsonTree.Create("item_change", change, "item_id", id, "item_num", num), info =>
        {
            if (cb == null) return;
            ShowItemFrame(info);
            cb(info);
        });

    /// <summary>Hero stones: opens the item's "use_num" at once and flies the stones gained.</summary>
    public static void UseStone(string id)
    {
        // The amount comes from the item's config, not from a dialog; without a config row it is
        // 0.
        var use = RynItemController.GetItemCfg(id)?.GetInt("use_num") ?? 0;
        Request("ItemAction.openbag", JsonTree.Create("item_id", id, "item_num", use), info =>
        {
            // A count the reply has synced already stands; otherwise the used stones are
            // subtracted here by hand.
            if (!RynItemController.IsSynced(info, id)) RynItemController.SetItemData(id, RynItemController.GetItemCount(id) - use);
            var sync = new List<JsonTree>();
            if (info.GetObject("reward_list") is JsonTree rewards)
                foreach (var key in rewards.GetKeys())
                {
                    // counts read as 32-bit: a stone reply above 32767 is shown as sent
                    var n = rewards.GetInt(key);
                    // The reward list maps ids to counts, while FlowAddItem takes a list in the
                    // form of syncItem, so each pair becomes an entry whose diff is the amount
                    // gained.
                    sync.Add(JsonTree.Create("itemId", key, "num", n, "diff", n));
                }
            RynItemController.FlowAddItem(sync);
        });
    }

    /// <summary>Uses items; the handler hears refusals too.</summary>
    public static void UseItems(string id, int num, Action<JsonTree> cb = null) =>
        RynItemController.RequestWithCodes("ItemAction.useAllItem", JsonTree.Create("itemId", id, "itemNum", num), (msg, reply) =>
        {
            if (msg == "no_enough_item")
            {
                // the server's counts are the truth: take them over, then tell the player
                s_props.Value?.UpdatePropertySet(reply.GetSubJsonTree("info") ?? new JsonTree(), "ItemAction.useAllItem");
                ShowMessage(Localize(msg));
                // The callback gets the refusal reply here, so being called does not prove that
                // the items were used.
                cb?.Invoke(reply);
                return;
            }
            // Other refusals show their text and stop without the callback, unlike the shortage
            // above.
            if (msg != "ok")
            {
                ShowMessage(Localize(msg));
                return;
            }
            var row = RynItemController.GetItemCfg(id);
            // Runs before the callback so that it finds energy, level and wall already updated. A
            // positive funct_id shows the gains in the item frame, anything else flies them to the
            // top left.
            AddActionEnergyData(reply, row != null && row.GetInt("funct_id") > 0);
            cb?.Invoke(reply);
        });

    public static void AddVipPoint(int num, string id, int type, bool bol, Action<JsonTree> cb) => VipRequest("FeedAction.addVipPoint", num, id, type, bol, cb);

    public static void ActivateVip(int num, string id, int type, bool bol, Action<JsonTree> cb) => VipRequest("FeedAction.activateVip", num, id, type, bol, cb);

    private static void VipRequest(string action, int num, string id, int type, bool bol, Action<JsonTree> cb) =>
        Request(action, JsonTree.Create("num", num, "item_id", id, "type", type, "bol", bol), info =>
        {
            if (cb == null) return;
            RynItemController.RemoveItemDataUnlessSynced(info, id, num);
            // The VIP values are stored before the callback, so a screen refreshed there reads the
            // new level.
            AddVipScore(info);
            cb(info);
        });

    public static void AddVipScore(JsonTree info)
    {
        if (info == null) return;
        var user = Props.GetSubJsonTree("user_info") ?? new JsonTree();
        // Must be read before the fields below are overwritten in the same tree, or old and new
        // level would be equal and the level-up screen would not show.
        var old = user.GetInt("vip_lv");
        user.SetObject("vip_score", info.GetObject("vip_score"));
        user.SetObject("vip_lv", info.GetObject("vip_lv"));
        user.SetObject("vip_time", info.GetObject("vip_time"));
        UpdatePropertySet(Change("user_info", user));
        var now = user.GetInt("vip_lv");
        // Compared after the values are published, so the screen opens over current data; a jump
        // from 3 to 5 is shown once, with both levels.
        if (now > old) Wiring.Get<ICommerceForCity>()?.ShowVipLevelUp(old, now);
    }

    public static void EnergyAddByOverExp(int exp, Action<JsonTree> cb) =>
        Request("ItemAction.addPowerByOverExp", JsonTree.Create("exp", exp), info =>
        {
            UpdatePropertySet(Change("lord.today_exchange", info.GetObject("today_exchange")));
            // The reply's power is written both as the current energy and as last_energy, with its
            // time beside it, so the three values agree.
            UpdatePropertySet(Change("a_power", info.GetObject("a_power"), "last_energy", info.GetObject("a_power"), "last_energy_time", info.GetObject("a_power_t")));
            cb?.Invoke(info);
        });

    /// <summary>The effects of a successful use: energy, lord level, what was gained, the wall and the water.</summary>
    public static void AddActionEnergyData(JsonTree reply, bool showFrame)
    {
        // Accepts both a full reply and its bare content: info is unwrapped only when a msg stands
        // beside it, otherwise the tree is taken as it is. A null or empty tree changes nothing.
        var info = reply?.GetObject("info") is JsonTree inner && reply.ContainsKey("msg") ? inner : reply;
        if (info == null || info.IsEmpty()) return;
        if (info.GetObject("syncItem") != null)
        {
            var sync = info.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>();
            var first = sync.FirstOrDefault();
            // The first synced entry alone decides whether this was an energy or a lord experience
            // item; later entries count only towards the gains shown.
            var type = RynItemController.GetItemCfg(first?.GetString("itemId"))?.GetInt("type") ?? 0;
            if (type == (int)enItemType.ENERGY_ADD && info.GetInt("extra.a_power") != 0)
                UpdatePropertySet(Change("a_power", info.GetObject("extra.a_power")));
            if (type == (int)enItemType.LORD_EXP && info.GetInt64("extra.lordExp") != 0)
            {
                var total = info.GetInt64("extra.lordExp");
                // lordExp is the new total, not the gain. The level is worked out from it before
                // the update and goes out in the same change, so listeners do not see the new
                // experience with the old level.
                UpdatePropertySet(Change("lord.exp", total, "lord.lv", LordLevelFor(total)));
            }
            var sums = Game.ui.rewards.UITaskReward.SumDiffs(sync);
            // SumDiffs found nothing gained to display, so a plain success message takes the place
            // of the frame or flight.
            if (sums.Count == 0) ShowMessage("event_item_success");
            else if (showFrame) ShowItemFrame(JsonTree.Create("reward_list", sums));
            else Game.ui.rewards.UITaskReward.ShowGetRewardsFlowToTopLeft(sums, null, null, null);
        }
        var extra = info.GetSubJsonTree("extra") ?? new JsonTree();
        if (extra.ContainsKey("wall_hp"))
        {
            var wall = Props.GetSubJsonTree("wall_data.wall_info") ?? new JsonTree();
            // Only hp is replaced; the rest of the wall record, including its fire fields, is
            // carried over.
            wall.SetObject("hp", extra.GetObject("wall_hp"));
            UpdatePropertySet(Change("wall_data.wall_info", wall));
        }
        // Either key feeds the same two view values, and "water" wins when both are present.
        var water = extra.ContainsKey("water") ? "water" : extra.ContainsKey("union_war_water") ? "union_war_water" : null;
        if (water != null)
        {
            var v = extra.GetInt64(water);
            UpdatePropertySet(Change("churchView.water", v, "churchView.water_btn", v));
        }
    }

    /// <summary>The lord level of an experience total, walking "lord_exp" from above the current level.</summary>
    public static int LordLevelFor(long total)
    {
        var cur = Props.GetInt("lord.lv");
        var table = Game.core.config.ConfigManager.GetConfig("lord_exp");
        if (table == null) return cur;
        foreach (var key in table.GetKeys())
        {
            // Skips keys that are not whole numbers and levels up to the current one, so the
            // result cannot fall below the current level. The early returns below rely on the
            // table's keys coming in rising order.
            if (!int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var lv) || lv <= cur) continue;
            var need = table.GetInt64(key);
            // The first row that needs more than the total means the level before it. At level 5,
            // with 6 needing 1000, 7 needing 1500 and 8 needing 2100, a total of 1700 stops at 8
            // and gives 7; exactly 1500 gives 7 through the next line.
            if (need > total) return lv - 1;
            if (need == total) return lv;
        }
        // At the top level no row lies above the current one, so the loop ends without a result
        // and the level stays.
        return cur;
    }
}
