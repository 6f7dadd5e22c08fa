/*
 * Checks which config row a monster lookup returns and how its rewards are worked out. The tests
 * write small JSON tables into the static ConfigManager.m_scripts, and RealmStage adds the realm's
 * state under ancientView.donateView, before WorldController is asked. During a running stage the
 * lookups give altered copies, so the tests also confirm that the stored row keeps its values.
 */
using Game.core.config;
using Game.core.root;
using Game.gameplay.world;
using Game.Tests.net.handlers;

namespace Game.Tests.gameplay.world.landmarks;

public class MonsterRowTests : HandlerTestBase
{
    /// <summary>
    /// The tables and the IS_ANCIENT flag are static and would carry over into later tests, so they
    /// are cleared before the base class cleans up.
    /// </summary>
    public override void Dispose()
    {
        GlobalManager.IS_ANCIENT = false;
        foreach (var t in new[] { "ancient_unity", "vorn_keld_rule", "item", "ancient_monster", "vorn_keld_monster", "union_war_monster" })
            ConfigManager.m_scripts.Remove(t);
        base.Dispose();
    }

    [Fact]
    public void Monster_rows_by_level_and_map()
    {
        ConfigManager.m_scripts["vorn_keld_monster"] = J("{\"m1\":{\"type\":1,\"monster_lv\":5},\"m6\":{\"type\":1,\"monster_lv\":6}}");
        ConfigManager.m_scripts["ancient_monster"] = J("{\"a6\":{\"type\":1,\"monster_lv\":6}}");
        ConfigManager.m_scripts["union_war_monster"] = J("{\"w1\":{\"type\":9}}");
        Assert.Equal(5, WorldController.GetMonsterCfg(1, 5).GetInt("monster_lv"));
        // Level 5 exists in vorn_keld_monster alone, while level 6 is in both tables and the
        // ancient row wins.
        Assert.Same(Game.core.config.ConfigManager.GetConfig("ancient_monster", "a6"), WorldController.GetMonsterCfg(1, 6));
        Assert.Null(WorldController.GetMonsterCfg(1, 6, 0));
        Assert.Equal(9, WorldController.GetNewMonsterCfg("w1").GetInt("type"));
    }

    /// <summary>The realm in rebuild stage <paramref name="state"/> of 4, stage 4 ending at <paramref name="endIn"/> seconds.</summary>
    private static void RealmStage(int state, long endIn, long value)
    {
        GlobalManager.IS_ANCIENT = true;
        // Stage 4 alone has a target, 100, which the donated value is compared with.
        ConfigManager.m_scripts["ancient_unity"] = J("{\"1\":{},\"2\":{},\"3\":{},\"4\":{\"1\":{\"target_num\":100}}}");
        // Stage 2 reads donate_cost_ghost, stage 3 donate_cost_g and stage 4 donate_cost_4. The
        // item table decides which key of the row pays: food is not in it, so stage 3 finds none.
        ConfigManager.m_scripts["vorn_keld_rule"] = J("{\"donate_cost_ghost\":{\"food\":1,\"STAGE2\":1},\"donate_cost_4\":{\"STAGE4\":1},\"donate_cost_g\":{\"food\":1}}");
        ConfigManager.m_scripts["item"] = J("{\"STAGE2\":{},\"STAGE4\":{}}");
        ConfigManager.m_scripts["ancient_monster"] = J("{\"a1\":{\"type\":1,\"monster_lv\":1,\"reward\":{\"GHOST\":3,\"I9\":1},\"reward_show\":{\"0\":\"x\",\"1\":\"I9\"}}}");
        // The end is relative to Now, so endIn of -1 makes a stage that is already over.
        Props.SetSubJsonTree("ancientView.donateView", J("{\"state\":" + state + ",\"stateEndTime\":" + (Now + endIn) + ",\"value\":" + value + "}"));
    }

    /// <summary>
    /// In stage 2 the 3 of GHOST moves to STAGE2 and I9 drops out, giving {"STAGE2":3}. Without a
    /// stage in force GetNewMonsterCfg returns the stored row itself, so a caller must not change
    /// what it gets.
    /// </summary>
    [Theory]
    // stage, stage end, donated: the reward of the copy, the item in the first place shown (null: none), whether the row itself comes back
    [InlineData(2, 60, 0, "{\"STAGE2\":3}", "STAGE2", false)]
    [InlineData(3, 60, 0, "{}", "x", false)]            // no key of the stage's rule row is an item: the copy's reward is empty
    [InlineData(4, 60, 0, "{\"STAGE4\":3}", "STAGE4", false)]
    [InlineData(4, -1, 0, "{\"GHOST\":3,\"I9\":1}", null, true)]    // the last stage has ended
    [InlineData(4, 60, 100, "{\"GHOST\":3,\"I9\":1}", null, true)]  // the last stage has reached its target
    [InlineData(7, 60, 0, "{\"GHOST\":3,\"I9\":1}", null, true)]    // no such stage
    public void Realm_monsters_pay_in_the_stage_item_on_copies(int state, long endIn, long value, string reward, string shown, bool same)
    {
        RealmStage(state, endIn, value);
        var row = ConfigManager.GetConfig("ancient_monster", "a1");
        var cfg = WorldController.GetNewMonsterCfg("a1");
        Assert.Equal(reward, cfg.GetSubJsonTree("reward").ToString());
        Assert.Equal(same, ReferenceEquals(row, cfg));
        Assert.Equal(reward, WorldController.GetNewMonsterCfgFromModId("", 1).GetSubJsonTree("reward").ToString());
        // With no stage in force this lookup leaves out place "0", although the stored row has "x"
        // there, hence the key test before reading.
        Assert.Equal(shown, WorldController.GetMonsterCfgForState(1, 1).GetSubJsonTree("reward_show").ContainsKey("0")
            ? WorldController.GetMonsterCfgForState(1, 1).GetString("reward_show.0") : null);
        Assert.Equal("{\"GHOST\":3,\"I9\":1}", row.GetSubJsonTree("reward").ToString());
        Assert.Equal("x", row.GetString("reward_show.0"));
    }

    [Fact]
    public void Lair_rewards_add_up_the_guaranteed_items_and_list_the_possible_ones_once()
    {
        // I1 is guaranteed twice, 2 from reward and 2 from de_id, making 4. D1 is both a daily and
        // a random reward but is listed once, and the empty item name is skipped.
        ConfigManager.m_scripts["vorn_keld_lair"] = J("{\"lair9_1\":{\"reward\":{\"I1\":2},\"de_id\":{\"I1\":2,\"I2\":1},\"daily_reward\":{\"D1\":1},"
            + "\"random_reward\":{\"1\":{\"item\":\"R1\"},\"2\":{\"item\":\"D1\"},\"3\":{\"item\":\"\"}}}}");
        var list = W.GetLairRewardsList("lair9_1", out var must);
        Assert.Equal(new[] { "D1", "R1" }, list);
        Assert.Equal(4, must["I1"]);
        // An unknown lair gives an empty list but a null dictionary, so callers must check the out
        // value before using it.
        Assert.Empty(W.GetLairRewardsList("none", out var none));
        Assert.Null(none);
    }
}
