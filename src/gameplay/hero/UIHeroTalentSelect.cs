using Game.core;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.hero;

/// <summary>The talent choice for a slot whose refreshes are used up.</summary>
[StandIn("hero screens")]
public static class UIHeroTalentSelect
{
    public const string UI_NAME = "HeroTalentSelectUI";

    /// <summary>Opens the choice by name; until the screen is built that is the "not open yet" tip.</summary>
    public static void Show(string heroId, string slot) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("hero_id", heroId, "slot", slot));
}
