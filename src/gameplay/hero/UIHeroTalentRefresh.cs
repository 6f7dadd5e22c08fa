using Game.core;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.hero;

/// <summary>The comparison of a slot's talent with its re-rolled candidate.</summary>
[StandIn("hero screens")]
public static class UIHeroTalentRefresh
{
    public const string UI_NAME = "HeroTalentRefreshUI";

    /// <summary>Opens the comparison by name; until the screen is built that is the "not open yet" tip.</summary>
    public static void Show(string heroId, string slot, string talentId, string newTalentId, float value, float newValue) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("hero_id", heroId, "slot", slot, "talent_id", talentId, "new_talent_id", newTalentId,
            "value", value, "new_value", newValue));
}
