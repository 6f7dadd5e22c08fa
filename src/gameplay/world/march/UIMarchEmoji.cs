using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.world.march;

/// <summary>The march emoji choice; it answers with the chosen "emoji".</summary>
[StandIn("march and rally screens")]
public static class UIMarchEmoji
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show(string emoji, UIEventCallback cb) => Log.Info("UIMarchEmoji.Show: screen not built yet");
}
