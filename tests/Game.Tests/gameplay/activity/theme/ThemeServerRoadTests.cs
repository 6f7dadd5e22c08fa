/*
 * Runs theme activity calls from the controllers against a real HTTP server instead of canned
 * replies. A test calls a controller method, the test world records the request, and Serve posts
 * that request and passes the answer to its recorded callback, so the asserts read state written
 * by the client's own reply code. A controller call therefore has to come before its Serve, and
 * the state asserts after it. Control talks to the server behind the client's back, to change its
 * state or script a refusal. Pass moves time on for the cases that depend on the event's end.
 */
using System.Net.Http;
using System.Text;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.gameplay.activity;
using Game.Tests.gameplay.activity.welfare;

namespace Game.Tests.gameplay.activity.theme;

/// <summary>The theme event against the in-process DevServer, on its clock: each request is sent to the server and its reply handed back.</summary>
public class ThemeServerRoadTests : WelfareWorld
{
    /// <summary>
    /// One client serves every test of the class. Serve and Control block on its calls, so the
    /// timeout is what ends a test whose server does not answer.
    /// </summary>
    private static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    public ThemeServerRoadTests() : base(true)
    {
        // the fixture player's cipher key and vector, as the login gives them
        W.Props.SetString("t_date", "20270115");
        W.Props.SetString("t_date2", "Qx7mK2pAtheme");
    }

    /// <summary>Sends the last request of the action to the DevServer and gives its reply to the controller.</summary>
    private string Serve(string action)
    {
        // A test may send the same action several times, so the newest record is taken. If the
        // action was never asked for, Last throws and the test fails here rather than at a later
        // assert.
        var ask = W.Services.AskedWithCodes.Last(a => a.action == action);
        // The values are read as strings because the request travels as a form, where numbers and
        // text look alike.
        var form = ask.req.GetKeys().ToDictionary(k => k, k => ask.req.GetString(k));
        var r = s_http.PostAsync(W.BaseUrl + "/index.php?method=" + action, new FormUrlEncodedContent(form)).GetAwaiter().GetResult();
        var reply = JsonTree.Parse(r.Content.ReadAsStringAsync().GetAwaiter().GetResult());
        string msg = reply.GetString("msg");
        // A refusal reaches the callback only when the request asked to handle its own errors, and
        // then it gets the whole reply, not just info. An accepted reply without info becomes an
        // empty tree, so the callback is not handed null. The message is returned either way, so a
        // test can assert a refusal the client never saw.
        if (msg == "ok" || ask.ownErrors) ask.onReply(msg, msg == "ok" ? reply.GetSubJsonTree("info") ?? new JsonTree() : reply);
        W.Step();
        return msg;
    }

    /// <summary>
    /// A status outside the 2xx range throws, so a mistyped route or a rejected body fails at the
    /// setup step and not as a puzzling assert later.
    /// </summary>
    private void Control(string route, string json) =>
        s_http.PostAsync(W.BaseUrl + "/_dev/api/" + route, new StringContent(json, Encoding.UTF8, "application/json")).GetAwaiter().GetResult().EnsureSuccessStatusCode();

    /// <summary>
    /// Loads the server's present theme state into W.Props. Tests that read themeActivity paths
    /// call it first, and call it again to see what the server holds after a change.
    /// </summary>
    private void View()
    {
        C.UpdateThemeActivitiesView(null);
        Assert.Equal("ok", Serve("FeedAction.themeActivity"));
    }

    [Fact]
    public void A_boss_notice_lights_the_boss_ladder_the_claim_clears_it_and_past_the_reward_time_every_node_is_off()
    {
        var activity = W.Actor.AddComponent<ActivityController>();
        W.Step();
        PlayerPrefsManager.SetInt("themeActivities.29", 1);
        View();
        Assert.True(Red("themeActivities.19"));
        Assert.False(Red("themeActivities.2"));

        // the server counts the boss and tells the player
        Control("theme/boss", "{\"num\":1}");
        // Control reached only the server, so the client needs its own notice with the same type
        // and count. The red mark must light from this notice alone, as no View runs in between.
        activity.OnAllianceActSync(new RynPb3.ACK_SYS_NOTICE_ACT_STAGE { Type = "task", TaskInfo = "{\"type\":3,\"num\":1}" });
        Assert.True(Red("themeActivities.2"));
        C.GetThemeActivitiesRewards("2", "1", null);
        Assert.Equal("ok", Serve("FeedAction.getThemeReward"));
        Assert.False(Red("themeActivities.2"));
        // The same claim is sent twice on purpose: the first is granted and the second refused
        // with msg_code_4, which shows that the server remembers it.
        C.GetThemeActivitiesRewards("2", "1", null);
        Assert.Equal("msg_code_4", Serve("FeedAction.getThemeReward"));

        // after the end the free purchase row is gone; after the reward time the theme is over
        Pass(604800);
        View();
        Assert.False(Red("themeActivities.19"));
        // Pass is relative, so the seven days already gone are taken off: 777600 - 604800 leaves
        // 172800 seconds, two more days.
        Pass(777600 - 604800);
        View();
        Assert.Equal("", W.Props.GetString("themeActivity.theme_id"));
        // The id is passed as the assert's message, so a failure names the node that stayed lit.
        foreach (var id in new[] { "2", "19", "25", "29", "32", "36", "37", "38" }) Assert.False(Red("themeActivities." + id), id);
    }

    [Fact]
    public void The_exploration_grants_its_dice_items_and_a_throw_spends_one_and_pays_the_cell_landed_on()
    {
        JsonTree view = null, roll = null;
        // Reads the balance of an item from a reply. If the item is listed more than once the last
        // entry counts, and -1 means it is not listed, which keeps that apart from a balance of
        // zero.
        static long Held(JsonTree d, string id) => d.GetSubJsonTreeList("syncItem").LastOrDefault(s => s.GetString("itemId") == id)?.GetInt("num") ?? -1;
        ActivityController.FantasticAdventuretExploreView(d => view = d);
        Assert.Equal("ok", Serve("TaskAction.exploreView"));
        Assert.Equal((1, 10L), (view.GetInt("step"), Held(view, "DIV")));
        ActivityController.FantasticAdventuretDiceExplore(1, 1, d => roll = d);
        Assert.Equal("ok", Serve("TaskAction.diceExplore"));
        Assert.Equal(9L, Held(roll, "DIV"));
        int step = roll.GetInt("step");
        // The cells are keyed by step number, so the step just reached selects the entry that must
        // now be marked 1.
        Assert.Equal(1, roll.GetInt("item_data." + step));
        // The die spent is in syncItem too, so it is excluded: some other item must have grown for
        // the cell to have paid.
        Assert.Contains(roll.GetSubJsonTreeList("syncItem"), s => s.GetString("itemId") != "DIV" && s.GetInt("diff") > 0);
    }

    [Fact]
    public void The_shop_takes_its_price_and_stops_at_the_limit()
    {
        View();
        C.BuyThemeStoreItem("9", "2", null, 100, 2);
        Assert.Equal("ok", Serve("FeedAction.themeShopping"));
        // Both numbers come from the purchase reply itself, before any new View.
        Assert.Equal((2, 100), (W.Props.GetInt("themeActivity.theme_data.9.task.2.buy_num"), W.Props.GetInt("themeActivity.theme_item_num")));
        C.BuyThemeStoreItem("9", "2", null, 100, 1);
        Assert.Equal("msg_code_4", Serve("FeedAction.themeShopping"));
        // Loading again compares the client with the server: the balance is still 100, so the
        // refused purchase cost nothing.
        View();
        Assert.Equal((100, "4"), (W.Props.GetInt("themeActivity.theme_item_num"), W.Props.GetString("themeActivity.theme_data.25.info.n"))); // with the bought pieces
    }

    [Fact]
    public void A_solved_board_passes_the_servers_check_and_a_scripted_refusal_keeps_the_next_board()
    {
        View();
        C.PuzzlePlay("1", null);
        Assert.Equal("ok", Serve("ActivityAction.puzzlePlay"));
        Assert.Equal(35, C.fragmentList.Count);
        // Gives "1,2,3,...,35," with a comma after the last number as well.
        var solved = string.Concat(Enumerable.Range(1, 35).Select(i => i + ","));
        string code = null;
        // Substring(4) cuts off "1,2," and "2,1," takes its place, so the board is solved except
        // for its first two pieces, which are swapped.
        C.PuzzleVerify("1", "2,1," + solved.Substring(4), (_, c) => code = c);
        Assert.Equal("msg_code_4", Serve("ActivityAction.puzzleVerify"));
        // A wrong answer must leave the board in place, or the player could not go on with it.
        Assert.NotNull(W.Props.GetObject("interestingPuzzle"));
        C.PuzzleVerify("1", solved, (_, c) => code = c);
        Assert.Equal("ok", Serve("ActivityAction.puzzleVerify"));
        Assert.Equal("ok", code);
        Assert.Null(W.Props.GetObject("interestingPuzzle"));
        Assert.Equal("1", W.Props.GetString("themeActivity.theme_data.25.info.last_id"));
        Assert.Equal(1, W.Props.GetInt("themeActivity.theme_data.25.info.g_r.1.r")); // completed: the next picture may be unlocked
        JsonTree ranking = null;
        RynActivityController.PuzzleRankView("1", 0, d => ranking = d);
        Assert.Equal("ok", Serve("RankingAction.PuzzleRankView"));
        Assert.Equal((1, 1), (ranking.GetInt("my_rank"), ranking.GetSubJsonTreeList("rank_list").Count));
        // With a single row in the ranking, that row is the player's own, so both times must
        // agree.
        Assert.Equal(ranking.GetInt("my_num"), ranking.GetSubJsonTreeList("rank_list")[0].GetInt("spend_time"));

        // the second play costs a piece; the server refuses its check once by script
        C.PuzzlePlay("1", null);
        Assert.Equal("ok", Serve("ActivityAction.puzzlePlay"));
        Assert.Equal("1", W.Props.GetString("themeActivity.theme_data.25.info.n"));
        // The board sent next is the one that passed before, so the refusal can come only from
        // this script, which is spent after one call.
        Control("script", "{\"action\":\"ActivityAction.puzzleVerify\",\"reply\":{\"msg\":\"msg_code_77\",\"info\":{}},\"times\":1}");
        C.PuzzleVerify("1", solved, (_, c) => code = c);
        Assert.Equal("msg_code_77", Serve("ActivityAction.puzzleVerify"));
        Assert.Equal("msg_code_77", code);
        Assert.NotNull(W.Props.GetObject("interestingPuzzle"));
    }

    [Fact]
    public void Rolls_walk_the_park_and_gather_eggs_until_a_scripted_refusal()
    {
        View();
        C.DiceParkView(null);
        Assert.Equal("ok", Serve("ActivityAction.diceParkView"));
        string code = null;
        C.DiceWalk(1, (_, c) => code = c);
        Assert.Equal("ok", Serve("ActivityAction.diceWalk"));
        Assert.Equal(("ok", 2), (code, W.Props.GetInt("themeActivity.theme_data.26.consume_item_num")));
        Assert.Equal(Now, W.Props.GetInt64("diceParkView.last_time"));
        // The walk before was accepted and left the count at 2. The same call is now refused, and
        // the count must still be 2 afterwards.
        Control("script", "{\"action\":\"ActivityAction.diceWalk\",\"reply\":{\"msg\":\"msg_code_78\",\"info\":{}},\"times\":1}");
        C.DiceWalk(1, (_, c) => code = c);
        Assert.Equal("msg_code_78", Serve("ActivityAction.diceWalk"));
        Assert.Equal(("msg_code_78", 2), (code, W.Props.GetInt("themeActivity.theme_data.26.consume_item_num")));
    }

    [Fact]
    public void A_scripted_refusal_of_the_wish_and_the_mine_collect_reaches_their_callbacks()
    {
        View();
        // Scripts are matched by action, so both can be set up front without one using up the
        // other.
        Control("script", "{\"action\":\"TaskAction.luckStarLottery\",\"reply\":{\"msg\":\"msg_code_79\",\"info\":{}},\"times\":1}");
        Control("script", "{\"action\":\"FeedAction.getMineralTycoon\",\"reply\":{\"msg\":\"msg_code_80\",\"info\":{}},\"times\":1}");
        string wish = null, mine = null;
        ActivityController.LuckStarLottery(1, (_, c) => wish = c);
        Assert.Equal("msg_code_79", Serve("TaskAction.luckStarLottery"));
        C.GetMineralTycoon((_, c) => mine = c);
        Assert.Equal("msg_code_80", Serve("FeedAction.getMineralTycoon"));
        Assert.Equal(("msg_code_79", "msg_code_80"), (wish, mine));
        // unscripted, a draw is granted and no cart has finished
        C.GetMineralTycoon((_, c) => mine = c);
        // The script covered one call, so this second collect gets the server's own answer.
        Assert.Equal("ok", Serve("FeedAction.getMineralTycoon"));
        Assert.Equal(0, W.Props.GetInt("themeActivity.theme_data.37.red"));
    }
}
