using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.social;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("chat and friends")]
public static class UIChat
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show(string channel) => Log.Info("UIChat.Show: screen not built yet");

    /// <summary>Not built yet: the chat input with a prepared text (a shared map position).</summary>
    public static void Show(string channel, string text) => Log.Info("UIChat.Show: screen not built yet; text " + text);
}
