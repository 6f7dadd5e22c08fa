using Game.core;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.hero;

/// <summary>The result of a talent comprehension: the values each attempt added.</summary>
[StandIn("hero screens")]
public static class UIHeroTalentComprehend
{
    public const string UI_NAME = "HeroTalentComprehendUI";

    /// <summary>Opens the result by name; until the screen is built that is the "not open yet" tip.</summary>
    public static void Show(string heroId, string slot, List<float> values)
    {
        var ps = JsonTree.Create("hero_id", heroId, "slot", slot);
        ps.SetFloatList("values", values ?? new List<float>());
        UIMgr.ShowUI(UI_NAME, ps);
    }
}
