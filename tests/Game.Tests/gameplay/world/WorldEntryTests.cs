/*
 * Covers world features that tests call directly on the controller, with configuration and player
 * properties prepared beforehand: test marches, closed islands, the teleport request, the alliance
 * war rank tab and checkpoints between islands. Tables are placed in ConfigManager.m_scripts or
 * answered by S.Config before the call that reads them. Results are then read from the
 * controller's collections, the guide states, the messages shown and the requests sent.
 */
using System.Numerics;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.world;
using Game.Tests.net.handlers;

namespace Game.Tests.gameplay.world;

public class WorldEntryTests : HandlerTestBase
{
    [Fact]
    public void Test_marches_come_in_rings_of_eighteen_and_reach_the_json_list_only()
    {
        // The amount is rounded up to whole rings: 20 needs two rings of 18, hence 36. The first
        // march ends at x 300 + 200 = 500, which matches its distance of 200.
        W.GenerateTestMarch(20, 300, 300);
        Assert.Equal(36, W.testMarchInfoList.Count);
        var first = W.testMarchInfoList.Values.OfType<JsonTree>().First();
        Assert.Equal((500, 300, 200), (first.GetInt("endPosX"), first.GetInt("endPosY"), first.GetInt("distance")));
        Assert.Equal("添加成功,数量：36", Messages.Single());
        W.UpdateMapViewInfo(5, 300, 300);
        W.OnGetMapMarchList(Ev("{}"));
        Assert.Equal(36, W.marchInfoList.Count);
        Assert.Empty(W.marchList);
    }

    [Fact]
    public void Closed_islands_are_listed_once_whatever_the_resets()
    {
        GlobalManager.IS_NEW_MAP = true;
        ConfigManager.m_scripts["vorn_keld_wonder_coordinate_new"] =
            J("{\"121\":{\"type\":5,\"size\":1,\"belong\":[1,2],\"pos\":{\"x\":262,\"y\":518}},\"101\":{\"type\":2,\"size\":2,\"belong\":[1]}}");
        W.WonderList.Add(J("{\"wonderId\":\"121\",\"status\":0,\"gid\":\"\"}"));
        W.WonderList.Add(J("{\"wonderId\":\"101\",\"status\":0}"));
        // Run twice because a reset that only appended would list island 2 two times.
        W.ResetIsland();
        W.ResetIsland();
        Assert.Equal(new[] { 2 }, W.closeIsland);
        Assert.False(W.CheckPointDic[121].GetBool("isOpen"));
    }

    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(0, 0, false)]
    [InlineData(0, 100, true)]
    public void Teleport_goes_with_the_item_or_enough_diamonds(int held, int diamonds, bool sent)
    {
        // The price is 100, so the row with exactly 100 diamonds shows that the comparison
        // includes equality. With the item held, no diamonds are needed.
        S.Config = (t, k) => t == "item_sell" ? J("{\"D_purchase\":100}") : null;
        Props.SetInt("bagView.item_list.TRANSFER", held);
        Props.SetInt("user_info.score.D", diamonds);
        W.ReqTransfer(10, 20, "TRANSFER");
        Assert.Equal(sent, Sent.Any(m => m.No == 1040));
        if (!sent) Assert.Equal("msg_code_2(word_Dx0)", Messages.Single());
    }
}

public class UnionWarAndCheckpointTests : HandlerTestBase
{
    /// <summary>
    /// Written through PropController, whose change notice makes the controller recompute the guide
    /// states; no further call is needed before reading them.
    /// </summary>
    private void War(string json) => F.Actor.GetComponent<Game.core.data.PropController>().SetSubJsonTree("UnionWarAction", J(json));

    [Fact]
    public void The_rank_tab_shows_during_sign_up_until_opened_and_not_without_a_top_three_reward()
    {
        ConfigManager.m_scripts["union_war_rank"] = J("{\"1\":{\"extra\":{\"I1\":1}},\"2\":{\"extra\":{}}}");
        War("{\"data\":{\"sign_start_time\":" + (Now - 10) + ",\"sign_end_time\":" + (Now + 10) + "}}");
        Assert.True(Guide.States["unionWar.t4.3"]);
        // Setting the flag is enough to refresh the guide state.
        W.IsClickUnionWarRuleRankBtn = true;
        Assert.False(Guide.States["unionWar.t4.3"]);
        ConfigManager.m_scripts["union_war_rank"] = J("{\"1\":{\"extra\":{}}}");
        // A new controller is used because the flag set on W would already turn the red point off
        // and hide the effect of the empty reward.
        Assert.False(new WorldController().UnionWarCheckShowRuleRankRedPoint());
    }

    [Fact]
    public void After_sign_up_without_a_battle_period_the_rank_tab_is_off_even_while_matching()
    {
        ConfigManager.m_scripts["union_war_rank"] = J("{\"1\":{\"extra\":{\"I1\":1}}}");
        War("{\"data\":{\"sign_start_time\":1,\"sign_end_time\":" + (Now - 10) + ",\"matching_start_time\":" + (Now - 5) + ",\"matching_end_time\":" + (Now + 5) + "}}");
        Assert.False(W.UnionWarCheckShowRuleRankRedPoint());
    }

    [Fact]
    public void The_checkpoint_between_two_islands_blocks_even_when_the_own_alliance_holds_it()
    {
        GlobalManager.IS_NEW_MAP = true;
        int a = Game.gameplay.world.map.MapMgr.instance.GetIslandId(0, 0), b = Game.gameplay.world.map.MapMgr.instance.GetIslandId(2, 2);
        // Checkpoint 122 joins unrelated islands and must be passed over. Checkpoint 121 lists its
        // islands as b, a while the query goes from a to b, so their order must not matter.
        ConfigManager.m_scripts["vorn_keld_wonder_coordinate_new"] = J("{\"122\":{\"type\":5,\"belong\":[90,91],\"pos\":{\"x\":1,\"y\":1}},"
            + "\"121\":{\"type\":5,\"belong\":[" + b + "," + a + "],\"pos\":{\"x\":262,\"y\":518}}}");
        using (Engine.Log.Capture(new Engine.CaptureLogSink())) W.ChangeCheckPoint(121, "g1", true);
        long cell = W.GetBlockCheckPoint(0, 0, 2, 2);
        // The result packs the checkpoint's position into one long: x 262 in the low 32 bits, y
        // 518 in the high 32 bits.
        Assert.Equal((262, 518), ((int)(cell & 0xFFFFFFFF), (int)(cell >> 32)));
    }
}
