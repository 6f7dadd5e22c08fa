/*
 * Checks the champion cup screens and several modes' result panels by driving a booted `TestWorld`
 * and reading what the UI nodes show. The cup tests open a screen, answer its recorded request by
 * calling `onInfo` with JSON, then inspect texts, visibility and further requests. The result
 * tests instead set `gameMode` and `curCfg` on a `CTOController` and open `UICtoResultNew`, whose
 * host picks the panel. Tables, player properties and mode are set before the screen opens, since
 * what it shows depends on them. Config lives in statics such as `ConfigManager.m_scripts`, so the
 * classes share one xUnit collection and do not run in parallel with each other.
 */
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.takeover.level;
using Game.gameplay.takeover.modes;
using static Game.gameplay.takeover.modes.UICtoChampionCupMain;

namespace Game.Tests.gameplay.takeover.modes;

/// <summary>The champion cup: its stage cells against the event time, the attempt gate, the result and the pass ranking.</summary>
[Collection("ConfigStatics")]
public sealed class ChampionCupTests
{
    /// <summary>
    /// Boots a game in which the cup grants 2 free attempts and then costs 10 stamina; the expected
    /// values of the begin button test are built on these two numbers. Create it with `using`, so
    /// that the inner `TestWorld` is disposed even when an assertion throws.
    /// </summary>
    private sealed class World : IDisposable
    {
        public readonly TestWorld W;
        public readonly CTOController Ctl;

        public World(int stamina = 0)
        {
            W = new TestWorld(frameSeconds: 0.02f, boot: true);
            EnglishTexts.Load();
            W.AddActor();
            W.Actor.MarkPersistent();
            W.ContentTables("city_rule", "crypt", "item", "vorn_keld_rule", "lord_power", "union_language");
            // Has to follow `ContentTables`, which brings in the table indexed here. Writing the
            // values over the content keeps the tests independent of the numbers the game ships
            // with.
            ConfigManager.m_scripts["vorn_keld_rule"].SetInt("champion_cup_free_times", 2);
            ConfigManager.m_scripts["vorn_keld_rule"].SetInt("champion_cup_power", 10);
            W.Props.SetString("lord.uidk", "u1");
            // Makes kingdom 3 the player's own. The ranking test relies on it: `gKid` "3" gets no
            // prefix there, while "7" does.
            W.Props.SetInt("lord.k", 3);
            W.Props.SetInt("stamina", stamina);
            W.Props.SetInt64("re_st", Game.core.time.TimeMgr.GetTimeStamp());
            Ctl = W.Actor.AddComponent<CTOController>();
            W.Step();
        }

        /// <summary>
        /// Opens the cup screen and plays the server's part. The offsets are seconds relative to
        /// the current time stamp, so -100 and 1000 describe a running event and an end offset of 0
        /// one that ends right now. `passList` is pasted in as raw JSON and must be a complete
        /// array.
        /// </summary>
        public UICtoChampionCupMain Open(long startOffset, long endOffset, int nextPass, int atk, string passList)
        {
            var ui = W.Open<UICtoChampionCupMain>(UI_NAME, new JsonTree(), 2);
            var now = Game.core.time.TimeMgr.GetTimeStamp();
            // Opening the screen must already have sent the view request: `Last` throws when none
            // was recorded, so a screen that asks for nothing fails here. It takes the newest
            // request if there are several.
            W.Services.Asked.Last(a => a.action == "HighAttackAction.championCupView").onInfo(JsonTree.Parse(
                "{\"s_t\":" + (now + startOffset) + ",\"e_t\":" + (now + endOffset) + ",\"next_pass\":" + nextPass + ",\"atk_num\":" + atk + ",\"diamond\":5,\"pass_list\":" + passList + "}"));
            W.Step();
            return ui;
        }

        public void Dispose() => W.Dispose();
    }

    /// <summary>
    /// The clock is 1000 plus the offset, the end is 1100, and the start is 950, or 1000 for the
    /// negative offset. Offset 100 thus lands exactly on the end and still plays, 101 is one second
    /// past it, and -1 gives 999, one second before the start. The last row would be Passed by its
    /// id (3 is below 4), which shows that the time check comes before the comparison with
    /// `next_pass`.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 0L, CellState.Passed)]
    [InlineData(4, 4, 0L, CellState.Current)]
    [InlineData(5, 4, 0L, CellState.Locked)]
    [InlineData(4, 4, 100L, CellState.Current)]   // at "e_t" exactly the cells still play
    [InlineData(4, 4, 101L, CellState.Ended)]
    [InlineData(3, 4, -1L, CellState.Ended)]      // before the start
    public void A_cell_is_ended_outside_the_event_and_else_passed_current_or_locked_against_next_pass(int id, int next, long nowOffset, CellState state) =>
        Assert.Equal(state, StateOf(id, next, 1000 + nowOffset, 1000 + (nowOffset < 0 ? 0 : -50), 1100));

    [Fact]
    public void At_the_end_time_the_countdown_has_ended_while_the_current_cell_still_offers_its_attempt()
    {
        using var w = new World();
        // Stage nodes are numbered against the ids: id 1 fills Stage3, id 2 Stage2 and id 3
        // Stage1. With `next_pass` 2 they are passed, current and locked. `num` decides on the
        // query button, so id 1 with 4 has one and id 2 with 0 has none.
        var ui = w.Open(-100, 0, 2, 0, "[{\"id\":1,\"num\":4},{\"id\":2,\"num\":0},{\"id\":3,\"num\":0}]");
        Assert.Equal("Ended", TestWorld.Text(ui, "CountDown/TimeIcon/TimeLbl"));
        Assert.True(TestWorld.Shows(ui, "Bottom/Stage3/IsPass"));      // entry 0, stage 1
        Assert.True(TestWorld.Shows(ui, "Bottom/Stage3/queryBtn"));
        Assert.True(TestWorld.Shows(ui, "Bottom/Stage2/BeginBtn"));
        Assert.False(TestWorld.Shows(ui, "Bottom/Stage2/queryBtn"));   // nobody passed it
        // a locked stage nobody passed has its level label in the middle
        Assert.Equal(System.Numerics.Vector3.Zero, TestWorld.Find(ui, "Bottom/Stage1/Lv").Transform.LocalPosition);
        // The current stage keeps its level label 58 units up, in contrast to the centred label of
        // the locked stage above.
        Assert.Equal(new System.Numerics.Vector3(0f, 58f, 0f), TestWorld.Find(ui, "Bottom/Stage2/Lv").Transform.LocalPosition);
    }

    // a locked stage is no blank card: it names the stage that opens it, with a padlock when nobody has passed it
    [Fact]
    public void Only_a_locked_stage_names_the_stage_that_opens_it()
    {
        using var w = new World();
        // With `next_pass` 1, ids 2 and 3 are locked, and the tip names the stage one below the
        // cell's own id. Id 2 has a `num` of 2 and so goes without the padlock, while id 3 with 0
        // gets it.
        var ui = w.Open(-100, 1000, 1, 0, "[{\"id\":1,\"num\":4},{\"id\":2,\"num\":2},{\"id\":3,\"num\":0}]");
        Assert.False(TestWorld.Shows(ui, "Bottom/Stage3/lockTip"));
        Assert.Equal("Pass Lv.1 to unlock", TestWorld.Text(ui, "Bottom/Stage2/lockTip"));
        Assert.True(TestWorld.Shows(ui, "Bottom/Stage2/lockTip"));
        Assert.False(TestWorld.Shows(ui, "Bottom/Stage2/lock"));
        Assert.Equal("Pass Lv.2 to unlock", TestWorld.Text(ui, "Bottom/Stage1/lockTip"));
        Assert.True(TestWorld.Shows(ui, "Bottom/Stage1/lock"));
    }

    /// <summary>
    /// An attempt is free while `atk_num` is below the 2 free ones: 1 is free, 2 is not. After that
    /// the price of 10 is compared with the stamina, and having exactly 10 is enough.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true, true)]    // one free attempt left: starts even without stamina
    [InlineData(2, 0, false, false)]  // free attempts used: the price, and no stamina
    [InlineData(2, 10, false, true)]
    public void The_begin_button_is_free_while_attempts_last_then_asks_for_the_stamina(int atk, int stamina, bool free, bool starts)
    {
        using var w = new World(stamina);
        var ui = w.Open(-100, 1000, 1, atk, "[{\"id\":1,\"num\":0}]");
        Assert.Equal(free, TestWorld.Shows(ui, "Bottom/Stage3/BeginBtn/free"));
        if (!free) Assert.Equal("-10", TestWorld.Text(ui, "Bottom/Stage3/BeginBtn/price"));
        TestWorld.ClickNow(ui, "Bottom/Stage3/BeginBtn");
        Assert.Equal(starts, w.W.Services.Asked.Any(a => a.action == "HighAttackAction.championCupStart"));
        Assert.Equal(!starts, w.W.Services.Messages.Contains("battle_tips8"));
        // A refused start has sent no request, so `Last` below would have nothing to answer and
        // would throw.
        if (!starts) return;
        JsonTree entered = null;
        // Subscribe before the reply is delivered: the switch to the level is requested while
        // `onInfo` runs, and a later handler would leave `entered` null. The handler ignores
        // switches to other states.
        GlobalManager.StateSwitchRequested += (n, _, cfg) => { if (n == GlobalManager.SN_CTO) entered = cfg; };
        w.W.Services.Asked.Last(a => a.action == "HighAttackAction.championCupStart").onInfo(JsonTree.Parse("{\"base_id\":\"ctoLevel_2\",\"id\":\"1\",\"period\":3}"));
        Assert.Equal((EnumCTO.GameMode.championCup, "ctoLevel_2"), (w.Ctl.gameMode, entered.GetString("base_id")));
    }

    /// <summary>
    /// Feeds two server replies to a won match: an empty one, and one that grants an item. In both
    /// cases the result screen must be shown; only the data handed to it differs.
    /// </summary>
    [Theory]
    [InlineData("{}", false)]
    [InlineData("{\"syncItem\":[{\"itemId\":\"MALLET\",\"diff\":1}]}", true)]
    public void A_champion_result_opens_the_result_with_its_items_or_without_data(string reply, bool data)
    {
        using var w = new World();
        w.Ctl.ReqChampionCupResult("4", true, 3, null);
        w.W.Services.Asked.Last(a => a.action == "HighAttackAction.championCupResult").onInfo(JsonTree.Parse(reply));
        var ps = w.W.Services.Shown.Last(s => s.ui == UICtoResultNew.UI_NAME).ps;
        // The reply holds no `time`, so the second row also proves that it is added on the way to
        // the result screen. For the empty reply it is enough that one of the two keys is missing.
        Assert.Equal(data, ps.ContainsKey("syncItem") && ps.ContainsKey("time"));
    }

    [Fact]
    public void The_pass_ranking_shows_the_pass_time_and_counts_and_no_prefix_for_the_own_kingdom()
    {
        using var w = new World();
        // Only the outgoing request is checked for this call. The screen is then opened directly
        // with its data, so the request stays unanswered.
        UICtoChampionCupPassRank.Show(2);
        Assert.Equal(2, w.W.Services.Asked.Last(a => a.action == "HighAttackAction.championCupRank").req.GetInt("id"));
        var ui = w.W.Open<UICtoChampionCupPassRank>(UICtoChampionCupPassRank.UI_NAME, JsonTree.Parse(
            "{\"total\":1234,\"myRank\":2,\"list\":[{\"rank\":1,\"name\":\"Ann\",\"time\":0,\"gName\":\"Lions\",\"gKid\":\"3\"},{\"rank\":5,\"name\":\"Bo\",\"time\":0,\"gName\":\"Wolves\",\"gKid\":\"7\"}]}"), 2);
        Assert.Equal(("Players passed: 1,234", "My rank 2"), (TestWorld.Text(ui, "totalRank"), TestWorld.Text(ui, "ownRank")));
        var rows = TestWorld.Find(ui, "list").GetComponent<Game.ui.list.XList>().children;
        Assert.Equal("Alliance: Lions", TestWorld.Text(rows[0].Owner, "Info2"));
        Assert.Equal("Alliance: #7 Wolves", TestWorld.Text(rows[1].Owner, "Info2"));
        // The expected text uses the same time conversion as the game, so the check covers the "g"
        // format in the invariant culture and does not depend on the machine's time zone.
        Assert.Equal(Game.core.time.TimeMgr.UnixTimeStampToDateTime(0L).ToString("g", System.Globalization.CultureInfo.InvariantCulture), TestWorld.Text(rows[0].Owner, "Info3"));
    }
}

/// <summary>The two cups' result panels in the result host: rewards, cost marks and the next-match gates.</summary>
[Collection("ConfigStatics")]
public sealed class CupResultPanelTests
{
    /// <summary>
    /// Sets up a controller that looks as if a cup match had just been played: 3 free champion
    /// attempts, prices of 10 and 5 stamina, and rewards that differ by mode and outcome. It
    /// returns a tuple, so the caller has to put `w` in a `using` block itself.
    /// </summary>
    private static (TestWorld w, CTOController ctl) World(EnumCTO.GameMode mode, JsonTree cfg, int stamina)
    {
        var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        EnglishTexts.Load();
        w.AddActor();
        w.Actor.MarkPersistent();
        w.ContentTables("city_rule", "crypt", "item", "vorn_keld_rule", "cups_reward");
        var rule = ConfigManager.m_scripts["vorn_keld_rule"];
        rule.SetInt("champion_cup_free_times", 3);
        rule.SetInt("champion_cup_power", 10);
        rule.SetInt("cups_need_power", 5);
        rule.SetSubJsonTree("champion_cup_free_reward", JsonTree.Create("MALLET", 1));
        rule.SetSubJsonTree("champion_cup_success_reward", JsonTree.Create("D", 30));
        w.Table("cups_reward", "{\"1\":{\"reward\":{\"D\":100}}}");
        w.Props.SetInt("stamina", stamina);
        w.Props.SetInt64("re_st", Game.core.time.TimeMgr.GetTimeStamp());
        var ctl = w.Actor.AddComponent<CTOController>();
        w.Step();
        // Mode and config are written straight to the controller instead of entering a level. Do
        // this before `Host`, because the mode determines which panel is opened.
        ctl.gameMode = mode;
        ctl.curCfg = cfg;
        return (w, ctl);
    }

    /// <summary>
    /// Opens the result host and returns the panel it chose. The outcome is written into the
    /// caller's `ps`, so pass a fresh tree for each call.
    /// </summary>
    private static CtoResultBehaviour Host(TestWorld w, bool win, JsonTree ps)
    {
        ps.SetBool("isWin", win);
        var host = w.Open<UICtoResultNew>(UICtoResultNew.UI_NAME, ps, 3);
        return host.ctoResult;
    }

    /// <summary>
    /// Reward 100 doubled gives 200, and the price of 5 doubled gives 10. A stamina of 9 would pay
    /// the plain price but not the doubled one, so the next match is hidden although its label
    /// already reads -10.
    /// </summary>
    [Fact]
    public void A_won_cup_match_shows_the_cup_reward_times_its_multiplier_and_the_next_match_only_when_affordable()
    {
        var (w, _) = World(EnumCTO.GameMode.challenge, JsonTree.Create("double", 2), 9);
        using (w)
        {
            var panel = Host(w, true, JsonTree.Create("raise", 2));
            Assert.IsType<CtoResultChallenge>(panel);
            var box = TestWorld.Find(panel, "Reward/rewardList").GetComponent<Game.ui.list.XList>()[0].Owner.GetComponentInChildren<Game.ui.widgets.XRynViewBox>(true);
            Assert.Equal(200, box.Count);
            Assert.Equal("-10", TestWorld.Text(panel, "btnNext/labPower"));
            Assert.False(TestWorld.Shows(panel, "btnNext"));   // 9 is below twice the cost of 5
        }
    }

    /// <summary>
    /// `atk_num` includes the match just played, with 3 free attempts. Attempts 2 and 3 earn the
    /// free reward whether won or lost; attempt 4 was paid for and earns D only on a win. The next
    /// match is free while the count is below 3, so 2 still leaves one and 3 does not.
    /// </summary>
    [Theory]
    [InlineData(2, false, "MALLET", true)]    // a free attempt, and the next one free too
    [InlineData(3, true, "MALLET", false)]    // the last free one: the next costs
    [InlineData(4, false, null, false)]       // a paid loss: no reward
    [InlineData(4, true, "D", false)]
    public void A_champion_result_rewards_free_attempts_either_way_and_paid_ones_on_a_win(int atk, bool win, string item, bool nextFree)
    {
        var (w, _) = World(EnumCTO.GameMode.championCup, JsonTree.Create("atk_num", atk), 0);
        using (w)
        {
            var panel = Host(w, win, new JsonTree());
            Assert.IsType<CtoResultChampionCup>(panel);
            Assert.Equal(item != null, TestWorld.Shows(panel, "Reward"));
            if (item != null)
                Assert.Equal(item, TestWorld.Find(panel, "Reward/rewardList").GetComponent<Game.ui.list.XList>()[0].Owner.GetComponentInChildren<Game.ui.widgets.XRynViewBox>(true).m_itemId);
            Assert.Equal(nextFree, TestWorld.Shows(panel, "btnAgain/free"));
            Assert.Equal(!nextFree, TestWorld.Shows(panel, "btnNext/labPower"));
            TestWorld.ClickNow(panel, "btnAgain");
            // no stamina: only a free attempt goes on
            Assert.Equal(!nextFree, w.Services.Messages.Contains("Not enough stamina") && w.Services.Shown.Any(s => s.ui == "BuyStaminaUI"));
        }
    }
}

/// <summary>The player-made, daily and alliance result panels: what a win shows and when sharing is offered.</summary>
[Collection("ConfigStatics")]
public sealed class TimedResultPanelTests
{
    /// <summary>
    /// Like the cup helpers, but the caller creates and owns the `TestWorld`, so a plain `using
    /// var` works there. Load the texts before calling it if labels are compared, as the panel is
    /// already open on return.
    /// </summary>
    private static CtoResultBehaviour Panel(TestWorld w, EnumCTO.GameMode mode, JsonTree cfg, bool win, JsonTree ps)
    {
        w.AddActor();
        w.Actor.MarkPersistent();
        w.ContentTables("city_rule", "item");
        var ctl = w.Actor.AddComponent<CTOController>();
        w.Step();
        ctl.gameMode = mode;
        ctl.curCfg = cfg;
        ps.SetBool("isWin", win);
        return w.Open<UICtoResultNew>(UICtoResultNew.UI_NAME, ps, 3).ctoResult;
    }

    /// <summary>
    /// The first row meets the three conditions and each later row breaks exactly one of them, so
    /// any single one is enough to hide the button. `ver` comes from the level config, `isSelf`
    /// from the result data.
    /// </summary>
    [Theory]
    [InlineData(true, 1, true, true)]
    [InlineData(true, 2, true, false)]    // the later level format is never shared
    [InlineData(false, 1, true, false)]   // someone else's level
    [InlineData(true, 1, false, false)]
    public void A_player_made_level_is_shared_only_by_its_maker_after_a_win_in_the_first_format(bool isSelf, int ver, bool win, bool share)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        EnglishTexts.Load();
        var panel = Panel(w, EnumCTO.GameMode.custom, JsonTree.Create("data", JsonTree.Create("ver", ver)), win, JsonTree.Create("isSelf", isSelf, "id", "u7"));
        Assert.IsType<CtoResultCustom>(panel);
        Assert.Equal(share, TestWorld.Shows(panel, "btnShare"));
    }

    /// <summary>
    /// The result data holds nothing but `isWin`, so absent keys must hide the reward and time
    /// blocks rather than leave them empty or fail.
    /// </summary>
    [Fact]
    public void An_alliance_win_without_items_or_time_hides_both_blocks()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        EnglishTexts.Load();
        var panel = Panel(w, EnumCTO.GameMode.unionLevel, JsonTree.Create("id", "g3"), true, new JsonTree());
        Assert.IsType<CtoResultUnionLevel>(panel);
        Assert.False(TestWorld.Shows(panel, "Reward"));
        Assert.False(TestWorld.Shows(panel, "rankCon"));
    }

    [Fact]
    public void A_daily_win_with_no_items_reveals_nothing_and_shows_the_leave_button_when_the_time_has_flown_in()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        EnglishTexts.Load();
        var ps = JsonTree.Create("time", 41);
        // An empty list, not a missing key: the reveal still has to run through its end with
        // nothing to show, since the leave button depends on it.
        ps.SetSubJsonTreeList("syncItem", new List<JsonTree>());
        var panel = (CtoResultOneChallenge)Panel(w, EnumCTO.GameMode.dailyChallenge, JsonTree.Create("id", "c_1"), true, ps);
        Assert.False(TestWorld.Shows(panel, "btnExit"));
        Assert.Equal("Time: 41" + Game.core.localization.Localization.Get("time_tips"), TestWorld.Text(panel, "rankCon/useTime/labUseTime"));
        // the win animation, then the time line's slide, then the (empty) reveal
        for (var i = 0; i < 200 && !TestWorld.Shows(panel, "btnExit"); i++) w.Step();
        // The loop ends with the button or after 200 steps of 0.02 s, which is 4 s of game time,
        // so a reveal that never finishes fails here instead of hanging.
        Assert.True(TestWorld.Shows(panel, "btnExit"));
        Assert.True(TestWorld.Shows(panel, "rankCon/useTime/labUseTime"));
    }
}
