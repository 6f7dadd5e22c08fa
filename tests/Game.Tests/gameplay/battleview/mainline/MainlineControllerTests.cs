/*
 * Checks the campaign controller in a test world whose services record requests for the tests to
 * answer. Query tests write the last passed level into the player's properties and compare what
 * the controller derives from it. Action tests call a controller method, read the recorded
 * request, feed a reply through ReplyNow and then look at properties, bag, team cache and screens.
 * xUnit builds a new instance per case, but static members such as s_cur_chapter and
 * _levelCfgBySortValue are not tied to it.
 */
using Game.gameplay.activity.tasks;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.activity;
using Game.gameplay.battleview.mainline;
using Game.gameplay.castle.item;
using Game.gameplay.hero;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.battleview.mainline;

/// <summary>
/// Campaign progress over the fixture chapters CPT1 (BR1_1 to T_3, T_3 gated at lord level 99) and CPT2 (T_4),
/// and the replies of the campaign's actions, answered through the recorded requests.
/// </summary>
public class MainlineControllerTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);
    readonly MainlineController c;
    readonly List<JsonTree> m_replies = new();
    /// <summary>
    /// Takes the place of a plain TaskController on the actor, so a result's progress report lands
    /// in its list.
    /// </summary>
    readonly DailySpy daily;

    /// <summary>Counts the daily progress a level result reports.</summary>
    sealed class DailySpy : TaskController
    {
        public readonly List<(int type, int num)> Reported = new();
        public override void UpdateDailyProgress(int taskSubType, int num) => Reported.Add((taskSubType, num));
    }

    public MainlineControllerTests()
    {
        // The components are added before the single step, which gives them their first frame, so
        // tests meet a controller that is already running.
        w.Actor.AddComponent<HeroController>();
        w.Actor.AddComponent<RynItemController>();
        daily = w.Actor.AddComponent<DailySpy>();
        c = w.Actor.AddComponent<MainlineController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    [Theory]
    // the victory screens' gate level has its row: passed once the player's level is at or past it
    [InlineData("T_4", false)]
    [InlineData(UILevelCombatSuccess.GateLevel, true)]
    public void The_gate_level_reads_as_passed_by_its_own_row(string dungeon, bool passed)
    {
        Dungeon(dungeon);
        Assert.Equal(passed, c.IsPassLevel(UILevelCombatSuccess.GateLevel));
        // A false answer could also come from a missing row, as for X_9 in the progress cases, so
        // the missing-row warning is ruled out here.
        Assert.False(w.Logs.Contains(LogLevel.Warning, "barrier row missing"));
    }

    /// <summary>
    /// Sets the last passed level, the value from which the progress queries start; an empty string
    /// means nothing is passed yet.
    /// </summary>
    void Dungeon(string level) => w.Props.SetString("dungeonView.dungeon", level);

    [Fact]
    public void Every_campaign_levels_monsters_have_a_skill_to_strike_with()
    {
        var levels = ConfigManager.GetConfig("barrier").GetKeys().ToList();
        // Guards the loops below against passing on an empty table.
        Assert.Contains("BR1_1", levels);
        foreach (var id in levels)
            foreach (var m in c.GetMainlineMonsterData(id))
            {
                var skills = m.GetSubJsonTree("skill");
                var ids = skills?.GetKeys().ToList() ?? new List<string>();
                // A monster without skills is left out of the check; one with skills needs just
                // one that is usable.
                if (ids.Count == 0) continue;
                Assert.True(ids.Any(k => skills.GetBool(k + ".usable")), $"{id}: {m.GetString("id")} of level {m.GetInt("level")} has no usable skill");
            }
    }

    [Fact]
    public void A_levels_monsters_carry_their_power_even_when_asked_before_the_controller_started()
    {
        // the team screen's preview can ask on the frame the controller was added
        var fresh = w.Actor.AddComponent<MainlineController>();
        var first = fresh.GetMainlineMonsterData("T_1");
        Assert.NotEmpty(first);
        Assert.All(first, m => Assert.True(m.GetInt64("sword") > 0, m.GetString("id") + " has no power"));
        Assert.Equal(c.GetMainlineMonsterData("T_1").Select(m => m.GetInt64("sword")), first.Select(m => m.GetInt64("sword")));
    }

    /// <summary>
    /// curSort is the sort value of the last passed level's row: BR1_1 is 1, T_1 is 2, T_3 is 4 and
    /// T_4 is 5, while -1 stands for no level or no row. T_1 reads as passed from sort 2 on, and
    /// CPT1 as done from T_3, its last level, on.
    /// </summary>
    [Theory]
    [InlineData("", "", "BR1_1", -1, false, false)]
    [InlineData("", "CPT1", "BR1_1", -1, false, false)]
    [InlineData("BR1_1", "", "T_1", 1, false, false)]
    [InlineData("T_1", "CPT1", "T_2", 2, true, false)]
    // the last level of a chapter under the old chosen chapter stands for the level to fight
    [InlineData("T_3", "CPT1", "T_3", 4, true, true)]
    [InlineData("T_3", "CPT2", "T_4", 4, true, true)]
    // every chapter passed: no latest chapter
    [InlineData("T_4", "", "BR1_1", 5, true, true)]
    // a level without a row: never passed
    [InlineData("X_9", "", "BR1_1", -1, false, false)]
    public void Progress_queries(string dungeon, string chosen, string latest, int curSort, bool passT1, bool chapterDone)
    {
        Dungeon(dungeon);
        // The chosen chapter is static, so each case writes it, even when empty, lest a value from
        // an earlier case change the latest level.
        MainlineController.s_cur_chapter = chosen;
        Assert.Equal(latest, c.GetLatestLevel());
        Assert.Equal(curSort, c.GetCurLevelSort());
        Assert.Equal(passT1, c.IsPassLevel("T_1"));
        Assert.Equal(chapterDone, c.IsChapterAllPass("CPT1"));
    }

    /// <summary>
    /// T_2 leaves T_3 open in CPT1, T_3 completes CPT1 and moves on to CPT2, and T_4 completes
    /// both, which yields null.
    /// </summary>
    [Fact]
    public void The_latest_chapter_is_the_first_main_line_chapter_not_all_passed()
    {
        Dungeon("T_2");
        Assert.Equal("CPT1", c.GetLatestChapter()!.GetString("id"));
        Assert.Equal(1, c.GetLatestChapter()!.GetInt("chapter.index"));
        Dungeon("T_3");
        Assert.Equal("CPT2", c.GetLatestChapter()!.GetString("id"));
        Dungeon("T_4");
        Assert.Null(c.GetLatestChapter());
        // Called for its side effect: with no latest chapter left it logs the error checked next.
        c.GetLatestLevel();
        Assert.True(w.Logs.Contains(LogLevel.Error, "msg == null, curLevelID =\"T_4\""));
        Assert.Equal(new[] { "CPT1", "CPT2" }, c.JudgeMode(1).GetKeys());
        Assert.Equal(new[] { "BR1_1", "T_1", "T_2", "T_3" }, c.GetLevelIDs("CPT1"));
        Assert.Equal("elite", MainlineController.GetChapterType("CPE1"));
        Assert.Equal("normal", MainlineController.GetChapterType("CPT1"));
    }

    /// <summary>
    /// After T_1, T_1 itself stays open and T_2 opens at lord level 2, so level 1 is refused. BR1_1
    /// lies before the last passed level and is closed, level 50 falls short of T_3's 99, and X_9
    /// has no row. With nothing passed the first level is open.
    /// </summary>
    [Theory]
    [InlineData("T_1", 1, "BR1_1", false)]
    [InlineData("T_1", 1, "T_1", true)]
    [InlineData("T_1", 1, "T_2", false)]
    [InlineData("T_1", 2, "T_2", true)]
    [InlineData("T_1", 50, "T_3", false)]
    [InlineData("", 1, "BR1_1", true)]
    [InlineData("T_1", 9, "X_9", false)]
    public void A_level_is_active_from_the_last_passed_one_on_while_the_lord_reaches_its_gate(string dungeon, int lordLv, string level, bool active)
    {
        Dungeon(dungeon);
        w.Props.SetInt("lord.lv", lordLv);
        Assert.Equal(active, c.IsLevelActive(level));
    }

    [Fact]
    public void The_sort_lookup_caches_every_row_it_walks()
    {
        // No row has sort 99, so the lookup walks the whole table and ends with an empty string;
        // asking for an existing sort first could leave the cache partial.
        Assert.Equal(string.Empty, MainlineController.GetBarrierIdBySort(99));
        Assert.Equal(TestWorld.ContentTable("barrier").GetKeys().Count, MainlineController._levelCfgBySortValue.GetKeys().Count);
        Assert.Equal("T_2", MainlineController._levelCfgBySortValue.GetString("3"));
        Assert.Equal("T_2", MainlineController.GetBarrierIdBySort(3));
    }

    [Fact]
    public void The_pre_battle_check_always_sends_type_1_and_refills_the_team_cache_from_the_sent_team()
    {
        // The team is keyed by slot, each entry naming a hero and a position. The reply below
        // lists only 1001, so finding 1002 in the cache shows that the cache comes from the sent
        // team.
        var team = JsonTree.Parse("{\"1\":{\"heroidu\":\"1001\",\"hero_pos\":4},\"2\":{\"heroidu\":\"1002\",\"hero_pos\":1}}");
        var called = 0;
        c.AttackPreInfo("T_1", 4, 1, 9, team, _ => called++);
        var req = w.Services.AskedWithCodes.Last().req;
        Assert.Equal(1, req.GetInt("type"));
        Assert.Equal("T_1", req.GetString("index"));
        Assert.Equal(4, req.GetInt("pk_type"));
        Assert.Equal(4, JsonTree.Parse(req.GetString("form_json"))!.GetInt("1.hero_pos"));

        w.ReplyNow("AttackAction.attackPreInfo", "ok", JsonTree.Parse("{\"campList\":{\"1\":[{\"heroid\":\"1001\",\"hero_pos\":4,\"property\":{\"lv\":5}}]},\"stamina\":33,\"re_st\":77}"));
        Assert.Equal(4, c.teamCacheForGuaji.GetInt("1001"));
        Assert.Equal(1, c.teamCacheForGuaji.GetInt("1002"));
        Assert.Equal(33, w.Props.GetInt("stamina"));
        Assert.Equal(1, called);
    }

    /// <summary>
    /// An ok reply is not enough: without heroes in campList the callback stays uncalled and a
    /// warning is logged instead.
    /// </summary>
    [Fact]
    public void A_pre_battle_reply_without_side_A_heroes_starts_no_battle()
    {
        var called = 0;
        c.AttackPreInfo("T_1", 4, 1, 1, new JsonTree(), _ => called++);
        w.ReplyNow("AttackAction.attackPreInfo", "ok", new JsonTree());
        Assert.Equal(0, called);
        Assert.True(w.Logs.Contains(LogLevel.Warning, "no side-A heroes"));
    }

    [Fact]
    public void A_formation_reply_without_an_order_hands_on_an_empty_team()
    {
        // A stale entry, so that an empty cache afterwards proves it was cleared rather than never
        // filled.
        c.teamCacheForGuaji.SetInt("old", 1);
        JsonTree got = null;
        c.ViewFormation(0, t => got = t, false);
        w.ReplyNow("AttackAction.viewFormation", "ok", new JsonTree());
        Assert.NotNull(got);
        Assert.True(got.IsEmpty());
        Assert.True(c.teamCacheForGuaji.IsEmpty());
    }

    /// <summary>
    /// Builds the battle-over event that RequestLeaveLevel reads: the result, the level and a
    /// replay. The arguments are pasted into JSON text, so they must not contain quotes or
    /// backslashes.
    /// </summary>
    static XEvent Over(string result, string level)
    {
        var e = new XEvent();
        e.ps = JsonTree.Parse("{\"result\":\"" + result + "\",\"level_info\":{\"level_id\":\"" + level + "\"},\"replay\":{\"seed\":\"5\"}}");
        return e;
    }

    [Fact]
    public void The_result_upload_carries_the_winner_and_the_replay()
    {
        c.RequestLeaveLevel(Over("success", "T_1"));
        var (action, req, _, ownErrors) = w.Services.AskedWithCodes.Last();
        Assert.Equal("AttackAction.attack1", action);
        Assert.True(ownErrors);
        Assert.Equal("4", req.GetString("pk_type"));
        Assert.Equal(1, req.GetInt("get_c"));
        // The attack is JSON text inside the request and has to be parsed again; success becomes
        // winner 1 and fail becomes winner 2.
        var attack = JsonTree.Parse(req.GetString("attack_json"))!;
        Assert.Equal(1, attack.GetInt("winner"));
        Assert.Equal("5", attack.GetString("replay.seed"));
        Assert.NotNull(attack.GetSubJsonTree("lordUse"));
        c.RequestLeaveLevel(Over("fail", "T_1"));
        Assert.Equal(2, JsonTree.Parse(w.Services.AskedWithCodes.Last().req.GetString("attack_json"))!.GetInt("winner"));
    }

    const string Won = "{\"win\":1,\"lord_lv\":6,\"lord_sword\":900,\"stamina\":40,\"re_st\":5,\"item_list\":{\"BS1\":2,\"G\":500,\"H_DUST\":3},\"hero_list\":{\"1001\":{\"exp\":12,\"lv\":8,\"sword\":700}}}";
    const string Lost = "{\"win\":0,\"lord_lv\":6,\"lord_sword\":900,\"stamina\":40,\"re_st\":5,\"item_list\":{\"BS1\":2},\"hero_list\":{\"1001\":{\"exp\":12,\"lv\":8,\"sword\":700}}}";

    /// <summary>
    /// bs1 is the expected ticket count: 2 after the win, 0 after the loss although its reply lists
    /// 2 as well. On a loss the dungeon stays at BR1_1, where the world starts.
    /// </summary>
    [Theory]
    [InlineData(Won, "T_1", "LevelCombatSuccessUI", 2)]
    [InlineData(Lost, "BR1_1", "LevelCombatFailUI", 0)]
    public void A_result_reply_writes_lord_heroes_and_stamina_and_only_a_win_the_dungeon_and_bag(string reply, string dungeon, string screen, int bs1)
    {
        w.Props.SetSubJsonTree("heroView.had.1001", JsonTree.Parse("{\"lv\":1}"));
        c.RequestLeaveLevel(Over("success", "T_1"));
        w.ReplyNow("AttackAction.attack1", "ok", JsonTree.Parse(reply));
        Assert.Equal(dungeon, c.GetCurrentLevel());
        Assert.Equal(6, w.Props.GetInt("lord.lv"));
        Assert.Equal(900, w.Props.GetInt64("lord.sword"));
        Assert.Equal(40, w.Props.GetInt("stamina"));
        Assert.Equal(8, w.Props.GetInt("heroView.had.1001.lv"));
        Assert.Equal(700, w.Props.GetInt64("heroView.had.1001.sword"));
        Assert.Equal(bs1, RynItemController.GetItemCount("BS1"));
        // G and H_DUST are in the winning reply but must not turn up as bag items.
        foreach (var res in new[] { "G", "H_DUST" }) Assert.Equal(0, RynItemController.GetItemCount(res));
        Assert.Equal(new[] { (MainlineController.TASK_SUB_TYPE_PASS_FB, 1) }, daily.Reported);
        Assert.Equal(screen, w.Services.Shown.Last().ui);
        Assert.Equal(bs1 > 0, c.IsBarrierPassRecently("T_1"));
    }

    [Fact]
    public void A_refused_upload_shows_its_message_and_writes_nothing()
    {
        c.RequestLeaveLevel(Over("success", "T_1"));
        // The reply's code is a message key instead of ok, so that key goes to a message box and
        // the dungeon stays where it started.
        w.ReplyNow("AttackAction.attack1", "msg_code_9", JsonTree.Parse("{\"msg\":\"msg_code_9\"}"));
        Assert.Equal("BR1_1", c.GetCurrentLevel());
        Assert.Contains(w.Screens.Shown, s => s.name.StartsWith("MessageBox") && s.ps.GetString("msg") == "msg_code_9");
        Assert.DoesNotContain(w.Services.Shown, s => s.ui == "LevelCombatSuccessUI");
    }

    /// <summary>
    /// Two sweeps cost two of the five tickets, leaving 3; the potions of both runs add up, 1 + 2 =
    /// 3, while lord_exp stays out of the bag.
    /// </summary>
    [Fact]
    public void A_sweep_spends_tickets_and_banks_every_reward_but_lord_experience()
    {
        RynItemController.SetItemData("BS1", 5);
        c.RushDungeon("BR1_1", 2, null);
        w.ReplyNow("AttackAction.rushDungeon", "ok", JsonTree.Parse("{\"item_list\":[{\"I_exp1\":1,\"lord_exp\":10},{\"I_exp1\":2}],\"lord_lv\":3}"));
        Assert.Equal(3, RynItemController.GetItemCount("BS1"));
        Assert.Equal(3, RynItemController.GetItemCount("I_exp1"));
        Assert.Equal(0, RynItemController.GetItemCount("lord_exp"));
    }

    /// <summary>
    /// Box keys carry the chapter's kind, no_ for CPT1 and el_ for CPE1, then the chapter and the
    /// number. A box is stored as 1, a boss reward as 2.
    /// </summary>
    [Fact]
    public void The_client_side_writes_mark_boxes_by_chapter_kind()
    {
        c.SetDungeonRewardData("CPT1", 3);
        c.SetDungeonRewardData("CPE1", 2);
        c.SetDungeonRewardBossData("T_3");
        Assert.Equal(1, w.Props.GetInt("dungeonView.box.no_.CPT1.3"));
        Assert.Equal(1, w.Props.GetInt("dungeonView.box.el_.CPE1.2"));
        Assert.Equal(2, w.Props.GetInt("dungeonView.boss_reward.T_3"));
    }

    [Fact]
    public void The_preload_takes_the_cached_teams_heroes_then_one_monster_row_per_wave_entry()
    {
        // With no team cached yet the result is null, not an empty list.
        Assert.Null(c.PreloadRecords());
        c.m_heroCtrl.AddHeroData(JsonTree.Create("id", "H1"));
        // The id gone has no hero data and is left out rather than giving a null record.
        c.teamCacheForGuaji = JsonTree.Parse("{\"H1\":1,\"gone\":2}");
        Dungeon("BR1_1");
        // T_1 comes next; its waves hold three goblins in one entry
        var records = c.PreloadRecords();
        Assert.Equal(new[] { "H1", "m_goblin" }, records.Select(r => r.GetString("id")));
    }
}
