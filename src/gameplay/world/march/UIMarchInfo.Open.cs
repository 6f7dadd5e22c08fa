using Engine;

namespace Game.gameplay.world.march;

// Opening the march list.
public partial class UIMarchInfo
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void ShowUI() => Log.Info("UIMarchInfo.ShowUI: screen not built yet");
}
