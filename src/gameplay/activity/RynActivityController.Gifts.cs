using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>
/// The charm event ("charmerView", roses to other players) and the Christmas event ("christmasView": the tree, gifts,
/// the ice dragon, a shop, a log and a ranking), with the windows in which each event's present item can be given.
/// The charm windows include their start and exclude their end; the Christmas windows exclude both.
/// </summary>
public partial class RynActivityController
{
    public static bool CheckGlamourItem(out string id) => ThemeEvents.CheckGlamourItem(out id);
    public static bool CheckPresentItem(out string id) => ThemeEvents.CheckPresentItem(out id);
    public static bool CheckChristmasItem(out string id) => ThemeEvents.CheckChristmasItem(out id);
    public virtual bool CheckChristmasItem() => Theme.CheckChristmasItem();
    public static bool CheckChristmasIsOpen(out string id) => ThemeEvents.CheckChristmasIsOpen(out id);
    public static string CheckThemeActivityItemId(out string itemId) => ThemeEvents.CheckThemeActivityItemId(out itemId);
    public static void CharmerView(UIEventCallback cb) => ThemeEvents.CharmerView(cb);
    public static void SendRose(string fid, int num, Action<JsonTree> cb) => ThemeEvents.SendRose(fid, num, cb);
    public void ChristmasView(UIEventCallback cb) => Theme.ChristmasView(cb);
    public void ChristmasReward(string index, string type, UIEventCallback cb) => Theme.ChristmasReward(index, type, cb);
    public static void ChristmasDressTree(int num, UIEventCallback cb) => ThemeEvents.ChristmasDressTree(num, cb);
    public static void ChristmasSendGift(string fid, int num, Action<JsonTree> cb) => ThemeEvents.ChristmasSendGift(fid, num, cb);
    public static void ChristmasCallIceDragon(UIEventCallback cb) => ThemeEvents.ChristmasCallIceDragon(cb);
    public void ChristmasShop(string index, int num, UIEventCallback cb) => Theme.ChristmasShop(index, num, cb);
    public static void GetChristmasLog(Action<JsonTree> cb) => ThemeEvents.GetChristmasLog(cb);
    public static void ChristmasRank(UIEventCallback cb) => ThemeEvents.ChristmasRank(cb);
}
