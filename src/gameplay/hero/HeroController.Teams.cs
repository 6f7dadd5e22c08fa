using Game.core.data;

namespace Game.gameplay.hero;

// Questions the team screens ask about a chosen team.
public partial class HeroController
{
    /// <summary>The summed combat power of a team; titles add nothing until their effects exist.</summary>
    public virtual long GetTeamCombatPower(List<JsonTree> heros, JsonTree activatedTitle)
    {
        long sum = 0;
        if (heros == null) return 0;
        foreach (var h in heros)
            if (h != null) sum += h.GetInt64("sword") is var s and > 0 ? s : GetHeroSword(h);
        return sum;
    }

    public virtual bool IsOwnHeroByUID(string heroID) => GetHeroByID(heroID) != null;
}
