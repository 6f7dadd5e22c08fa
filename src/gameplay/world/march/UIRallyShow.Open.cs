using Engine;

namespace Game.gameplay.world.march;

// Opening the rally details.
public partial class UIRallyShow
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show(string massId) => Log.Info("UIRallyShow.Show " + massId + ": screen not built yet");
}
