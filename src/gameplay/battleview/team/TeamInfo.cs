/*
 * Holds one side's members and finds them either by the hero record's "id" or by grid position.
 * Edits go through those lookups and change the list given to the constructor, which is kept
 * rather than copied.
 */
using Game.core.data;
using Game.gameplay.hero;
using Game.gameplay.hero.roster;

namespace Game.gameplay.battleview.team;

/// <summary>One side of a battle on the team screen: its members with their positions and its combat power.</summary>
public class TeamInfo
{
    public List<HeroInfo> team;
    public long totalSword;

    public TeamInfo(List<HeroInfo> heroList, long totalSword)
    {
        team = heroList;
        this.totalSword = totalSword;
    }

    /// <summary>
    /// A null record or missing id becomes an empty string, so comparisons need no null check.
    /// </summary>
    private static string Id(JsonTree hero) => hero?.GetString("id") ?? string.Empty;

    public bool IsConcat(string heroID)
    {
        if (team == null) return false;
        foreach (var h in team)
            if (h?.hero != null && Id(h.hero) == heroID) return true;
        return false;
    }

    public bool IsConcat(JsonTree hero) => IsConcat(Id(hero));

    public HeroInfo GetHeroInfo(JsonTree hero)
    {
        var id = Id(hero);
        return team?.Find(h => h?.hero != null && Id(h.hero) == id);
    }

    public HeroInfo GetHeroInfo(int heroPos) => team?.Find(h => h != null && h.heroPos == heroPos);

    /// <summary>
    /// A hero already in the team is moved, not added twice, which keeps one entry per id.
    /// </summary>
    public void SetHero(JsonTree hero, int heroPos)
    {
        team ??= new List<HeroInfo>();
        var had = GetHeroInfo(hero);
        if (had != null) had.heroPos = heroPos;
        else team.Add(new HeroInfo(hero, heroPos));
    }

    public void RemoveHero(JsonTree hero)
    {
        // A match implies that team is not null, so the removal needs no check of its own.
        var had = GetHeroInfo(hero);
        if (had != null) team.Remove(had);
    }

    /// <summary>Swaps the members of two positions, or moves the one member there is.</summary>
    public void ChangeHeroPos(int heroPosA, int heroPosB)
    {
        // Both members are looked up before either moves: swapping 1 and 2, a lookup of 2 after
        // the first move could find the member just moved there.
        var a = GetHeroInfo(heroPosA);
        var b = GetHeroInfo(heroPosB);
        if (a != null) a.heroPos = heroPosB;
        if (b != null) b.heroPos = heroPosA;
    }
}
