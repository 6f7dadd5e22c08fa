using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.commerce;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("welfare centre and recharge offers")]
public static class UICompensation
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show(string type, string title, string text, string button, JsonTree items) => Log.Info("UICompensation.Show: screen not built yet");
}
