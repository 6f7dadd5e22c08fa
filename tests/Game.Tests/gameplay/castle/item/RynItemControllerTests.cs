/*
 * Sends ACK_ITEM_DATA_SYNC through RynMsgDispatch and checks what RynItemController leaves in the
 * props. World builds an actor with the dispatcher and the controllers, then steps it before
 * anything is dispatched. The message is given as a protobuf object or as a JsonTree, and the bag
 * must end the same either way. Other cases cover the toast for gathered resources, a frame that
 * cannot be read, and an item that brings a hero.
 */
using Engine;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.net.socket;
using Game.net.proto;
using RynPb3;

namespace Game.Tests.gameplay.castle.item;

/// <summary>The bag's item sync push, taken typed whichever form the frame had.</summary>
public class RynItemControllerTests
{
    /// <summary>
    /// The starting bag holds one SPD1 and three SPD2, which later assertions count from. The
    /// caller owns the returned world and has to dispose it.
    /// </summary>
    private static (TestWorld w, RynMsgDispatch dispatch) World()
    {
        var w = new TestWorld(actor: true);
        w.Props.SetObject("bagView.item_list", JsonTree.Parse("{\"SPD1\": 1, \"SPD2\": 3}"));
        var dispatch = w.Actor.AddComponent<RynMsgDispatch>();
        w.Actor.AddComponent<RynPropController>();
        w.Actor.AddComponent<RynItemController>();
        w.Step();
        return (w, dispatch);
    }

    /// <summary>
    /// The three entries cover a changed count, a removal, and a piece of hero equipment that is
    /// kept by its Unid.
    /// </summary>
    private static ACK_ITEM_DATA_SYNC Sync()
    {
        var m = new ACK_ITEM_DATA_SYNC();
        m.ResItem.Add(new ACK_ITEM_DATA_SYNC.Types.ResItem { ItemId = "SPD1", Num = 5, Diff = 4 });
        m.ResItem.Add(new ACK_ITEM_DATA_SYNC.Types.ResItem { ItemId = "SPD2" }); // a count of 0 takes it out
        m.ResItem.Add(new ACK_ITEM_DATA_SYNC.Types.ResItem
        {
            ItemId = "EQ1", Num = 1, Diff = 1, HeroEq = new ACK_ITEM_DATA_SYNC.Types.ResItem.Types.HeroEq { Unid = "u9", Exp = 30 },
        });
        return m;
    }

    [Theory]
    [InlineData("decoded")]
    [InlineData("json")]
    public void A_pushed_sync_changes_the_bag_and_the_event_by_number_still_fires(string form)
    {
        var (w, dispatch) = World();
        using var _ = w;
        var byName = 0;
        w.Actor.GetComponent<EventController>().SetEventListener(RynMsgDispatch.EventName(RynMsgNo.ACK_ITEM_DATA_SYNC), null, _ => byName++);

        if (form == "decoded") dispatch.Dispatch(RynMsgNo.ACK_ITEM_DATA_SYNC, Sync());
        else dispatch.Dispatch(RynMsgNo.ACK_ITEM_DATA_SYNC, JsonTree.Parse(Google.Protobuf.JsonFormatter.Default.Format(Sync())));

        Assert.Equal(5, RynItemController.GetItemCount("SPD1"));
        Assert.False(w.Props.GetSubJsonTree("bagView.item_list").ContainsKey("SPD2"));
        // Equipment is filed under its Unid "u9", with the item id as a field of that entry.
        Assert.Equal(("EQ1", 30, 1L), (w.Props.GetString("bagView.hero_equip_new.u9.id"), w.Props.GetInt("bagView.hero_equip_new.u9.exp"),
            w.Props.GetInt64("bagView.hero_equip_new.u9.num")));
        Assert.Equal(1, byName);
    }

    [Fact]
    public void A_gathering_march_home_says_what_it_brought_and_another_sync_says_nothing()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var dispatch = w.Actor.AddComponent<RynMsgDispatch>();
        w.Actor.AddComponent<RynPropController>();
        w.Actor.AddComponent<RynItemController>();
        w.Step();
        // This entry has a diff but no tp, and so raises no toast.
        dispatch.Dispatch(RynMsgNo.ACK_ITEM_DATA_SYNC, JsonTree.Parse("{\"resItem\": [{\"itemId\": \"SPD1\", \"num\": \"2\", \"diff\": 1}]}"));
        Assert.Empty(w.Toasts);
        dispatch.Dispatch(RynMsgNo.ACK_ITEM_DATA_SYNC, JsonTree.Parse("{\"resItem\": [{\"itemId\": \"W\", \"num\": \"8530\", \"diff\": 530, \"tp\": 5}]}"));
        var toast = Assert.Single(w.Toasts).msg;
        Assert.Equal("gather_home_toast", toast);
        // The toast above is the bare text key, so the amount is checked on GatheredYield itself.
        // It reports the diff of 530 and not the new total of 8530.
        Assert.Equal("res_name_W +530", RynItemController.GatheredYield(new[] { JsonTree.Parse("{\"itemId\":\"W\",\"diff\":530,\"tp\":5}") }));
    }

    [Fact]
    public void A_sync_that_does_not_read_changes_nothing_and_says_so()
    {
        var (w, dispatch) = World();
        using var _ = w;
        // "lots" cannot be read as a number, so the whole message is refused and SPD1 keeps the
        // count of 1 from World.
        dispatch.Dispatch(RynMsgNo.ACK_ITEM_DATA_SYNC, JsonTree.Parse("{\"resItem\": [{\"itemId\": \"SPD1\", \"num\": \"lots\"}]}"));
        Assert.Equal(1, RynItemController.GetItemCount("SPD1"));
        Assert.True(w.Logs.Contains(LogLevel.Warning, "socket1083 does not read as ACK_ITEM_DATA_SYNC"));
    }

    [Fact]
    public void A_pushed_item_that_brings_a_hero_adds_the_hero_to_the_roster()
    {
        var (w, dispatch) = World();
        using var _ = w;
        // The hero's sword of 40 is added to this 100, which gives the 140 expected below.
        w.Props.SetInt64("lord.sword", 100);
        w.Actor.AddComponent<Game.gameplay.hero.roster.HeroController>();
        // HeroController joined after World had stepped, so the world is stepped again before the
        // dispatch.
        w.Step();
        dispatch.Dispatch(RynMsgNo.ACK_ITEM_DATA_SYNC, JsonTree.Parse(
            "{\"resItem\": [{\"itemId\": \"SPD1\", \"num\": \"2\", \"diff\": 1}, {\"itemId\": \"HC1\", \"num\": 1, \"diff\": 1, \"newHeroInfo\": {\"id\": \"H1\", \"sword\": 40}}]}"));
        Assert.Equal(2, RynItemController.GetItemCount("SPD1"));
        Assert.NotNull(w.Props.GetSubJsonTree("heroView.had.H1"));
        Assert.Equal(140, w.Props.GetInt64("lord.sword"));
    }
}
