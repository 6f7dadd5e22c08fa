using Engine;

namespace Game.gameplay.world.march;

// Opening the speed-up and recall screen.
public partial class UISpeedMarch
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show(string marchId) => Log.Info("UISpeedMarch.Show " + marchId + ": screen not built yet");
}
