/*
 * Runs a LoverController on the test world's actor and checks its charges, reply merging, lists,
 * call results, children, rewards, skills and red points. The constructor fixes the clock, fills
 * small config tables and sets an empty ladyInfo before it adds the controller and steps the
 * world. A test then usually writes ladyInfo through Lady, may replace a table or move the clock
 * through At, and compares the controller's answers or what the world recorded: logs, requests and
 * shown screens. xUnit builds a new instance for each case, so no world is shared between cases,
 * and the collection keeps its classes from running in parallel.
 */
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.castle.item;
using Game.gameplay.hero.lover;

namespace Game.Tests.gameplay.hero.lover;

/// <summary>
/// The lover controller over small tables: search regains 1 per 600 s up to 10, calls 1 per 1800 s with a regain
/// limit of 3 and a cap of 10, training 1 per 3600 s up to 5. Server time stands at <see cref="Now"/>.
/// </summary>
[Collection("ConfigStatics")]
public sealed class LoverControllerTests : IDisposable
{
    /// <summary>
    /// In seconds. Some JSON texts below hold times derived from it as plain numbers, 1800000001
    /// (Now + 1) and 1799996400 (Now - 3600), so a change here must be carried over to them.
    /// </summary>
    const long Now = 1_800_000_000;
    readonly TestWorld w = new(ui: true, actor: true);
    readonly LoverController c;

    public LoverControllerTests()
    {
        w.FakeDeviceClock(Now);
        // The restore limit and the maximum differ on purpose, 10 against 20 for SEARCH and 3
        // against 10 for CALL, so that a result shows which of the two stopped the regain.
        w.Table("lord_power", """
            {"SEARCH":{"power_restore":10,"power_max":20,"time":600},"LUCK":{"power_restore":50,"power_max":100,"time":900},
             "CALL":{"power_restore":3,"power_max":10,"time":1800},"train":{"power_restore":5,"time":3600}}
            """);
        // Two lines of growth: baby_1 leads to adult_1 and ends at level 30, Knight_1 leads to
        // Knight_2 and ends at level 60. Tests on level limits rely on the last row of a line and
        // not on the child's own row.
        w.Table("child", """
            {"baby_1":{"type":1,"lv_limit":10,"quality":1,"train_up":100,"train_add":20,"model":"child_baby"},
             "adult_1":{"type":1,"lv_limit":30,"quality":2,"train_up":100,"train_add":20},
             "Knight_1":{"type":1,"lv_limit":40,"quality":3,"train_up":100,"train_add":20},
             "Knight_2":{"type":1,"lv_limit":60,"quality":4,"train_up":100,"train_add":20}}
            """);
        w.Table("item", """{"TRAIN_DAN":{"type":1,"effect":{"train_time":5}},"ROSES":{"type":1},"GIFT":{"type":205}}""");
        // MM2 and MM3 share a sort value to test ties, and NPC has the lowest sort but type 2, so
        // it would lead the lists if the type were ignored. The numbers beside GS1 and GS2 are the
        // D2 a lady needs for that skill.
        w.Table("girls", """
            {"MM1":{"type":1,"sort":2,"name":"n1","skill_1":{"GS1":0},"skill_2":{"GS2":50}},
             "MM2":{"type":1,"sort":1,"name":"n2"},"MM3":{"type":1,"sort":1,"name":"n3"},"NPC":{"type":2,"sort":0}}
            """);
        w.Props.SetObject("ladyInfo", new JsonTree());
        c = w.Actor.AddComponent<LoverController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Sets the whole ladyInfo tree from JSON text; tests call it after the controller has started,
    /// so the controller has to read the tree when asked.
    /// </summary>
    void Lady(string json) => w.Props.SetObject("ladyInfo", JsonTree.Parse(json));

    /// <summary>
    /// Moves the fake clock. Stored start and end times stay as they are, so this is how a test
    /// lets a period run out.
    /// </summary>
    void At(long t) => w.FakeDeviceClock(t);

    // ---------- charges ----------

    [Theory]
    [InlineData(5, 1250, 7, 550)]      // two whole intervals regained, 550 s to the third
    [InlineData(12, 99999, 12, 0)]     // above the restore limit: kept, no regain
    [InlineData(5, -300, 5, 0)]        // a start in the future regains nothing
    [InlineData(0, 60000, 10, 0)]      // capped at the restore limit
    public void Search_charges_regain_by_whole_intervals_up_to_the_restore_limit(int stored, long ago, int cur, int remainingOrZero)
    {
        Lady($$$"""{"FindNum":{{{stored}}},"FindCDStartTime":{{{Now - ago}}}}""");
        // For the first row, 1250 s hold two whole intervals of 600 s, so 5 becomes 7; 50 s of the
        // third have passed and 550 remain. In the last row 100 intervals have passed, but the
        // count stops at 10.
        Assert.Equal(cur, c.GetCurFind());
        // A 0 in the row means that the remaining time is not checked, not that it is expected to
        // be 0.
        if (remainingOrZero > 0) Assert.Equal(remainingOrZero, c.FindRecoverRemainning());
    }

    [Fact]
    public void An_interval_of_zero_regains_nothing_and_gives_no_time_to_wait()
    {
        // This table replaces the rows after the controller has started, so the new values must be
        // the ones used. An interval of 0 cannot be divided by and a negative one would count
        // backwards; both must leave the stored count and a wait of 0.
        w.Table("lord_power", """{"SEARCH":{"power_restore":10,"time":0},"CALL":{"power_max":10,"time":-5}}""");
        Lady($$$"""{"FindNum":2,"FindCDStartTime":{{{Now - 5000}}},"CallNum":1,"CallCDStartTime":{{{Now - 5000}}}}""");
        Assert.Equal((2, 0), (c.GetCurFind(), c.FindRecoverRemainning()));
        Assert.Equal((1, 0), (c.GetCurCall(), c.CallRecoverRemainning()));
    }

    [Theory]
    [InlineData(1, 0L, 1)]                // no regain period running
    [InlineData(1, -100L, 1)]             // a start in the future
    [InlineData(1, 6 * 1800L, 3)]         // six intervals, but never above the regain limit
    [InlineData(4, 6 * 1800L, 4)]         // at or above the limit: nothing regains
    [InlineData(12, 1800L, 12)]           // above the cap: kept as stored
    public void Call_charges_regain_only_while_a_period_runs_and_up_to_the_regain_limit(int stored, long ago, int cur)
    {
        // An ago of 0 stands for a stored start of 0, meaning that no period runs, and not for a
        // period beginning now. A negative ago puts the start after the present.
        long start = ago == 0 ? 0 : Now - ago;
        Lady($$$"""{"CallNum":{{{stored}}},"CallCDStartTime":{{{start}}}}""");
        Assert.Equal(cur, c.GetCurCall());
    }

    [Fact]
    public void A_call_restore_of_zero_uses_the_default_limit_of_three()
    {
        // 1000 s at 100 s each would regain ten calls, so the result of 3 can only come from the
        // default limit and not from power_max.
        w.Table("lord_power", """{"CALL":{"power_restore":0,"power_max":10,"time":100}}""");
        Lady($$$"""{"CallNum":0,"CallCDStartTime":{{{Now - 1000}}}}""");
        Assert.Equal(3, c.recoverCallCount);
        Assert.Equal(3, c.GetCurCall());
    }

    [Fact]
    public void Without_lady_data_every_charge_is_zero_and_lady_data_made_after_start_is_seen_at_once()
    {
        // Takes the key away altogether, unlike the empty tree of the constructor: counts must
        // come back as 0 and the child list as empty, without an exception.
        w.Props.Remove("ladyInfo");
        Assert.Equal((0, 0, 0), (c.GetCurFind(), c.GetCurLuck(), c.GetCurCall()));
        Assert.Empty(c.GetChilds());
        // The spaces between the closing braces are needed: in a raw string opened with three
        // dollar signs, three closing braces in a row would be read as the end of an
        // interpolation.
        Lady($$$"""{"FindNum":4,"FindCDStartTime":{{{Now}}},"OffspringList":{"C1":{"OffspringType":"baby_1","OffspringName":"A"} } }""");
        Assert.Equal(4, c.GetCurFind());
        Assert.True(c.CheckChildName());
    }

    // ---------- merges ----------

    [Fact]
    public void A_reply_replaces_the_ladies_with_offsets_and_each_child_record_whole_firing_the_change_events()
    {
        // Holds what the reply will lack: SuitOn, the stale key and the child C2. The asserts
        // below look at what becomes of each.
        Lady("""
            {"FindNum":1,"PYList":{"MM1":{"D1":10,"D2":5,"D4":3,"SuitOn":"S1"}},
             "OffspringList":{"C1":{"OffspringType":"baby_1","Level":2,"stale":1},"C2":{"OffspringType":"baby_1","Level":4}}}
            """);
        var prop = w.Actor.GetComponent<PropController>();
        var fired = new List<string>();
        // Registered after the first data is in place, so only the merge is recorded. C2 is
        // listened to although the reply leaves it out, to show that an untouched child raises no
        // event.
        foreach (var p in new[] { "ladyInfo.FindNum", "ladyInfo.PYList", "ladyInfo.OffspringList.C1", "ladyInfo.OffspringList.C2" })
            prop.SetPropertyChangeEventListener(p, c, _ => fired.Add(p));

        c.UpdateInfo(JsonTree.Parse("""
            {"FindNum":3,"PYList":{"MM1":{"D1":15,"D2":5,"D4":1},"MM2":{"D1":7}},
             "OffspringList":{"C1":{"OffspringType":"baby_1","Level":5}}}
            """));

        Assert.Equal(3, w.Props.GetInt("ladyInfo.FindNum"));
        var mm1 = c.GetGirlInfo("MM1");
        // An offset is the new value minus the old one: 15 - 10 = 5, 5 - 5 = 0, and 1 - 3 = -2. D3
        // stands in neither tree and counts as 0 on both sides.
        Assert.Equal((5, 0, 0, -2), (mm1.GetInt("D1_offset"), mm1.GetInt("D2_offset"), mm1.GetInt("D3_offset"), mm1.GetInt("D4_offset")));
        Assert.False(mm1.ContainsKey("SuitOn"));                      // the whole list was replaced
        Assert.Equal(7, c.GetGirlInfo("MM2").GetInt("D1_offset"));    // a new lady measures against 0
        var c1 = c.GetChildInfo("C1");
        // The level gain is measured against the record being replaced: 5 - 2 = 3. It therefore
        // has to be worked out before the old record goes.
        Assert.Equal((5, 3), (c1.GetInt("Level"), c1.GetInt("uplv")));
        Assert.False(c1.ContainsKey("stale"));                        // replaced, not merged key by key
        Assert.Equal(4, c.GetChildInfo("C2").GetInt("Level"));        // children not in the reply keep theirs
        // The sequence is compared, so the order of the events counts, as does each firing only
        // once.
        Assert.Equal(new[] { "ladyInfo.FindNum", "ladyInfo.PYList", "ladyInfo.OffspringList.C1" }, fired);
    }

    [Fact]
    public void A_lady_list_that_is_no_tree_leaves_the_ladies_as_they_were()
    {
        Lady("""{"PYList":{"MM1":{"D1":10}}}""");
        // One malformed entry is skipped and logged, while the rest of the same reply, here
        // CallNum, still takes effect.
        c.UpdateInfo(JsonTree.Parse("""{"PYList":"broken","CallNum":2}"""));
        Assert.Equal(10, c.GetGirlInfo("MM1").GetInt("D1"));
        Assert.Equal(2, w.Props.GetInt("ladyInfo.CallNum"));
        Assert.Contains(w.Logs.Entries, e => e.Message.Contains("PYList is no tree"));
    }

    [Fact]
    public void The_guard_reply_writes_the_guard_and_love_points_into_one_change_of_the_lady()
    {
        Lady("""{"PYList":{"MM1":{"D1":10,"D4":50}}}""");
        c.SetGuardHero("MM1", "H5", null);
        // The reply carries only D4, as a new total that replaces 50; the hero's id comes from the
        // request's own argument, and D1 must survive the write.
        w.Answer("LadyAction.setGuardHero", """{"D4":20}""");
        var mm1 = c.GetGirlInfo("MM1");
        Assert.Equal(("H5", 20, 10), (mm1.GetString("GuardHeroID"), mm1.GetInt("D4"), mm1.GetInt("D1")));
    }

    // ---------- lists ----------

    [Fact]
    public void Ladies_list_the_married_first_then_by_sort_with_ties_in_table_order()
    {
        Lady("""{"PYList":{"MM1":{"Love":1}}}""");
        Assert.Equal(new[] { "MM1", "MM2", "MM3" }, c.GetAllGirlsId());
        // The two lists differ in order: GetAllGirlsId puts the married MM1 first despite her sort
        // of 2, whereas GetAllGirls goes by sort alone and puts her last.
        Assert.Equal(new[] { "MM2", "MM3", "MM1" }, c.GetAllGirls().Select(g => g.id));
        Assert.Equal(1, c.MarriedGirlsNum());
    }

    // ---------- call results ----------

    [Theory]
    [InlineData(10, "LoverCallRoomUI", 0)]
    [InlineData(11, "RuleUI", 0)]
    [InlineData(61, "RuleUI", 11)]
    public void Call_all_results_open_the_call_room_for_a_short_batch_else_the_text_viewer_in_pages(int count, string screen, int pages)
    {
        Lady("""{"PYList":{"MM1":{"D4":9,"D4_offset":6}}}""");
        var list = Enumerable.Range(0, count).Select(_ => JsonTree.Create("Id", "MM1", "Num", 2)).ToList();
        // The seeded Random makes whatever the controller picks by chance the same on each run.
        c.ShowCallResults(list, new Random(1));
        if (screen == "LoverCallRoomUI")
        {
            // The call room is recorded by the world's services and the text viewer by the world
            // itself, so each branch has to read its own record.
            var (ui, ps) = w.Services.Shown.Last();
            Assert.Equal((screen, count, false), (ui, ps.GetSubJsonTreeList("list").Count, ps.GetBool("addD2")));
            return;
        }
        var (name, args) = w.Shown.Last();
        Assert.Equal(screen, name);
        Assert.Equal(pages > 0, args.GetBool("is_list"));
        if (pages > 0)
        {
            var l = (System.Collections.IList)args.GetObject("msg_list");
            // Pages hold six lines: 61 results fill ten pages and leave one line for the eleventh.
            // The batch of 11 stays a single message with one line per result.
            Assert.Equal(pages, l.Count);
            Assert.Single(((string)l[pages - 1]).Split('\n'));
            Assert.Equal(6, ((string)l[0]).Split('\n').Length);
        }
        else Assert.Equal(count, args.GetString("message").Split('\n').Length);
    }

    // ---------- children ----------

    const string Kids = """
        {"OffspringList":{
          "A":{"OffspringId":"A","OffspringType":"baby_1","TitleStatus":0,"Level":10,"TrainNum":3,"TrainCD":0},
          "B":{"OffspringId":"B","OffspringType":"Knight_1","TitleStatus":1,"Status":0,"Qual":3,"Gender":1,"proposeTime":0},
          "C":{"OffspringId":"C","OffspringType":"Knight_1","TitleStatus":1,"Status":1,"Qual":3,"Gender":2,"proposeTime":1800000001},
          "D":{"OffspringId":"D","OffspringType":"Knight_1","TitleStatus":1,"Status":2,"CoupleInfo":{"o_s":"S1"}},
          "E":{"OffspringId":"E","OffspringType":"Knight_1","TitleStatus":1,"Status":2,"CoupleInfo":{"o_s":"S1"}},
          "X":{"OffspringId":"X","OffspringType":"nope","TitleStatus":0}}}
        """;

    [Fact]
    public void Child_lists_split_by_knighting_marriage_and_running_proposals_skipping_rows_without_config()
    {
        Lady(Kids);
        // X has TitleStatus 0 like A, but its type has no row in the child table, so it is left
        // out and logged instead of failing the list.
        Assert.Equal(new[] { "A" }, c.GetChilds().Select(k => k.GetString("OffspringId")));
        // The argument is a filter: 0 takes all knighted children, 1 those whose Status is 0 or 1,
        // 2 those whose Status is 2, and an unknown value gives an empty list.
        Assert.Equal(new[] { "B", "C", "D", "E" }, c.GetKnightChilds(0).Select(k => k.GetString("OffspringId")));
        Assert.Equal(new[] { "B", "C" }, c.GetKnightChilds(1).Select(k => k.GetString("OffspringId")));
        Assert.Equal(new[] { "D", "E" }, c.GetKnightChilds(2).Select(k => k.GetString("OffspringId")));
        Assert.Empty(c.GetKnightChilds(7));
        // C is held back by its proposeTime of Now + 1. Once the clock reaches exactly that second
        // the proposal counts as over, so the end time itself is already free.
        Assert.Equal(new[] { "B" }, c.GetNoMarriageChilds().Select(k => k.GetString("OffspringId")));
        At(Now + 1);   // C's proposal has ended
        Assert.Equal(new[] { "B", "C" }, c.GetNoMarriageChilds().Select(k => k.GetString("OffspringId")));
        Assert.Contains(w.Logs.Entries, e => e.Message.Contains("child X"));
    }

    [Theory]
    [InlineData("3", "2", "B")]      // number texts of a chat record match
    [InlineData("3", "1", "C")]      // never the same gender
    [InlineData("x", "2", "")]       // a quality that is no number matches none
    [InlineData("3", "", "")]
    public void Proposals_match_free_children_of_the_same_quality_and_the_other_gender(string qual, string gender, string ids)
    {
        Lady(Kids);
        // With C's proposal over, both B and C are free, and only quality and gender decide the
        // match.
        At(Now + 1);
        var rec = JsonTree.Create("Qual", qual, "Gender", gender);
        Assert.Equal(ids, string.Join(",", c.GetNoMarriageChildsByQual(rec).Select(k => k.GetString("OffspringId"))));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Same_skill_partners_count_the_married_knights(int num, bool more)
    {
        Lady(Kids);
        // D and E both carry S1, so the count is 2 and the answer is true while num is at most 2:
        // reaching the number is enough.
        Assert.Equal(more, c.HasMoreSameAttrPartner(JsonTree.Create("o_s", "S1"), num));
        Assert.False(c.IsSameAttrPartner(JsonTree.Create("o_s", "S9")));
    }

    [Fact]
    public void Training_charges_regain_until_the_final_level_of_the_line()
    {
        Lady("""
            {"OffspringList":{
              "A":{"OffspringType":"baby_1","Level":30,"TrainNum":3},
              "B":{"OffspringType":"baby_1","Level":4,"TrainNum":1,"TrainCD":1799996400},
              "K":{"OffspringType":"Knight_1","Level":60,"TrainNum":2}}}
            """);
        // The limit is that of the line's last row: 30 from adult_1, although baby_1's own row
        // says 10, and 60 from Knight_2, although Knight_1's says 40.
        Assert.Equal(30, c.GetChildLvLimit("baby_1"));
        Assert.Equal(60, c.GetChildLvLimit("Knight_1"));
        Assert.Equal(0, c.GetChildTrainTimes("A"));    // final level of the plain line, whatever is stored
        // B's period began exactly 3600 s ago, so one charge is added to the stored one, and a
        // full interval remains until the next.
        Assert.Equal(2, c.GetChildTrainTimes("B"));
        Assert.Equal(3600, c.TrainRecoverRemainning("B"));
        Assert.Equal(0, c.GetChildTrainTimes("K"));
        Assert.Equal(4, c.MaxKnight());
    }

    [Theory]
    [InlineData(5, 20, 29, 90, 1)]    // 10 exp of 100 per item: a part item is a whole one
    [InlineData(5, 20, 28, 0, 2)]     // 200 / 100
    [InlineData(5, 20, 27, 90, 3)]    // 210 / 100 = 2.1 rounds up to 3
    [InlineData(0, 20, 27, 0, 0)]     // an item that trains nothing
    [InlineData(5, 0, 27, 0, 0)]      // a stage whose training adds nothing
    public void Items_to_finish_training_round_up_and_are_zero_when_an_item_gives_nothing(int trainTime, int trainAdd, int level, int exp, int items)
    {
        w.Table("item", $$$"""{"TRAIN_DAN":{"effect":{"train_time":{{{trainTime}}}} } }""");
        w.Table("child", $$$"""{"baby_1":{"type":1,"lv_limit":10,"train_up":100,"train_add":{{{trainAdd}}}},"adult_1":{"type":1,"lv_limit":30} }""");
        Lady($$$"""{"OffspringList":{"A":{"OffspringType":"baby_1","Level":{{{level}}},"Exp":{{{exp}}}} } }""");
        // The experience still missing is (30 - level) * 100 - exp, and an item gives train_time *
        // train_add, here 5 * 20 = 100. At level 27 with 90 exp that is 300 - 90 = 210, hence 3
        // items. If either factor is 0 there is nothing to divide by, and the answer must be 0.
        Assert.Equal(items, c.MaxUseTrainNum("A"));
    }

    [Fact]
    public void Blessing_gifts_are_the_reached_tiers_not_taken_and_a_preview_shows_the_clicked_tier()
    {
        // The rows stand out of order so that the sorted list below cannot come from table order.
        w.Table("blessing_reward", """
            {"3":{"score":600,"reward":{"SEAL":1}},"1":{"score":100,"reward":{"ROSES":1}},"2":{"score":300,"reward":{"LOVE_DAN":2}}}
            """);
        Assert.Equal(new[] { 100, 300, 600 }, c.blessingList().Select(t => t.GetInt("score")));
        // w_g_t names the tiers already taken by their table key. At 150 only tier 1 is reached,
        // so taking it leaves no gift; at 300 tier 2 is reached exactly, which is enough.
        Assert.True(c.haveBlessGift(JsonTree.Parse("""{"blessingVal":150,"w_g_t":{}}""")));
        Assert.False(c.haveBlessGift(JsonTree.Parse("""{"blessingVal":150,"w_g_t":{"1":1}}""")));
        Assert.True(c.haveBlessGift(JsonTree.Parse("""{"blessingVal":300,"w_g_t":{"1":1}}""")));
        // The argument is the tier's key, and neither a blessing value nor a taken list is asked
        // for; a key without a row gives an empty list.
        Assert.Equal("LOVE_DAN:2", string.Join(",", c.GetBlessReward(2)));
        Assert.Equal("SEAL:1", string.Join(",", c.GetBlessReward(3)));
        Assert.Empty(c.GetBlessReward(4));
    }

    [Fact]
    public void A_world_proposal_is_announced_before_its_request()
    {
        Lady("""{"OffspringList":{"K":{"OffspringId":"K","OffspringType":"Knight_1","Qual":3,"Gender":1,"Level":12}}}""");
        var order = new List<string>();
        w.Services.OnAsked += (a, _, _) => order.Add(a);
        c.RequestWholePropose("K", "RING");
        // The request has to be the last action asked, so whatever the announcement sends must
        // come before it.
        Assert.Equal("OffspringAction.WholePropose", order.Last());
        var ask = w.Services.Asked.Last();
        Assert.Equal(("K", "RING"), (ask.req.GetString("OffspringId"), ask.req.GetString("itemType")));
    }

    // ---------- rewards ----------

    [Fact]
    public void Reward_entries_without_an_id_or_a_numeric_diff_are_skipped()
    {
        var reply = JsonTree.Parse("""
            {"syncItem":[{"itemId":"G","diff":5},{"diff":3},{"itemId":"ROSES","diff":"x"},{"itemId":"ROSES","diff":2}],"EXP_L":4}
            """);
        Assert.True(LoverController.ShowRewards(reply, true));
        Assert.False(LoverController.ShowRewards(JsonTree.Parse("""{"syncItem":[{"diff":3}]}"""), false));
        // Two entries of the first reply and the only one of the second are refused, each with its
        // own log line. The first call still returns true because sound entries remain; the second
        // has none and returns false.
        Assert.Equal(3, w.Logs.Entries.Count(e => e.Message.Contains("syncItem entry")));
    }

    // ---------- skills and red points ----------

    void Skills()
    {
        // Joined keys tie these tables together: a skill row is the skill's id and level (GS1_2),
        // and a buff type is target_f and the effect's name (10_cr). The advance table is nested
        // by quality, then by level.
        w.Table("g_skill_effect", """
            {"GS1_1":{"quality":2,"lv":1,"judge":1,"effect":{"cr":3},"target_f":"10"},
             "GS1_2":{"quality":2,"lv":2,"judge":2,"effect":{"spd_build":0.05},"target_f":"10"},
             "GS2_1":{"quality":2,"lv":1,"judge":1,"effect":{"cr":1},"target_f":"10"}}
            """);
        w.Table("g_skill_advance", """
            {"2":{"1":{"train":100,"train_consume":{"D4":20},"need_talent":{"BOOK":2}},"2":{"train":0,"train_consume":{"D4":1}}}}
            """);
        w.Table("vorn_keld_buff_type", """{"10_cr":{"percentage":0},"10_spd_build":{"percentage":1}}""");
    }

    [Theory]
    [InlineData(-1, 30, 0, null, true)]    // D2 reaches skill 1 only, D4 pays its training
    [InlineData(-1, 10, 0, null, false)]   // not enough D4
    [InlineData(-1, 10, 100, 2, true)]     // culture full: the talent items are held
    [InlineData(-1, 10, 100, 1, false)]
    [InlineData(0, 30, 0, null, false)]    // the lady's skill red point is switched off
    [InlineData(1, 30, 0, null, true)]
    public void A_skill_red_point_needs_an_unlocked_skill_and_its_training_cost(int pref, int d4, int culture, int? books, bool red)
    {
        Skills();
        w.Props.SetString("lord.uid", "u1");
        // The switch is stored per player and lady, so lord.uid has to be set first. A pref of -1
        // leaves the key unset, which must behave as switched on.
        if (pref >= 0) PlayerPrefsManager.SetInt("u1_LoverSkill_MM1", pref);
        if (books != null) w.Props.SetInt(RynItemController.BagPath + ".BOOK", books.Value);
        Lady($$$"""{"PYList":{"MM1":{"D2":10,"D4":{{{d4}}}} },"SkillList":{"MM1":{"GS1":{"culture":{{{culture}}},"lv":1} } } }""");
        // Below the 100 culture of the advance row, the 20 D4 of a training decide: 30 is enough,
        // 10 is not. At 100 the two BOOK items decide instead, so 10 D4 no longer matter.
        Assert.Equal(red, c.RedSkill("MM1"));
    }

    [Fact]
    public void A_skill_whose_advance_row_trains_nothing_never_is_red()
    {
        Skills();
        // Level 2 has train 0, so even 999 D4 must not raise the red point.
        Lady("""{"PYList":{"MM1":{"D2":0,"D4":999}},"SkillList":{"MM1":{"GS1":{"culture":0,"lv":2}}}}""");
        Assert.False(c.RedSkill("MM1"));
        var fresh = c.GetGirlSkillInfo("MM1", "GS2");
        Assert.Equal((0, 1), (fresh.GetInt("culture"), fresh.GetInt("lv")));
        // A skill without stored data gets a new default tree on each call, so a caller that
        // changes one does not alter the next answer.
        Assert.NotSame(fresh, c.GetGirlSkillInfo("MM1", "GS2"));
    }

    [Fact]
    public void Buff_texts_carry_their_sign_and_percentages()
    {
        Skills();
        // The effect 0.05 is shown as 5% because its buff type has percentage 1; the row with
        // judge 2 gets the minus sign, those with judge 1 the plus.
        Assert.Equal("-5%", c.GetBuffValue(c.GetSkillCfg("GS1", 2)));
        Assert.Equal("+3", c.GetBuffValue(c.GetSkillCfg("GS1", 1)));
        // With two rows the value lies between them by the given fraction: halfway between 3 and 1
        // is 2.
        Assert.Equal("+2", c.GetBuffValue(c.GetSkillCfg("GS1", 1), c.GetSkillCfg("GS2", 1), 0.5f));
        Assert.Equal(string.Empty, c.GetBuffValue(null));
    }

    [Fact]
    public void Roses_and_gifts_make_every_lady_red_and_calls_make_the_list_red_once_a_lady_is_won()
    {
        // The call period starts at Now, so no call has been regained, and the bag is still empty:
        // nothing can make the lady red yet.
        Lady($$$"""{"PYList":{"MM2":{"D2":0} },"CallNum":0,"CallCDStartTime":{{{Now}}}}""");
        Assert.False(c.HasRed("MM2"));
        w.Props.SetInt(RynItemController.BagPath + ".ROSES", 1);
        Assert.True(c.HasRed("MM2"));
        Assert.False(c.LoverRed());                    // nobody married yet
        w.Props.SetInt("ladyInfo.PYList.MM2.Love", 1);
        Assert.True(c.LoverRed());
        // The roses go first, so that the gifts alone have to keep the lady red.
        w.Props.Remove(RynItemController.BagPath + ".ROSES");
        w.Props.SetInt(RynItemController.BagPath + ".GIFT", 2);
        Assert.Equal(2, c.RedGift());
        Assert.True(c.HasRed("MM2"));
    }

    [Theory]
    [InlineData("baby_1", 0, 4, 2, true, false)]     // below its stage's limit with charges
    [InlineData("baby_1", 0, 4, 0, false, false)]    // no charges left (the period just began)
    [InlineData("Knight_1", 1, 40, 2, false, false)] // at the stage's limit below the top quality: never
    [InlineData("Knight_1", 1, 12, 2, false, true)]
    public void Children_and_knights_are_red_with_training_charges_left(string type, int title, int level, int charges, bool childRed, bool knightRed)
    {
        // TrainCD is Now, so no charge is regained and the stored number alone decides. The third
        // row stands at Knight_1's own limit of 40 while its line runs to 60, which is why two
        // charges still give no red point.
        Lady($$$"""{"OffspringList":{"A":{"OffspringId":"A","OffspringType":"{{{type}}}","TitleStatus":{{{title}}},"Level":{{{level}}},"TrainNum":{{{charges}}},"TrainCD":{{{Now}}}} } }""");
        Assert.Equal((childRed, knightRed), (c.ChildRed(), c.KnightRed(0)));
    }
}
