/*
 * Show writes one log line and returns, using none of its arguments.
 */
using Game.core;

namespace Game.gameplay.CityTakeOver;

[StandIn("the battle tips")]
public static class UICTOBattleTips
{
    public static void Show(int startIndex, int type, Game.core.events.StdCallbackFunc cb) => Engine.Log.Info("takeover battle tips: not built yet");
}
