/*
 * Tests how the guard screen turns the level and quality of the lord's head hero into a bonus.
 * Open writes the steps, the owned hero and lord.head before it shows the screen, because the
 * bonus is worked out from them. The static GetKey, which picks the text for an attribute, is
 * tested without a screen.
 */
using Game.core.data;
using Game.gameplay.hero.lover;
using Game.gameplay.hero.roster;
using Game.gameplay.player;

namespace Game.Tests.gameplay.hero.lover;

/// <summary>The guard screen over steps (lv 10, q 1), (lv 20, q 3), (lv 30, q 1) and the lord's head hero H21.</summary>
[Collection("ConfigStatics")]
public sealed class UILordGuardHeroTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);

    public void Dispose() => w.Dispose();

    UILordGuardHero Open(string head, int lv, int q)
    {
        w.Table("hero_guard", """
            {"1":{"lv":10,"quality":1,"effect":{"attack":5,"hit":2}},
             "2":{"lv":20,"quality":3,"effect":{"attack":9}},
             "3":{"lv":30,"quality":1,"effect":{"attack":20}}}
            """);
        w.Actor.AddComponent<HeroController>();
        // H21 is the only hero owned, whatever head is passed in.
        w.Props["heroView"] = JsonTree.Create("had", JsonTree.Create("H21", JsonTree.Create("id", "H21", "lv", lv, "quality", q, "star", 1)));
        w.Props.SetString("lord.head", head);
        w.Step();
        UILordGuardHero.Show("Lady");
        w.Step();
        return w.Screen<UILordGuardHero>(UILordGuardHero.UI_NAME);
    }

    [Fact]
    public void The_walk_stops_at_the_first_step_the_hero_misses()
    {
        // Level 35 and quality 1 meet step 1 but miss the quality of step 2. Step 3 would fit, yet
        // it is not reached, so attack is 5 and not 20.
        var ui = Open("H21", 35, 1);
        Assert.Equal("word_attack: 5", TestWorld.Text(ui, "PropertyList/0"));
        Assert.Equal("hero_hit: 2", TestWorld.Text(ui, "PropertyList/1"));
        Assert.False(TestWorld.Shows(ui, "PropertyList/2"));
        Assert.False(TestWorld.Shows(ui, "PropertyDes"));
    }

    [Theory]
    [InlineData("H21", 5, true)]     // below the first step: the no-bonus line
    [InlineData("X9", 35, false)]    // read as H21, owned: a bonus
    public void Below_the_first_step_shows_the_no_bonus_line(string head, int lv, bool none)
    {
        var ui = Open(head, lv, 1);
        // The no-bonus line and the property list exclude each other.
        Assert.Equal(none, TestWorld.Shows(ui, "PropertyDes"));
        Assert.Equal(!none, TestWorld.Shows(ui, "PropertyList"));
    }

    /// <summary>
    /// A key without a text of its own, such as max_hp, comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("attack", "word_attack")]
    [InlineData("physical_through", "name_SK563_H13")]
    [InlineData("max_hp", "max_hp")]
    public void Attribute_keys_map_to_their_texts(string key, string text) => Assert.Equal(text, UILordGuardHero.GetKey(key));
}
