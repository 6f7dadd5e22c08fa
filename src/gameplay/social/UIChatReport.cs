using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.social;

/// <summary>A screen the map popups open; its subsystem is not built yet.</summary>
[StandIn("chat and friends")]
public static class UIChatReport
{
    public static void Show(UIEventCallback onReason) => Log.Info("UIChatReport.Show: screen not built yet");
}
