using Engine;
using Game.core;

namespace Game.gameplay.hero;

/// <summary>The hero-stone exchange; its screen is not built yet.</summary>
[StandIn("hero screens")]
public static class UIExchangeHeroStone
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show(string stone, string heroId, string origin) => Log.Info("UIExchangeHeroStone.Show " + stone + " " + heroId + ": screen not built yet");
}
