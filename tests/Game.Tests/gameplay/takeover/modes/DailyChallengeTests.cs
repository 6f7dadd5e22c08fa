/*
 * Checks the daily one-challenge from end to end, its time window, entry, attempt counts, result
 * and ranking replies, and its screen, and then the separate daily boxes opened from the custom
 * hall. World boots a TestWorld with one free and two paid attempts at 50 D each and an event
 * window around the present, then adds the controller. Replies come in two ways: Answer is
 * registered beforehand and replies as the request is made, while other tests pick a recorded
 * request and call its onReply themselves, with a code that may be an error. Configuration is
 * static, so the class shares the ConfigStatics collection and does not run in parallel with its
 * other tests.
 */
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.takeover.level;
using Game.gameplay.takeover.modes;

namespace Game.Tests.gameplay.takeover.modes;

/// <summary>The daily one-challenge: its window, entry, attempt counting, ranking errors and screens; the hall's daily boxes.</summary>
[Collection("ConfigStatics")]
public sealed class DailyChallengeTests
{
    private sealed class World : IDisposable
    {
        public readonly TestWorld W;
        public readonly CTOController Ctl;

        /// <summary>
        /// Attempts already used today: freeUsed counts against the limit of 1 and buyUsed against
        /// the limit of 2, so 1 and 2 leave nothing.
        /// </summary>
        public World(int freeUsed = 0, int buyUsed = 0)
        {
            W = new TestWorld(frameSeconds: 0.02f, boot: true);
            EnglishTexts.Load();
            W.AddActor();
            W.Actor.MarkPersistent();
            W.ContentTables("city_rule", "CtoLevelNew", "crypt", "item", "daily_stag_rank", "custom_daily_reward");
            ConfigManager.m_scripts["city_rule"].SetInt("daily_stag_free", 1);
            ConfigManager.m_scripts["city_rule"].SetInt("daily_stag_limit", 2);
            ConfigManager.m_scripts["city_rule"].SetInt("daily_stag_cost.D", 50);
            W.Props.SetString("lord.uidk", "u1");
            var now = Game.core.time.TimeMgr.GetTimeStamp();
            // The window opened 10 seconds ago and lasts an hour more, so the event is on unless a
            // test writes other times.
            W.Props.SetSubJsonTree("day_match_data", JsonTree.Create("day_match_switch", 1, "start_time", now - 10, "end_time", now + 3600,
                "day_match_free", freeUsed, "day_match_buy", buyUsed));
            Ctl = W.Actor.AddComponent<CTOController>();
            W.Step();
        }

        /// <summary>
        /// Replies inside the request call itself, so it must be registered before the action that
        /// sends the request; other actions stay unanswered.
        /// </summary>
        public void Answer(string action, string reply) =>
            W.Services.OnAsked += (a, _, cb) =>
            {
                if (a == action) cb(JsonTree.Parse(reply));
            };

        public void Dispose() => W.Dispose();
    }

    /// <summary>
    /// Both ends are excluded: with start equal to now, or end equal to now, the event is off. The
    /// switch must also be 1.
    /// </summary>
    [Theory]
    [InlineData(-10, 10, 1, true)]
    [InlineData(0, 10, 1, false)]    // exactly at the start
    [InlineData(-10, 0, 1, false)]   // exactly at the end
    [InlineData(-10, 10, 0, false)]  // switched off
    public void The_event_is_on_strictly_inside_its_window(long start, long end, int on, bool open)
    {
        using var w = new World();
        var now = Game.core.time.TimeMgr.GetTimeStamp();
        w.W.Props.SetSubJsonTree("day_match_data", JsonTree.Create("day_match_switch", on, "start_time", now + start, "end_time", now + end));
        Assert.Equal(open, w.Ctl.IsDailyOneChallengeTime());
    }

    [Fact]
    public void The_start_enters_the_level_state_in_daily_mode_with_the_replys_ids()
    {
        using var w = new World();
        w.Answer("HighAttackAction.startDayMatch", "{\"id\":\"c_1\",\"period\":3,\"match_id\":9}");
        JsonTree entered = null;
        // Registered before the entry call, because the reply from Answer arrives within that call
        // and the state switch follows from it.
        GlobalManager.StateSwitchRequested += (n, _, cfg) => { if (n == GlobalManager.SN_CTO) entered = cfg; };
        w.Ctl.EnterDailyChallengeScene();
        Assert.Equal(EnumCTO.GameMode.dailyChallenge, w.Ctl.gameMode);
        Assert.Equal(("c_1", 3, 9), (entered.GetString("id"), entered.GetInt("period"), entered.GetInt("match_id")));
    }

    /// <summary>
    /// A result uses up a free attempt while one remains and a paid one afterwards. With the free
    /// limit of 1, a start of 0 and 0 ends at 1 and 0, and a start of 1 and 0 ends at 1 and 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0)]
    [InlineData(1, 0, 1, 1)]   // the free attempt used: this one was paid
    public void Each_result_counts_one_attempt_and_opens_the_result_with_its_items(int freeUsed, int buyUsed, int free, int buy)
    {
        using var w = new World(freeUsed, buyUsed);
        w.Answer("HighAttackAction.statDayMatch", "{\"syncItem\":[{\"itemId\":\"MALLET\",\"diff\":1}]}");
        w.Ctl.ReqPassDailyChallenge("c_1", 3, true, 42, 9, null, null);
        Assert.Equal((free, buy), (w.Ctl.daily_one_challenge_free_times, w.Ctl.daily_one_challenge_buy_times));
        var ps = w.W.Services.Shown.Last(s => s.ui == UICtoResultNew.UI_NAME).ps;
        Assert.Equal(42, ps.GetInt("time"));
        Assert.Single(ps.GetSubJsonTreeList("syncItem"));
    }

    [Fact]
    public void A_failed_result_still_counts_and_opens_the_result_without_items()
    {
        using var w = new World();
        // This handler leaves the request open, so the error code can be delivered by hand below.
        w.W.Services.OnAsked += (a, _, _) => { };
        w.Ctl.ReqPassDailyChallenge("c_1", 3, false, 5, 9, null, null);
        var asked = w.W.Services.AskedWithCodes.Last(a => a.action == "HighAttackAction.statDayMatch");
        // The request asks to handle error codes itself; that is what lets a failed reply still
        // reach the code that counts the attempt and opens the result.
        Assert.True(asked.ownErrors);
        asked.onReply("msg_code_1", new JsonTree());
        Assert.Equal(1, w.Ctl.daily_one_challenge_free_times);
        var ps = w.W.Services.Shown.Last(s => s.ui == UICtoResultNew.UI_NAME).ps;
        // The key is absent altogether, not present as an empty list.
        Assert.False(ps.ContainsKey("syncItem"));
    }

    /// <summary>
    /// The screen opens first and asks for the ranking; the error code in the reply then turns the
    /// stored switch to 0, shows the code as a message and closes the screen.
    /// </summary>
    [Fact]
    public void A_closed_event_from_the_ranking_switches_it_off_and_closes_the_screen()
    {
        using var w = new World();
        UIDailyOneChallenge.Show(0);
        w.W.Step(2);
        Assert.Contains(UIDailyOneChallenge.UI_NAME, w.W.Services.Opened);
        w.W.Services.AskedWithCodes.Last(a => a.action == "RankingAction.dayMatchRankView").onReply("notUnlock_activity", new JsonTree());
        w.W.Step(2);
        Assert.Equal(0, w.W.Props.GetInt("day_match_data.day_match_switch"));
        Assert.Contains("notUnlock_activity", w.W.Services.Messages);
        Assert.DoesNotContain(UIDailyOneChallenge.UI_NAME, w.W.Services.Opened);
    }

    /// <summary>
    /// The cost label depends only on the free attempt being gone, so it still shows 50 when the
    /// paid ones are used up too. The click is what tells the last two cases apart: one sends the
    /// start request, the other only shows a message.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, false)]   // a free attempt left
    [InlineData(1, 0, false, false)]  // paid attempts left: the button shows their cost
    [InlineData(1, 2, false, true)]   // none left
    public void The_challenge_button_plays_free_or_paid_and_with_nothing_left_only_says_so(int freeUsed, int buyUsed, bool freeLabel, bool none)
    {
        using var w = new World(freeUsed, buyUsed);
        var ui = w.W.Open<UIDailyOneChallenge>(UIDailyOneChallenge.UI_NAME, JsonTree.Create("show_type", 0), 2);
        Assert.Equal(!freeLabel, TestWorld.Shows(ui, "btn_challenge/ContainerCost"));
        Assert.Equal(freeLabel ? "Play free" : "Challenge", TestWorld.Text(ui, "btn_challenge/Label"));
        if (!freeLabel) Assert.Equal("50", TestWorld.Text(ui, "btn_challenge/ContainerCost/label_cost"));
        TestWorld.ClickNow(ui, "btn_challenge");
        Assert.Equal(none, w.W.Services.Messages.Contains("msg_code_603"));
        Assert.Equal(!none, w.W.Services.Asked.Any(a => a.action == "HighAttackAction.startDayMatch"));
    }

    [Fact]
    public void The_rank_page_lists_the_ranking_and_an_ended_countdown_says_the_event_ended()
    {
        using var w = new World();
        var now = Game.core.time.TimeMgr.GetTimeStamp();
        // An end equal to now already counts as over, so the countdown stands at zero while the
        // ranking can still be filled.
        w.W.Props.SetInt64("day_match_data.end_time", now);
        // The home kingdom is 5: Ann from 7 gets the #7 prefix, while Bo from 5 does not.
        w.W.Props.SetInt("lord.k", 5);
        var ui = w.W.Open<UIDailyOneChallenge>(UIDailyOneChallenge.UI_NAME, JsonTree.Create("show_type", 0), 2);
        // a computer player never shows a kingdom; a player of the home kingdom neither
        w.W.Services.AskedWithCodes.Last(a => a.action == "RankingAction.dayMatchRankView").onReply("ok", JsonTree.Parse(
            "{\"rate\":0.125,\"my_num\":30,\"my_rank\":2,\"rank_list\":[{\"rank\":1,\"npc_id\":1,\"k\":7,\"num\":20}," +
            "{\"rank\":5,\"name\":\"Ann\",\"num\":30,\"gName\":\"Lions\",\"g_s_name\":\"LI\",\"k\":7,\"country_code\":\"de\"}," +
            "{\"rank\":6,\"name\":\"Bo\",\"num\":31,\"k\":5}]}"));
        w.W.Step();
        // The rate arrives as a fraction and is shown in percent with two decimals: 0.125 reads
        // 12.50%.
        Assert.Equal("Pass rate:12.50%", TestWorld.Text(ui, "ContainerChallenge/label_pass_fate"));
        Assert.Equal(("The event has ended", "00:00:00"), (TestWorld.Text(ui, "ContainerChallenge/label_time_des"), TestWorld.Text(ui, "ContainerChallenge/countdown")));
        var cells = TestWorld.Find(ui, UIDailyOneChallenge.RankListPath).GetComponent<Game.ui.list.XScrollList>().children;
        Assert.Equal(3, cells.Count);
        // Markup is stripped so that the comparison sees only the visible text of the name.
        string Name(int i) => Engine.Ui.UIText.StripMarkup(TestWorld.Text(cells[i].Owner, "info/XPlayerName/name"));
        // The npc row carries kingdom 7, which differs from the home kingdom, yet its name must be
        // plain; rank 1 shows the icon, and rank 5 in the next row a number.
        Assert.Equal(("Guard", true), (Name(0), TestWorld.Shows(cells[0].Owner, "RankNoIcon")));
        Assert.Equal(("5", "Alliance: Lions"), (TestWorld.Text(cells[1].Owner, "RankNoLabel"), TestWorld.Text(cells[1].Owner, "info/Info2")));
        Assert.Equal(("#7[LI]Ann", "Bo"), (Name(1), Name(2)));
        // the name line is the name widget; the country shows in its own corner
        Assert.NotNull(TestWorld.Find(cells[1].Owner, "info/XPlayerName").GetComponent<Game.gameplay.player.XPlayerName>());
        // The sprite name is flag_ followed by the row's country_code.
        Assert.Equal(("flag_de", true), (TestWorld.Find(cells[1].Owner, "UnionCountry/countrySp").GetComponent<Engine.Ui.UISprite>().SpriteName,
            TestWorld.Shows(cells[1].Owner, "UnionCountry")));
    }

    [Fact]
    public void Ranked_heads_are_round_pictures_without_a_tap_and_a_new_fill_scrolls_the_list_back_to_its_top()
    {
        using var w = new World();
        var ui = w.W.Open<UIDailyOneChallenge>(UIDailyOneChallenge.UI_NAME, JsonTree.Create("show_type", 0), 2);
        // Eight generated rows give the list enough content to be moved by the scroll further
        // down.
        var rows = string.Join(",", Enumerable.Range(1, 8).Select(r => "{\"rank\":" + r + ",\"name\":\"P" + r + "\",\"num\":" + (10 * r) + "}"));
        w.W.Services.AskedWithCodes.Last(a => a.action == "RankingAction.dayMatchRankView").onReply("ok", JsonTree.Parse("{\"rank_list\":[" + rows + "]}"));
        w.W.Step();
        var cells = TestWorld.Find(ui, UIDailyOneChallenge.RankListPath).GetComponent<Game.ui.list.XScrollList>().children;
        var head = cells[0].Owner.FindDescendant("LordHeadNew");
        // The tap area is added by hand before the refill, so the check proves that filling
        // switches off one that is already there.
        head.AddComponent<Engine.Ui.UIBoxCollider>();
        ui.FillRankList();
        Assert.False(head.GetComponent<Engine.Ui.UIBoxCollider>().Enabled);
        Assert.True(head.GetComponent<Game.gameplay.castle.lord.XLordHeadIcon>().isCircle);
        var bg = head.FindChild("bg").GetComponent<Engine.Ui.UISprite>();
        Assert.Equal(("image_yuan", true), (bg.SpriteName, bg.Owner.ActiveInHierarchy));

        // Taken after a fill, this is the height the first row must return to. The move by 200 is
        // checked to have had an effect, as otherwise the return to the top would prove nothing.
        var top = cells[0].Owner.Transform.Position.Y;
        var scroll = TestWorld.Find(ui, UIDailyOneChallenge.RankScrollPath).GetComponent<Engine.Ui.UIScrollView>();
        scroll.MoveRelative(new System.Numerics.Vector3(0f, 200f, 0f));
        Assert.NotEqual(top, cells[0].Owner.Transform.Position.Y, 1);
        ui.FillRankList();
        // recycled cells come back in any order: the first row is the shown cell named 0
        var first = TestWorld.Find(ui, UIDailyOneChallenge.RankListPath).Children.Single(c => c.ActiveSelf && c.Name == "0");
        Assert.Equal(top, first.Transform.Position.Y, 1);
    }

    /// <summary>
    /// The pair is sprite and text, one of them null: a single podium place has a sprite, a single
    /// place further down its number, and a span its two ends.
    /// </summary>
    [Theory]
    [InlineData(4, 10, null, "4-10")]
    [InlineData(2, 2, "2nd", null)]
    [InlineData(7, 7, null, "7")]
    public void A_reward_row_shows_a_podium_sprite_a_place_or_a_range(int min, int max, string sprite, string text) =>
        Assert.Equal((sprite, text), UIDailyOneChallenge.RewardPlace(min, max));

    /// <summary>
    /// A box is reached at exactly its number: 6 clears the boxes of 3 and 6 but not 10. The bar is
    /// progress over the largest number, 6 / 10 = 0.6, and stops at 1 for 20.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { true, true, true }, 0f)]
    [InlineData(6, new[] { false, false, true }, 0.6f)]
    [InlineData(20, new[] { false, false, false }, 1f)]
    public void The_halls_daily_boxes_grey_until_reached_and_the_bar_fills_to_the_largest(int progress, bool[] grey, float fill)
    {
        using var w = new World();
        // The small table replaces the loaded one before the screen opens, so the boxes and the
        // bar's full length come from these three rows.
        w.W.Table("custom_daily_reward", "{\"1\":{\"num\":3},\"2\":{\"num\":6},\"3\":{\"num\":10}}");
        var ui = w.W.Open<UICtoDailyChallenge>(UICtoDailyChallenge.UI_NAME, JsonTree.Parse("{\"design\":" + progress + ",\"reward\":[]}"), 2);
        Assert.Equal(fill, TestWorld.Find(ui, "Fore").Transform.LocalScale.X, 3);
        var boxes = ui.list.children;
        Assert.Equal(new[] { "ChallengeBox1", "ChallengeBox2", "ChallengeBox3" }, boxes.Select(b => b.Owner.Name).ToArray());
        Assert.Equal(grey, boxes.Select(b => b.IsGrey).ToArray());
        // A largest number of 0 gives an empty bar instead of a division by zero.
        Assert.Equal(0f, UICtoDailyChallenge.Share(3, 0));
    }

    [Fact]
    public void The_halls_daily_button_asks_the_days_boxes_and_opens_them_with_the_reply()
    {
        using var w = new World();
        var hall = w.W.Open<UICtoCustomHall>(UICtoCustomHall.UI_NAME, new JsonTree(), 2);
        // Opening the hall must not open the boxes by itself; only the button's reply may do so.
        Assert.DoesNotContain(UICtoDailyChallenge.UI_NAME, w.W.Services.Opened);
        w.Answer("LevelDesignAction.dailyReward", "{\"design\":4,\"reward\":[1]}");
        w.W.Click(hall.Owner, "btnDaily");
        var asked = w.W.Services.Asked.Last(a => a.action == "LevelDesignAction.dailyReward");
        // no box named: only the day's progress is asked for
        Assert.Empty(asked.req.GetKeys());
        var daily = w.W.Screen<UICtoDailyChallenge>(UICtoDailyChallenge.UI_NAME);
        Assert.Contains(UICtoDailyChallenge.UI_NAME, w.W.Services.Opened);
        // The 4 is the reply's design value, which shows that the reply was handed to the screen
        // as its parameters.
        Assert.Equal("Levels played today: 4", TestWorld.Text(daily, "ChallengeNum"));
    }
}
