/*
 * Tests ArenaController and OpponentArenaController without a server: a call on the controller
 * records a request, ReplyNow answers it by action name, and the test checks the request, the
 * actor's properties and the screens shown. The fixture adds the neighbouring controllers to the
 * actor before the arena controller and steps one frame so that they can start. Prices come from a
 * static configuration table, which Dispose removes again. Most methods take the arena's type as a
 * number, which decides the properties, form or request member used.
 */
using Game.gameplay.activity.tasks;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.activity;
using Game.gameplay.battleview.arena;
using Game.gameplay.hero;
using Game.ui.guide;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.battleview.arena;

/// <summary>The arena controller's prices, mirrored properties, red point, formations and the result upload, answered through the recorded requests.</summary>
[Collection("ConfigStatics")]
public class ArenaControllerTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);
    readonly ArenaController c;

    public ArenaControllerTests()
    {
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<HeroController>();
        w.Actor.AddComponent<TaskController>();
        w.Actor.AddComponent<RynActivityController>();
        c = w.Actor.AddComponent<ArenaController>();
        w.Step();
    }

    public void Dispose()
    {
        // The table is static and would otherwise be seen by later tests; removing it does no harm
        // where a test never set it.
        ConfigManager.m_scripts.Remove("cross_arena_buy");
        w.Dispose();
    }


    bool RedPoint => w.Actor.GetComponent<GuideController>()!.IsNeedHandle(ArenaController.RedPointNode);

    /// <summary>
    /// Both ends of a row count: ordinal 2 still costs 50 and 3 already costs 100. Ordinals outside
    /// the rows, here 0 and 6, give -1 and not a free purchase.
    /// </summary>
    [Theory]
    [InlineData(1, 50)]
    [InlineData(2, 50)]
    [InlineData(3, 100)]
    [InlineData(5, 100)]
    [InlineData(6, -1)]
    [InlineData(0, -1)]
    public void A_purchase_costs_the_first_row_covering_its_ordinal(int n, int price)
    {
        ConfigManager.m_scripts["cross_arena_buy"] = JsonTree.Parse("{\"1\":{\"min\":1,\"max\":2,\"price\":50},\"2\":{\"min\":3,\"max\":5,\"price\":100}}");
        Assert.Equal(price, ArenaController.GetBuyTimesPrice(n));
    }

    [Fact]
    public void Several_purchases_add_their_ordinals_prices_and_overlapping_rows_take_the_first()
    {
        ConfigManager.m_scripts["cross_arena_buy"] = JsonTree.Parse("{\"1\":{\"min\":1,\"max\":2,\"price\":50},\"2\":{\"min\":3,\"max\":5,\"price\":100}}");
        // The first argument is the number already bought, the second how many more: 1 and 3 mean
        // ordinals 2, 3 and 4, so 50 + 100 + 100 = 250.
        Assert.Equal(250, ArenaController.TotalBuyPrice(1, 3));
        // Ordinals 5 and 6: the first costs 100, but no row covers the second, so the whole total
        // is -1 and not 99.
        Assert.Equal(-1, ArenaController.TotalBuyPrice(4, 2));
        var overlap = JsonTree.Parse("{\"1\":{\"min\":1,\"max\":4,\"price\":10},\"2\":{\"min\":2,\"max\":3,\"price\":99}}");
        // Ordinal 3 lies in both rows; the first one's price of 10 is taken and the search ends
        // there.
        Assert.Equal(10, ArenaController.GetBuyTimesPrice(overlap, 3));
    }

    [Fact]
    public void The_cross_arenas_challenges_left_drive_the_red_point_and_the_ancient_arena_has_none()
    {
        c.GetArenaView(null, 1);
        w.ReplyNow("ArenaAction.view", "ok", JsonTree.Parse("{\"my_info\":{\"attack_num\":0},\"reward_fn\":1}"));
        Assert.Equal((0, 1), (w.Props.GetInt("arena_attack_num"), w.Props.GetInt("arena_reward_fn")));
        // No challenges are left, so the point stays off, even though the same reply reports a
        // reward.
        Assert.False(RedPoint);
        c.BuyTimes(3, null, 1);
        w.ReplyNow("ArenaAction.buyTimes", "ok", JsonTree.Parse("{\"attack_num\":3}"));
        Assert.True(RedPoint);

        // a reply without the count leaves it
        c.BuyTimes(1, null, 1);
        w.ReplyNow("ArenaAction.buyTimes", "ok", new JsonTree());
        Assert.Equal(3, w.Props.GetInt("arena_attack_num"));

        c.GetArenaView(null, 2);
        w.ReplyNow("ArenaAction.view", "ok", JsonTree.Parse("{\"my_info\":{\"attack_num\":0},\"reward_fn\":1}"));
        Assert.Equal((0, 1), (w.Props.GetInt("ancient_arena_attack_num"), w.Props.GetInt("ancient_arena_reward_fn")));
        // The ancient arena's count of 0 went to its own property and did not clear the point,
        // which still stands for the 3 challenges of the other arena.
        Assert.True(RedPoint);
        Assert.Equal(2, w.Services.AskedWithCodes.Last().req.GetInt("ancient"));
    }

    /// <summary>
    /// The value 2 marks a reward as claimed. Type 3 has no property, so nothing is written, yet
    /// the callback still runs once.
    /// </summary>
    [Theory]
    [InlineData(1, "arena_reward_fn")]
    [InlineData(2, "ancient_arena_reward_fn")]
    [InlineData(3, null)]
    public void A_claimed_reward_is_marked_for_its_arena_only(int type, string key)
    {
        var got = 0;
        c.reqReceiveReward(_ => got++, type);
        w.ReplyNow("ArenaAction.getRankReward", "ok", new JsonTree());
        Assert.Equal(1, got);
        foreach (var k in new[] { "arena_reward_fn", "ancient_arena_reward_fn" })
            Assert.Equal(k == key ? 2 : 0, w.Props.GetInt(k));
    }

    /// <summary>
    /// The two formations give H1 different numbers, 6 and 8, so the number returned tells which
    /// one was read.
    /// </summary>
    [Theory]
    [InlineData(1, "6")]
    [InlineData(2, "6")]
    [InlineData(8, "8")]
    public void The_saved_team_is_formation_8_for_type_8_and_formation_6_for_every_other(int formType, string read)
    {
        JsonTree got = null;
        c.ViewFormation(formType, t => got = t, 1);
        w.ReplyNow("AttackAction.viewFormation", "ok", JsonTree.Parse("{\"formation\":{\"6\":{\"order\":{\"H1\":6}},\"8\":{\"order\":{\"H1\":8}}}}"));
        Assert.Equal(int.Parse(read), got!.GetInt("H1"));
    }

    [Fact]
    public void A_defence_team_is_sent_with_its_arenas_form()
    {
        var team = JsonTree.Parse("{\"4\":{\"heroidu\":\"H1\",\"hero_pos\":4}}");
        // Type 3 has no form, and the member is then left out. GetInt gives 0 for a missing
        // member, so ContainsKey is needed to tell that apart from a form of 0 that was sent.
        foreach (var (type, form) in new[] { (1, 200), (2, 500), (3, 0) })
        {
            c.SetFormaion(team, null, type);
            var req = w.Services.AskedWithCodes.Last().req;
            Assert.Equal(form, req.GetInt("form"));
            Assert.Equal(form != 0, req.ContainsKey("form"));
            Assert.Equal("H1", req.GetString("form_json.4.heroidu"));
        }
    }

    [Fact]
    public void The_opponents_heroes_become_hero_trees_with_their_power_and_the_teams_total()
    {
        JsonTree got = null;
        c.GetArenaOpponentHeroData(7, new Game.ui.XUIEventCallback(null, t => got = t), 1);
        var req = w.Services.AskedWithCodes.Last().req;
        Assert.Equal((7, 15, 1), (req.GetInt("rank"), req.GetInt("pk_type"), req.GetInt("ancient")));
        // The heroes arrive without a power of their own, so a positive "sword" shows that the
        // controller worked it out. The team's total is taken from the reply's hsword, not added
        // up.
        w.ReplyNow("AttackAction.enemyFormation", "ok", JsonTree.Parse("{\"hsword\":4200,\"hformation\":{\"order\":[{\"hero\":{\"id\":\"1004\",\"lv\":3},\"hero_pos\":1},{\"hero\":{\"id\":\"1005\",\"lv\":2},\"hero_pos\":4}]}}"));
        var heroes = got!.GetSubJsonTreeList("heros");
        Assert.Equal(new[] { "1004", "1005" }, heroes.Select(h => h.GetString("id")));
        Assert.All(heroes, h => Assert.True(h.GetInt64("sword") > 0));
        Assert.Equal(4200, got.GetInt64("hsword"));
    }

    /// <summary>
    /// Builds the event a finished battle raises, with its result and a replay whose seed can be
    /// recognised in the upload.
    /// </summary>
    static XEvent Over(string result) => new() { eventName = "battle_over", ps = JsonTree.Create("result", result, "replay", JsonTree.Create("seed", "5")) };

    /// <summary>
    /// The first two rows let battle and server contradict each other, which shows that the upload
    /// carries the battle's result while the screen follows the reply.
    /// </summary>
    [Theory]
    // the server's "win", not the battle's own verdict, chooses the screen
    [InlineData("fail", 1, "LevelCombatSuccessUI")]
    [InlineData("success", 0, "LevelCombatFailUI")]
    [InlineData("success", 1, "LevelCombatSuccessUI")]
    public void The_reply_of_the_upload_chooses_the_result_screen(string result, int win, string screen)
    {
        var recorder = w.Actor.AddComponent<Game.Tests.gameplay.activity.RecordingActivities>();
        var seven = recorder.Added;
        // The recorder has to replace the activity controller before the reply arrives, since the
        // activity entry is made while that is handled.
        c.m_rynActivityCtrl = recorder;
        {
            // The rank and arena given here are remembered: RequestLeaveLevel gets neither, yet
            // the upload must again name rank 9 and arena 2.
            c.AttackPreInfo(9, JsonTree.Parse("{\"4\":{\"heroidu\":\"H1\",\"hero_pos\":4}}"), 2);
            var pre = w.Services.AskedWithCodes.Last().req;
            Assert.Equal((15, 9, 2), (pre.GetInt("pk_type"), pre.GetInt("rank"), pre.GetInt("ancient")));
            Assert.Equal("H1", JsonTree.Parse(pre.GetString("form_json"))!.GetString("4.heroidu"));
            c.heroList = JsonTree.Parse("{\"H1\":{\"id\":\"H1\",\"lv\":5},\"H2\":{\"id\":\"H2\",\"lv\":3}}");
            c.RequestLeaveLevel(Over(result));
            var up = w.Services.AskedWithCodes.Last();
            Assert.Equal(("AttackAction.attack1", true), (up.action, up.ownErrors));
            Assert.Equal(("15", 9, 2), (up.req.GetString("pk_type"), up.req.GetInt("rank"), up.req.GetInt("ancient")));
            var attack = JsonTree.Parse(up.req.GetString("attack_json"))!;
            // The battle's own result is sent as a side: "success" becomes winner 1, "fail" winner
            // 2.
            Assert.Equal((result == "success" ? 1 : 2, "5"), (attack.GetInt("winner"), attack.GetString("replay.seed")));
            Assert.True(attack.ContainsKey("lordUse"));
            w.ReplyNow("AttackAction.attack1", "ok", JsonTree.Create("win", win));
        }
        var shown = w.Screens.Shown.Last();
        Assert.Equal(screen, shown.name);
        // A win passes on the heroes set in heroList and adds one activity entry with the rank 9;
        // a loss does neither. The popup flag is set in both cases.
        Assert.Equal(win == 1 ? new[] { "H1", "H2" } : Array.Empty<string>(), (shown.ps.GetSubJsonTreeList("hero_list") ?? new List<JsonTree>()).Select(h => h.GetString("id")));
        Assert.Equal(win == 1 ? new[] { ("seven", "37", 9) } : Array.Empty<(string, string, int)>(), seven);
        Assert.True(c.needPopupHighestUI);
    }

    [Fact]
    public void A_refused_upload_shows_its_message_and_leaves_the_popup_flag()
    {
        // The upload is called directly, without a preceding battle and with null for the data it
        // would bring. A refused reply ends in a message box, and the popup flag stays off because
        // no result was accepted.
        c.AttackArenaOver(true, 3, null, null, 1);
        w.ReplyNow("AttackAction.attack1", "msg_code_9", JsonTree.Parse("{\"msg\":\"msg_code_9\"}"));
        Assert.Contains(w.Screens.Shown, s => s.name.StartsWith("MessageBox") && s.ps.GetString("msg") == "msg_code_9");
        Assert.DoesNotContain(w.Screens.Shown, s => s.name.StartsWith("LevelCombat"));
        Assert.False(c.needPopupHighestUI);
    }

    [Fact]
    public void An_opponents_defence_team_reads_its_heroes_in_key_order()
    {
        var o = new SceneObject("Opponent");
        var props = o.AddComponent<PropController>();
        // The heroes come in the order the team's keys are written, not sorted: u2 gives 1005
        // before u1 gives 1004. The key "gone" has no hero behind it and is left out.
        props.m_jsonTree = JsonTree.Parse("{\"arena\":{\"defense_team\":{\"u2\":1,\"u1\":1,\"gone\":1}},\"hero\":{\"u1\":{\"id\":\"1004\"},\"u2\":{\"id\":\"1005\"}}}");
        var ctl = o.AddComponent<OpponentArenaController>();
        Assert.Equal(new[] { "1005", "1004" }, ctl.GetTeamHeros().Select(h => h.GetString("id")));
        // An object without properties yields an empty list, so a caller can loop over the result
        // without a null check.
        Assert.Empty(new SceneObject("Empty").AddComponent<OpponentArenaController>().GetTeamHeros());
    }
}
