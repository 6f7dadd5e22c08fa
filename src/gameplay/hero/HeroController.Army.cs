using Game.core.data;

namespace Game.gameplay.hero;

public partial class HeroController
{
    /// <summary>The troops a hero adds to a march. Until the hero tables are read here, the record's own
    /// "army_limit" (0 when absent).</summary>
    public virtual int GetHeroArmyLimit(JsonTree hero) => hero?.GetInt("army_limit") ?? 0;
}
