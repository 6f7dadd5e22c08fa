/*
 * Exposes the speed-up, purchase and diamond actions as static calls on the item controller, so
 * callers need no controller instance. Each method hands its arguments, unchanged and in the same
 * order, to the method of the same name on ItemSpeedUps, and no check or state change happens on
 * the way. The calls go to that type itself, not through the SpeedUps object the constructor
 * creates. Methods that return void and take a cb pass it on for the outcome, while the few with a
 * return value answer directly.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.ui;
using Game.gameplay.castle.city;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.item;

/// <summary>Speed-up items on city timers and building queues, purchases, fire sand, diamond prices and small diamond actions.</summary>
public partial class RynItemController
{
    /// <summary>
    /// A const is copied into the code that uses it, so other assemblies must be rebuilt after a
    /// change.
    /// </summary>
    public const string BuildingUseItemEvent = "building_use_item";

    public static void UseSpeedItems(string id, int num, int isDiamond, string obj, string context, Action<JsonTree> cb, int type) => ItemSpeedUps.UseSpeedItems(id, num, isDiamond, obj, context, cb, type);
    public static void UseBuildingSpeedItems(string build_idu, string id, int num, int queueKind, Action<JsonTree> cb, int type) => ItemSpeedUps.UseBuildingSpeedItems(build_idu, id, num, queueKind, cb, type);
    public static void BuyItems(string id, int num, Action<JsonTree> cb, Vector3 pos) => ItemSpeedUps.BuyItems(id, num, cb, pos);
    public static void UseFireSandItem(int num, string id, Action<JsonTree> cb) => ItemSpeedUps.UseFireSandItem(num, id, cb);
    public static void RemoveWallInfoData() => ItemSpeedUps.RemoveWallInfoData();
    /// <summary>
    /// The amount is a long but the result an int, so the price has to fit an int.
    /// </summary>
    public static int GetNeedDiamond(string id, long amount) => ItemSpeedUps.GetNeedDiamond(id, amount);
    public static void CombineDiamond(string type, Action<JsonTree> cb) => ItemSpeedUps.CombineDiamond(type, cb);
    public static void GetCombineDiamond(Action<JsonTree> cb) => ItemSpeedUps.GetCombineDiamond(cb);
    public static void DiamondGiftList(Action<JsonTree> cb) => ItemSpeedUps.DiamondGiftList(cb);
    public static void AddCombineDiamondData(JsonTree info) => ItemSpeedUps.AddCombineDiamondData(info);
    public static void RemoveCombineDiamondData() => ItemSpeedUps.RemoveCombineDiamondData();
    public static void GetLoginInsReward(int index, Action cb) => ItemSpeedUps.GetLoginInsReward(index, cb);
    /// <summary>
    /// All three arguments are ints, so swapping the time needed, the time per item and the count
    /// held still compiles.
    /// </summary>
    public static int GetAdciseUseSpeedItemCount(int needTime, int curItemSpTime, int ownItemCount) => ItemSpeedUps.GetAdciseUseSpeedItemCount(needTime, curItemSpTime, ownItemCount);
    public static void FlowAddItemToPosition(List<JsonTree> syncItemCfgList, Vector3 pos, Action cb) => ItemSpeedUps.FlowAddItemToPosition(syncItemCfgList, pos, cb);
    public static void UseEnergyItems(string id, Action<JsonTree> cb) => ItemSpeedUps.UseEnergyItems(id, cb);
    public static void ExchangeItem(string item_id, int item_num, Action<JsonTree> cb) => ItemSpeedUps.ExchangeItem(item_id, item_num, cb);
    public static bool isMMItem(string id) => ItemSpeedUps.isMMItem(id);
    /// <summary>
    /// The default for isShowPopup is applied here, so ItemSpeedUps always receives an explicit
    /// value from this call.
    /// </summary>
    public static void UseOrBuyGift(Engine.SceneObject btn, string itemId, string giftType, int needNum, Action<JsonTree> cb, bool isShowPopup = false) => ItemSpeedUps.UseOrBuyGift(btn, itemId, giftType, needNum, cb, isShowPopup);
}
