using Engine;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>The battle pause screen.</summary>
[StandIn("battle screens")]
public partial class UIBattlePause
{
    /// <summary>Raised when the screen is asked for (the screen itself is not built yet).</summary>
    public static event Action Shown;

    public static void Show()
    {
        Log.Info("UIBattlePause.Show");
        Shown?.Invoke();
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        Shown = default;
    }
}
