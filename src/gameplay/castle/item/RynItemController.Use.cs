/*
 * Gives screens and other features static entry points for using bag items, together with the
 * names of the dialogs involved. The methods hold no logic: each forwards its arguments in order
 * to the same-named method on ItemUse, so a change in behaviour belongs there, and a changed
 * signature must be changed in both places. They bypass the Use object that the controller's
 * constructor builds.
 */
using System.Globalization;
using Engine;
using Game.core.data;
using Game.gameplay.castle.city;
using Game.core.root;
using Game.gameplay.player;
using Game.ui.guide;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.item;

/// <summary>Using an item from the bag: the dispatcher by item type and the use requests behind it.</summary>
public partial class RynItemController
{
    // screens of the item dialogs and of the features an item opens
    public const string UseItemsUI = "UseItemsUI";
    /// <summary>
    /// Differs from UseItemsUI by one letter; mixing them up compiles and names the other screen.
    /// </summary>
    public const string UseItemUI = "UseItemUI";
    public const string OptionalBoxItemUI = "OptionalBoxItemUI";
    public const string MultipleBoxItemUI = "MultipleBoxItemUI";
    public const string ShowItemFrameUI = "ShowItemFrameUI";
    public const string UseAllItemsUI = "UseAllItemsUI";

    public static void ShowUseItems(string id, int count, long needNum, bool isUse, Action<JsonTree> cb, bool popup) => ItemUse.ShowUseItems(id, count, needNum, isUse, cb, popup);
    public static void ShowItemFrame(JsonTree items, Action cb = null) => ItemUse.ShowItemFrame(items, cb);
    /// <summary>
    /// Takes the item's id, where the overload below takes a JsonTree for the item; the type of the
    /// first argument picks between them.
    /// </summary>
    public static void bagUseItem(string id, long needNum, Action<JsonTree> cb, bool popup) => ItemUse.bagUseItem(id, needNum, cb, popup);
    public static void bagUseItem(JsonTree item, long needNum, Action<JsonTree> cb, bool popup) => ItemUse.bagUseItem(item, needNum, cb, popup);
    /// <summary>
    /// Here per comes before num, and both are ints, so a swap goes unnoticed by the compiler.
    /// </summary>
    public static void EnergyLimitTip(string id, int per, int num, Action<JsonTree> cb, bool isUse) => ItemUse.EnergyLimitTip(id, per, num, cb, isUse);
    public static void Openbag(int num, string id, Action<JsonTree> cb) => ItemUse.Openbag(num, id, cb);
    public static void UseOptionalBox(string id, int num, int index, Action<JsonTree> cb) => ItemUse.UseOptionalBox(id, num, index, cb);
    /// <summary>
    /// The third argument selects the overload: 0 goes to the index form above, "0" or null to this
    /// one.
    /// </summary>
    public static void UseOptionalBox(string id, int num, string change, Action<JsonTree> cb) => ItemUse.UseOptionalBox(id, num, change, cb);
    public static void UseStone(string id) => ItemUse.UseStone(id);
    /// <summary>
    /// Without a cb, ItemUse receives null.
    /// </summary>
    public static void UseItems(string id, int num, Action<JsonTree> cb = null) => ItemUse.UseItems(id, num, cb);
    public static void AddVipPoint(int num, string id, int type, bool bol, Action<JsonTree> cb) => ItemUse.AddVipPoint(num, id, type, bol, cb);
    /// <summary>
    /// Has the same parameter list as AddVipPoint, so calling the wrong one of the two still
    /// compiles.
    /// </summary>
    public static void ActivateVip(int num, string id, int type, bool bol, Action<JsonTree> cb) => ItemUse.ActivateVip(num, id, type, bol, cb);
    public static void AddVipScore(JsonTree info) => ItemUse.AddVipScore(info);
    public static void EnergyAddByOverExp(int exp, Action<JsonTree> cb) => ItemUse.EnergyAddByOverExp(exp, cb);
    public static void AddActionEnergyData(JsonTree reply, bool showFrame) => ItemUse.AddActionEnergyData(reply, showFrame);
    public static int LordLevelFor(long total) => ItemUse.LordLevelFor(total);
}
