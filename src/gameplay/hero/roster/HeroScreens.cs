using Game.core.data;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.player;

namespace Game.gameplay.hero.roster;

/// <summary>
/// The heroes' and the lord's screens that the roster's controllers and the folders below those screens open, by
/// their registered names and with the parameters the screens read; each screen's own <c>Show</c> opens it the same
/// way, so the two cannot drift apart.
/// </summary>
public static class HeroScreens
{
    public const string LotteryHero = "ShowLotteryHeroUI";
    public const string TalentComprehend = "HeroTalentComprehendUI";
    public const string TalentAttr = "HeroTalentAttrUI";
    public const string TalentRefresh = "HeroTalentRefreshUI";
    public const string HeroSelect = "HeroSelectUI";
    public const string GeniusPageRename = "GeniusPageChangeNameUI";
    public const string LordLevelUp = "LordLevelUpUI";
    public const string LordHeroChange = "LordHeroChangeUI";
    public const string ResetLordGenius = "ResetLordGeniusUI";

    /// <summary>The hero choice's entry for a lady's guard (the choice's second entry type).</summary>
    public const int HeroSelectForLover = 1;

    /// <summary>The reveal of a gained hero; <paramref name="cb"/> hears the close.</summary>
    public static JsonTree LotteryHeroArgs(JsonTree rewardCfg, bool isStone, UIEventCallback cb, bool isUseStone)
    {
        var ps = JsonTree.Create("rewardCfg", rewardCfg ?? new JsonTree(), "isStone", isStone, "isUseStone", isUseStone);
        if (cb != null) ps.SetObject("cb", cb);
        return ps;
    }

    public static void ShowLotteryHero(JsonTree rewardCfg, bool isStone = false, UIEventCallback cb = null, bool isUseStone = false) =>
        ActorServices.ShowUI(LotteryHero, LotteryHeroArgs(rewardCfg, isStone, cb, isUseStone));

    /// <summary>The gains of a studied talent slot, padded by the caller; a missing list reads as none.</summary>
    public static JsonTree TalentGainArgs(string heroId, string slot, List<float> values)
    {
        var ps = JsonTree.Create("heroId", heroId ?? string.Empty, "slot", slot ?? string.Empty);
        ps.SetFloatList("list_add_value", values ?? new List<float>());
        return ps;
    }

    /// <summary>The comprehend result of a slot, or the attribute result of a plain study.</summary>
    public static void ShowTalentGain(bool comprehend, string heroId, string slot, List<float> values) =>
        ActorServices.ShowUI(comprehend ? TalentComprehend : TalentAttr, TalentGainArgs(heroId, slot, values));

    public static void ShowTalentRefresh(string heroId, string slot, string oldTalentId, string newTalentId, float oldValue, float newValue) =>
        ActorServices.ShowUI(TalentRefresh, JsonTree.Create("heroId", heroId ?? string.Empty, "slot", slot ?? string.Empty, "oldTalentId", oldTalentId ?? string.Empty,
            "newTalentId", newTalentId ?? string.Empty, "oldValue", oldValue, "newValue", newValue));

    public static void ShowHeroSelect(JsonTree data, int entryType)
    {
        var ps = new JsonTree();
        ps.SetSubJsonTree("data", data ?? new JsonTree());
        ps.SetInt("entryType", entryType);
        ActorServices.ShowUI(HeroSelect, ps);
    }

    /// <summary>The rename dialog of a genius page or a preset; <paramref name="cb"/> hears the new name.</summary>
    public static void ShowGeniusPageRename(int id, string curName, int type, UIEventCallback cb) =>
        ActorServices.ShowUI(GeniusPageRename, JsonTree.Create("id", id, "cur_name", curName ?? string.Empty, "type", type, "cb", cb));

    /// <summary>The lord's level-up celebration, except while a task guide or a stamina game runs.</summary>
    public static void ShowLordLevelUp()
    {
        if (Wiring.Get<IActivitiesForCity>()?.Guiding ?? false) return;
        if (Wiring.Get<IActivitiesForCity>()?.PhyGaming == true) return;
        ActorServices.ShowUI(LordLevelUp, new JsonTree());
    }

    public static void ShowLordHeroChange() => ActorServices.ShowUI(LordHeroChange, new JsonTree());

    /// <summary>The item-use dialog of a feature's item; <paramref name="cb"/> runs once the item is used.</summary>
    public static void ShowResetLordGenius(string itemId, string type, Action cb) =>
        ActorServices.ShowUI(ResetLordGenius, JsonTree.Create("itemId", itemId ?? string.Empty, "type", type ?? string.Empty, "cb", cb));
}
