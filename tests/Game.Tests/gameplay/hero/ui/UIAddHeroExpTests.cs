/*
 * Walks the screen that feeds experience items to hero H13: Open shows it, ChooseItem leads from
 * the item choice to the use view, Step changes the count and Use sends the request. Tests that
 * depend on the hero's room set the lord's level before Open, since that level caps what the hero
 * can take. Requests are inspected but not answered.
 */
using Game.gameplay.hero.ui;

namespace Game.Tests.gameplay.hero.ui;

/// <summary>Feeding experience items to one hero: the count's cap, the preview and the one request.</summary>
[Collection("ConfigStatics")]
public sealed class UIAddHeroExpTests : HeroScreenTest
{
    /// <summary>
    /// The room divided by one item's experience is rounded up, so the last item may bring more
    /// than fits: three of 500 give 1500 against 1200.
    /// </summary>
    [Theory]
    [InlineData(3, 1200, 500, 3)]   // min(3, ceil(2.4))
    [InlineData(9, 1200, 500, 3)]   // more owned than the hero can take
    [InlineData(2, 1000, 500, 2)]   // an exact fill
    [InlineData(5, 0, 500, 0)]
    [InlineData(5, 1000, 0, 0)]     // an item row without experience
    public void The_count_stops_at_what_the_hero_can_still_take(int owned, int canAdd, int perItem, int max) =>
        Assert.Equal(max, UIAddHeroExp.MaxCount(owned, canAdd, perItem));

    UIAddHeroExp Open()
    {
        UIAddHeroExp.Show("H13");
        w.Step(2);
        return w.Screen<UIAddHeroExp>(UIAddHeroExp.UI_NAME);
    }

    [Fact]
    public void An_owned_item_opens_the_use_view_and_a_missing_one_its_sources()
    {
        w.Props.SetInt("lord.lv", 30);
        var s = Open();
        Assert.Equal((true, false), (TestWorld.Shows(s, "select"), TestWorld.Shows(s, "use")));
        // The player holds no HEXP2, so the screen listing its sources opens; this one stays
        // usable for the next choice.
        s.ChooseItem("HEXP2");
        w.Step();
        Assert.True(w.Screen<Game.gameplay.castle.item.UIGetItem>(Game.gameplay.castle.item.UIGetItem.UI_NAME) != null);
        s.ChooseItem("HEXP1");
        w.Step();
        Assert.Equal(("HEXP1", 500, false, true), (s.use_item_id, s.item_can_get_exp, TestWorld.Shows(s, "select"), TestWorld.Shows(s, "use")));
    }

    [Fact]
    public void The_stars_are_drawn_once_by_the_star_row_not_by_the_head()
    {
        w.Props.SetInt("lord.lv", 30);
        // A hero without a record or a star value counts as one star.
        var star = w.Props.GetSubJsonTree(Game.gameplay.hero.roster.HeroController.OwnHeroPath + ".H13")?.GetInt("star", 1) ?? 1;
        var s = Open();
        Assert.False(TestWorld.Shows(s, "top/vb/Star"));
        var row = s.xSubObject("top/starList")!;
        Assert.Equal(star, row.Children.Count(c => c.ActiveSelf));
    }

    [Fact]
    public void A_hero_at_the_lords_cap_stays_on_the_item_choice()
    {
        w.Props.SetInt("lord.lv", 1);
        var s = Open();
        s.ChooseItem("HEXP1");
        w.Step();
        // The item is owned, but at lord level 1 the hero has no room left, so the use view does
        // not open.
        Assert.Equal((true, false), (TestWorld.Shows(s, "select"), TestWorld.Shows(s, "use")));
    }

    [Fact]
    public void Minus_to_nothing_sends_nothing_and_plus_sends_one_request_for_the_count()
    {
        w.Props.SetInt("lord.lv", 30);
        var s = Open();
        s.ChooseItem("HEXP1");
        w.Step();
        Assert.True(s.maxCount >= 1);
        // One press more than the largest count: the count must stop at 0, or the single plus
        // below would not give "+500".
        for (var i = 0; i < s.maxCount + 1; i++) s.Step(-1);
        Assert.Equal((0, ""), (s.m_count, TestWorld.Text(s, "addExpLbl")));
        s.Use();
        Assert.Equal(0, w.AskedCount("HeroAction.lvUp"));
        s.Step(1);
        Assert.Equal("+500", TestWorld.Text(s, "addExpLbl"));
        s.Use();
        // Single also proves that the earlier Use at count 0 sent nothing.
        var ask = w.Services.Asked.Single(a => a.action == "HeroAction.lvUp");
        // The count travels under the item's own id, next to the hero's.
        Assert.Equal(("H13", 1), (ask.req.GetString("hero_idu"), ask.req.GetInt("item.HEXP1")));
    }
}
