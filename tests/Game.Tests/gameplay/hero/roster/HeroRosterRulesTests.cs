/*
 * Tests the roster's rules by writing small config tables and player properties into a TestWorld,
 * calling HeroController or a neighbouring controller, and checking the answer, the red-point
 * nodes, the log or the last request sent. The constructor clears the hero and door-slot
 * properties, adds the roster to the actor and steps the world once, so a test starts with no
 * owned heroes. Tables and records have to be in place before the call that reads them. Config is
 * reached through static calls, so the class joins the ConfigStatics collection, whose tests do
 * not run in parallel with one another.
 */
using Game.core.data;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.hero.roster;

/// <summary>Skins, list orders and the random pick, talents, door slots, skill unlocks, bonds, presets and red points.</summary>
[Collection("ConfigStatics")]
public class HeroRosterRulesTests : IDisposable
{
    readonly TestWorld w = new(actor: true);
    readonly HeroController heroes;

    public HeroRosterRulesTests()
    {
        w.Props.Remove("heroView");
        w.Props.Remove("hero_slot_view");
        heroes = w.Actor.AddComponent<HeroController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Stores the record at the path where the roster looks up owned heroes. The key comes from the
    /// id argument and not from the record, so a test that needs both must give the id twice.
    /// </summary>
    void Own(string id, string json) => w.Props.SetSubJsonTree("heroView.had." + id, JsonTree.Parse(json));

    [Theory]
    [InlineData("{\"0\": 1, \"1\": 1, \"2\": 1, \"3\": 1}", "0,1,2,3,0")]
    [InlineData("{\"0\": 1, \"1\": 1, \"2\": 1}", "2,0")]
    [InlineData("{\"999\": 0}", "0,-1")]   // 999 is never offered
    public void The_next_skin_is_the_smallest_greater_category_then_the_own_look(string skins, string walk)
    {
        Own("S", "{\"id\": \"S\", \"skin_list\": " + skins + "}");
        // Neighbouring numbers in the walk are one call: the current skin, then the expected
        // answer. "0,1,2,3,0" makes four calls, the last going from 3 back to the own look, 0.
        var steps = walk.Split(',').Select(int.Parse).ToArray();
        for (int i = 0; i + 1 < steps.Length; i++) Assert.Equal(steps[i + 1], heroes.GetOwnHeroNextSkinId("S", steps[i]));
        // A hero that is not owned answers with defaults instead of failing: next skin -1, current
        // skin 0, skin level 1.
        Assert.Equal((-1, 0, 1), (heroes.GetOwnHeroNextSkinId("NOPE", 0), heroes.GetOwnHeroSkinId("NOPE"), heroes.GetOwnHeroSkinLv("NOPE")));
    }

    [Theory]
    // days since the player's own kingdom opened, admin, listed (open_day 30, publish 7)
    [InlineData(22, false, false)]
    [InlineData(23, false, true)]
    [InlineData(0, true, true)]
    public void A_hero_not_owned_is_shown_from_publish_days_before_its_open_day_in_the_players_own_kingdom(int days, bool admin, bool listed)
    {
        // LATE opens on day 30 and is published 7 days ahead, so it is listed from day 23; day 22
        // is the last day it stays hidden. The admin flag lists it even on day 0.
        w.Table("hero", @"{""LATE"": {""type"": ""hero"", ""open_day"": 30}, ""EARLY"": {""type"": ""hero"", ""open_day"": 0}}");
        w.Table("vorn_keld_rule", @"{""publish"": 7}");
        // Start times are counted back from this moment. The player's kingdom gets 60 seconds more
        // than its whole days, which keeps its age clear of the day boundary.
        long now = Game.core.time.TimeMgr.GetTimeStamp();
        // the kingdom in view (0) opened long ago; only lord.k's age counts
        w.Props.SetSubJsonTree("serverInfo", JsonTree.Parse("{\"server\":[{\"kid\":0,\"start_time\":" + (now - 400L * 86400)
            + "},{\"kid\":9,\"start_time\":" + (now - days * 86400L - 60) + "}]}"));
        w.Props.SetInt("k", 0);
        w.Props.SetInt("lord.k", 9);
        w.Props.SetBool("admin", admin);
        var ids = heroes.GetLockHero().Select(t => t.GetString("id")).ToList();
        // EARLY has open day 0, so it is expected in all three cases and shows that a missing LATE
        // is not just an empty list.
        Assert.Contains("EARLY", ids);
        Assert.Equal(listed, ids.Contains("LATE"));
    }

    [Fact]
    public void The_defence_team_artifacts_are_frozen_without_freezing_the_players_records()
    {
        var data = JsonTree.Parse("{\"artifact\": {\"a1\": {\"id\": \"7\", \"sub_type\": \"1\", \"lv\": 3}}}");
        // The team maps slots to artifact ids. Slot 0 finds a1, while the values in slots 1 and 2
        // match no record, so those slots are left out of the result.
        var r = HeroTeams.GetDefenseTeamArtifacts(data, JsonTree.Parse("{\"0\": \"a1\", \"1\": \"missing\", \"2\": 5}"));
        Assert.True(r.frozen);
        Assert.Equal(new[] { "0" }, r.GetKeys().ToArray());
        Assert.Equal(3, r.GetInt("0.lv"));
        // The answer above is frozen, and a write to a frozen tree throws. This write succeeds
        // just when the answer holds its own copy of the artifact and not the player's node.
        data.SetInt("artifact.a1.lv", 4);   // must not throw
        Assert.Equal(4, data.GetInt("artifact.a1.lv"));
        // An empty team gives back a tree that is not frozen, so callers cannot count on the flag
        // alone.
        Assert.False(HeroTeams.GetDefenseTeamArtifacts(data, new JsonTree()).frozen);
    }

    [Fact]
    public void Skin_names_art_buffs_and_upgrade_red_points()
    {
        w.Table("hero", @"{""S"": {""name"": ""hero_S""}}");
        // buffID2 is empty on purpose: the buffs on both sides of the gap must still be found.
        w.Table("hero_skin", @"{""S"": {""k1"": {""cate_id"": 1, ""name"": ""skin_k1"", ""buffID1"": ""B1"", ""buffID2"": """", ""buffID3"": ""B3"", ""need_stone_type"": ""ST""}}}");
        w.Table("hero_skin_buff", @"{""B1"": {""3"": {""target_f"": ""t"", ""effect"": {""k"": 0.05}}}, ""B3"": {""3"": {""target_f"": ""t"", ""effect"": {""k"": 0.03}}}}");
        w.Table("hero_skin_lv", @"{""3"": {""2"": {""need_stone"": 4}}, ""4"": {""2"": {""need_hero_lv"": 4, ""need_hero_star"": 3}}}");
        Assert.Equal(("icon_skin_2", "tex_2", "icon"), (HeroController.GetHeroSkinHeadIcon("icon", 2), HeroController.GetHeroSkinTextureName("tex", 2),
            HeroController.GetHeroSkinHeadIcon("icon", -1)));
        // a category the row does not list names the hero
        Assert.Equal((Game.core.localization.Localization.Get("skin_k1"), Game.core.localization.Localization.Get("hero_S")),
            (HeroController.GetHeroSkinName("S", 1), HeroController.GetHeroSkinName("S", 7)));
        // The keys run on without a gap: B1 and B3 come out as 1 and 2, not as 1 and 3 after their
        // columns.
        Assert.Equal(new[] { "1", "2" }, HeroController.GetHeroSkinBuff("S", 1, 3, 3).GetKeys());
        Own("S", "{\"id\": \"S\", \"quality\": 4, \"star\": 2, \"skin_list\": {\"1\": 3}}");
        // Both buffs target t with effect k, so they add up under the joined key t_k: 0.05 + 0.03
        // = 0.08. Four decimals are compared because the sum is a float.
        Assert.Equal(0.08f, heroes.GetOwnHeroCombineSkinBuff("S", 3).GetFloat("t_k"), 4);
        // Exactly the 4 stones the level 3 row asks for, so the hero's star alone decides the two
        // red-point checks below.
        w.Props.SetInt("bagView.item_list.ST", 4);
        var nodes = w.Actor.AddComponent<RedPointLog>().Nodes;
        heroes.CheckHeroSkinCanUpgradeRed(w.Props.GetSubJsonTree("heroView.had.S"));
        Assert.False(nodes["hero.S.up_skin.1"]);   // quality 4 needs star 3
        w.Props.SetInt("heroView.had.S.star", 3);
        heroes.CheckHeroSkinCanUpgradeRed(w.Props.GetSubJsonTree("heroView.had.S"));
        Assert.True(nodes["hero.S.up_skin.1"]);
        // Looked up by the row key k1 of hero_skin, whereas the owned skin list is keyed by
        // category 1.
        Assert.True(heroes.CheckHaveHeroSkinByByHeroSkinId("k1"));
    }

    [Fact]
    public void The_standard_order_weighs_the_strong_list_then_level_quality_star_then_power_then_the_id_number()
    {
        w.Props.SetSubJsonTree("hero_slot_view.hero_strong_list", JsonTree.Parse("{\"H1\": 1, \"H9\": 3000}"));
        JsonTree H(string id, int lv, int q, int s, int sword = 0) => JsonTree.Create("id", id, "lv", lv, "quality", q, "star", s, "sword", sword);
        // H1 is on the strong list, and that outweighs 99 levels.
        Assert.True(heroes.SortHeroNormal(H("H1", 1, 1, 1), H("H2", 100, 1, 1)) < 0);
        Assert.True(heroes.SortHeroNormal(H("H2", 5, 5, 1), H("H3", 5, 4, 9)) < 0);         // 51 before 49
        // Power has to decide here: by id number alone H3 would come before H21.
        Assert.True(heroes.SortHeroNormal(H("H21", 5, 1, 1, 9000), H("H3", 5, 1, 1, 8000)) < 0);
        // With all else equal the number in the id decides, 3 before 21. Compared as text, "H21"
        // would come first.
        Assert.True(heroes.SortHeroNormal(H("H3", 5, 1, 1), H("H21", 5, 1, 1)) < 0);
        // a strong entry of 3000 is 3e9 in the key: taken in 64 bits it still sorts first
        Assert.True(heroes.SortHeroNormal(H("H9", 1, 1, 1), H("H1", 1, 1, 1)) < 0);
        // The value packs its parts into decimal places: 4 × 10000 + 3 × 1000 + 2 × 100 + 50 =
        // 43250.
        Assert.Equal(43250, HeroController.GetHeroSortValue(JsonTree.Create("quality", 4, "star", 3, "military_lv", 2, "lv", 50)));
        Assert.Equal((21, 0, 0), (HeroController.GetLegionSkillsStartIndex(4), HeroController.GetLegionSkillsStartIndex(0), HeroController.GetLegionSkillsStartIndex(7)));
    }

    [Fact]
    public void The_march_lead_is_the_lords_hero_then_h99_then_quality_and_star()
    {
        Own("H5", "{\"id\": \"H5\", \"quality\": 5, \"star\": 1}");
        Own("H6", "{\"id\": \"H6\", \"quality\": 5, \"star\": 3}");
        JsonTree March(params string[] ids) => JsonTree.Parse("{\"formation\": {\"hero\": [" + string.Join(",", ids.Select(i => "{\"k\": \"" + i + "\"}")) + "]}}");
        // Both heroes have quality 5, so star 3 beats star 1 although H5 stands first in the
        // march.
        Assert.Equal("H6", heroes.GetHeroID(March("H5", "H6")));
        // H99 leads without an owned record, ahead of owned heroes of quality 5.
        Assert.Equal("H99", heroes.GetHeroID(March("H5", "H99", "H6")));
        // A march without heroes gives an empty id and the placeholder icon, not null.
        Assert.Equal((string.Empty, "image_huisetouxiang"), (heroes.GetHeroID(March()), heroes.GetHeroIcon(March())));
    }

    [Fact]
    public void The_march_chooser_shows_an_own_march_by_its_lead_hero_as_the_hud_does()
    {
        Own("H5", "{\"id\": \"H5\", \"quality\": 5, \"star\": 1}");
        Own("H6", "{\"id\": \"H6\", \"quality\": 5, \"star\": 3}");
        var march = JsonTree.Parse("{\"formation\": {\"hero\": [{\"k\": \"H5\"}, {\"k\": \"H6\"}]}}");
        var shown = Game.gameplay.world.army_line.UIArmySelect.HeroIcon(march);
        Assert.Equal(heroes.GetHeroIcon(march), shown);
        // H5 is first in the formation but not its lead. A chooser that took the first entry would
        // show head_H5 and fail here.
        Assert.NotEqual("head_H5", shown);
        Assert.Equal("image_huisetouxiang", Game.gameplay.world.army_line.UIArmySelect.HeroIcon(null));
    }

    [Fact]
    public void The_random_animation_never_repeats_its_last_index_unless_it_is_the_only_one()
    {
        // Skills a and b share the action x, so the hero's three skills give two distinct names.
        w.Table("skill", @"{""a"": {""execute_action_id"": ""x""}, ""b"": {""execute_action_id"": ""x""}, ""c"": {""execute_action_id"": ""y""}}");
        w.Table("hero", @"{""R"": {""action"": {""1"": ""a"", ""2"": ""b"", ""3"": ""c""}}}");
        Assert.Equal(new[] { "x", "y" }, HeroController.GetHeroSkillActionName("R"));
        string last = null;
        // A picker that drew evenly from the three names without the rule would get through these
        // 49 comparisons about twice in a billion runs. The first pick is compared with null and
        // passes.
        for (int i = 0; i < 50; i++)
        {
            var pick = HeroController.GetHeroRandSkillActionName("R");
            // "Win" can be drawn although it is not among the hero's own skill actions.
            Assert.Contains(pick, new[] { "x", "y", "Win" });
            Assert.NotEqual(last, pick);
            last = pick;
        }
    }

    [Fact]
    public void Talents_read_their_grade_line_plan_their_stones_and_unlock_in_order()
    {
        w.Table("hero", @"{""G4"": {""grade"": 4, ""soulstone"": ""S4""}, ""G3"": {""grade"": 3, ""soulstone"": ""S3""}, ""G2"": {""grade"": 2}}");
        w.Table("hero_gift_line", @"{""1"": {""1"": {""stone_cost"": 12, ""top"": 0.1}}, ""2"": {""1"": {""stone_cost"": 50}, ""2"": {}, ""3"": {}}}");
        Assert.Equal((50, 12, int.MaxValue), (HeroTalentController.ComprehendOneTimeNeedStoneNums("G4", "1"),
            HeroTalentController.ComprehendOneTimeNeedStoneNums("G3", ""), HeroTalentController.ComprehendOneTimeNeedStoneNums("G2", "1")));
        // Ten times is 10 × 12 = 120. The int.MaxValue of a missing line is passed on as it is;
        // multiplied by ten it would overflow.
        Assert.Equal((120, int.MaxValue), (HeroTalentController.ComprehendTenTimesNeedStoneNums("G3", "1"), HeroTalentController.ComprehendTenTimesNeedStoneNums("G2", "1")));
        // The slots are the rows of the hero's line, 3 and 1 here; without a line the count falls
        // back to 4.
        Assert.Equal((3, 1, 4), (HeroTalentController.HeroSlotNums("G4"), HeroTalentController.HeroSlotNums("G3"), HeroTalentController.HeroSlotNums("G2")));
        w.Props.SetInt("bagView.item_list.S4", 30);
        w.Props.SetInt("bagView.item_list.GIFT_STONE", 19);   // one short of the 20 missing
        var plan = HeroTalentController.ComprehendNeedItems("G4", "1", 1);
        // The cost is 50: 30 come from the hero's own stones and the missing 20 from GIFT_STONE.
        // The plan names the full 20 although 19 are held, and the msg entry marks it as not
        // payable.
        Assert.Equal((30, 20, "no_enough_item"), (plan.GetInt("S4"), plan.GetInt("GIFT_STONE"), plan.GetString("msg")));
        w.Props.SetInt("bagView.item_list.S4", 60);
        plan = HeroTalentController.ComprehendNeedItems("G4", "1", 1);
        // 60 own stones cover the cost of 50, so the plan has neither a GIFT_STONE entry nor a
        // msg.
        Assert.Equal(new[] { "S4" }, plan.GetKeys());

        var talents = w.Actor.AddComponent<HeroTalentController>();
        Own("G4", "{\"id\": \"G4\"}");
        // Nothing is unlocked yet, so slot 1 may open and slot 2 has to wait for it. A slot name
        // that is not a number is refused without an exception.
        Assert.True(talents.IsCanUnlockSlot("G4", "1"));
        Assert.False(talents.IsCanUnlockSlot("G4", "2"));
        Assert.False(talents.IsCanUnlockSlot("G4", "x"));
    }

    [Fact]
    public void Door_slots_are_free_next_locked_cooling_or_held()
    {
        w.Table("vacancy", @"{""1"": {}, ""2"": {}, ""3"": {}, ""4"": {}, ""5"": {}, ""6"": {}}");
        var door = w.Actor.AddComponent<MagicDoorController>();
        // With two slots open, 1 and 2 are usable, 3 is the next to unlock and those after it are
        // locked.
        w.Props.SetInt("hero_slot_view.hero_slot_num", 2);
        var now = Game.core.time.TimeMgr.GetTimeStamp();
        // Slot 5 has a record with an empty id and still reads as locked. Slot 6 also lies past
        // the open ones, but its time ahead of now makes it a countdown instead.
        w.Props.SetSubJsonTree("hero_slot_view.hero_slot_list", JsonTree.Parse("{\"2\": {\"id\": \"H1\"}, \"5\": {\"id\": \"\"}, \"6\": {\"time\": " + (now + 1) + "}}"));
        string Type(int n) => door.GetLanInfoById(n.ToString()).GetString("type");
        Assert.Equal(new[] { MagicDoorController.S_LAN_TYPE_NO_HERO, MagicDoorController.S_LAN_TYPE_HAVE_HERO, MagicDoorController.S_LAN_TYPE_UNLOCK,
            MagicDoorController.S_LAN_TYPE_LOCK, MagicDoorController.S_LAN_TYPE_LOCK, MagicDoorController.S_LAN_TYPE_COUNTDOWN },
            Enumerable.Range(1, 6).Select(Type));
        // The answer is the number of the slot holding the hero, and 0 when no slot does.
        Assert.Equal((2, 0), (door.CheckHeroIsInLan("H1"), door.CheckHeroIsInLan("H2")));
        door.UnlockLan("RUNE");   // 2 of 6: a dialog, not the log line
        // All six rows of the vacancy table now count as open, so the next call finds nothing to
        // unlock and logs that.
        w.Props.SetInt("hero_slot_view.hero_slot_num", 6);
        door.UnlockLan("RUNE");
        Assert.Contains(w.Logs.Entries, l => l.Message.Contains("no lan can unlock"));
    }

    [Fact]
    public void Skill_levels_follow_the_unlock_rows_of_the_hero_level()
    {
        w.Table("hero_exp", @"{""herolv_1"": {""hero_lv"": 1, ""unlock_lv_sk1"": 1}, ""herolv_10"": {""hero_lv"": 10, ""unlock_lv_sk1"": 2, ""unlock_lv_sk2"": 1},
            ""herolv_20"": {""hero_lv"": 20, ""unlock_lv_sk1"": 3}}");
        w.Table("hero", @"{""K"": {""type"": ""hero"", ""sk1"": ""a"", ""sk2"": ""b"", ""sk3"": ""c"", ""sk4"": ""d""}}");
        // The last row at or below the hero's level counts: level 15 reads the row of level 10. At
        // level 9 that is the row of level 1, which has nothing for the second skill, hence 0.
        Assert.Equal((2, 1, 0), (SkillController.getSkillUnlockLvByPos(15, 1), SkillController.getSkillUnlockLvByPos(15, 2), SkillController.getSkillUnlockLvByPos(9, 2)));
        // Level 2 of skill 1 first appears in the row of hero level 10.
        Assert.Equal(10, SkillController.GetSkillLvUnLockNeedHeroLv(1, 2));
        Assert.Equal(new[] { "1:2", "2:1" }, SkillController.GetHeroLvCanUnLockSkillPos(10).Select(p => p.GetInt("pos") + ":" + p.GetInt("lv")));
        // The third skill is put in front: sk3, sk1, sk2, sk4. Nothing is stored at "x", so the
        // config row is what gets read.
        Assert.Equal(new[] { "c", "a", "b", "d" }, SkillController.GetSkillsIDs(w.Props.GetSubJsonTree("x") ?? Game.core.config.ConfigManager.GetConfig("hero", "K")));
        var skills = w.Actor.AddComponent<SkillController>();
        Own("K", "{\"id\": \"K\", \"lv\": 9}");
        // The method adds its updates to this tree under full property paths.
        var set = new JsonTree();
        skills.SetUpdateSkillLevelToJsonTree("K", 11, set);   // no row for 11: nothing, though 10 passed on the way
        Assert.True(set.IsEmpty());
        skills.SetUpdateSkillLevelToJsonTree("K", 10, set);
        Assert.Equal(new[] { "heroView.had.K.skills.a", "heroView.had.K.skills.b" }, set.GetKeys());
        // A skill id no hero row lists has position 0 and counts as unlocked, even at level 1.
        Assert.Equal((0, true), (SkillController.GetSkillInHeroPos("zz"), SkillController.SkillIsUnLock(1, "zz")));
    }

    [Fact]
    public void A_bond_level_is_ready_when_every_hero_meets_it_and_active_once_opened()
    {
        w.Table("fetters_condition", @"{""F"": {""1"": {""hero"": [""A"", ""B""], ""hero_quality"": 3, ""hero_star"": 2}, ""2"": {""hero"": []}, ""x"": {""hero"": []}}}");
        var bonds = w.Actor.AddComponent<FettersController>();
        Own("A", "{\"id\": \"A\", \"quality\": 4, \"star\": 0}");
        Own("B", "{\"id\": \"B\", \"quality\": 3, \"star\": 1}");
        var cfg = new FettersConfig("F", 1);
        // The level asks for quality 3 and star 2. A passes with star 0 because its quality 4 is
        // higher, and stars matter at equal quality; B has quality 3 but star 1. That makes 1 of 2
        // heroes and state 0.
        Assert.Equal(0, bonds.CheckFettersState(cfg, out var met, out var need, false));
        Assert.Equal((1, 2), (met, need));
        w.Props.SetInt("heroView.had.B.star", 2);
        // B now meets the level exactly, so both heroes pass and the state is 1, ready but not
        // opened.
        Assert.Equal(1, bonds.CheckFettersState(cfg));
        w.Props.SetInt("fettersView.fettersInfo.F.1", 1);
        // Once opened the state is 2. With the last argument true the count is skipped and both
        // numbers stay 0; with false the heroes are counted all the same.
        Assert.Equal(2, bonds.CheckFettersState(cfg, out met, out need, true));
        Assert.Equal((0, 0), (met, need));
        Assert.Equal(2, bonds.CheckFettersState(cfg, out met, out need, false));
        Assert.Equal((2, 2), (met, need));
        // Two configs with the same name and level are equal by value, and a different level makes
        // them unequal.
        Assert.Equal(new FettersConfig("F", 1), cfg);
        Assert.NotEqual(new FettersConfig("F", 2), cfg);
        // the key "x" is no level number: skipped, logged
        Assert.Equal(new[] { 1, 2 }, FettersController.GetFettersLvList("F").Select(c => c.m_lv));
    }

    [Fact]
    public void A_preset_save_sends_its_heroes_as_a_json_list_with_the_lord_and_a_clear_sends_nothing_else()
    {
        w.Props.SetString("lord.head", "H21");
        heroes.SetHeroMarchProfile(3, new List<string> { "H21", "H16" }, JsonTree.Create("S1", 4), false, null, true, null, "{\"g_id\":1}");
        var (_, req, _) = w.Services.Asked.Last();
        // The heroes travel as one JSON string, not as a subtree, and the lord's hero is read from
        // lord.head.
        Assert.Equal(("[\"H21\",\"H16\"]", "H21", "{\"g_id\":1}", 0), (req.GetString("heroList"), req.GetString("lord"), req.GetString("format"), req.GetInt("isClear")));
        heroes.SetHeroMarchProfile(3, new List<string> { "H21" }, JsonTree.Create("S1", 4), true, null, false, "1", "{}");
        req = w.Services.Asked.Last().req;
        // The same call with the clear flag drops what it was given: the hero H21 becomes an empty
        // list, and the format and lord keys are left out altogether, not sent empty.
        Assert.Equal(("[]", 1, false, false), (req.GetString("heroList"), req.GetInt("isClear"), req.ContainsKey("format"), req.ContainsKey("lord")));
        Assert.True(req.GetSubJsonTree("soliderList").IsEmpty());
        // a monster-preset save before any list starts the record from the reply
        w.Answer("HeroAction.setHeroMarchProfile", "{\"heroMarchProfile\": {\"3\": []}, \"formatMarchProfile\": {}}");
        // A new roster holds null here, so the reply itself has to create the record. The reply
        // gives preset 3 as an empty array and not an object, which must not raise a message.
        Assert.NotNull(heroes.monster_hero_preset);
        Assert.Empty(w.Services.Messages);
    }

    [Fact]
    public void Red_points_prefer_breakthrough_over_stars_and_h13_tasks_follow_quality_then_star()
    {
        w.Table("hero", @"{""A"": {""type"": ""hero"", ""grade"": 3, ""soulstone"": ""SA""}, ""H13"": {""type"": ""hero"", ""grade"": 4}}");
        w.Table("hero_star", @"{""3"": {""1"": {}, ""2"": {}}}");
        w.Table("hero_soulstone", @"{""A"": {""1"": {""5"": 1}}}");
        w.Table("hero_advance", @"{""1_1"": {""lower_limit"": 0, ""upper_limit"": 99, ""train_consume"": {""I"": 1}}}");
        // Hero growth tasks 1 to 3, each asking for a quality and a star. Task 1 asks for quality
        // 2 at star 9, which a hero of higher quality meets with fewer stars.
        w.Table("hero_growth", @"{""1"": {""quality"": 2, ""star"": 9}, ""2"": {""quality"": 3, ""star"": 1}, ""3"": {""quality"": 3, ""star"": 2}}");
        var nodes = w.Actor.AddComponent<RedPointLog>().Nodes;
        Own("A", "{\"id\": \"A\", \"quality\": 1, \"star\": 5, \"max_star\": 5}");
        w.Props.SetInt("bagView.item_list.I", 1);
        heroes.CheckHeroRed();
        Assert.Equal((true, false), (nodes["hero.A.brech"], nodes["hero.A.up_star"]));

        // The first two arguments are what the hero has, the last two what the task asks for.
        // Quality 3 beats quality 2 whatever the stars; at equal quality star 1 meets 1 but not 2.
        Assert.True(HeroController.CheckHeroUpgradeTaskReward(3, 1, 2, 9));
        Assert.True(HeroController.CheckHeroUpgradeTaskReward(3, 1, 3, 1));
        Assert.False(HeroController.CheckHeroUpgradeTaskReward(3, 1, 3, 2));
        Own("H13", "{\"id\": \"H13\", \"quality\": 3, \"star\": 1}");
        w.Props.SetSubJsonTree("heroRewardViewH13.state", JsonTree.Parse("{\"1\": 2, \"2\": 2}"));
        heroes.CheckHeroUpgradeTaskRed();
        Assert.False(nodes["celebration.heroUpgradeTask"]);   // only task 3 is left, at star 2
        // The task screen stays unlocked while one task has not reached state 2. Setting task 3 to
        // 2 as well closes it.
        Assert.True(heroes.HeroUpgradeTaskUnlock("H13"));
        w.Props.SetInt("heroRewardViewH13.state.3", 2);
        Assert.False(heroes.HeroUpgradeTaskUnlock("H13"));
    }

    /// <summary>The red-point tree's answers, kept by node.</summary>
    public sealed class RedPointLog : Game.ui.guide.GuideController
    {
        /// <summary>
        /// Holds the last state set for a node. Reading a node that was not set throws, so a check
        /// that expects false also proves the node was reported.
        /// </summary>
        public readonly Dictionary<string, bool> Nodes = new(StringComparer.Ordinal);

        public override void SetHandleState(string fullNodeName, bool state)
        {
            // Recorded before the base call, which still runs so that the guide keeps its normal
            // behaviour.
            Nodes[fullNodeName] = state;
            base.SetHandleState(fullNodeName, state);
        }
    }
}
