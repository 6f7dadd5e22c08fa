using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.world.march;

/// <summary>The soldier formation choice; it answers with the chosen "f_id".</summary>
[StandIn("march and rally screens")]
public static class UITroopFormation
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show(int id, UIEventCallback cb) => Log.Info("UITroopFormation.Show: screen not built yet");
}
