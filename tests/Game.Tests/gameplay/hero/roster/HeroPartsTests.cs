/*
 * Checks that state held in a roster's parts belongs to one HeroController. The first test runs a
 * roster as a component on the world's actor and reads owned heroes through its Stars part; the
 * comparisons with a second roster use bare instances that own no world setup.
 */
using Game.core.data;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.hero.roster;

/// <summary>The roster's parts keep their state per roster and read the roster they belong to.</summary>
[Collection("ConfigStatics")]
public class HeroPartsTests : IDisposable
{
    readonly TestWorld w = new(actor: true);

    public void Dispose() => w.Dispose();

    [Fact]
    public void The_stars_part_reads_its_own_rosters_heroes_and_keeps_the_top_list_the_roster_shows()
    {
        w.Props.Remove("heroView");
        var heroes = w.Actor.AddComponent<HeroController>();
        w.Step();
        w.Props.SetSubJsonTree("heroView.had", JsonTree.Parse("{\"A\": {\"star\": 3}, \"B\": {\"star\": 5}, \"C\": {\"star\": 5}}"));
        // The call also leaves B and C, the two heroes at 5 stars, in the list read next; a roster
        // that has not made it still holds null there.
        Assert.Equal(5, heroes.Stars.GetMaxHeroStar());
        Assert.Same(heroes.Stars.maxStarHeros, heroes.maxStarHeros);
        Assert.Equal(new[] { "B", "C" }, heroes.maxStarHeros.OrderBy(x => x));
        // a second roster shares none of it
        var other = new HeroController();
        Assert.Null(other.maxStarHeros);
        Assert.NotSame(heroes.Teams, other.Teams);
    }

    [Fact]
    public void A_preset_held_by_one_roster_is_not_another_rosters()
    {
        var a = new HeroController();
        var b = new HeroController();
        // Written through the part and read back through the roster, which must hand out the same
        // object and not a copy.
        a.Teams.monster_hero_preset = JsonTree.Parse("{\"hero_list\": {}}");
        Assert.Same(a.Teams.monster_hero_preset, a.monster_hero_preset);
        Assert.Null(b.monster_hero_preset);
    }
}
