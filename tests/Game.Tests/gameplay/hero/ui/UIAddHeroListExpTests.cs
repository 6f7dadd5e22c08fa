/*
 * Checks the screen that shares one stack of experience items among the owned heroes. Open fixes
 * the levels and experience first, so the expected numbers follow from them. Taps on rows only add
 * to the screen's own counts, m_heroUseItemDic per hero and m_itemCount in total; the requests go
 * out when the screen closes, one for each hero that was given items.
 */
using Game.core.data;
using Game.gameplay.hero.ui;
using Game.ui.list;

namespace Game.Tests.gameplay.hero.ui;

/// <summary>
/// Hero exp items of 100 handed out at lord level 4 (a cap of 600 exp): H21 at level 3 with 450 exp takes 150 more,
/// H13 at level 2 with 100 takes 500.
/// </summary>
[Collection("ConfigStatics")]
public sealed class UIAddHeroListExpTests : HeroScreenTest
{
    /// <summary>
    /// Writes the same heroes on each call, so a screen opened a second time in one test starts
    /// from the same numbers.
    /// </summary>
    UIAddHeroListExp Open(int count = 5)
    {
        w.Props.SetInt("lord.lv", 4);
        w.Props.SetInt("heroView.had.H21.lv", 3);
        w.Props.SetInt("heroView.had.H21.exp", 450);
        w.Props.SetInt("heroView.had.H13.lv", 2);
        w.Props.SetInt("heroView.had.H13.exp", 100);
        UIAddHeroListExp.Show(JsonTree.Create("id", "HEXP100", "count", count));
        w.Step(2);
        return w.Screen<UIAddHeroListExp>(UIAddHeroListExp.UI_NAME);
    }

    /// <summary>
    /// Matches the start of the shown name, because a previewed level gain is appended to it;
    /// throws when no row fits.
    /// </summary>
    Engine.SceneObject Row(UIAddHeroListExp s, string name) =>
        s.xSubObject("list").GetComponent<XList>().children.Select(c => c.Owner)
            .First(r => TestWorld.Text(r, "name").StartsWith(Game.core.localization.Localization.Get(name), StringComparison.Ordinal));

    /// <summary>
    /// Gives the localization key from the hero's row, not the shown text; Row translates it.
    /// </summary>
    static string HeroName(string id) => Game.core.config.ConfigManager.GetConfig("hero", id).GetString("name");

    [Fact]
    public void A_hero_takes_items_while_their_exp_is_below_its_capacity()
    {
        var s = Open();
        var row = Row(s, HeroName("H21"));
        // Room is compared with what was already handed out: 0 and then 100 are below 150, so two
        // taps pass, and the third finds 200 and is refused.
        w.Click(row);
        w.Click(row);   // the second brings 200 against 150
        Assert.DoesNotContain("practice_heroClassMAX", w.Services.Messages);
        w.Click(row);
        Assert.Contains("practice_heroClassMAX", w.Services.Messages);
        Assert.Equal((2, 3, "X2"), (s.m_heroUseItemDic["H21"], s.m_itemCount, TestWorld.Text(row, "useCount")));
    }

    [Fact]
    public void A_hero_at_the_cap_takes_none_and_the_held_items_bound_the_total()
    {
        var s = Open(count: 2);
        w.Props.SetInt("heroView.had.H5.exp", 600);
        // Sets the room in the open screen itself, so the very first tap on H5 is refused.
        s.m_heroCanAddExp.SetInt("H5", 0, true);
        w.Click(Row(s, HeroName("H5")));
        Assert.Contains("practice_heroClassMAX", w.Services.Messages);
        var h13 = Row(s, HeroName("H13"));
        w.Click(h13);
        w.Click(h13);
        // H13 has room for five, but only two items are held, so the third tap meets the end of
        // the stock.
        w.Click(h13);
        Assert.Contains("no_enough_item", w.Services.Messages);
        Assert.Equal(2, s.m_heroUseItemDic["H13"]);
    }

    [Fact]
    public void Closing_sends_one_request_per_hero_with_its_own_count_and_none_without_taps()
    {
        var s = Open();
        s.CloseUI();
        w.Step();
        Assert.Equal(0, w.AskedCount("HeroAction.lvUp"));
        s = Open();
        w.Click(Row(s, HeroName("H21")));
        w.Click(Row(s, HeroName("H13")));
        w.Click(Row(s, HeroName("H13")));
        s.CloseUI();
        w.Step();
        // Sorted by text, so the order in which the heroes' requests go out does not matter here.
        var asked = w.Services.Asked.Where(a => a.action == "HeroAction.lvUp")
            .Select(a => a.req.GetString("hero_idu") + ":" + a.req.GetInt("item.HEXP100")).OrderBy(x => x);
        Assert.Equal(new[] { "H13:2", "H21:1" }, asked);
    }

    [Fact]
    public void Only_hero_entries_get_rows_and_a_last_level_reads_max()
    {
        // The pet lies among the owned heroes' records and must be left out by its type.
        w.Props.SetSubJsonTree("heroView.had.P1", JsonTree.Parse("""{"id": "P1", "type": "pet"}"""));
        w.Props.SetInt("heroView.had.H5.lv", 60);
        var s = Open();
        Assert.Equal(4, s.xSubObject("list").GetComponent<XList>().count);
        Assert.Equal("Max", TestWorld.Text(Row(s, HeroName("H5")), "slider/Label"));
        // The bar counts inside the level: 450 less the 300 where level 3 starts, out of the 300
        // up to 600.
        Assert.Equal("150/300", TestWorld.Text(Row(s, HeroName("H21")), "slider/Label"));
    }

    /// <summary>
    /// H21 with one item has 550, which is 250 into level 3; with two it has 650, which is 50 into
    /// level 4. H13 with two items lands exactly on 300 and so shows level 3 at 0.
    /// </summary>
    [Theory]
    // H21 stands inside level 3 (300..600) at 450; H13 at level 2's very start (100), level 3 starts at 300
    [InlineData("H21", 1, "", "250/300")]
    [InlineData("H21", 2, " +1", "50/400")]
    [InlineData("H13", 1, "", "100/200")]
    [InlineData("H13", 2, " +1", "0/300")]   // a total on the next threshold is already that level
    [InlineData("H13", 3, " +1", "100/300")]
    public void The_preview_counts_levels_from_their_start(string hero, int taps, string gain, string bar)
    {
        var s = Open();
        var row = Row(s, HeroName(hero));
        for (int i = 0; i < taps; i++) w.Click(row);
        var name = Game.core.localization.Localization.Get(HeroName(hero));
        Assert.Equal((name + (gain.Length == 0 ? "" : "[36A756]" + gain), bar), (TestWorld.Text(row, "name"), TestWorld.Text(row, "slider/Label")));
    }

    [Fact]
    public void A_real_tap_on_a_row_hands_out_one_item_and_a_hold_several_without_a_last_tap()
    {
        // Ten items are more than H13 can take, so its room and not the stock ends the hold.
        var s = Open(count: 10);
        var row = Row(s, HeroName("H13"));
        // Goes through the row's background as a pointer would, unlike the direct clicks in the
        // other tests.
        w.Tap(TestWorld.Find(row, "bg"));
        Assert.Equal((1, "X1"), (s.m_heroUseItemDic["H13"], TestWorld.Text(row, "useCount")));
        var at = TestWorld.Find(row, "bg").Transform.Position;
        w.HoldAt(at, 52);   // past the repeat's 0.8 s delay: its first call only starts the preview
        // Still the one item from the tap: letting go after a hold must not count as another tap.
        Assert.Equal(1, s.m_heroUseItemDic["H13"]);
        w.HoldAt(at, 100);
        // capacity 500 takes five; the hold runs on into the cap
        Assert.Equal((5, 5, "X5"), (s.m_heroUseItemDic["H13"], s.m_itemCount, TestWorld.Text(row, "useCount")));
        // The tap's item and four from the hold fill the 500; the next repeat is refused with this
        // message.
        Assert.Contains("practice_heroClassMAX", w.Services.Messages);
    }
}
