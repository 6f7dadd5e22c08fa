/*
 * Tests TreasureController: when crystal slots and composing show red points, how crystals are
 * ranked, and how replies are stored. The bag lives in bagView.item_list and the three slots in
 * the crystal property, a list whose positions stand for justice, brave and venery. Passing slots
 * to UpdateCrystalData brings the red points up to date, so tests fill the bag first and set the
 * slots after. Red points are read back from GuideController.
 */
using Game.core.data;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.hero.collection;
using Game.gameplay.player;
using Game.ui.guide;

namespace Game.Tests.gameplay.hero.collection;

/// <summary>
/// The shipped crystals: justice CSL1_1 to CSL1_9 (sort = level), brave CSL2_1 to CSL2_3, venery CSL3_1 to CSL3_3.
/// The brave slot stays locked one castle level above the player's; the others are open.
/// </summary>
[Collection("ConfigStatics")]
public sealed class TreasureControllerTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);
    readonly TreasureController t;
    readonly GuideController guide;

    public TreasureControllerTests()
    {
        w.Actor.AddComponent<RynItemController>();
        if (w.Actor.GetComponent<RynCityController>() == null) w.Actor.AddComponent<RynCityController>();
        guide = w.Actor.GetComponent<GuideController>() ?? w.Actor.AddComponent<GuideController>();
        // Clears the player's own crystals so that each row alone decides the bag. ToList takes
        // the keys out first, because removing entries while enumerating them would disturb the
        // loop.
        foreach (var id in w.Props.GetSubJsonTree("bagView.item_list").GetKeys().Where(k => k.StartsWith("CSL", StringComparison.Ordinal)).ToList())
            w.Props.Remove("bagView.item_list." + id);
        t = w.Actor.AddComponent<TreasureController>();
        w.Step();
        // The unlock level is derived from the actual castle level, so slot 1 is one level out of
        // reach whatever level the test player has.
        var castle = w.Actor.GetComponent<RynCityController>().castleLevel;
        w.Table("crystal_unlock", "{\"0\": 0, \"1\": " + (castle + 1) + ", \"2\": 0}");
    }

    public void Dispose() => w.Dispose();

    bool Red(string node) => guide.GetHandleCount(node) > 0;

    /// <summary>
    /// Takes the slots in the order justice, brave, venery; an empty string is an empty slot.
    /// </summary>
    void Slots(string a, string b, string c) => t.UpdateCrystalData(new List<object> { a, b, c });

    /// <summary>
    /// A slot lights for a crystal ranking above the set one, so an equal one does not count: four
    /// CSL1_1 beside a set CSL1_1 light composing alone. Three are one too few to compose.
    /// </summary>
    [Theory]
    // bag, slots, justice red, brave red, compose red
    [InlineData("CSL1_1:1", ",,", true, false, false)]
    [InlineData("", ",,", false, false, false)]
    [InlineData("CSL1_2:1", "CSL1_3,,", false, false, false)]   // the set one ranks at least as high
    [InlineData("CSL1_4:1", "CSL1_3,,", true, false, false)]
    [InlineData("CSL1_1:4", "CSL1_1,,", false, false, true)]
    [InlineData("CSL1_1:3", "CSL1_1,,", false, false, false)]
    [InlineData("CSL1_9:4", "CSL1_9,,", false, false, false)]    // the top level does not compose
    [InlineData("CSL2_1:9", ",,", false, false, false)]          // a locked slot counts for nothing
    [InlineData("CSL1_1:1", "NO_ROW,,", true, false, false)]     // a set crystal without a row sorts first
    public void Slots_are_red_for_a_better_or_first_crystal_and_four_below_the_top_compose(string bag, string slots, bool justice, bool brave, bool compose)
    {
        // An entry such as "CSL1_1:4" becomes the item id and its count; an empty bag text yields
        // no entries and writes nothing.
        foreach (var e in bag.Split(',', StringSplitOptions.RemoveEmptyEntries))
            w.Props.SetInt("bagView.item_list." + e.Split(':')[0], int.Parse(e.Split(':')[1]));
        var s = slots.Split(',');
        Slots(s[0], s[1], s[2]);
        Assert.Equal((justice, brave, compose), (Red("crystal.0"), Red("crystal.1"), Red(TreasureController.RedCompound)));
    }

    [Fact]
    public void A_compose_puts_the_compose_point_out_with_the_next_bag_change()
    {
        w.Props.SetInt("bagView.item_list.CSL1_1", 4);
        Slots("", "", "");
        Assert.True(Red(TreasureController.RedCompound));
        // Models the result of composing as one change, four CSL1_1 gone and one CSL1_2 gained.
        // The steps after it let the update take effect before the point is read.
        ActorServices.UpdatePropertySet(ActorServices.Change("bagView.item_list.CSL1_1", 0, "bagView.item_list.CSL1_2", 1));
        w.Step(2);
        Assert.False(Red(TreasureController.RedCompound));
    }

    [Fact]
    public void Top_levels_come_from_the_crystal_table_and_a_missing_row_sorts_first()
    {
        var table = JsonTree.Parse("{\"CSL1_1\": {}, \"CSL1_9\": {}, \"CSL10_12\": {}, \"CSL3_2\": {}, \"CRY8\": {}}");
        // Index 0 reads the CSL1_ rows and gives 9; CSL10_12 must not count there, or it would be
        // 12. Index 1 has no rows and gives 0, index 2 gives 2 from CSL3_2, and index 5, beyond
        // the three slots, gives 9.
        Assert.Equal((9, 0, 2, 9), (TreasureController.GetCrystalMaxLv(table, 0), TreasureController.GetCrystalMaxLv(table, 1),
            TreasureController.GetCrystalMaxLv(table, 2), TreasureController.GetCrystalMaxLv(table, 5)));
        var a = JsonTree.Create("sort", 1);
        var b = JsonTree.Create("sort", 2);
        // A missing row ranks below an existing one and two missing rows are equal; otherwise the
        // lower "sort" comes first.
        Assert.Equal((0, -1, 1, -1, 1, 0), (TreasureController.CompareCyrstal(null, null), TreasureController.CompareCyrstal(null, a),
            TreasureController.CompareCyrstal(a, null), TreasureController.CompareCyrstal(a, b), TreasureController.CompareCyrstal(b, a),
            TreasureController.CompareCyrstal(a, JsonTree.Create("sort", 1))));
    }

    [Fact]
    public void The_view_stores_the_slots_and_a_reply_without_them_three_empty_ones()
    {
        t.CrystalView(null);
        // The empty middle slot has to be kept as an empty string, since dropping it would move
        // the venery crystal into the brave position.
        w.Answer("GemAction.crystalView", "{\"crystal\": [\"CSL1_2\", \"\", \"CSL3_1\"]}");
        Assert.Equal(new object[] { "CSL1_2", "", "CSL3_1" }, w.Props.GetObjectList("crystal"));
        t.CrystalSet("CSL1_3", null);
        Assert.Equal(1, w.Services.Asked.Last().req.GetInt("op"));
        w.Answer("GemAction.crystalSet", "{}");
        // The reply names no slots, so the stored list becomes three empty ones: neither the
        // earlier crystals nor the requested CSL1_3 remain.
        Assert.Equal(new object[] { "", "", "" }, w.Props.GetObjectList("crystal"));
    }
}
