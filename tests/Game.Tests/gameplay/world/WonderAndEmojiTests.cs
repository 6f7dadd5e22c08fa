/*
 * Tests WorldController's smaller features in three classes: wonder votes, titles and march emoji;
 * monster rows and lair rewards; resource icons, overview data and soldier counts. Most tests put
 * JSON into Props, the config hook or ConfigManager.m_scripts, call one method, and read back the
 * result, the request or the property tree. Config tables are static and outlast a test, so
 * MonsterRowTests removes tables in its Dispose.
 */
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.world;
using Game.Tests.net.handlers;

namespace Game.Tests.gameplay.world;

public class WonderAndEmojiTests : HandlerTestBase
{
    /// <summary>
    /// Subscribes a standing reply, so it must be called before the request; from then on each
    /// request with this action is answered at once. A null callback is tolerated.
    /// </summary>
    private void Answer(string action, string info) => S.OnAsked += (a, req, cb) => { if (a == action) cb?.Invoke(J(info)); };

    [Fact]
    public void A_wonder_list_with_the_same_vote_end_leaves_the_votes_alone()
    {
        Answer("WorldwarAction.wonderListView", "{\"list\":[],\"vote_end_time\":50,\"vote_list\":{\"101\":1}}");
        W.ReqKingdomWonderInfo();
        Assert.Equal(1, Props.GetInt("wonderVote.vote_list.101"));
        // The local 7 differs from the server's 1, so it reveals whether the second reply
        // overwrites the votes. It carries the same end time, 50, and the 7 survives.
        Props.SetInt("wonderVote.vote_list.101", 7);
        W.ReqKingdomWonderInfo();
        Assert.Equal(7, Props.GetInt("wonderVote.vote_list.101"));
        // moving between home and realm resets the entry first
        GlobalManager.SELF_IN_ANCIENT = true;
        W.UpdateVotingEntry(new JsonTree());
        Assert.Equal(0, Props.GetInt("wonderVote.end_time"));
        Assert.Equal(0, Props.GetSubJsonTree("wonderVote.vote_list").Count);
    }

    [Fact]
    public void A_vote_replaces_the_vote_entry_with_the_answer()
    {
        Answer("WorldwarAction.wonderVote", "{\"user_vote\":2,\"vote_list\":{\"9\":1}}");
        W.WonderVote(0, null);
        Assert.Equal("{}", S.Asked.Single().req.ToString());
        Assert.Equal(1, Props.GetInt("wonderVote.vote_list.9"));
        // The answer's vote_list holds only 9, so the 2 found under 101 is put on top of the
        // replaced list for the third argument.
        W.WonderVote(2, null, "101");
        Assert.Equal(2, Props.GetInt("wonderVote.vote_list.101"));
        Assert.Equal(1, Props.GetInt("wonderVote.vote_list.9"));
    }

    [Fact]
    public void Title_texts_list_bonus_and_malus_and_end_without_a_break()
    {
        // Each numbered entry becomes one line: the text key joins target_f and the effect name,
        // and the fraction becomes a percentage, 0.05 giving 5%. Judge 1 shows a plus and judge 2
        // a minus. The entry "n" is a bare number, not a tree, and is passed over.
        S.Config = (t, k) => t == "vorn_keld_kingdom_title" && k == "3"
            ? J("{\"1\":{\"effect_show\":{\"atk\":0.05},\"target_f\":\"all\",\"judge\":1},\"2\":{\"effect_show\":{\"def\":0.1},\"target_f\":\"all\",\"judge\":2},\"n\":3}")
            : null;
        Assert.Equal(new[] { "buff_name_all_atk+5%", "buff_name_all_def-10%" }, W.GetKingdomTitleBuffDes("3"));
        Assert.Equal("kingdom_title_3\nbuff_name_all_atk+5%\nbuff_name_all_def-10%", W.GetKingdomTitleNameAndBuffDes("3"));
        // The config has no row for "4", so only the title's text is left, without a line break. A
        // second argument other than 0 is put in front as #7.
        Assert.Equal("holy_title_4", W.GetAncientTitleNameAndBuffDes("4", 0));
        Assert.Equal("#7 holy_title_4", W.GetAncientTitleNameAndBuffDes("4", 7));
    }

    [Fact]
    public void An_empty_kingdom_message_is_not_sent()
    {
        W.SetKingdomMessage("", null);
        Assert.Empty(S.Asked);
        // Colour tags are stripped before sending. Single also proves that the empty message
        // before it asked for nothing.
        W.SetKingdomMessage("[ff0000]Hi[-]", null);
        Assert.Equal("Hi", S.Asked.Single().req.GetString("msg"));
    }

    /// <summary>
    /// The list always has six places, with 0 for an empty one. With slots 1 and 3 filled, the
    /// first free position is 2. Passing an empty id clears slot 1, which turns e1 back into 0 and
    /// leaves e3 where it was.
    /// </summary>
    [Fact]
    public void Emoji_slots_send_six_values_and_an_emptied_slot_leaves()
    {
        Assert.Equal("1", W.FirstCanEquipPos());
        Answer("LordAction.setMarchEmoji", "{}");
        Props.SetString("march_emoji.1", "e1");
        W.SetDefaultMarchEmoji("3", "e3", null);
        Assert.Equal("e1,0,e3,0,0,0", S.Asked.Last().req.GetString("list"));
        Assert.Equal("2", W.FirstCanEquipPos());
        W.SetDefaultMarchEmoji("1", "", null);
        Assert.Equal("0,0,e3,0,0,0", S.Asked.Last().req.GetString("list"));
        // Accepts either way of clearing a slot, a removed key or an empty value.
        Assert.False(Props.ContainsKey("march_emoji.1") && Props.GetString("march_emoji.1").Length > 0);
        Assert.True(W.CheckEquipEmoji("e3"));
    }

    [Fact]
    public void Emoji_lists_follow_the_table_and_a_stray_brace_shows_unformatted()
    {
        // Only type 1 is unlocked here: b names a hero and a quality, and this test provides no
        // hero. An id missing from the table counts as locked.
        ConfigManager.m_scripts["march_emoji"] = J("{\"a\":{\"type\":1},\"b\":{\"type\":2,\"hero\":\"H1\",\"quality\":3},\"c\":{\"type\":5}}");
        Assert.Equal(new[] { "a", "b", "c" }, W.list_biaoqing_all);
        Assert.Equal(new[] { "a" }, W.list_unlock_biaoqing);
        Assert.False(W.CheckEmojiUnlock("zz"));
        // The closing brace is missing, so string formatting would fail; the tip must then fall
        // back to the raw text instead of throwing.
        S.Texts = k => k == "emojiUnlock" ? "{0} at {1" : k;
        using (Engine.Log.Capture(new Engine.CaptureLogSink()))
            Assert.Equal("{0} at {1", W.EmojiUnlockTip("b"));
    }
}

public class MonsterRowTests : HandlerTestBase
{
    /// <summary>
    /// The flag and the tables are static, so values left behind would be seen by tests that run
    /// later.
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
        // Level 6 stands in both tables and the row from ancient_monster is returned, while level
        // 5 exists only in vorn_keld_monster. With 0 as third argument, level 6 is not found at
        // all.
        ConfigManager.m_scripts["vorn_keld_monster"] = J("{\"m1\":{\"type\":1,\"monster_lv\":5},\"m6\":{\"type\":1,\"monster_lv\":6}}");
        ConfigManager.m_scripts["ancient_monster"] = J("{\"a6\":{\"type\":1,\"monster_lv\":6}}");
        ConfigManager.m_scripts["union_war_monster"] = J("{\"w1\":{\"type\":9}}");
        Assert.Equal(5, WorldController.GetMonsterCfg(1, 5).GetInt("monster_lv"));
        Assert.Same(Game.core.config.ConfigManager.GetConfig("ancient_monster", "a6"), WorldController.GetMonsterCfg(1, 6));
        Assert.Null(WorldController.GetMonsterCfg(1, 6, 0));
        Assert.Equal(9, WorldController.GetNewMonsterCfg("w1").GetInt("type"));
    }

    /// <summary>The realm in rebuild stage <paramref name="state"/> of 4, stage 4 ending at <paramref name="endIn"/> seconds.</summary>
    private static void RealmStage(int state, long endIn, long value)
    {
        GlobalManager.IS_ANCIENT = true;
        ConfigManager.m_scripts["ancient_unity"] = J("{\"1\":{},\"2\":{},\"3\":{},\"4\":{\"1\":{\"target_num\":100}}}");
        // Each stage has its own rule row, and the item table decides which of its keys can be
        // paid. STAGE2 occurs only in donate_cost_ghost and STAGE4 only in donate_cost_4; food is
        // not in the item table, which leaves donate_cost_g without a payable key.
        ConfigManager.m_scripts["vorn_keld_rule"] = J("{\"donate_cost_ghost\":{\"food\":1,\"STAGE2\":1},\"donate_cost_4\":{\"STAGE4\":1},\"donate_cost_g\":{\"food\":1}}");
        ConfigManager.m_scripts["item"] = J("{\"STAGE2\":{},\"STAGE4\":{}}");
        // GHOST is the reward to be replaced: its count of 3 passes to the stage item, and I9
        // drops out of the copy.
        ConfigManager.m_scripts["ancient_monster"] = J("{\"a1\":{\"type\":1,\"monster_lv\":1,\"reward\":{\"GHOST\":3,\"I9\":1},\"reward_show\":{\"0\":\"x\",\"1\":\"I9\"}}}");
        Props.SetSubJsonTree("ancientView.donateView", J("{\"state\":" + state + ",\"stateEndTime\":" + (Now + endIn) + ",\"value\":" + value + "}"));
    }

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
        // Once the last stage is over or the stage is unknown, this lookup returns a reward_show
        // without its first place, hence the null. In stage 3 there is no item to put there, so
        // "x" stays.
        Assert.Equal(shown, WorldController.GetMonsterCfgForState(1, 1).GetSubJsonTree("reward_show").ContainsKey("0")
            ? WorldController.GetMonsterCfgForState(1, 1).GetString("reward_show.0") : null);
        // The config row is shared by later lookups, so it must be unchanged after all three
        // calls; a swap made in place would carry one stage's item into the next.
        Assert.Equal("{\"GHOST\":3,\"I9\":1}", row.GetSubJsonTree("reward").ToString());
        Assert.Equal("x", row.GetString("reward_show.0"));
    }

    [Fact]
    public void Lair_rewards_add_up_the_guaranteed_items_and_list_the_possible_ones_once()
    {
        // I1 is guaranteed by both reward and de_id, so its counts add up to 2 + 2 = 4. The list
        // is drawn from the daily and random rewards: D1 is in both but appears once, and the
        // entry with an empty item is skipped.
        ConfigManager.m_scripts["vorn_keld_lair"] = J("{\"lair9_1\":{\"reward\":{\"I1\":2},\"de_id\":{\"I1\":2,\"I2\":1},\"daily_reward\":{\"D1\":1},"
            + "\"random_reward\":{\"1\":{\"item\":\"R1\"},\"2\":{\"item\":\"D1\"},\"3\":{\"item\":\"\"}}}}");
        var list = W.GetLairRewardsList("lair9_1", out var must);
        Assert.Equal(new[] { "D1", "R1" }, list);
        Assert.Equal(4, must["I1"]);
        // An unknown lair gives an empty list but a null out value, so callers must check the
        // latter before using it.
        Assert.Empty(W.GetLairRewardsList("none", out var none));
        Assert.Null(none);
    }

    [Fact]
    public void A_plain_notice_value_is_stored_without_a_change_event_and_an_unknown_key_is_reported()
    {
        Props.SetString("notice_flag", "a");
        // Watching starts after the first value is set, so that write cannot be counted.
        var changes = Watch("property_change.notice_flag");
        var realmRed = Watch("ui_guide_point.RedPointOpenState.Ancient.AncientWar");
        // Three cases in one message: a plain value under a known key is stored silently, a key
        // absent from the property tree is not created, and text holding JSON is parsed into the
        // ancientView branch, which raises the realm's red-point event once.
        W.OnAckNoticeKV(Ev("{\"kv\":[{\"k\":\"notice_flag\",\"v\":\"b\"},{\"k\":\"nope\",\"v\":\"c\"},{\"k\":\"ancientView\",\"v\":\"{\\\"honorView\\\":{\\\"person_honor\\\":5}}\"}]}"));
        Assert.Equal("b", Props.GetString("notice_flag"));
        Assert.Equal(0, changes());
        Assert.False(Props.ContainsKey("nope"));
        Assert.Equal(5, Props.GetInt("ancientView.honorView.person_honor"));
        Assert.Equal(1, realmRed());
    }
}

public class UnionBuildingTests : HandlerTestBase
{
    /// <summary>
    /// 9 and 12 count as alliance resources, while 13, just past them, does not. Types 0 and 13
    /// have no icon and give an empty string rather than an error.
    /// </summary>
    [Theory]
    [InlineData(9, "S", true)]
    [InlineData(1, "R", false)]
    [InlineData(12, "D", true)]
    [InlineData(0, "", false)]
    [InlineData(13, "", false)]
    public void Resource_icons_and_alliance_resources(int type, string icon, bool union)
    {
        Assert.Equal(icon, WorldController.GetResIcon(type));
        Assert.Equal(union, WorldController.IsUnionRes(type));
    }

    [Fact]
    public void Overview_data_rewrites_the_monster_ids_and_adds_fires_by_cell()
    {
        // The fire's key splits at the underscores into kingdom, column and row, the same cell
        // that GetMapGridKey(5, 10, 12) names; "bad" does not split so and is skipped. The entry
        // brings only et, so the tp of 2 is added on the way in.
        W.SetMiniWorldData(J("{\"npc_ids\":[\"n1\"],\"mini_map_fire_list\":{\"5_10_12\":{\"et\":99},\"bad\":{\"et\":1}}}"));
        Assert.Equal(new[] { "n1" }, Props.GetStringList("cur_monster_id"));
        Assert.Equal(2, W.battleInfo[W.GetMapGridKey(5, 10, 12)].GetInt("tp"));
        // An empty tree clears the monster ids but leaves the fires already recorded.
        W.SetMiniWorldData(new JsonTree());
        Assert.Single(W.battleInfo);
        Assert.Empty(Props.GetStringList("cur_monster_id"));
    }

    [Fact]
    public void Soldiers_of_a_building_add_the_leader_and_every_member()
    {
        // A null building counts as 0. Below, the leader's 3 + 2 and the first member's 5 make 10,
        // and the member without a soldier entry adds nothing.
        Assert.Equal(0, WorldController.GetPublisherParticipantSoliderCount(null));
        Assert.Equal(10, WorldController.GetPublisherParticipantSoliderCount(
            J("{\"publisher\":{\"soldier\":{\"S1\":3,\"S2\":2}},\"participant\":[{\"soldier\":{\"S1\":5}},{}]}")));
    }
}
