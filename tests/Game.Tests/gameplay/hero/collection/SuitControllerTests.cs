/*
 * Tests SuitController: the red points of suit parts and suit upgrades, the loading of the
 * collection, and two table lookups. The collection sits in the pokedex property, the material in
 * bagView.item_list, and costs come from lord_suit_part_star, which some tests replace through
 * w.Table. CheckSuitRed turns these into handles on GuideController nodes, which Red reads. It
 * runs when a test calls it and also after a bag change made through Set.
 */
using Game.core.data;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.hero.collection;
using Game.gameplay.player;
using Game.ui.guide;

namespace Game.Tests.gameplay.hero.collection;

/// <summary>
/// The shipped suits: LS1 of the helm (2 SUIT_SILK for its first star), the breastplate (3) and the boots (2); LS2 of
/// the crown and the cloak (5 each).
/// </summary>
[Collection("ConfigStatics")]
public sealed class SuitControllerTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);
    readonly SuitController c;
    readonly GuideController guide;

    public SuitControllerTests()
    {
        w.Actor.AddComponent<RynItemController>();
        guide = w.Actor.GetComponent<GuideController>() ?? w.Actor.AddComponent<GuideController>();
        // Drops the stored collection before the controller is added, so each test starts with no
        // suit or part active.
        w.Props.Remove("pokedex");
        c = w.Actor.AddComponent<SuitController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Sends the change through ActorServices so that the controller reacts; direct w.Props writes
    /// in this class are followed by an explicit CheckSuitRed.
    /// </summary>
    static void Set(string path, object value) => ActorServices.UpdatePropertySet(ActorServices.Change(path, value));

    bool Red(string node) => guide.GetHandleCount(node) > 0;

    /// <summary>
    /// Each part is weighed alone against the whole bag: 3 silk light both the helm at 2 and the
    /// breastplate at 3, although they would not pay for both. With every part active the upgrade
    /// lights even on 0 silk.
    /// </summary>
    [Theory]
    // silk held, LS1 state, helm red, breastplate red, LS1 upgrade red
    [InlineData(0, null, false, false, false)]
    [InlineData(2, null, true, false, false)]
    [InlineData(3, null, true, true, false)]
    // an active helm counts towards the suit and has no point of its own
    [InlineData(3, "{\"star\": 0, \"part\": {\"suit_part_helm\": 1}}", false, true, false)]
    [InlineData(0, "{\"star\": 0, \"part\": {\"suit_part_helm\": 1, \"suit_part_armour\": 1, \"suit_part_boots\": 2}}", false, false, true)]
    // an active suit lights nothing, whatever the bag holds
    [InlineData(99, "{\"star\": 1, \"part\": {\"suit_part_helm\": 1}}", false, false, false)]
    public void Parts_are_red_while_inactive_and_affordable_and_a_suit_once_all_its_parts_are_active(int silk, string ls1, bool helm, bool armour, bool upgrade)
    {
        w.Props.SetInt("bagView.item_list.SUIT_SILK", silk);
        // A null state stores no collection at all, which the check has to treat as nothing being
        // active.
        Set("pokedex", ls1 == null ? null : JsonTree.Create("LS1", JsonTree.Parse(ls1)));
        c.CheckSuitRed();
        Assert.Equal(helm, Red("lord.suit.LS1.suit_part_helm"));
        Assert.Equal(armour, Red("lord.suit.LS1.suit_part_armour"));
        Assert.Equal(upgrade, Red("lord.suitUpgrade.LS1"));
    }

    [Fact]
    public void A_bag_change_reruns_the_check()
    {
        Assert.False(Red("lord.suit.LS2.suit_part_crown"));
        // No CheckSuitRed call follows: the change alone has to light the crown, whose first star
        // costs exactly these 5 silk, and its parent node lord.suit.
        Set("bagView.item_list.SUIT_SILK", 5);
        Assert.True(Red("lord.suit.LS2.suit_part_crown"));
        Assert.True(Red("lord.suit"));
    }

    // a star row with an empty or no cost is free to take: its part is red with an empty bag
    [Theory]
    [InlineData("{\"need_item\": {}}")]
    [InlineData("{}")]
    public void A_part_whose_next_star_costs_nothing_is_red(string row)
    {
        // The breastplate keeps a cost of 3 as a control: with 0 silk it has to stay dark, so the
        // helm is lit by its free row and not by the check lighting everything.
        w.Table("lord_suit_part_star", "{\"suit_part_helm\": {\"1\": " + row + "}, \"suit_part_armour\": {\"1\": {\"need_item\": {\"SUIT_SILK\": 3}}}}");
        w.Props.SetInt("bagView.item_list.SUIT_SILK", 0);
        c.CheckSuitRed();
        Assert.True(Red("lord.suit.LS1.suit_part_helm"));
        Assert.False(Red("lord.suit.LS1.suit_part_armour"));
    }

    [Fact]
    public void A_part_without_a_star_table_lights_nothing_and_is_told_once()
    {
        w.Table("lord_suit_part_star", "{}");
        w.Props.SetInt("bagView.item_list.SUIT_SILK", 99);
        // Run twice so that the single log entry expected below shows the message is not repeated.
        c.CheckSuitRed();
        c.CheckSuitRed();
        Assert.False(Red("lord.suit.LS1.suit_part_helm"));
        Assert.Single(w.Logs.Entries, e => e.Message.Contains("suit_part_helm has no star table"));
    }

    [Fact]
    public void The_view_replaces_the_stored_collection_and_a_reply_without_it_removes_it()
    {
        JsonTree got = null;
        c.GetSuitActivatyProgress(info => got = info);
        // "pokedex" is stored under its own name and "buy" under pokedexBuy, while "atlas" is
        // checked on the tree handed to the callback.
        w.Answer("LordAction.PokedexView", "{\"pokedex\": {\"LS2\": {\"star\": 1}}, \"buy\": {\"P1\": 1}, \"atlas\": 2}");
        Assert.Equal(1, w.Props.GetInt("pokedex.LS2.star"));
        Assert.Equal(1, w.Props.GetInt("pokedexBuy.P1"));
        Assert.Equal(2, got.GetInt("atlas"));
        // A null callback is accepted. The next reply lacks both trees, and what the first one
        // stored has to be gone, not left stale.
        c.GetSuitActivatyProgress(null);
        w.Answer("LordAction.PokedexView", "{\"atlas\": 2}");
        Assert.Null(w.Props.GetSubJsonTree("pokedex"));
        Assert.Null(w.Props.GetSubJsonTree("pokedexBuy"));
    }

    /// <summary>
    /// The Roman numerals are single characters with consecutive codes: star 6 is U+2165, so star 9
    /// is U+2168. Stars 0 and 10 lie outside the named range and give an empty string.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(3, "TroopsUp_num_3")]
    [InlineData(6, "\u2165")]
    [InlineData(9, "\u2168")]
    [InlineData(10, "")]
    public void Star_names_are_localized_to_five_then_roman_to_nine(int star, string name)
    {
        // A row starting with TroopsUp holds a text key, so it is looked up before comparing and
        // the test does not depend on the wording.
        Assert.Equal(name.StartsWith("TroopsUp", StringComparison.Ordinal) ? Localization.Get(name) : name, SuitController.GetSubName(star));
    }

    [Fact]
    public void The_parts_of_a_suit_come_in_table_order()
    {
        var parts = SuitController.GetConfigCurrentSuitPartCfg("LS1");
        Assert.Equal(new[] { "suit_part_helm", "suit_part_armour", "suit_part_boots" }, parts.GetKeys().Select(k => parts.GetSubJsonTree(k).GetString("icon")));
        // An unknown suit gives an empty tree, not null, so callers can read Count directly.
        Assert.Equal(0, SuitController.GetConfigCurrentSuitPartCfg("NONE").Count);
    }
}
