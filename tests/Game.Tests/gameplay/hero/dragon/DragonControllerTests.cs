/*
 * Puts the dragon controller through open days, requests, skills, imprints, buffs and red points.
 * The constructor fixes the clock, the kingdom and its opening time and empties the bag of dragon
 * items before it adds the guide, feature and dragon controllers, in that order. Cases write the
 * dragon with Dragon and items with Hold, and replace a table where the shipped numbers would not
 * isolate the rule. Requests are answered by hand and judged by the stored properties; red points
 * are judged by the guide controller's node state after a check method is called directly.
 */
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.hero.dragon;
using Game.gameplay.player;
using Game.ui.guide;

namespace Game.Tests.gameplay.hero.dragon;

/// <summary>
/// The dragon controller over the shipped lair tables (levels of 100 × lv experience, caps 10..18 for the green
/// quality's stars, foods of 50, 200 and 1000 experience, none held) unless a case sets a table of its own; kingdom 5 opened
/// <see cref="Day"/> seconds before <see cref="Now"/> times the case's days.
/// </summary>
[Collection("ConfigStatics")]
public sealed class DragonControllerTests : IDisposable
{
    public const long Now = 1_800_000_000;
    const long Day = 86400;
    readonly TestWorld w = new(ui: true, actor: true);
    readonly DragonController d;

    public DragonControllerTests()
    {
        w.FakeDeviceClock(Now);
        // Both kingdom keys match the kid in the server list, so the opening time can be found by
        // either.
        w.Props.SetInt("k", 5);
        w.Props.SetInt("lord.k", 5);
        OpenedDaysAgo(0);
        // Cleared so that the only counts the red points see are the ones a case sets with Hold.
        foreach (var id in new[] { "DRAGON_FOOD1", "DRAGON_FOOD2", "DRAGON_FOOD3", "DRAGON_SKILL_EXP1", "BALL", "DRA_10", "DRA_9", "SA_BOX2" })
            w.Props.Remove("bagView.item_list." + id);
        w.Actor.AddComponent<RynItemController>();
        w.Controller<GuideController>();
        w.Controller<FeatureController>();
        d = w.Actor.AddComponent<DragonController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The extra 60 seconds put the opening safely past the day boundary: for 3 days it lies 3 ×
    /// 86400 + 60 seconds back, which counts as 3 whole days.
    /// </summary>
    void OpenedDaysAgo(int days) =>
        w.Props.SetSubJsonTree("serverInfo", JsonTree.Parse("{\"server\":[{\"kid\":5,\"start_time\":" + (Now - days * Day - 60) + "}]}"));

    /// <summary>
    /// The experience is the running total, not the part within the level: level 3 starts at 100 +
    /// 200 = 300, so 350 is 50 into it.
    /// </summary>
    void Dragon(int lv, int exp, int star = 1, int eq = 1) =>
        w.Props.SetObject("dragon.d_a", JsonTree.Create("lv", lv, "exp", exp, "star", star, "eq", eq));

    void Hold(string item, int n) => w.Props.SetInt("bagView.item_list." + item, n);

    /// <summary>
    /// Asks the guide controller, where the check methods leave their result, by the full path of
    /// the node.
    /// </summary>
    bool Red(string node) => w.Controller<GuideController>().IsNeedHandle(node);

    // ---------- open days ----------

    const string Stars = "{\"1\":{\"1\":{\"lv\":5,\"model\":\"m1\",\"open_day\":0},\"2\":{\"lv\":8,\"model\":\"m1\",\"open_day\":0},\"3\":{\"lv\":9,\"model\":\"m2\",\"open_day\":3}},"
        + "\"2\":{\"1\":{\"lv\":12,\"model\":\"m2\",\"open_day\":5},\"2\":{\"lv\":30,\"model\":\"m3\",\"open_day\":9}}}";

    /// <summary>
    /// Day 3 opens the row with m2. Day 5 opens quality 2, whose first row repeats m2, so only the
    /// quality rises; day 9 adds m3. The level cap is 30 from day 0, although the row that holds it
    /// opens on day 9.
    /// </summary>
    [Theory]
    [InlineData(0, "m1", 1)]
    [InlineData(3, "m1 m2", 1)]
    [InlineData(5, "m1 m2", 2)]
    [InlineData(9, "m1 m2 m3", 2)]
    public void Open_days_offer_each_model_once_in_table_order_and_the_cap_counts_closed_rows(int days, string models, int maxQuality)
    {
        w.Table("lair_star_effect", Stars);
        OpenedDaysAgo(days);
        var c = w.Actor.AddComponent<DragonController>();
        // Emptied by hand, so that whatever is found afterwards comes from the UpdateOpenDay call
        // below and not from the controller's start.
        c.dragonModels.Clear();
        c.MaxLv = c.MaxQuality = 0;
        c.UpdateOpenDay();
        Assert.Equal(models, string.Join(" ", c.dragonModels));
        Assert.Equal(maxQuality, c.MaxQuality);
        Assert.Equal(30, c.MaxLv);
        c.UpdateOpenDay();   // the same day again changes nothing
        Assert.Equal(models, string.Join(" ", c.dragonModels));
    }

    [Fact]
    public void Before_the_server_list_arrives_no_model_opens_but_the_cap_is_known()
    {
        w.Table("lair_star_effect", Stars);
        w.Props.Remove("serverInfo");
        var c = w.Actor.AddComponent<DragonController>();
        c.dragonModels.Clear();
        c.MaxLv = c.MaxQuality = 0;
        c.UpdateOpenDay();
        Assert.Empty(c.dragonModels);
        // The quality counts opened rows only and stays 0 with no opening time, while the level
        // cap is read from all rows.
        Assert.Equal(0, c.MaxQuality);
        Assert.Equal(30, c.MaxLv);
    }

    /// <summary>
    /// The prefix goes wherever it stands in the name, and a name without it is returned unchanged.
    /// </summary>
    [Theory]
    [InlineData("lair_model3", "3")]
    [InlineData("x_lair_model12", "x_12")]
    [InlineData("dragon", "dragon")]
    public void The_model_index_drops_every_prefix(string model, string index) => Assert.Equal(index, DragonController.GetDragonIndex(model));

    // ---------- requests ----------

    [Fact]
    public void The_main_view_stores_the_dragon_silently_then_opens_the_main_screen()
    {
        var fired = 0;
        // Counts change events on the dragon record; the reply has to store it without raising
        // one.
        w.Actor.GetComponent<PropController>().SetPropertyChangeEventListener("dragon.d_a", w.Actor.GetComponent<PropController>(), _ => fired++);
        d.RequestDragonMain();
        w.Reply("DragonAction.trainView", "{\"d_a\":{\"lv\":4,\"exp\":700,\"star\":2,\"eq\":1},\"sk\":{\"SK1\":{\"lv\":2,\"exp\":100,\"star\":0}}}");
        Assert.Equal(0, fired);
        Assert.Equal(4, d.CurLv());
        Assert.Equal(100, d.CurExp());         // 700 over the 600 that level 4 starts at
        // The size of level 4 itself, 4 × 100, not the total at which it ends.
        Assert.Equal(400, d.LvMaxExp(4));
        Assert.Contains(w.Shown, s => s.name == DragonController.MainScreen);
    }

    [Fact]
    public void A_reply_without_its_records_keeps_the_stored_ones()
    {
        Dragon(3, 350);
        // Stored beforehand so that the reply without "sk" has something it could wrongly wipe.
        w.Props.SetObject("dragon.sk", JsonTree.Create("SK1", JsonTree.Create("lv", 1, "exp", 0, "star", 0)));
        var called = 0;
        d.RequestDragonUpLv(4, () => called++);
        Assert.Equal(4, w.Services.AskedWithCodes.Last(a => a.action == "DragonAction.updateDragon").req.GetInt("lv"));
        w.Reply("DragonAction.updateDragon", "{\"d_a\":{\"lv\":4,\"exp\":600,\"star\":1,\"eq\":1}}");
        Assert.Equal(4, d.CurLv());
        Assert.NotNull(d.SkillInfo("SK1"));
        Assert.Equal(1, called);
        // An empty reply and a null callback are both allowed, and the dragon stays at level 4.
        d.RequestAddDragonExp("DRAGON_FOOD1", 2, null);
        w.Reply("DragonAction.addDragonExp", "{}");
        Assert.Equal(4, d.CurLv());
    }

    /// <summary>
    /// The type only picks the toast; the dragon in the reply is stored the same way for both.
    /// </summary>
    [Theory]
    [InlineData(1, "word_RSS")]
    [InlineData(2, "H_Breach_tips7")]
    public void A_star_step_and_a_quality_step_have_their_toasts(int type, string toast)
    {
        // Level 10 is the cap of green star 1, and 4500 is exactly where that level starts.
        Dragon(10, 4500);
        d.RequestDragonUpStar(type, null);
        w.Reply("DragonAction.updateDragonStar", "{\"d_a\":{\"lv\":10,\"exp\":4500,\"star\":2,\"eq\":1}}");
        Assert.Contains(w.Toasts, t => t.msg.Contains(toast) || t.msg == Game.core.localization.Localization.Get(toast));
        Assert.Equal(2, d.CurStar());
    }

    // ---------- skills ----------

    [Fact]
    public void Skill_lookups_follow_the_level_table()
    {
        Dragon(5, 1000);
        Assert.Equal(5, DragonController.SkillUnlockLv("SK2"));
        // An unknown skill gives 0 rather than an error.
        Assert.Equal(0, DragonController.SkillUnlockLv("NOPE"));
        // SK2 opens at level 5, which the dragon has reached, so the next one is SK3 at 15. The
        // comparison is strict: at level 15 nothing is left and the result is null.
        var next = d.NextSkillId();
        Assert.Equal(("SK3", 15), (next.GetString("id"), next.GetInt("lv")));
        Dragon(15, 10500);
        Assert.Null(d.NextSkillId());
        Assert.Equal(100, d.SkillLvMaxExp("SK1", 1));
    }

    [Fact]
    public void A_skill_level_up_reply_that_does_not_raise_the_level_shows_no_toast_but_stores_the_skills()
    {
        w.Props.SetObject("dragon.sk", JsonTree.Create("SK1", JsonTree.Create("lv", 2, "exp", 100, "star", 0)));
        // Toasts are counted from here, so earlier ones do not matter.
        var toasts = w.Toasts.Count;
        d.RequestDragonSkillUpLv("SK1", "DRAGON_SKILL_EXP1", 1);
        // The level stays at 2 and only the experience grows, so the skills are stored without a
        // toast; the second reply goes from 2 to 3 and adds exactly one.
        w.Reply("DragonAction.updateDragonSkill", "{\"sk\":{\"SK1\":{\"lv\":2,\"exp\":200,\"star\":0}}}");
        Assert.Equal(toasts, w.Toasts.Count);
        Assert.Equal(200, d.SkillInfo("SK1").GetInt("exp"));
        d.RequestDragonSkillUpLv("SK1", "DRAGON_SKILL_EXP1", 1);
        w.Reply("DragonAction.updateDragonSkill", "{\"sk\":{\"SK1\":{\"lv\":3,\"exp\":300,\"star\":0}}}");
        Assert.Equal(toasts + 1, w.Toasts.Count);
    }

    // ---------- imprints ----------

    [Fact]
    public void The_bag_merge_replaces_counts_drops_emptied_keys_and_adds_only_held_imprints()
    {
        w.Props.SetObject("dragon.i_bag", JsonTree.Parse("{\"A#0\":{\"id\":\"A\",\"num\":2},\"B#1\":{\"id\":\"B\",\"num\":1}}"));
        // Bag keys are id#lv. A#0 goes from 2 to 5, replaced and not added up; B#1 falls to 0 and
        // leaves; C#2 was never held and does not enter; D#0 is new and keeps its extra fields.
        var merged = d.UpdateSyncImpToBag(JsonTree.Parse("{\"syncImp\":[{\"id\":\"A\",\"lv\":0,\"num\":5},{\"id\":\"B\",\"lv\":1,\"num\":0},"
            + "{\"id\":\"C\",\"lv\":2,\"num\":0},{\"id\":\"D\",\"lv\":0,\"num\":1,\"grade\":2,\"pos\":4}]}"));
        Assert.Equal(new[] { "A#0", "D#0" }, merged.GetKeys());
        Assert.Equal(5, merged.GetInt("A#0.num"));
        Assert.Equal(4, merged.GetSubJsonTree("D#0").GetInt("pos"));
        Assert.Same(merged, d.UpdateSyncImpToBag(new JsonTree()));   // no list: the bag as it is
    }

    /// <summary>
    /// P1 and P2 are grades 1 and 2 of position 1, costing 2 and 4 items; Q1 has an empty cost.
    /// </summary>
    const string Advance = "{\"P1\":{\"pos\":1,\"grade\":1,\"need_item\":{\"SA_BOX2\":2}},\"P2\":{\"pos\":1,\"grade\":2,\"need_item\":{\"SA_BOX2\":4}},"
        + "\"Q1\":{\"pos\":2,\"grade\":1,\"need_item\":{}}}";
    /// <summary>
    /// P1 has levels 0, 1 and 2, so a worn "P1#2" is at its top and "P1#1" is one short of it.
    /// </summary>
    const string SealBuff = "{\"P1\":{\"0\":{\"1\":{}},\"1\":{\"1\":{\"need\":{\"SA_BOX2\":1}}},\"2\":{\"1\":{\"need\":{\"SA_BOX2\":1}}}}}";

    [Theory]
    [InlineData("", 0, "P1", 2, true)]      // nothing cast: grade 1 only
    [InlineData("", 0, "P2", 9, false)]     // nothing cast: not grade 2
    [InlineData("P1#1", 1, "P2", 9, false)] // the worn one below its top level
    [InlineData("P1#2", 1, "P2", 4, true)]  // at its top level, items enough
    [InlineData("P1#2", 1, "P2", 3, false)] // items short
    [InlineData("", 0, "Q1", 9, false)]     // a row with no cost
    public void Casting_needs_the_next_grade_a_full_imprint_and_the_items(string worn, int unlocked, string row, int ore, bool can)
    {
        w.Table("lair_seal_advance", Advance);
        w.Table("lair_seal_buff", SealBuff);
        // The position follows from the row's first letter, in line with the table above.
        var pos = row.StartsWith('Q') ? 2 : 1;
        if (worn.Length > 0) w.Props.SetString("dragon.ipt." + pos, worn);
        // Holds the grade reached at this position: 0 leaves grade 1 as the next, 1 leaves grade
        // 2.
        w.Props.SetInt("dragon.i_lk." + pos, unlocked);
        // Having exactly the cost is enough here: 4 of 4 allows the cast, 3 does not.
        Hold("SA_BOX2", ore);
        Assert.Equal(can, d.CanCastingImprint(pos, JsonTree.Parse(DragonController.Table("lair_seal_advance").GetSubJsonTree(row).ToString())));
    }

    [Fact]
    public void An_imprint_text_that_does_not_split_in_two_is_no_imprint()
    {
        // Three parts are refused just like one; only id and level joined by a single # form an
        // imprint.
        w.Props.SetString("dragon.ipt.3", "P1#2#x");
        Assert.Null(d.GetImprint(3));
        Assert.False(DragonController.SplitImprint("P1", out _, out _));
    }

    [Fact]
    public void Taking_off_sends_no_imprint_and_the_reply_sets_the_lords_power()
    {
        // The null imprint means taking off, and its key is left out of the request instead of
        // being sent empty.
        d.SetImprint(2, 4, "P1#0", null);
        var req = w.Services.AskedWithCodes.Last(a => a.action == "DragonAction.setImprint").req;
        Assert.False(req.ContainsKey("imprint"));
        w.Reply("DragonAction.setImprint", "{\"ipt\":{},\"syncImp\":[],\"total_sword\":5000000000}");
        // Five billion does not fit into 32 bits, so the power has to be stored and read as a
        // long.
        Assert.Equal(5000000000L, w.Props.GetInt64("lord.sword"));
    }

    [Fact]
    public void My_imprints_without_a_worn_list_removes_it()
    {
        // A worn imprint is stored first, since here a missing "ipt" means nothing is worn and
        // clears it, unlike the dragon and skill records, which a reply without them keeps.
        w.Props.SetString("dragon.ipt.1", "P1#0");
        var got = 0;
        d.MyImprint(_ => got++);
        w.Reply("DragonAction.myImprint", "{\"i_lk\":{\"1\":1},\"i_bag\":{}}");
        Assert.Null(w.Props.GetObject("dragon.ipt"));
        Assert.Equal(1, w.Props.GetInt("dragon.i_lk.1"));
        Assert.Equal(1, got);
    }

    // ---------- buffs ----------

    [Fact]
    public void A_level_buff_takes_the_star_rows_sign_and_sums_with_it()
    {
        // Only this row has a judge, and 2 gives the minus sign. The level row below has none and
        // takes it over, even for def_per, which the star row does not list.
        w.Table("lair_star_effect", "{\"1\":{\"1\":{\"lv\":9,\"strength\":100,\"target_f\":1,\"judge\":2,\"effect\":{\"atk_per\":0.1}}}}");
        w.Table("lair_lv", "{\"3\":{\"strength\":30,\"target_f\":1,\"effect\":{\"atk_per\":0.05,\"def_per\":0.02}}}");
        var list = DragonController.GetDragonBuff(1, 1, 3, true);
        Assert.Equal(new[] { "power", "1_atk_per", "1_def_per" }, list.GetKeys());
        // Strength adds up to 100 + 30 = 130 and attack to 0.1 + 0.05 = 0.15, each under one key
        // made of the target and the effect name.
        Assert.Equal(130f, list.GetFloat("power.val"));
        Assert.Equal(0.15f, list.GetFloat("1_atk_per.val"), 4);
        Assert.StartsWith("-", list.GetString("1_atk_per.value"));
        Assert.StartsWith("-", list.GetString("1_def_per.value"));
    }

    [Fact]
    public void Two_skills_with_one_buff_sum_with_their_stars_bonus()
    {
        w.Table("lair_skill_lv", "{\"A\":{\"1\":{\"1\":{\"target_f\":1,\"judge\":1,\"effect\":{\"atk_per\":0.1}}}},\"B\":{\"1\":{\"1\":{\"target_f\":1,\"judge\":2,\"effect\":{\"atk_per\":0.1}}}}}");
        w.Table("lair_skill_effect", "{\"A\":{\"0\":{\"add\":0},\"1\":{\"add\":0.5}},\"B\":{\"0\":{\"add\":0}}}");
        // The star and level tables are emptied so that the sum holds nothing but the two skills.
        w.Table("lair_star_effect", "{}");
        w.Table("lair_lv", "{}");
        w.Props.SetObject("dragon.sk", JsonTree.Parse("{\"A\":{\"lv\":1,\"star\":1},\"B\":{\"lv\":1,\"star\":0}}"));
        var all = d.GetAllBuff();
        // A is at star 1 and gives 0.1 × (1 + 0.5) = 0.15; B is at star 0 and gives 0.1, together
        // 0.25.
        Assert.Equal(0.25f, all.GetFloat("1_atk_per.val"), 4);
        Assert.StartsWith("-", all.GetString("1_atk_per.value"));   // the last row that touched it
    }

    // ---------- red points ----------

    [Theory]
    [InlineData(3, 350, 5, false)]   // 5 × 50 = 250, exactly the 250 needed: off
    [InlineData(3, 350, 6, true)]    // more than needed
    [InlineData(3, 350, 0, false)]   // no food
    [InlineData(10, 4500, 99, false)] // at the cap of green star 1
    public void The_level_point_needs_strictly_more_food_than_the_level_and_room_under_the_cap(int lv, int exp, int food, bool on)
    {
        Hold("DRAGON_FOOD1", food);
        // Level 4 starts at 600, so 350 leaves 250 to go: five foods of 50 only equal it, six make
        // 300 and pass it.
        Dragon(lv, exp);
        d.CheckDragonLvRed();
        Assert.Equal(on, Red("dragonNotice.dragon.up_lv"));
    }

    /// <summary>
    /// Two BALL light the point and one does not. Star 5 is the last of a quality, so the look-up
    /// moves on to the next quality; from star 5 of quality 3 there is no next row, and no count
    /// helps.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "BALL", 2, true)]
    [InlineData(1, 1, "BALL", 1, false)]
    [InlineData(1, 5, "DRA_10", 1, true)]   // star 5: the next quality's first row
    [InlineData(3, 5, "DRA_10", 99, false)] // the last star of the last quality
    public void The_star_point_reads_the_next_rows_first_need(int eq, int star, string item, int held, bool on)
    {
        Hold(item, held);
        // Level 1 without experience: the star point does not wait for the dragon's level.
        Dragon(1, 0, star, eq);
        d.CheckDragonStarRed();
        Assert.Equal(on, Red("dragonNotice.dragon.up_star"));
    }

    [Fact]
    public void A_skill_gated_by_the_dragons_level_is_off_and_the_next_skill_is_still_judged()
    {
        Hold("DRAGON_SKILL_EXP1", 5);
        Dragon(3, 350);   // SK1 level 2 needs dragon level 9; SK2 level 2 needs 9 too, SK3 level 2 needs 19
        // Replaces the shipped gates: SK1 still needs dragon level 9, while SK2 needs 3, which
        // this dragon just meets. SK1 comes first, so a check that stopped at it would leave SK2
        // dark.
        w.Table("lair_skill_lv", "{\"SK1\":{\"1\":{\"1\":{\"exp\":0}},\"2\":{\"1\":{\"exp\":100,\"need_lair_lv\":9}}},"
            + "\"SK2\":{\"1\":{\"1\":{\"exp\":0}},\"2\":{\"1\":{\"exp\":100,\"need_lair_lv\":3}}}}");
        w.Props.SetObject("dragon.sk", JsonTree.Parse("{\"SK1\":{\"lv\":1,\"exp\":0},\"SK2\":{\"lv\":1,\"exp\":0}}"));
        d.CheckDragonSkillLvRed();
        Assert.False(Red("dragonNotice.dragon.skill.SK1.upLv"));
        Assert.True(Red("dragonNotice.dragon.skill.SK2.upLv"));
    }

    [Fact]
    public void With_seal_locked_the_imprint_points_keep_their_state_and_the_login_point_goes_off()
    {
        // 2 keeps the seal feature locked; the case sets it to 1 further down to open it.
        w.Props.SetInt("func_unlock.SEAL", 2);
        var guide = w.Controller<GuideController>();
        // Both points are switched on by hand, so that one left alone can be told from one
        // switched off.
        guide.SetHandleState("dragonNotice.imprint.pos.3.casting", true);
        guide.SetHandleState("dragonNotice.imprint.pos.1.myIpt", true);
        w.Props.SetBool("dragon.imp_red", true);
        // While locked, the imprint check leaves its points untouched, but the login check turns
        // its own off even though imp_red is set.
        d.CheckDragonImprintRed();
        d.CheckDragonImprintLoginRed();
        Assert.True(Red("dragonNotice.imprint.pos.3.casting"));
        Assert.False(Red("dragonNotice.imprint.pos.1.myIpt"));
        w.Props.SetInt("func_unlock.SEAL", 1);
        // The same flag lights the point once the feature is open, so imp_red was not used up by
        // the earlier check.
        d.CheckDragonImprintLoginRed();
        Assert.True(Red("dragonNotice.imprint.pos.1.myIpt"));
    }
}
