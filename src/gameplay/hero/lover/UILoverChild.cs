using Engine;
using Game.core;

namespace Game.gameplay.hero.lover;

/// <summary>The children screen; its subsystem is not built yet.</summary>
[StandIn("lovers, marriage and children")]
public static class UILoverChild
{
    /// <summary>Not built yet: logs the request and tells the player.</summary>
    public static void Show()
    {
        Log.Info("UILoverChild.Show: screen not built yet");
        Game.ui.UIMgr.ShowNotBuilt("LoverChildUI");
    }
}
