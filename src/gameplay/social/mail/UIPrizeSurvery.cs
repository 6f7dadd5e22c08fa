using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.social.mail;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("mail")]
public static class UIPrizeSurvery
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show() => Log.Info("UIPrizeSurvery.Show: screen not built yet");
}
