using Game.gameplay.player;
using Game.core.config;
using Game.core.data;
using Game.ui.guide;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.hero;

// Soul stones: whose they are and what exchanges into them.
public partial class HeroController
{
    /// <summary>The owned hero whose config names the item as its soul stone ("soul_stone"); null when none.</summary>
    public virtual JsonTree GetHeroByStoneId(string stoneId)
    {
        if (string.IsNullOrEmpty(stoneId)) return null;
        foreach (var hero in Props.GetSubJsonTreeList(OwnHeroPath) ?? new List<JsonTree>())
            if (hero != null && ConfigManager.GetConfig("hero", hero.GetString("id"))?.GetString("soul_stone") == stoneId) return hero;
        return null;
    }

    /// <summary>While "HEROS" is unlocked, the "heros_exchang" group that offers the hero's S variant for exchange; empty otherwise.</summary>
    public virtual string GetHeroSStrong(string heroId)
    {
        if (string.IsNullOrEmpty(heroId) || !(GetComponent<FeatureController>()?.CheckFeatureIsUnlock("HEROS") ?? false)) return string.Empty;
        var table = ConfigManager.GetConfig("heros_exchang");
        if (table == null) return string.Empty;
        foreach (var key in table.GetKeys())
            if (table.GetSubJsonTree(key)?.GetInt(heroId + "S.exchang") == 1) return key;
        return string.Empty;
    }
}
