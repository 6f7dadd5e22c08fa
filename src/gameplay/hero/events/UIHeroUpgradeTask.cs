using Game.core;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.hero.events;

/// <summary>"HeroUpgradeTaskUI": opened by the welfare centre; shows the not-open tip until its screen is built.</summary>
[StandIn("hero events: hero-upgrade tasks")]
public static class UIHeroUpgradeTask
{
    public const string UI_NAME = "HeroUpgradeTaskUI";

    public static void Show(string heroId) => UIMgr.ShowNotBuilt(UI_NAME);
}
