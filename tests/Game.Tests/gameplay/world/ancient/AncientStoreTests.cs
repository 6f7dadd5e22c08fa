/*
 * Checks donations, the military store, temples, water records, the barter store and the handing
 * over of the holy title. A test seeds the properties, calls a method of W, and compares the
 * request recorded in S.Asked, or in S.AskedWithCodes for donations. It then plays the server by
 * passing a reply to that entry, and only then checks the stored view, the callback and the red
 * points. Season, Table, Answer and Red come from AncientSeasonBase.
 */
using Game.core.data;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;

namespace Game.Tests.gameplay.world.ancient;

public class AncientStoreTests : AncientSeasonBase
{
    [Theory]
    [InlineData(0, "{\"state\":2,\"itemId\":\"GHOST\"}")]
    [InlineData(3, "{\"state\":2,\"itemId\":\"GHOST\",\"num\":3}")]
    public void A_donation_sends_a_count_only_above_zero(int num, string sent)
    {
        W.AncientDonate(2, "GHOST", null, num);
        // Donations are recorded with their reply code, and the last value says that the caller
        // deals with errors itself. That is why the donation tests answer through onReply with a
        // code and not through Answer.
        var (action, req, _, ownErrors) = S.AskedWithCodes[^1];
        Assert.Equal(("AncientAction.donate", sent, true), (action, req.ToString(), ownErrors));
    }

    [Fact]
    public void A_refused_donation_shows_why_reloads_the_view_then_calls_back_with_null()
    {
        Season("{\"donateView\":{\"state\":1,\"value\":5}}");
        int calls = 0;
        // Starts as an object, so that finding null at the end proves the callback was called with
        // null.
        JsonTree got = J("{}");
        W.AncientDonate(1, "food", new XUIEventCallback(null, t => { calls++; got = t; }));
        // Any code but an accepted one leads to a message and a reload of donateView. The callback
        // waits for that second reply, so calls is still 0 until Answer delivers it.
        S.AskedWithCodes[^1].onReply("ancient_donate_full", J("{\"msg\":\"ancient_donate_full\"}"));
        Assert.Equal("ancient_donate_full", Messages[^1]);
        Assert.Equal("AncientAction.donateView", S.Asked[^1].action);
        Assert.Equal(0, calls);
        Answer("{\"state\":1,\"value\":9}");
        Assert.Equal((1, (JsonTree)null), (calls, got));
        Assert.Equal(9, Props.GetInt("ancientView.donateView.value"));
    }

    [Fact]
    public void An_accepted_donation_writes_what_the_reply_holds_into_the_view()
    {
        Season("{\"donateView\":{\"state\":1,\"value\":5,\"ghost\":7,\"DV_S\":4}}");
        JsonTree got = null;
        W.AncientDonate(1, "food", new XUIEventCallback(null, t => got = t));
        // The reply is laid over the view: value, donateNum and DV_HE are written, while ghost,
        // DV_S and state, which it does not name, keep their old values.
        S.AskedWithCodes[^1].onReply("ok", J("{\"value\":8,\"donateNum\":2,\"DV_HE\":3}"));
        var view = Props.GetSubJsonTree("ancientView.donateView");
        Assert.Equal((8, 2, 3, 7, 4, 1), (view.GetInt("value"), view.GetInt("donateNum"), view.GetInt("DV_HE"), view.GetInt("ghost"), view.GetInt("DV_S"), view.GetInt("state")));
        Assert.Equal(8, got.GetInt("value"));
    }

    [Fact]
    public void Buying_lowers_the_exploit_by_cost_times_count_and_raises_the_count()
    {
        // Three of s1 cost 150 and leave 850. Two of s2 then cost 10 and leave 840, and its count
        // goes from the seeded 1 to 3.
        Table("ancient_holy_store", "{\"s1\":{\"cost_num\":50,\"type\":1},\"s2\":{\"cost_num\":5}}");
        Season("{\"EXPLOIT\":1000,\"military_store\":{\"s2\":1}}");
        Props.SetBool("lord.transfer", true);
        // Watch gives back a function that tells how often the event came, so one purchase must
        // announce the exploit once.
        var score = Watch("property_change.ancientView.EXPLOIT");
        W.BuyMilitaryStoreItem("s1", 3, null);
        Assert.Equal("{\"id\":\"s1\",\"num\":3}", S.Asked[^1].req.ToString());
        Answer("{}");
        Assert.Equal(850, W.MilitaryScore);
        Assert.Equal(3, W.GetMilitaryStoreData().GetInt("s1"));
        Assert.False(Props.GetBool("lord.transfer", true));   // a type-1 row ends the right to transfer
        Assert.Equal(1, score());
        // Set again, because buying s1 cleared it; s2 has no type and must leave it standing.
        Props.SetBool("lord.transfer", true);
        W.BuyMilitaryStoreItem("s2", 2, null);
        Answer("{}");
        Assert.Equal((840, 3), (W.MilitaryScore, W.GetMilitaryStoreData().GetInt("s2")));
        Assert.True(Props.GetBool("lord.transfer"));
    }

    [Fact]
    public void A_store_view_without_a_store_removes_it_and_the_next_read_starts_empty()
    {
        Season("{\"EXPLOIT\":1,\"military_store\":{\"s1\":4}}");
        W.MilitaryStoreView(null);
        Answer("{\"EXPLOIT\":70}");
        Assert.Equal(70, W.MilitaryScore);
        // This has to come before GetMilitaryStoreData, since that read creates the missing store,
        // as the last check shows.
        Assert.False(Props.ContainsKey("ancientView.military_store"));
        Assert.True(W.GetMilitaryStoreData().IsEmpty());
        Assert.NotNull(Props.GetSubJsonTree("ancientView.military_store"));
    }

    [Fact]
    public void Temple_states_without_alliance_and_with_a_repeated_wonder()
    {
        // The wonder w1 is listed twice, and the reads take the later row: status 2 and reward 3.
        Props.SetSubJsonTreeList("group.wonder", new List<JsonTree>
        {
            J("{\"wonderId\":\"w1\",\"status\":1,\"temple_reward_get\":1}"),
            J("{\"wonderId\":\"w2\",\"status\":4,\"temple_reward_get\":1}"),
            J("{\"wonderId\":\"w1\",\"status\":2,\"temple_reward_get\":3}"),
        });
        Assert.Equal((2, 3), (WorldController.TempleState("w1"), WorldController.TempleRewardState("w1")));
        // An unknown id gives -1 as state, and an empty id gives 0 as reward.
        Assert.Equal((-1, 0), (WorldController.TempleState("w9"), WorldController.TempleRewardState("")));
        // The claim resets the reward in both rows of w1, so neither can bring it back on the next
        // read. The row of w2 keeps its 1.
        W.RewardTemple("w1", 1, null);
        Answer("{}");
        Assert.Equal(new[] { 0, 1, 0 }, Props.GetSubJsonTreeList("group.wonder").Select(w => w.GetInt("temple_reward_get")));
        // A gid of "0" counts as having no alliance, so even w2, which is in the list, reads as
        // unknown.
        Props.SetString("group.gid", "0");
        Assert.Equal((-1, 0), (WorldController.TempleState("w2"), WorldController.TempleRewardState("w2")));
    }

    [Fact]
    public void Water_records_keep_the_season_window_whatever_the_reply_holds()
    {
        Table("water_expend_task", "{\"1\":{\"water_score\":10}}");
        Season("{\"waterExpend\":{\"start_time\":11,\"end_time\":22,\"score\":0}}");
        W.WaterExpendRankView(null);
        // The reply carries its own start and end, 5 and 6, but the stored 11 and 22 must survive.
        // Its score of 10 reaches the row's water_score, so the red point goes on.
        Answer("{\"start_time\":5,\"end_time\":6,\"score\":10,\"period\":0,\"rank\":[1]}");
        var water = Props.GetSubJsonTree("ancientView.waterExpend");
        Assert.Equal((11, 22, 10), (water.GetInt("start_time"), water.GetInt("end_time"), water.GetInt("score")));
        Assert.True(Red[Game.ui.guide.GuideController.A_WaterExpend]);

        JsonTree got = null;
        W.GetWaterExpendReward(1, t => got = t);
        Assert.Equal("{\"index\":1}", S.Asked[^1].req.ToString());
        // The stored record is rebuilt from this reply: rank from the previous one is gone, extra
        // is not kept, and the season window is added back at the end. The callback still sees the
        // raw reply with extra. Index 1 now counts as taken, which clears the red point.
        Answer("{\"reward_id\":[1],\"period\":0,\"score\":10,\"extra\":1}");
        water = Props.GetSubJsonTree("ancientView.waterExpend");
        Assert.Equal("{\"reward_id\":[1],\"period\":0,\"score\":10,\"start_time\":11,\"end_time\":22}", water.ToString());
        Assert.Equal(1, got.GetInt("extra"));
        Assert.False(Red[Game.ui.guide.GuideController.A_WaterExpend]);

        W.GetWaterExpendRank(null);
        Assert.Equal("AncientAction.getWaterExpendRank ", S.Asked[^1].action);
    }

    [Fact]
    public void Military_tip_fills_the_exploit_rules_and_a_missing_row_gives_empty_texts()
    {
        Table("vorn_keld_rule", "{\"exploit_get\":{\"4\":\"a\",\"5\":\"b\",\"6\":\"c\"}}");
        // The rule text has twelve values. Here 0 and 6 are both 1, while 1, 3 and 5 are the
        // exploit_get texts; 7, 9 and 11 are empty because the table holds no keys for them.
        S.Texts = k => k == "HolyWarRule" ? "{0}{1}{3}{5}|{6}{7}{9}{11}|" : k;
        Assert.Equal("1abc|1|", WorldController.MilitaryTip());
        // Position 12 is one past the last value, so formatting fails and the raw text is
        // returned.
        S.Texts = k => k == "HolyWarRule" ? "{12}" : k;
        Assert.Equal("{12}", WorldController.MilitaryTip());   // a text asking for more values shows unformatted
    }

    [Fact]
    public void Barter_store_is_created_on_first_read_and_replaced_by_an_exchange()
    {
        Assert.True(W.barter_store.IsEmpty());
        // The read stores the store it creates, so the property and the view share one object.
        Assert.Same(W.barter_store, W.BarterViewData.GetSubJsonTree("barter_store"));
        W.AncientExchange("2", "i9", 4, null);
        Assert.Equal("{\"type\":\"2\",\"cost_item\":\"i9\",\"cost_num\":4}", S.Asked[^1].req.ToString());
        Answer("{\"barter_store\":{\"r1\":2}}");
        Assert.Equal(2, W.barter_store.GetInt("r1"));
    }

    [Fact]
    public void Handing_over_the_holy_title_clears_it()
    {
        Props.SetInt("lord.ancientTitle", WorldController.HolyTitleId);
        // The title still has 100 seconds to run, so its loss below comes from the handover and
        // not from expiry.
        Props.SetInt64("lord.ancientTitleEndTime", Now + 100);
        Assert.True(WorldController.IsHoly());
        W.TransferHoly("u2", null);
        Assert.Equal("{\"uid\":\"u2\"}", S.Asked[^1].req.ToString());
        Answer("{}");
        Assert.False(WorldController.IsHoly());
        Assert.Equal(0, MainActorController.holyTitleID);
    }
}
