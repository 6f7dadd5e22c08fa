using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.activity.season;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("seasonal events and passes")]
public static class UIExpedition
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show(int type, int index) => Log.Info("UIExpedition.Show: screen not built yet");

    /// <summary>Not built yet: the "not open yet" tip (whether the expedition runs, and its start when it does not).</summary>
    public static void Show(bool activityStart, int activityStartTime)
    {
        Log.Info("UIExpedition.Show(" + activityStart + ", " + activityStartTime.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")");
        Game.ui.UIMgr.ShowNotBuilt("ExpeditionUI");
    }
}
