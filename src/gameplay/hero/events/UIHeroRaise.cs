using Engine;
using Game.core;

namespace Game.gameplay.hero.events;

/// <summary>The hero growth offers opened from the chapter map.</summary>
[StandIn("hero events, summons and idle rewards")]
public static class UIHeroRaise
{
    /// <summary>Not built yet: logs the request.</summary>
    public static void Show(string tab) => Log.Info("UIHeroRaise.Show " + tab + ": screen not built yet");
}
