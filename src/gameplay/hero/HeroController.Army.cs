using Game.core.data;

namespace Game.gameplay.hero;

public partial class HeroController
{
    /// <summary>The troops a hero adds to a march. Until the hero tables are read here, the record's own
    /// "army_limit" (0 when absent).</summary>
    /// <summary>Whether the owned-hero tree has the id as a key.</summary>
    public virtual bool IsOwnHero(string heroID) =>
        !string.IsNullOrEmpty(heroID) && (GetComponent<Game.core.data.PropController>()?.GetSubJsonTree(OwnHeroPath)?.ContainsKey(heroID) ?? false);

    public virtual int GetHeroArmyLimit(JsonTree hero) => hero?.GetInt("army_limit") ?? 0;
}
