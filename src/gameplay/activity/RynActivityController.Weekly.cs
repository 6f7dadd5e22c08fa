/*
 * Connects callers to the weekly events, the week box, the mineral tycoon and the lucky link.
 * Calls that go through the controller's Theme object need an instance, while the static ones go
 * to the ThemeEvents type. Nothing is cached or checked on the way.
 */
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity;

/// <summary>
/// The weekly limited events ("limit_call", "limit_treasure") with their free boxes, the week box, the mineral
/// tycoon (theme sub-event 37, whose red flag follows the mine carts) and the lucky link.
/// </summary>
public partial class RynActivityController
{
    public JsonTree GetWeekData(string type) => Theme.GetWeekData(type);
    public virtual bool CheckWeekUnlock(string id) => Theme.CheckWeekUnlock(id);
    /// <summary>
    /// Checks one event per call, chosen by the type string, so two events need two calls.
    /// </summary>
    public void CheckWeekActivityRed(string type) => Theme.CheckWeekActivityRed(type);
    public void GetLimitCallReward(string id, UIEventCallback cb) => Theme.GetLimitCallReward(id, cb);
    public void GetLimitTreasureReward(string id, UIEventCallback cb) => Theme.GetLimitTreasureReward(id, cb);
    public void GetWeekBoxReward(string id, UIEventCallback cb) => Theme.GetWeekBoxReward(id, cb);
    public void CheckWeekBoxRed() => Theme.CheckWeekBoxRed();
    public void MineralTycoonView(UIEventCallback cb) => Theme.MineralTycoonView(cb);
    /// <summary>
    /// Its callback takes a tree and a string, so a handler written for MineralTycoonView does not
    /// fit here unchanged.
    /// </summary>
    public void GetMineralTycoon(Action<JsonTree, string> cb) => Theme.GetMineralTycoon(cb);
    public static void BeginMineralTycoon(string index, UIEventCallback cb) => ThemeEvents.BeginMineralTycoon(index, cb);
    public static void GetMineralTycoonReward(string index, UIEventCallback cb) => ThemeEvents.GetMineralTycoonReward(index, cb);
    /// <summary>
    /// Works from the mining data the caller passes in, so the caller must fetch that data first.
    /// </summary>
    public void UpdateMinecartRedPoint(JsonTree miningData) => Theme.UpdateMinecartRedPoint(miningData);
    public static void LianLianKanView(UIEventCallback cb) => ThemeEvents.LianLianKanView(cb);
    public static void GetLianLianKanAward(string index, UIEventCallback cb) => ThemeEvents.GetLianLianKanAward(index, cb);
}
