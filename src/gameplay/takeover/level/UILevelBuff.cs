/*
 * Writes a log line and returns without opening a screen.
 */
using Engine;
using Game.core;

namespace Game.gameplay.takeover.level;

[StandIn("city-takeover modes and results")]
public static class UILevelBuff
{
    public static void Show() => Log.Info("UILevelBuff: not built yet");
}
