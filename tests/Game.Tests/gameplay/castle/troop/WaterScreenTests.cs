/*
 * Opens the two water screens through their static Show methods and checks the bar, the captions
 * and the listed rows. The constructor replaces the item table with a copy that holds four extra
 * items, and each test then sets the water or the bag before the screen is shown, since both are
 * read for the display. Show hands nothing back here, so the world is stepped and the screen is
 * fetched by its name.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.castle.troop;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.Tests.gameplay.castle.troop;

/// <summary>The holy-water and revival-water screens: the bar against the need, the item rows and the pack row.</summary>
public sealed class WaterScreenTests : IDisposable
{
    private readonly TestWorld m_t = TroopScene.Troops();

    public WaterScreenTests()
    {
        // Rows are added to a copy, so the table other code may still hold stays as it was. The
        // copy has to be unfrozen before it can be written to.
        var items = Game.core.config.ConfigManager.m_scripts["item"].Clone();
        items.frozen = false;
        // The sort values run against the names, HW1 with 2 and HW2 with 1, so an order by id
        // would be noticed. CAKE shares type 671 with HWU and has the lower sort value, so it
        // would stand first if it were not left out.
        items.SetSubJsonTree("HW1", JsonTree.Parse("{\"id\":\"HW1\",\"type\":428,\"sort\":2,\"name\":\"hw1\"}"));
        items.SetSubJsonTree("HW2", JsonTree.Parse("{\"id\":\"HW2\",\"type\":428,\"sort\":1,\"name\":\"hw2\"}"));
        items.SetSubJsonTree("CAKE", JsonTree.Parse("{\"id\":\"CAKE\",\"type\":671,\"sort\":1,\"name\":\"cake\"}"));
        items.SetSubJsonTree("HWU", JsonTree.Parse("{\"id\":\"HWU\",\"type\":671,\"sort\":2,\"name\":\"hwu\"}"));
        Game.core.config.ConfigManager.m_scripts["item"] = items;
    }

    public void Dispose() => m_t.Dispose();

    /// <summary>
    /// May be called more than once in a test. Use the returned component from then on, as each
    /// call shows the screen with new arguments.
    /// </summary>
    private UIBuyHolyWater Open(int need, enItemType type, string gift)
    {
        UIBuyHolyWater.Show(need, type, gift, null);
        m_t.Step(2);
        return UIMgr.s_instance.GetUI(UIBuyHolyWater.UI_NAME).GetComponent<UIBuyHolyWater>();
    }

    /// <summary>
    /// A row's object is named after its item id, and the pack row is named "pack", so the names
    /// alone give content and order.
    /// </summary>
    private static string[] Rows(UIBuyHolyWater s) => s.xSubObject("list").GetComponent<XList>().children.Select(c => c.Owner.Name).ToArray();

    /// <summary>
    /// The bar is water divided by need, capped at 1: 40/100 gives 0.4 and 40/10 gives a full bar,
    /// while the label keeps the true figures. A need of 0 also fills the bar, without a division
    /// by zero, and the label then repeats the water held as the need.
    /// </summary>
    [Theory]
    [InlineData(0, 40, 1f, "40/40")]
    [InlineData(100, 40, 0.4f, "40/100")]
    [InlineData(10, 40, 1f, "40/10")]
    public void The_bar_shows_the_water_against_the_need(int need, int water, float value, string label)
    {
        m_t.Props.SetInt64("churchView.water", water);
        var s = Open(need, enItemType.HOLY_WATER, "water");
        Assert.Equal(value, s.xSubObject("scoreArea").GetComponent<UIProgressBar>().Value, 3);
        Assert.Equal(label, CommonUi.Label(s.Owner, "scoreArea/value").Text);
        // the bare pair of figures is captioned with what it counts
        Assert.True(s.xSubObject("scoreArea/caption").ActiveSelf);
        Assert.Equal(Game.core.localization.Localization.Get("church_water_held_needed"), CommonUi.Label(s.Owner, "scoreArea/caption").Text);
    }

    [Fact]
    public void Items_come_by_sort_then_the_pack_row_and_the_alliance_list_never_shows_cake()
    {
        m_t.Props.SetSubJsonTree("bagView.item_list", JsonTree.Parse("{\"HW1\":2,\"HW2\":1,\"CAKE\":3,\"HWU\":1}"));
        var s = Open(0, enItemType.HOLY_WATER, "water");
        Assert.Equal(new[] { "HW2", "HW1", "pack" }, Rows(s));
        // each water's box shows how many the bag holds
        Assert.Equal("2", CommonUi.Label(s.Owner, "list/HW1/vb/Text/Lbl").Text);
        Assert.Equal("1", CommonUi.Label(s.Owner, "list/HW2/vb/Text/Lbl").Text);
        // The screen is shown again with another type, so the old rows must be gone. The bag holds
        // three of CAKE, which means its absence comes from the filter and not from a zero count.
        s = Open(0, enItemType.HOLY_WATER_U, "");
        Assert.Equal(new[] { "HWU" }, Rows(s));
    }

    /// <summary>
    /// The two openings differ only in the gift argument, so it is the gift and not the bag that
    /// decides whether the pack row comes.
    /// </summary>
    [Fact]
    public void An_empty_bag_holds_only_the_pack_row_or_nothing()
    {
        m_t.Props.SetSubJsonTree("bagView.item_list", new JsonTree());
        Assert.Equal(new[] { "pack" }, Rows(Open(0, enItemType.HOLY_WATER, "water")));
        Assert.Empty(Rows(Open(0, enItemType.HOLY_WATER, "")));
    }

    [Fact]
    public void The_revival_water_screen_shows_the_bag_count_of_its_item()
    {
        // The expected text below uses the game's own number formatter, so the test does not
        // depend on how 1500 is grouped.
        m_t.Props.SetInt64("bagView.item_list.SW", 1500);
        UIBuyReviveWater.Show(0, enItemType.REVIVE_WATER, "sw", null);
        m_t.Step(2);
        var s = UIMgr.s_instance.GetUI(UIBuyReviveWater.UI_NAME).GetComponent<UIBuyReviveWater>();
        // the count under the water's name
        Assert.Equal(Game.core.localization.Localization.Get("item_name_SW") + ": " + Game.core.localization.LocalizationMgr.FormatNumberByResource(1500),
            CommonUi.Label(s.Owner, "scoreArea/value").Text);
        // its bar names the water itself, so the holy water's caption stays hidden
        Assert.False(s.xSubObject("scoreArea/caption").ActiveSelf);
        // the revival spends the water: its row lists it with no use button
        var row = CommonUi.Find(s.Owner, "SW");
        Assert.NotNull(row);
        Assert.False(CommonUi.Find(row, "use").ActiveSelf);
    }
}
