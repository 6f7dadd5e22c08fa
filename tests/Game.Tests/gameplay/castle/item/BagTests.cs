/*
 * Checks the bag kept under bagView.item_list as a map of item id to count. Each test builds a
 * world first, since the static item controllers take no world argument and work on the one just
 * set up, then edits the bag and reads it back through the controllers or the tree. Two classes
 * look at the same data: RynItemController edits counts and lists items by type, while
 * ItemController gives records of id and count. RynPropController feeds the bag from server
 * replies.
 */
using Game.gameplay.hero.collection;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.hero;
using Game.gameplay.player;

namespace Game.Tests.gameplay.castle.item;

/// <summary>The bag in the property tree: lookups by type, count edits, the reply mapping of sync entries.</summary>
public class BagTests
{
    /// <summary>
    /// A null bag leaves item_list unset, which is a different case from an empty bag. The caller
    /// owns the world and disposes it.
    /// </summary>
    private static TestWorld World(string bag)
    {
        var w = new TestWorld(actor: true);
        if (bag != null) w.Props.SetObject("bagView.item_list", JsonTree.Parse(bag));
        return w;
    }

    [Theory]
    [InlineData(5, 5, null)]
    [InlineData(5, 9, null)]
    [InlineData(5, 2, 3)]
    public void Removing_as_much_as_held_or_more_removes_the_key_and_never_leaves_a_negative_count(int held, int take, int? left)
    {
        using var w = World("{\"SPD1\": " + held + "}");
        RynItemController.RemoveItemData("SPD1", take);
        // GetItemCount gives 0 for a missing item, so the count alone can't show whether the key
        // is gone. The key is checked first, and null stands for its absence.
        Assert.Equal(left, w.Props.GetSubJsonTree("bagView.item_list").ContainsKey("SPD1") ? RynItemController.GetItemCount("SPD1") : null);
    }

    [Fact]
    public void Set_zero_removes_and_the_adding_forms_route_scores_and_start_a_missing_bag()
    {
        using var w = World(null);
        // With no bag in the tree the lookups answer with 0 or something empty, so callers need no
        // null check.
        Assert.Equal(0, RynItemController.GetItemCount("SPD1"));
        Assert.Empty(RynItemController.GetBagItemsByType(enItemType.ALL_SPEED_UP));
        Assert.Empty(RynItemController.GetItemFromBag(enItemType.ALL_SPEED_UP).GetKeys());

        // before any bag the list form starts one instead of dropping the rewards
        RynItemController.AddItemData(JsonTree.Parse("{\"SPD1\": 2, \"G\": 5}"), false);
        // The list form puts G into the bag like any other item, so its 5 is found there and not
        // in the score.
        Assert.Equal(2, RynItemController.GetItemCount("SPD1"));
        Assert.Equal(5, RynItemController.GetItemCount("G"));

        // The single form sends G to the player's score but WS to the bag. The score ends at
        // exactly 7, which shows that the 5 added by the list form never went there.
        RynItemController.AddItemData("G", 7);
        RynItemController.AddItemData("WS", 3);
        Assert.Equal(7, w.Props.GetInt64("user_info.score.G"));
        Assert.Equal(3, RynItemController.GetItemCount("WS"));

        RynItemController.SetItemData("SPD1", 0);
        Assert.False(w.Props.GetSubJsonTree("bagView.item_list").ContainsKey("SPD1"));
        // WS goes from 3 to 2, while taking 9 of the 5 G stops at 0.
        RynItemController.RemoveItemsData(JsonTree.Parse("{\"WS\": 1, \"G\": 9}"));
        Assert.Equal(2, RynItemController.GetItemCount("WS"));
        Assert.Equal(0, RynItemController.GetItemCount("G"));
    }

    /// <summary>
    /// An active hallow with u_t 0 offers HWSPD for free. It must be listed once, ahead of the
    /// others, even though the bag also holds two; SPD3 and NOPE are left out of the building list.
    /// </summary>
    [Fact]
    public void The_free_hallow_item_comes_first_once_whether_or_not_it_is_held()
    {
        using var w = World("{\"BSPD1\": 1, \"HWSPD\": 2, \"SPD3\": 1, \"NOPE\": 1}");
        w.Actor.AddComponent<HallowController>();
        w.Props.SetObject("lord.hallows.list", JsonTree.Parse("{\"HW1\": {\"on\": 1, \"u_t\": 0}}"));

        var bag = RynItemController.GetBagItemsByType(enItemType.BUILD_SPEED_UP).Select(r => r.GetString("id")).ToList();
        Assert.Equal(new[] { "HWSPD", "BSPD1" }, bag);
        var forUse = RynItemController.GetItemsByTypeForUse(enItemType.BUILD_SPEED_UP).Select(r => r.GetString("id")).ToList();
        Assert.Equal(new[] { "HWSPD", "BSPD1" }, forUse);

        // With both held pieces gone, HWSPD is still first, so its place comes from the hallow
        // effect and not from the bag.
        RynItemController.RemoveItemData("HWSPD", 2);
        Assert.Equal("HWSPD", RynItemController.GetBagItemsByType(enItemType.BUILD_SPEED_UP)[0].GetString("id"));

        // once the effect is used the item is an ordinary one again, and unheld it is not listed
        w.Props.SetObject("lord.hallows.list.HW1.u_t", Game.gameplay.player.ActorServices.ServerNow + 3600);
        Assert.Null(RynItemController.GetFreeHallowItem());
        Assert.Equal(new[] { "BSPD1" }, RynItemController.GetBagItemsByType(enItemType.BUILD_SPEED_UP).Select(r => r.GetString("id")));
    }

    [Fact]
    public void Record_lookups_read_the_live_bag_as_id_and_count()
    {
        using var w = World("{\"SPD1\": 3, \"BSPD1\": 1}");
        Assert.Equal(3, ItemController.GetItemCount("SPD1"));
        Assert.Equal(3, ItemController.GetItem("SPD1").GetInt("count"));
        Assert.Null(ItemController.GetItem("SPD2"));
        Assert.Equal(2, ItemController.GetItems(ItemController.ITEM_TYPE.ANY).Count);
        // a replaced bag is followed, not the tree of the start
        w.Props.SetObject("bagView.item_list", JsonTree.Parse("{\"SPD1\": 1}"));
        Assert.Equal(1, ItemController.GetItemCount("SPD1"));
        // Removing the parent node takes the whole bag away, and the lookups must then give 0 and
        // an empty list instead of failing.
        w.Props.Remove("bagView");
        Assert.Equal(0, ItemController.GetItemCount("SPD1"));
        Assert.Empty(ItemController.GetItems(ItemController.ITEM_TYPE.ANY));
    }

    /// <summary>
    /// The division drops the rest but never goes below one: 7000 / 3600 gives 1, 7200 / 3600 gives
    /// 2, and 100 / 3600 is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(3600, 7000, 1)]
    [InlineData(3600, 7200, 2)]
    [InlineData(3600, 100, 1)]
    public void Need_counts_divide_by_the_effect(int effect, int value, int n)
    {
        var row = JsonTree.Parse("{\"type\": 16, \"effect\": {\"spd_time\": " + effect + "}}");
        Assert.Equal(n, ItemController.getNeedItemCount(row, value));
        // A row without a usable effect returns the value negated, so callers can tell it from a
        // real count by its sign.
        Assert.Equal(-50, ItemController.getNeedItemCount(JsonTree.Parse("{\"type\": 1, \"effect\": {}}"), 50));
    }

    /// <summary>
    /// The broken entries stand before the good one, so the test also shows that a skipped entry
    /// doesn't end the loop: SPD1 still reaches 5, and SPD2 is not created from "lots".
    /// </summary>
    [Fact]
    public void A_sync_entry_without_an_id_or_with_a_non_numeric_count_is_skipped_and_the_rest_applied()
    {
        using var w = World("{\"SPD1\": 1}");
        var rp = w.Actor.AddComponent<RynPropController>();
        var info = JsonTree.Parse("{\"syncItem\": [{\"num\": 4, \"diff\": 1}, {\"itemId\": \"SPD2\", \"num\": \"lots\"}, " +
            "{\"itemId\": \"SPD1\", \"num\": 5, \"diff\": 4}, {\"itemId\": \"SPD3\", \"num\": 0}]}");
        rp.UpdatePropertySet(info, "1083");
        Assert.Equal(5, RynItemController.GetItemCount("SPD1"));
        Assert.Equal(0, RynItemController.GetItemCount("SPD2"));
        Assert.True(w.Logs.Contains(Engine.LogLevel.Warning, "sync item skipped"));
    }

    /// <summary>
    /// An entry with a diff but no num gives no new total. The count stays at 3, since applying -2
    /// here as well as in the caller would take the items twice, and this normal form must not fill
    /// the log with warnings.
    /// </summary>
    [Fact]
    public void A_sync_entry_of_the_change_alone_is_left_to_its_caller_without_a_warning()
    {
        using var w = World("{\"SPD1\": 3}");
        var rp = w.Actor.AddComponent<RynPropController>();
        rp.UpdatePropertySet(JsonTree.Parse("{\"syncItem\": [{\"itemId\": \"SPD1\", \"diff\": -2}]}"), "BuildingAction.immediatelyBuildingUpgrade");
        Assert.Equal(3, RynItemController.GetItemCount("SPD1"));
        Assert.False(w.Logs.Contains(Engine.LogLevel.Warning, "sync item skipped"));
    }
}
