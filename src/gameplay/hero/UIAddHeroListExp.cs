using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.hero;

/// <summary>A screen the bag opens; its subsystem is not built yet.</summary>
[StandIn("hero screens")]
public static class UIAddHeroListExp
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show(JsonTree item) => Log.Info("UIAddHeroListExp.Show: screen not built yet");
}
