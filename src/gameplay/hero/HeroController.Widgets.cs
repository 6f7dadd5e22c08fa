using Game.core.data;

namespace Game.gameplay.hero;

public partial class HeroController
{
    /// <summary>The sprite of hero types 1 to 3; empty for any other type.</summary>
    public static string GetHeroTypeIcon(int type) => type is >= 1 and <= 3 ? "hero_type_" + type : string.Empty;

    public static int GetHeroStar(JsonTree hero) => hero?.GetInt("star") ?? 0;
}
