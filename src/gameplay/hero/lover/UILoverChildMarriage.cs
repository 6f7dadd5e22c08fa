using Engine;
using Game.core;

namespace Game.gameplay.hero.lover;

/// <summary>The knights and marriages screen; not built yet.</summary>
[StandIn("lovers, marriage and children")]
public static class UILoverChildMarriage
{
    /// <summary>Not built yet: logs the request and tells the player.</summary>
    public static void Show()
    {
        Log.Info("UILoverChildMarriage.Show: screen not built yet");
        Game.ui.UIMgr.ShowNotBuilt("LoverChildMarriageUI");
    }
}
