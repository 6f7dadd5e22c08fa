using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.social.chat;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("chat and friends")]
public static class UIEmojiSet
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show() => Log.Info("UIEmojiSet.Show: screen not built yet");
}
