/*
 * Exercises the hero equipment side of RynItemController against a TestWorld whose property store
 * holds the records under HeroEquipPath. World seeds the store first; the static list, level and
 * grouping readers are then called directly, while the merge runs on the component that Items
 * returns. The last test goes through a bag request instead, answers it by hand with w.Answer and
 * reads the result back from the store. The static readers take no world argument, so a test has
 * to build its world before it calls them.
 */
using Game.core.data;
using Game.gameplay.castle.item;

namespace Game.Tests.gameplay.castle.item;

/// <summary>Hero equipment records in the bag: lists, the merge of a reply's set, levels and grouping.</summary>
public class HeroEquipBagTests
{
    /// <summary>
    /// The string is the whole uid-to-record tree, so "{}" leaves a store that exists but is empty,
    /// a different case from null.
    /// </summary>
    private static TestWorld World(string equips)
    {
        var w = new TestWorld(actor: true);
        // null: no store at all (the fixture player carries one)
        if (equips == null) w.Props.Remove(RynItemController.HeroEquipPath);
        else w.Props.SetObject(RynItemController.HeroEquipPath, JsonTree.Parse(equips));
        return w;
    }

    /// <summary>
    /// Takes the component the actor already carries before adding one, so a call never puts a
    /// second controller beside the first.
    /// </summary>
    private static RynItemController Items(TestWorld w) =>
        w.Actor.GetComponent<RynItemController>() ?? w.Actor.AddComponent<RynItemController>();

    [Fact]
    public void Lists_fill_in_the_uid_skip_pieces_without_a_row_and_filter_by_type_and_slot()
    {
        // One record per case: "a" has no unid, "b" has an id without an item row, "c" already
        // carries its unid.
        using var w = World("{\"a\": {\"id\": \"HEQ2\", \"num\": 1, \"exp\": 0}, \"b\": {\"id\": \"NOPE\", \"num\": 1}, \"c\": {\"id\": \"HEQ3\", \"num\": 1, \"unid\": \"c\"}}");
        var list = RynItemController.GetHeroEquipList();
        Assert.Equal(new[] { "a", "c" }, list.Select(r => r.GetString("unid")));
        // The uid is written into the stored record, not just into the returned list: the key "a"
        // becomes its unid.
        Assert.Equal("a", w.Props.GetString(RynItemController.HeroEquipPath + ".a.unid"));
        // the item row reads through
        Assert.Equal(20, list[0].GetInt("type"));
        // HEQ2 belongs to hero type 1 and HEQ3 to hero type 2, both in slot 2. So the type filter
        // keeps "a", the slot filter keeps both, and type 2 with slot 2 keeps "c".
        Assert.Equal(new[] { "a" }, RynItemController.GetEquipListByHeroType(1).Select(r => r.GetString("unid")));
        Assert.Equal(new[] { "a", "c" }, RynItemController.GetEquipListByPos(2).Select(r => r.GetString("unid")));
        Assert.Equal(new[] { "c" }, RynItemController.GetEquipListByHeroTypeAndeSolt(2, 2).Select(r => r.GetString("unid")));
        // A missing hero gives an empty list and a log entry instead of an exception.
        Assert.Empty(RynItemController.GetHeroPosCanOnEquipList(null, 2));
        Assert.Contains(w.Logs.Entries, l => l.Message.Contains("GetHeroPosCanOnEquipList hero is null"));
        Assert.Equal(new[] { "c" }, RynItemController.GetHeroPosCanOnEquipList(JsonTree.Create("hero_type", 2), 2).Select(r => r.GetString("unid")));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{}")]
    public void No_equipment_gives_empty_lists(string equips)
    {
        using var w = World(equips);
        Assert.Empty(RynItemController.GetHeroEquipList());
        Assert.Empty(RynItemController.EquipClassified());
    }

    [Fact]
    public void The_merge_keeps_named_pieces_with_their_new_fields_drops_the_rest_and_adds_new_ones_whatever_their_count()
    {
        // A is named again with more experience, B is not named, D is named with num 0, and C is
        // new with num 0. Only A and C may remain: a count of 0 drops a piece already held but
        // does not keep a new one out.
        using var w = World("{\"A\": {\"id\": \"HEQ2\", \"num\": 1, \"exp\": 5, \"lock\": 1}, \"B\": {\"id\": \"HEQ2\", \"num\": 1}, \"D\": {\"id\": \"HEQ3\", \"num\": 1}}");
        var items = Items(w);
        var storedA = w.Props.GetSubJsonTree(RynItemController.HeroEquipPath + ".A");
        items.UpdateHeroEquip(JsonTree.Parse("{\"A\": {\"id\": \"HEQ2\", \"num\": 1, \"exp\": 40}, \"D\": {\"id\": \"HEQ3\", \"num\": 0}, \"C\": {\"id\": \"HEQ3\", \"num\": 0}}"));
        var stored = w.Props.GetSubJsonTree(RynItemController.HeroEquipPath);
        Assert.Equal(new[] { "A", "C" }, stored.GetKeys());
        // The stored object itself must survive, so code that holds a reference to it sees the new
        // values. Experience goes from 5 to 40 by the reply, and lock stays 1 because the reply
        // does not mention it.
        Assert.Same(storedA, stored.GetSubJsonTree("A"));
        Assert.Equal((40, 1), (storedA.GetInt("exp"), storedA.GetInt("lock")));

        // null empties the set in place, with no change event
        var events = 0;
        // The listener is set after the first merge, so the counter covers the null call alone.
        w.Actor.GetComponent<PropController>().SetPropertyChangeEventListener(RynItemController.HeroEquipPath, items, _ => events++);
        items.UpdateHeroEquip(null);
        Assert.True(w.Props.GetSubJsonTree(RynItemController.HeroEquipPath).IsEmpty());
        Assert.Equal(0, events);
    }

    [Fact]
    public void Level_numbers_come_from_the_pieces_row()
    {
        // Runs without an equipment store: these readers work from the piece handed in, or an id
        // and level, and the content tables.
        using var w = World(null);
        var piece = JsonTree.Parse("{\"id\": \"HEQ2\", \"exp\": 100, \"unid\": \"x\"}");   // 100 experience: level 1
        Assert.Equal(20, RynItemController.GetEquipCp(piece).GetInt("atk"));
        // A level without numbers gives null, not those of the nearest level.
        Assert.Null(RynItemController.GetEquipCp("HEQ2", 9));
        Assert.Equal((8, 0), (RynItemController.GetEquipStrength(piece), RynItemController.GetEquipStrength("NOPE", 1)));
        // The total exceeds the piece's own 100 experience by 50.
        Assert.Equal(150, RynItemController.GetEquipTotalExp(piece));
        // The needs are running totals from level 0, not steps: 100 reaches level 1, and level 2
        // takes 350 in all, that is 250 more.
        Assert.Equal((0, 100, 350), (RynItemController.GetCurLvNeedExp("HEQ2", 0), RynItemController.GetCurLvNeedExp("HEQ2", 1), RynItemController.GetCurLvNeedExp("HEQ2", 2)));
        // an experience item gives its own value, whatever its experience
        var food = JsonTree.Parse("{\"id\": \"EQX1\", \"exp\": 999}");
        // Set by hand because this tree is parsed here and does not come from the bag list, where
        // the item row is already attached.
        food.prototype = RynItemController.GetItemCfg("EQX1");
        Assert.Equal(300, RynItemController.GetEquipTotalExp(food));
    }

    [Fact]
    public void Pieces_group_by_id_and_total_experience()
    {
        // "a" and "b" share id and experience and fall into one group of 2 + 1 = 3 pieces. "c" has
        // the same id but 7 experience, so it stands alone.
        using var w = World("{\"a\": {\"id\": \"HEQ2\", \"num\": 2, \"exp\": 0}, \"b\": {\"id\": \"HEQ2\", \"num\": 1, \"exp\": 0}, \"c\": {\"id\": \"HEQ2\", \"num\": 1, \"exp\": 7}}");
        // The argument is the TempId of the first group; later groups count up from it, here 10
        // and 11.
        var groups = RynItemController.EquipClassified(10);
        Assert.Equal(2, groups.Count);
        Assert.Equal((10, 3), (groups[0].TempId, groups[0].Count));
        Assert.Equal(new[] { "a", "b" }, groups[0].Uids);
        Assert.Equal((11, 27), (groups[1].TempId, groups[1].TotalExp));
        // Quality 9 and 10 both map to 6, so the scale stops rising at its upper end.
        Assert.Equal((1, 3, 6, 6), (RynItemController.EquipQualityToItemQuality(0), RynItemController.EquipQualityToItemQuality(4),
            RynItemController.EquipQualityToItemQuality(9), RynItemController.EquipQualityToItemQuality(10)));
    }

    [Fact]
    public void A_whole_bag_fetch_replaces_the_bag_and_drops_equipment_the_server_no_longer_has()
    {
        using var w = World("{\"A\": {\"id\": \"HEQ2\", \"num\": 1}}");
        // Called so that the actor carries the component; the return value is not needed.
        Items(w);
        // A key the reply does not name: it must vanish, which shows that the bag is replaced and
        // not merged.
        w.Props.SetObject("bagView.old_key", JsonTree.Create("x", 1));
        JsonTree answered = null;
        RynItemController.GetBagView(info => answered = info);
        // The reply has no hero_equip_new at all, and that counts as no equipment: piece A must be
        // gone afterwards.
        w.Answer("ItemAction.bagView", "{\"bagView\": {\"item_list\": {\"GOLD1\": 4}}}");

        Assert.NotNull(answered);
        Assert.False(w.Props.GetSubJsonTree("bagView").ContainsKey("old_key"));
        Assert.Equal(4, w.Props.GetInt("bagView.item_list.GOLD1"));
        Assert.Empty(RynItemController.GetHeroEquipList());

        // a bag with equipment stores it
        RynItemController.GetBagView(null);
        // This fetch was made without a callback and its reply must still be stored. B arrives
        // without a unid, and the list fills it in from the key.
        w.Answer("ItemAction.bagView", "{\"bagView\": {\"hero_equip_new\": {\"B\": {\"id\": \"HEQ3\", \"num\": 1}}}}");
        Assert.Equal(new[] { "B" }, RynItemController.GetHeroEquipList().Select(r => r.GetString("unid")));
    }
}
