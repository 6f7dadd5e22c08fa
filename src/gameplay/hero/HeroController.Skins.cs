using System.Globalization;
using Game.core.config;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.hero;

/// <summary>Whether the player has a hero skin.</summary>
public partial class HeroController
{
    /// <summary>True when the skin's hero owns its skin family, or the bag holds the skin item.</summary>
    public virtual bool CheckHaveHeroSkinByByHeroSkinId(string skinId)
    {
        if (string.IsNullOrEmpty(skinId)) return false;
        if (Props.GetInt("bagView.item_list." + skinId) > 0) return true;
        var heroId = GetHeroIdByHeroSkinId(skinId);
        if (string.IsNullOrEmpty(heroId)) return false;
        var cate = ConfigManager.GetConfig("hero_skin", heroId)?.GetInt(skinId + ".cate_id") ?? 0;
        return GetHeroByID(heroId)?.GetInt("skin_list." + cate.ToString(CultureInfo.InvariantCulture)) > 0;
    }

    /// <summary>The skin the owned hero wears; 0 when none or not owned.</summary>
    public virtual int GetOwnHeroSkinId(string heroId) => GetHeroByID(heroId)?.GetInt("skin_id") ?? 0;
}
