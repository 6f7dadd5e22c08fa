using Engine;
using Game.core.data;
using Game.core;

namespace Game.gameplay.hero.ui;

/// <summary>The tip of the skills a level unlocks; its screen is not built yet, so the level goes on at once.</summary>
[StandIn("hero screens: level-up tip")]
public static class UIHeroUpLvTip
{
    public static void Show(string heroId, List<JsonTree> skills, Action<JsonTree> callback)
    {
        Log.Info("UIHeroUpLvTip.Show: screen not built yet");
        callback?.Invoke(new JsonTree());
    }
}
