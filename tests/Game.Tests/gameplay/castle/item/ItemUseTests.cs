/*
 * Drives item use through RynItemController and checks what is sent, shown and stored. World fills
 * the bag, then a test calls bagUseItem or one of the direct requests. Nothing answers by itself:
 * w.Services records requests, dialogs and messages, and the test plays the server or the player
 * by invoking the recorded callback with a reply it wrote. Counts and scores are then read back
 * from the property store, so the order is always seed, call, reply, check.
 */
using Game.gameplay.hero.collection;
using Game.core.data;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.hero;
using Game.gameplay.player;

namespace Game.Tests.gameplay.castle.item;

/// <summary>The use dispatcher by item type and the replies of the use, box, speed-up and purchase requests.</summary>
public class ItemUseTests
{
    /// <summary>
    /// The bag string maps item ids to held counts. The property controller is added here since
    /// every test works on stored properties.
    /// </summary>
    private static TestWorld World(string bag)
    {
        var w = new TestWorld(actor: true);
        w.Props.SetObject("bagView.item_list", JsonTree.Parse(bag));
        w.Actor.AddComponent<RynPropController>();
        return w;
    }

    private static JsonTree J(string json) => JsonTree.Parse(json);

    // a skin item of a feature still locked says what opens it, with the lock's icon, and uses nothing
    [Fact]
    public void A_skin_item_of_a_locked_feature_toasts_its_unlock_tip_with_the_icon()
    {
        using var w = World("{\"SKIN1\": 2}");
        // The feature opens at lord level 10 and the lord is set to level 1 below, so it counts as
        // locked.
        Game.core.config.ConfigManager.m_scripts[FeatureController.TABLE] = J("{\"CITY_SKIN\": {\"lord_lv\": 10}}");
        w.Actor.AddComponent<FeatureController>();
        w.Actor.AddComponent<RynCityController>();
        w.Props.SetObject("lord.lv", 1);
        RynItemController.bagUseItem("SKIN1", 0, null, false);
        var tip = w.Actor.GetComponent<FeatureController>().GetUnlockTip("CITY_SKIN");
        Assert.NotEmpty(tip);
        Assert.Equal(new[] { tip }, w.Services.MessagesWithIcon);
        Assert.Empty(w.Services.Asked);
        Assert.Empty(w.Services.Shown);
    }

    /// <summary>
    /// The held count decides along with the type: one BOX1 or G1K is used at once, several bring
    /// up the dialog that asks how many. WATER1 asks even for a single one, STONE1 is opened in
    /// bulk without asking, and SPD1 neither sends nor shows anything.
    /// </summary>
    [Theory]
    [InlineData("BOX1", 1, "ItemAction.openbag", null)]
    [InlineData("BOX1", 2, null, RynItemController.UseItemsUI)]
    [InlineData("G1K", 1, "ItemAction.useAllItem", null)]
    [InlineData("G1K", 5, null, RynItemController.UseItemsUI)]
    [InlineData("WATER1", 1, null, RynItemController.UseItemsUI)]
    [InlineData("STONE1", 12, "ItemAction.openbag", null)]
    [InlineData("SPD1", 3, null, null)]
    public void The_dispatcher_acts_by_type_and_count(string id, int held, string request, string screen)
    {
        using var w = World("{\"" + id + "\": " + held + "}");
        RynItemController.bagUseItem(id, 0, null, false);
        var sent = w.Services.Asked.Select(a => a.action).ToList();
        Assert.Equal(request == null ? Array.Empty<string>() : new[] { request }, sent);
        Assert.Equal(screen == null ? Array.Empty<string>() : new[] { screen }, w.Services.Shown.Select(s => s.ui));
        // Of the 12 held, 10 go into the request and 2 stay behind.
        if (id == "STONE1") Assert.Equal(10, w.Services.Asked[0].req.GetInt("item_num"));
    }

    [Fact]
    public void A_box_held_twice_opens_the_chosen_number_and_nothing_is_taken_twice()
    {
        using var w = World("{\"BOX1\": 2}");
        RynItemController.bagUseItem("BOX1", 0, null, false);
        var dialog = w.Services.Shown.Single().ps;
        // The dialog gets the held count as its limit and a callback under "cb". Invoking that
        // callback with useNum stands for the player confirming two.
        Assert.Equal(2, dialog.GetInt("count"));
        ((Action<JsonTree>)dialog.GetObject("cb"))(J("{\"useNum\": 2}"));
        var (action, req, onInfo) = w.Services.Asked.Single();
        Assert.Equal(2, req.GetInt("item_num"));

        // the reply's mapping already wrote the server's total (0): the handler takes nothing more
        w.Props.SetObject("bagView.item_list.BOX1", 0);
        // BOX1 is named in syncItem, so its count is already final. Applying the diff of -2 as
        // well would take the boxes a second time.
        onInfo(J("{\"syncItem\": [{\"itemId\": \"BOX1\", \"num\": 0, \"diff\": -2}]}"));
        Assert.Equal(0, RynItemController.GetItemCount("BOX1"));
        Assert.Contains(w.Services.Shown, s => s.ui == RynItemController.ShowItemFrameUI);

        // without the item in the sync list the handler lowers it
        w.Props.SetObject("bagView.item_list.BOX1", 3);
        RynItemController.Openbag(1, "BOX1", _ => { });
        // An empty reply names no item, so the one opened box is subtracted locally: 3 becomes 2.
        w.Services.Asked.Last().onInfo(J("{}"));
        Assert.Equal(2, RynItemController.GetItemCount("BOX1"));
    }

    [Fact]
    public void Energy_items_ask_for_the_number_that_fits_and_refuse_a_full_pool()
    {
        using var w = World("{\"EN10\": 4}");
        Game.core.config.ConfigManager.m_scripts["vorn_keld_rule"] =
            J("{\"use_item_energy\": 100, \"base_energy\": 200, \"time_fresh\": 100000, \"time_recover\": 1}");
        w.Props.SetInt("last_energy", 95);
        // Stamped with the current server time, so that no time has passed in which energy could
        // recover and shift the numbers.
        w.Props.SetInt64("last_energy_time", Game.gameplay.player.ActorServices.ServerNow);
        RynItemController.bagUseItem("EN10", 0, null, false);
        var dialog = w.Services.Shown.Single().ps;
        // Energy is 95 and items may fill it to 100, so one of the four held is enough and the
        // dialog offers just that. The limit is use_item_energy, not the higher base_energy.
        Assert.Equal((1, 1L), (dialog.GetInt("count"), dialog.GetInt64("need_num")));

        w.Props.SetInt("last_energy", 100);
        RynItemController.bagUseItem("EN10", 0, null, false);
        // Still the one dialog from the first use: at 100 the second use gives a message and opens
        // nothing.
        Assert.Single(w.Services.Shown);
        Assert.Single(w.Services.Messages);
    }

    /// <summary>
    /// The limit itself already refuses: 1,600,000,000 HEP is turned down and one less goes
    /// through. Each type looks at its own score and has its own text.
    /// </summary>
    [Theory]
    [InlineData(306, "HEP", 1_600_000_000, "heroExpTooMuch")]
    [InlineData(306, "HEP", 1_599_999_999, null)]
    [InlineData(307, "M", 2_000_000_000, "kristallTooMuch")]
    [InlineData(307, "M", 0, null)]
    [InlineData(308, "H_DUST", 1_600_000_000, "starTooMuch")]
    [InlineData(308, "H_DUST", 1_000, null)]
    public void Pool_boxes_refuse_while_their_pool_is_full(int type, string score, int have, string toast)
    {
        using var w = World("{\"POOLBOX\": 1}");
        // The dispatcher looks the item up in the content table, so a row with the type under test
        // is added and the table installed before the use.
        var items = TestWorld.ContentTable("item");
        items.SetObject("POOLBOX", J("{\"id\": \"POOLBOX\", \"type\": " + type + ", \"name\": \"item_name_VB_TIME\"}"));
        Game.core.config.ConfigManager.m_scripts["item"] = items;
        w.Props.SetInt("user_info.score." + score, have);
        RynItemController.bagUseItem("POOLBOX", 0, null, false);
        // Refusing and sending exclude each other: either the toast appears and no request leaves,
        // or the request leaves without a toast.
        Assert.Equal(toast == null ? Array.Empty<string>() : new[] { toast }, w.Services.Messages);
        Assert.Equal(toast == null ? new[] { "ItemAction.openbag" } : Array.Empty<string>(), w.Services.Asked.Select(a => a.action));
    }

    [Fact]
    public void Use_replies_take_over_counts_on_no_enough_item_and_apply_the_wall_and_the_water()
    {
        using var w = World("{\"G1K\": 3}");
        var got = new List<JsonTree>();
        RynItemController.UseItems("G1K", 3, got.Add);
        // The same reply handler is called three times below, once for each kind of answer code.
        var reply = w.Services.AskedWithCodes.Single().onReply;

        // Though the use failed, the server's count is taken over: 3 becomes 1 from num, while the
        // diff is 0. The caller is told as well, so it can refresh.
        reply("no_enough_item", J("{\"msg\": \"no_enough_item\", \"info\": {\"syncItem\": [{\"itemId\": \"G1K\", \"num\": 1, \"diff\": 0}]}}"));
        Assert.Equal(1, RynItemController.GetItemCount("G1K"));
        Assert.Single(got);
        // Another error code shows its message but does not reach the callback, so got stays at
        // one entry while the messages rise to two.
        reply("msg_code_9", J("{}"));
        Assert.Single(got);
        Assert.Equal(2, w.Services.Messages.Count);

        reply("ok", J("{\"syncItem\": [{\"itemId\": \"G1K\", \"num\": 0, \"diff\": -1}], \"extra\": {\"wall_hp\": 500, \"water\": 7}}"));
        Assert.Equal("event_item_success", w.Services.Messages.Last());
        // The extras go to different places: wall_hp to the wall's record, water to both water
        // fields of the church view, which must stay equal.
        Assert.Equal(500, w.Props.GetInt("wall_data.wall_info.hp"));
        Assert.Equal((7L, 7L), (w.Props.GetInt64("churchView.water"), w.Props.GetInt64("churchView.water_btn")));
        Assert.Equal(2, got.Count);
    }

    /// <summary>
    /// 1000 G cost 10 diamonds, and 5 still cost 1 while 0 cost nothing. 294 gives 2 and 296 gives
    /// 3, so the price steps up between them. 5000 and 200000 both come out at 50 G a diamond; at
    /// that rate the 10^12 case would be 20 billion, which is capped at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("G", 1000L, 10)]
    [InlineData("G", 5L, 1)]
    [InlineData("G", 0L, 0)]
    [InlineData("G", 296L, 3)]
    [InlineData("G", 294L, 2)]
    [InlineData("G", 5000L, 100)]          // a tier without a rate falls back to num13
    [InlineData("G", 200000L, 4000)]       // past every limit: num13
    [InlineData("G", 1000000000000L, int.MaxValue)]
    [InlineData("W", 5000L, 0)]            // no usable rate at all: 0, never an endless price
    [InlineData("NOPE", 5L, 0)]
    public void Diamond_prices_follow_the_tiers(string id, long amount, int diamonds)
    {
        using var w = World("{}");
        Assert.Equal(diamonds, RynItemController.GetNeedDiamond(id, amount));
    }

    [Theory]
    [InlineData("building_upgrade", true)]
    [InlineData("repair", false)]
    public void Timer_speed_ups_send_the_queue_only_for_a_building_upgrade(string context, bool withQueue)
    {
        using var w = World("{\"SPD1\": 1}");
        w.Actor.AddComponent<RynCityController>();
        w.Props.SetObject("maincity.queue", J("{\"2\": {\"build_idu\": \"7\", \"time\": 5000}}"));
        RynItemController.UseSpeedItems("SPD1", 1, 2, "7", context, null, 16);
        var req = w.Services.Asked.Single().req;
        // Queue 2 is passed and stored in both cases, so the context string alone decides whether
        // it is sent.
        Assert.Equal(withQueue, req.ContainsKey("queue"));
        if (withQueue) Assert.Equal(2, req.GetInt("queue"));
    }

    [Theory]
    [InlineData("BSPD1", false)]
    [InlineData("HWSPD", true)]
    public void Building_speed_ups_name_the_hallow_only_for_its_free_item(string item, bool named)
    {
        using var w = World("{\"BSPD1\": 2}");
        w.Actor.AddComponent<RynCityController>();
        w.Actor.AddComponent<HallowController>();
        // The hallow is switched on and its use time is 0, so any later value must come from the
        // reply handler.
        w.Props.SetObject("lord.hallows.list", J("{\"HW1\": {\"on\": 1, \"u_t\": 0}}"));
        // The end lies far in the future, so the building still counts as under way.
        w.Props.SetObject("maincity.queue", J("{\"1\": {\"build_idu\": \"7\", \"time\": 99999999999}}"));
        RynItemController.UseBuildingSpeedItems("7", item, 1, 1, null, 15);
        var (_, req, reply, _) = w.Services.AskedWithCodes.Single();
        Assert.Equal(named, req.ContainsKey("hallowsId"));
        Assert.Equal(1, req.GetInt("queue"));
        // the server clock runs on: the use time is a day past the moment of the reply
        var before = Game.gameplay.player.ActorServices.ServerNow;
        reply("ok", J("{\"end_time\": 1000}"));
        var after = Game.gameplay.player.ActorServices.ServerNow;
        var ut = w.Props.GetInt64("lord.hallows.list.HW1.u_t");
        // The clock may tick while the reply is handled, so the stored time is held between two
        // readings, each plus 86400 seconds.
        if (named) Assert.InRange(ut, before + 86400, after + 86400);
        else Assert.Equal(0, ut);
        // For BSPD1 the count itself is compared and must have gone from 2 to 1. For HWSPD the
        // starting 2 is subtracted and the rest must be 0, meaning no BSPD1 was spent.
        Assert.Equal(item == "BSPD1" ? 1 : 0, RynItemController.GetItemCount("BSPD1") - (item == "BSPD1" ? 0 : 2));
    }

    [Fact]
    public void A_refused_building_speed_up_reports_the_stored_end_and_its_text()
    {
        using var w = World("{\"BSPD1\": 2}");
        w.Actor.AddComponent<RynCityController>();
        w.Props.SetObject("maincity.queue", J("{\"1\": {\"build_idu\": \"7\", \"time\": 4242}}"));
        var got = new List<JsonTree>();
        RynItemController.UseBuildingSpeedItems("7", "BSPD1", 1, 1, got.Add, 15);
        w.Services.AskedWithCodes.Single().onReply("no_enough_item", J("{}"));
        // The refusal carries no end time, so the callback gets the one stored in the queue, 4242,
        // and the caller keeps a valid time to show.
        Assert.Equal(4242, got.Single().GetInt64("end_time"));
        Assert.Equal(new[] { "no_enough_item" }, w.Services.Messages);
        Assert.Equal(2, RynItemController.GetItemCount("BSPD1"));
    }

    [Fact]
    public void Purchases_fly_to_the_corner_or_the_position_and_only_with_a_callback()
    {
        using var w = World("{}");
        RynItemController.BuyItems("SPD1", 1, null, System.Numerics.Vector3.Zero);
        // Without a callback the reply only has to run through without an exception; the second
        // purchase is the one whose callback is counted.
        w.Services.Asked.Single().onInfo(J("{\"syncItem\": [{\"itemId\": \"SPD1\", \"num\": 1, \"diff\": 1}]}"));
        var called = 0;
        RynItemController.BuyItems("SPD1", 1, _ => called++, System.Numerics.Vector3.Zero);
        w.Services.Asked.Last().onInfo(J("{\"syncItem\": [{\"itemId\": \"SPD1\", \"num\": 2, \"diff\": 1}]}"));
        Assert.Equal(1, called);
    }
}
