using Engine;

namespace Game.gameplay.world.minimap;

// Opening the kingdom overview.
public partial class MiniWorld
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show() => Log.Info("MiniWorld.Show: screen not built yet");
}
