/*
 * Exercises the kingdom task board, its detail window and the static rules behind them. Some tests
 * call KingdomTasks directly with a given time or an in-memory preference store. The screen tests
 * mostly go through Board, which puts a reply in m_view and then opens the window, so the handler
 * hooked up in the constructor can answer the view request from it. Config tables, the text lookup
 * and the random pick are replaced in the constructor, which xUnit runs anew for each test, and
 * Dispose takes the world down afterwards.
 */
using Game.gameplay.activity.tasks;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.gameplay.activity;
using Game.gameplay.alliance.kingdom;
using Game.ui;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.alliance.kingdom;

/// <summary>The kingdom task board and detail: what a task shows by time and state, the recommendation, anchors and guide.</summary>
public sealed class KingdomTaskTests : IDisposable
{
    /// <summary>
    /// Starts in the tests are offsets from this faked clock, so a 600 second task begun at Now -
    /// 100 has exactly 500 seconds left.
    /// </summary>
    private const long Now = 1_700_000_000;
    private readonly TestWorld W = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);
    /// <summary>
    /// Reply for the next view request. It stays null until Board runs, and while it is null the
    /// request is left unanswered, as in the tests that open only the detail.
    /// </summary>
    private JsonTree m_view;

    public KingdomTaskTests()
    {
        // Texts come back as their own keys, so the asserts compare keys such as word_goTo and do
        // not depend on a language.
        W.Services.Texts = k => k;
        W.Actor.AddComponent<TaskController>();
        // The preference keys below are built from this id; another value here would make the
        // stored anchors and the guide counter miss.
        W.Props.SetString("lord.uidk", "U9");
        // H2 and H3 share type 1 but differ in stars, R3 matches the three stars of H3 with type
        // 2, and X has type 9, for which the detail sends no request. H3 has two rewards, which
        // the board test counts.
        ConfigManager.m_scripts["kingdom_event"] = J("{\"H3\":{\"type\":1,\"star\":3,\"time\":600,\"reward\":{\"I1\":2,\"SPD1\":1}}," +
            "\"H2\":{\"type\":1,\"star\":2,\"time\":600},\"R3\":{\"type\":2,\"star\":3,\"time\":600},\"X\":{\"type\":9,\"star\":1,\"time\":600}}");
        ConfigManager.m_scripts["kingdom_event_num"] = J("{\"1\":{\"task_limit\":10}}");
        // Takes the last of n choices in place of a random one: with two icons it gives index 1,
        // so the guided icon is known beforehand.
        W.Replace(UIKingdomTask.Random, n => n - 1);
        // m_view is read when the request arrives, not when the handler is added, so each Board
        // call changes the answer. Other actions get no reply here; a test that needs one calls
        // W.Answer.
        W.Services.OnAsked += (a, _, reply) => { if (a == "TaskAction.kingdomEventView" && m_view != null) reply(JsonTree.Create("task", m_view)); };
    }

    public void Dispose() => W.Dispose();

    private static JsonTree J(string s) => JsonTree.Parse(s);

    /// <summary>
    /// Opens the board on a given list. The list is the inside of a JSON object without its braces,
    /// so an empty string gives an empty object; emd is the absolute end time that an empty board
    /// counts down to.
    /// </summary>
    private UIKingdomTask Board(string list, long emd = 0)
    {
        // Has to come before the window is opened, because opening it sends the request that reads
        // this field.
        m_view = J("{\"lv\":1,\"num\":3,\"emd_time\":" + emd + ",\"list\":{" + list + "}}");
        return W.Open<UIKingdomTask>(UIKingdomTask.UI_NAME, null, 2);
    }

    private static IPreferences Prefs => EngineRuntime.Current.Preferences;

    [Theory]
    // start relative to now (null: 0), state => hidden, running, countdown
    [InlineData(-100L, 1, false, true, 500L)]
    [InlineData(-700L, 1, true, false, 0L)]     // expired under way: hidden
    [InlineData(-700L, 2, false, false, 0L)]    // expired but done: shown until claimed
    [InlineData(-100L, 2, false, true, 0L)]     // done: no countdown
    [InlineData(null, 0, false, false, 0L)]     // no start: never expires, no countdown
    public void A_task_by_time_and_state(long? start, int fn, bool hidden, bool running, long countdown)
    {
        // A null start is written as st 0, the mark of a task without a start; other starts become
        // absolute times.
        var entry = J("{\"fn\":" + fn + ",\"st\":" + (start is { } s ? Now + s : 0) + "}");
        // The third argument is the duration. At -700 with 600 seconds the task ran out 100
        // seconds ago, which hides it under way but not once it is done.
        var row = new KingdomTasks.Row(1, 1, start == null ? 0 : 600, new JsonTree());
        Assert.Equal(new KingdomTasks.Draw(hidden, running, countdown), KingdomTasks.DrawOf(entry, row, Now));
    }

    /// <summary>
    /// A tie goes to the earlier task, so a wins at three stars each. Zero stars still give a
    /// recommendation, and only an empty list gives null.
    /// </summary>
    [Theory]
    [InlineData("a:3,b:3,c:2", "a")]
    [InlineData("a:2,b:3,c:3", "b")]
    [InlineData("a:0,b:0", "a")]
    [InlineData("", null)]
    public void Recommendation_is_the_first_of_the_most_stars(string tasks, string expected) =>
        Assert.Equal(expected, KingdomTasks.Recommend(tasks.Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(t => (t.Split(':')[0], int.Parse(t.Split(':')[1])))));

    [Fact]
    public void Stored_anchors_that_repeat_or_lie_beyond_the_points_are_given_again_and_left_tasks_free_theirs()
    {
        // A store of its own, apart from the world's preferences, so nothing but the entries below
        // decides the result.
        var p = new MemoryPreferences();
        // The path names the tasks that hold an anchor, each id followed by a slash; the position
        // of each lies under its own key.
        p.SetString(KingdomTasks.PathKey("U"), "a/b/c/gone/");
        p.SetInt(KingdomTasks.PosKey("U", "a"), 1);
        p.SetInt(KingdomTasks.PosKey("U", "b"), 1);    // held by a already
        p.SetInt(KingdomTasks.PosKey("U", "c"), 7);    // beyond the three points
        p.SetInt(KingdomTasks.PosKey("U", "gone"), 0);
        // One call both cleans the store and returns what is left. Task a keeps anchor 1, b and c
        // lose their invalid ones, and gone is dropped because it is not among the live ids, so 0
        // and 2 of the three remain.
        var free = KingdomTasks.FreeAnchors(p, "U", 3, new[] { "a", "b", "c" });
        Assert.Equal(new[] { 0, 2 }, free);
        Assert.Equal("a/", p.GetString(KingdomTasks.PathKey("U")));
        Assert.False(p.HasKey(KingdomTasks.PosKey("U", "gone")));
        // A valid stored anchor is returned as it is, without taking anything from the free list
        // or using the pick.
        Assert.Equal(1, KingdomTasks.GetPosition(p, "U", "a", free, n => 0));
        // Two anchors are free, so the pick gives index 1, which is anchor 2. It must leave the
        // list when taken, otherwise c could be given it again and d would not run out.
        Assert.Equal(2, KingdomTasks.GetPosition(p, "U", "b", free, n => n - 1));
        Assert.Equal(0, KingdomTasks.GetPosition(p, "U", "c", free, n => 0));
        Assert.Equal("a/b/c/", p.GetString(KingdomTasks.PathKey("U")));
        Assert.Equal(0, KingdomTasks.GetPosition(p, "U", "d", free, n => 0));   // none free: anchor 0, nothing stored
        Assert.True(W.Logs.Contains(LogLevel.Error, "add position error"));
        Assert.False(p.HasKey(KingdomTasks.PosKey("U", "d")));
    }

    [Fact]
    public void No_two_anchors_bring_one_tasks_countdown_over_another_task()
    {
        // tasks land on the anchors at random: one waiting (its countdown under it) beside one under way (its mark above)
        var problems = new List<string>();
        // The count is read from the view itself, so anchors added to the layout are covered
        // without a change here.
        int anchors = Find(Board(""), "TaskPoints").ChildCount;
        UIMgr.CloseUI(UIKingdomTask.UI_NAME, true);
        W.Step();
        for (int a = 0; a < anchors; a++)
            for (int b = 0; b < anchors; b++)
            {
                // Two tasks never share an anchor, so only pairs of different ones are tried, in
                // both orders because the two tasks are drawn differently.
                if (a == b) continue;
                // Stored before the board opens, so it takes these positions over and the pair
                // under test does not depend on the pick.
                Prefs.SetString(KingdomTasks.PathKey("U9"), "run/going/");
                Prefs.SetInt(KingdomTasks.PosKey("U9", "run"), a);
                Prefs.SetInt(KingdomTasks.PosKey("U9", "going"), b);
                // Both began ten seconds ago: the first still waits with its time running, the
                // second is under way.
                Board("\"run\":{\"id\":\"H2\",\"fn\":0,\"st\":" + (Now - 10) + "},\"going\":{\"id\":\"H3\",\"fn\":1,\"st\":" + (Now - 10) + "}");
                W.Step(30);
                // Only findings inside the task list count. Each is prefixed with its anchor pair
                // and collected, so one run reports all bad pairs and not just the first.
                problems.AddRange(Game.Tests.gallery.LayoutCheck.InspectPanels(Engine.Ui.UIRoot.Find().BuildDrawList().Commands, Engine.Ui.UIText.Measurer)
                    .Where(p => p.Contains("/xList/", StringComparison.Ordinal)).Select(p => a + " and " + b + ": " + p));
                // The next round needs a newly opened board, since the anchors are read from the
                // preferences on opening.
                UIMgr.CloseUI(UIKingdomTask.UI_NAME, true);
                W.Step();
            }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_board_recommends_shows_claim_all_for_two_done_tasks_and_hides_an_expired_one()
    {
        // Task c began 900 seconds ago with 600 to run and is still under way, so it has expired.
        // Tasks d and e are both done, which makes the two claims that bring up the claim-all
        // button.
        var ui = Board("\"a\":{\"id\":\"H2\",\"fn\":0,\"st\":" + (Now - 10) + "},\"b\":{\"id\":\"H3\",\"fn\":0,\"st\":" + (Now - 10) + "}," +
            "\"c\":{\"id\":\"H3\",\"fn\":1,\"st\":" + (Now - 900) + "},\"d\":{\"id\":\"R3\",\"fn\":2,\"st\":" + (Now - 900) + "},\"e\":{\"id\":\"H2\",\"fn\":2,\"st\":0}");
        Assert.Equal("b", ui.recommendTaskId);   // d has as many stars but comes later
        Assert.Equal("saveQuests", Text(ui, "TaskNum"));
        var cells = Find(ui, "xList");
        // The expired task keeps its cell at index 2 and is only switched off, so the cells after
        // it do not move up.
        Assert.False(cells.GetChild(2).ActiveSelf);
        Assert.True(Shows(cells.FindChild("d"), "Point"));
        Assert.False(Shows(cells.FindChild("d"), "taskCountDown"));
        // The recommended b uses row H3, whose reward table has two entries, I1 and SPD1.
        Assert.Equal(2, Find(ui, "RecommendList").GetComponent<Game.ui.list.XList>().count);
        Assert.True(Shows(ui, "BtnAllReceive"));
        ClickNow(ui.Owner, "BtnAllReceive");
        // All rewards are claimed with the single id "all", not with one request for each task.
        Assert.Contains(W.Services.Asked, a => a.action == "TaskAction.getKingdomEventReward" && a.req.GetString("id") == "all");
    }

    /// <summary>
    /// In the first case the only task is already under way, so its three stars earn no
    /// recommendation. In the second there is no task at all, and the countdown takes the place of
    /// the note.
    /// </summary>
    [Theory]
    // list => recommendation panel, no-recommendation note, empty countdown, its text
    [InlineData("\"a\":{\"id\":\"H3\",\"fn\":1,\"st\":0}", false, true, false, null)]
    [InlineData("", false, false, true, "00:00:00")]
    public void Without_a_recommendation(string list, bool info, bool none, bool countdown, string text)
    {
        // The end lies five seconds back, so the empty board must stop at 00:00:00 and not count
        // below zero.
        var ui = Board(list, Now - 5);
        Assert.Equal((info, none, countdown), (Shows(ui, "RecommendInfo"), Shows(ui, "NoRecommendTask"), Shows(ui, "CountDown")));
        if (text != null) Assert.Equal(text, Text(ui, "CountDown"));
    }

    [Fact]
    public void Empty_list_counts_to_its_end_then_asks_again()
    {
        Board("", Now + 2);
        // Taken after the board is open, so its first request is not mistaken for the one sent
        // when the two seconds run out.
        int asks = W.Services.AskCount["TaskAction.kingdomEventView"];
        W.RunFor(3f);
        Assert.True(W.Services.AskCount["TaskAction.kingdomEventView"] > asks);
    }

    [Fact]
    public void The_first_showing_guides_to_the_recommendation_the_second_to_an_icon_whose_detail_guides_on()
    {
        // Equal stars make a the recommendation, while the injected pick chooses b; the two guides
        // therefore point at different tasks and can be told apart.
        const string list = "\"a\":{\"id\":\"H3\",\"fn\":0,\"st\":0},\"b\":{\"id\":\"R3\",\"fn\":0,\"st\":0}";
        var ui = Board(list);
        // The counter is kept per player and goes up with each opening. At 1 the guide points at
        // the recommendation, so no icon is marked.
        Assert.Equal(1, Prefs.GetInt("U9.KingdomTaskViewGuide"));
        Assert.Null(ui.iconGuideId);
        W.Services.Shown.Clear();
        ui.CloseUI();
        W.Step();
        ui = Board(list);
        Assert.Equal(2, Prefs.GetInt("U9.KingdomTaskViewGuide"));
        Assert.Equal("b", ui.iconGuideId);   // the injected pick takes the last icon
        // Tapping the marked icon ends the guide on the board and hands it to the detail, which
        // uses its own arrow once.
        Game.ui.helpers.CommonUi.Click(Find(ui, "xList").FindChild("b"));
        W.Step();
        var detail = W.Screen<UIKingdomTaskDetail>(UIKingdomTaskDetail.UI_NAME);
        Assert.NotNull(detail);
        Assert.Null(ui.iconGuideId);
        Assert.False(detail.arrowGuide);   // pointed at its take button once
        Assert.Equal("helpTheFakingVictims", Text(detail, "label_title"));
    }

    [Theory]
    // kind, state => button text, what a tap asks for
    [InlineData("H3", 0, "word_goTo", "TaskAction.acceptKingdomEvent")]
    [InlineData("H3", 2, "word_receive", "TaskAction.getKingdomEventReward")]
    [InlineData("H3", 1, "word_goTo", "TaskAction.makeKingdomEventBuild")]    // a hunt without a cell has its target placed
    [InlineData("X", 0, "word_goTo", null)]
    public void Detail_button_by_kind_and_state(string id, int fn, string text, string asks)
    {
        // Opened directly, without a board, so the requests seen below come from the detail.
        UIKingdomTaskDetail.Show("a", J("{\"id\":\"" + id + "\",\"fn\":" + fn + ",\"st\":" + (Now - 10) + "}"), false);
        W.Step(2);
        var detail = W.Screen<UIKingdomTaskDetail>(UIKingdomTaskDetail.UI_NAME);
        Assert.Equal(text, Text(detail, "takeBtn/Label"));
        Assert.True(Shows(detail, "CountDown"));
        // Cleared after opening, so that Assert.Single counts only what the tap sends.
        W.Services.Asked.Clear();
        ClickNow(detail.Owner, "takeBtn");
        if (asks == null) Assert.Contains("item_desc_COMMONITEM", W.Services.Messages);
        else Assert.Equal(asks, Assert.Single(W.Services.Asked).action);
    }

    [Fact]
    public void A_claim_from_the_detail_closes_the_detail_alone_and_leaves_the_board_open()
    {
        // The board lies open beneath the detail with the same finished task, so a claim that
        // closed too much would take it along.
        Board("\"a\":{\"id\":\"H3\",\"fn\":2,\"st\":" + (Now - 10) + "}");
        UIKingdomTaskDetail.Show("a", J("{\"id\":\"H3\",\"fn\":2,\"st\":" + (Now - 10) + "}"), false);
        W.Step(2);
        var detail = W.Screen<UIKingdomTaskDetail>(UIKingdomTaskDetail.UI_NAME);
        ClickNow(detail.Owner, "takeBtn");
        // The constructor's handler answers only the view request, so the claim is answered by
        // hand; the detail closes after this reply.
        W.Answer("TaskAction.getKingdomEventReward");
        W.Step(2);
        Assert.False(UIMgr.IsUIActive(UIKingdomTaskDetail.UI_NAME));
        Assert.True(UIMgr.IsUIActive(UIKingdomTask.UI_NAME));
    }

    [Fact]
    public void Detail_takes_over_a_changed_state_from_the_board_and_ignores_the_same_one()
    {
        UIKingdomTaskDetail.Show("a", J("{\"id\":\"H3\",\"fn\":0,\"st\":0}"), false);
        W.Step(2);
        var detail = W.Screen<UIKingdomTaskDetail>(UIKingdomTaskDetail.UI_NAME);
        // The state fn is still 0, so the record is not taken over and st stays 0 although the new
        // one says 5.
        detail.RefreshView(J("{\"a\":{\"id\":\"H3\",\"fn\":0,\"st\":5}}"));
        Assert.Equal(0, detail.m_data.GetInt("st"));
        // Here fn goes from 0 to 2, so the record is replaced and the state text follows it.
        detail.RefreshView(J("{\"a\":{\"id\":\"H3\",\"fn\":2,\"st\":0}}"));
        Assert.Equal("task_fn_4", Text(detail, "TaskState"));
        // A null list must leave the last record in place, with fn still 2.
        detail.RefreshView(null);
        Assert.Equal(2, detail.m_data.GetInt("fn"));
    }
}
