/*
 * Checks the requests a CTOController makes for player-made levels and what it does with the
 * replies. A nested World boots a test root with a real controller, whose requests are recorded by
 * the world's services instead of reaching a server. A test registers a reply with Answer, calls a
 * Req method, and then reads the recorded request, the changed properties, UI events, messages or
 * the result screen's parameters. Replies must be registered before the call, since the callback
 * runs while the request is being made.
 */
using Game.core.data;
using Game.gameplay.takeover.level;
using Game.gameplay.takeover.modes;

namespace Game.Tests.gameplay.takeover.level;

/// <summary>Player-made level requests: saving, the maker's counters, starts and the free or paid result reports.</summary>
[Collection("ConfigStatics")]
public sealed class DesignRequestTests
{
    /// <summary>
    /// Unlike CtoFixture it registers no takeover scene and uses the plain controller, because
    /// RecordingCto would swallow some reports before they became requests.
    /// </summary>
    private sealed class World : IDisposable
    {
        public readonly TestWorld W;
        public readonly CTOController Ctl;

        public World()
        {
            W = new TestWorld(frameSeconds: 0.02f, boot: true);
            W.AddActor();
            W.Actor.MarkPersistent();
            W.ContentTables("city_rule", "CtoLevelNew", "crypt", "item");
            W.Props.SetString("lord.uidk", "u1");
            Ctl = W.Actor.AddComponent<CTOController>();
            W.Step();
        }

        /// <summary>
        /// Last throws when the action was never asked, so reading a request also proves that it
        /// was sent. With repeated requests the newest one counts.
        /// </summary>
        public JsonTree Req(string action) => W.Services.Asked.Last(a => a.action == action).req;

        public bool Asked(string action) => W.Services.Asked.Any(a => a.action == action);

        /// <summary>
        /// Adds a handler that stays for the life of the world and answers each later request of
        /// this action. A second Answer for the same action adds to the first and does not replace
        /// it, so the callback would run twice.
        /// </summary>
        public void Answer(string action, string reply) =>
            W.Services.OnAsked += (a, _, cb) =>
            {
                if (a == action) cb(JsonTree.Parse(reply));
            };

        /// <summary>
        /// Takes the parameters handed to the result screen, so the screen itself need not be laid
        /// out.
        /// </summary>
        public JsonTree Result() => W.Services.Shown.Last(s => s.ui == UICtoResultNew.UI_NAME).ps;

        public void Dispose() => W.Dispose();
    }

    /// <summary>
    /// The version of the level in play is passed on to the saved tree, and 3 is used when it has
    /// none. The -1 marks the row without a tree, where no stamp is compared.
    /// </summary>
    [Theory]
    [InlineData(false, null, -1)]  // only the state changes: nothing stamped
    [InlineData(true, null, 3)]    // the level in play has no version: the current format
    [InlineData(true, 2, 2)]
    public void Saving_stamps_the_levels_format_and_tells_the_own_level_list(bool withTree, int? playing, int stamped)
    {
        using var w = new World();
        w.Ctl.curCfg = playing.HasValue ? JsonTree.Create("ver", playing.Value) : new JsonTree();
        var tree = withTree ? JsonTree.Create("cfg", new JsonTree()) : null;
        w.Answer("LevelDesignAction.edit", "{}");
        var called = false;
        w.Ctl.ReqEditLevel("d1", tree, 1, _ => called = true);
        var req = w.Req("LevelDesignAction.edit");
        Assert.Equal(("d1", 1, withTree), (req.GetString("id"), req.GetInt("status"), req.GetSubJsonTree("data") != null));
        if (withTree) Assert.Equal(stamped, tree.GetInt("ver"));
        var ev = w.W.Services.UiEvents.Single(e => e.ui == CTOController.SelfLevelUI);
        Assert.Equal("UpdateStatus", ev.name);
        // The list receives the request object itself, so it can read the id and new status from
        // it without asking the server again.
        Assert.Same(req, ev.data);
        Assert.True(called);
    }

    [Fact]
    public void The_own_list_filters_by_state_only_when_asked_and_an_error_zeroes_the_counters_but_still_calls_back()
    {
        using var w = new World();
        // -1 means no filter and leaves status out of the request, whereas 0 is a real state and
        // must be sent.
        w.Ctl.ReqMyDesign("", 0, 20, -1, null);
        Assert.False(w.Req("LevelDesignAction.myDesign").ContainsKey("status"));
        w.Ctl.ReqMyDesign("", 0, 20, 0, null);
        Assert.Equal(0, w.Req("LevelDesignAction.myDesign").GetInt("status"));

        var codes = new List<string>();
        w.Ctl.ReqMyDesign("", 0, 20, 3, (c, _) => codes.Add(c));
        // No answer is registered, so the recorded reply handler is run by hand, first with
        // success and then with an error. ownErrors marks that the controller deals with error
        // codes itself.
        var ask = w.W.Services.AskedWithCodes.Last();
        Assert.True(ask.ownErrors);
        ask.onReply("ok", JsonTree.Parse("{\"max\":10,\"day\":10,\"save_design\":100,\"has_design\":4,\"avg_score\":3.5}"));
        Assert.Equal((10, 10, 100, 4, 3.5f), (w.Ctl.maxCreateNum, w.Ctl.curCreateNum, w.Ctl.maxSaveNum, w.Ctl.curSaveNum, w.Ctl.avg_score));
        // 10 of 10 creations are used up, so no new level may be made, but 4 of 100 saves leave
        // room.
        Assert.False(w.Ctl.CanCreateNewCustom);
        Assert.True(w.Ctl.CanSave);

        ask.onReply("msg_code_9", JsonTree.Parse("{\"msg\":\"msg_code_9\"}"));
        // With every counter at zero, CanSave turns false too, because 0 saved is not below a
        // limit of 0.
        Assert.Equal((0, 0, 0, 0, 0f), (w.Ctl.maxCreateNum, w.Ctl.curCreateNum, w.Ctl.maxSaveNum, w.Ctl.curSaveNum, w.Ctl.avg_score));
        Assert.False(w.Ctl.CanSave);
        Assert.Contains("msg_code_9", w.W.Services.Messages);
        Assert.Equal(new[] { "ok", "msg_code_9" }, codes);
    }

    public static TheoryData<string, string, bool, string> Reports => new()
    {
        // the level's flags, the reply, whether a report is sent, what the result screen gets
        { "{}", null, false, "isSelf" },                               // no flag: free play
        { "{\"customFree\":true}", null, false, "isSelf" },
        { "{\"customFree\":false}", "{}", true, "" },                   // an empty reply: no data
        { "{\"customFree\":false}", "{\"syncItem\":[],\"can_score\":1}", true, "time,syncItem,can_score=True" },
        { "{\"customFree\":false}", "{\"syncItem\":[],\"can_score\":2}", true, "time,syncItem,can_score=False" },
    };

    /// <summary>
    /// Only customFree set to false counts as paid; a missing flag is treated like true. Free play
    /// skips the server and opens the result with isSelf, while a paid level waits for the reply
    /// and copies its data. can_score becomes a boolean there: 1 gives True and 2 gives False.
    /// </summary>
    [Theory]
    [MemberData(nameof(Reports))]
    public void A_player_made_level_reports_only_when_paid_and_opens_its_result_with_the_reply(string cfg, string reply, bool sent, string expect)
    {
        using var w = new World();
        w.Ctl.gameMode = EnumCTO.GameMode.custom;
        w.Ctl.curCfg = JsonTree.Parse(cfg);
        if (reply != null) w.Answer("LevelDesignAction.battle", reply);
        w.Ctl.ReqCustomPass("h1", true, true, null);
        Assert.Equal(sent, w.Asked("LevelDesignAction.battle"));
        var ps = w.Result();
        // id and isWin are dropped because the rows do not list them. The rest is joined in order,
        // so an extra or missing key shows up as a different string.
        var keys = ps.GetKeys().Where(k => k is not ("id" or "isWin")).Select(k => k == "can_score" ? k + "=" + ps.GetBool(k) : k);
        Assert.Equal(expect, string.Join(",", keys));
        Assert.True(ps.GetBool("isWin"));
    }

    [Fact]
    public void A_free_level_sends_no_rating_and_a_paid_one_thanks_after_the_reply()
    {
        using var w = new World();
        // The config decides whether a rating is sent: the empty one counts as free, so the first
        // call must leave no request behind.
        w.Ctl.curCfg = new JsonTree();
        w.Ctl.ReqCustomScore("h1", true, 4);
        Assert.False(w.Asked("LevelDesignAction.score"));
        w.Ctl.curCfg = JsonTree.Create("customFree", false);
        w.Answer("LevelDesignAction.score", "{}");
        w.Ctl.ReqCustomScore("h1", true, 4);
        Assert.Equal(4, w.Req("LevelDesignAction.score").GetInt("score"));
        Assert.Contains("thankParticipating", w.W.Services.Messages);
    }

    [Fact]
    public void A_paid_start_takes_the_servers_stamina_and_its_clock()
    {
        using var w = new World();
        // The starting 40 must differ from the reply: ending at 35 shows that the server's value
        // is stored as it is, not subtracted or ignored.
        w.W.Props.SetInt("stamina", 40);
        w.Answer("LevelDesignAction.start", "{\"stamina\":35,\"re_st\":1234,\"id\":\"h1\"}");
        JsonTree got = null;
        w.Ctl.ReqEnterCustomLevel(7, 0, d => got = d);
        // The ver sent along is 3, the same format number that saving stamps on a level without a
        // version.
        Assert.Equal((7, 0, 3), (w.Req("LevelDesignAction.start").GetInt("id"), w.Req("LevelDesignAction.start").GetInt("random"), w.Req("LevelDesignAction.start").GetInt("ver")));
        Assert.Equal((35, 1234), (w.W.Props.GetInt("stamina"), w.W.Props.GetInt("re_st")));
        Assert.Equal("h1", got.GetString("id"));
    }

    [Fact]
    public void An_alliance_level_deletion_tells_its_list_and_leaves_the_callback_unrun()
    {
        using var w = new World();
        w.Answer("LevelDesignAction.groupDel", "{}");
        var called = false;
        w.Ctl.ReqDelGuildLevel("g3", () => called = true);
        // The callback stays unrun even after a successful reply, so a caller learns of the
        // deletion through the DelInfo event, which carries the level id.
        Assert.False(called);
        Assert.Contains(w.W.Services.UiEvents, e => e.ui == CTOController.GuildLevelUI && e.name == "DelInfo" && (string)e.data == "g3");
        Assert.Contains("success", w.W.Services.Messages);
    }

    /// <summary>
    /// Both rewards share this reply. Entries of one item are summed (50 + 10 = 60 for D), and the
    /// negative GOLD entry is left out of the display altogether.
    /// </summary>
    [Theory]
    [InlineData("LevelDesignAction.dailyReward")]
    [InlineData("LevelDesignAction.designReward")]
    public void A_claimed_reward_flies_what_was_gained_and_not_what_was_spent(string action)
    {
        using var w = new World();
        w.Answer(action, "{\"syncItem\":[{\"itemId\":\"D\",\"diff\":50},{\"itemId\":\"MALLET\",\"diff\":2},{\"itemId\":\"D\",\"diff\":10}," +
            "{\"itemId\":\"GOLD\",\"diff\":-30}]}");
        JsonTree got = null;
        if (action == "LevelDesignAction.dailyReward") w.Ctl.ReqCtoDailyReward("2", d => got = d);
        else w.Ctl.ReqDesignReward("h1", d => got = d);
        Assert.NotNull(got);
        // The reward screen is read one frame after the reply, and its list must hold a single
        // entry with the gains together, not one per item.
        w.W.Step();
        var items = Assert.Single(w.W.Screen<Game.ui.rewards.UITaskReward>(Game.ui.rewards.UITaskReward.UI_NAME).m_flowList).GetSubJsonTree("items");
        Assert.Equal((60, 2, false), (items.GetInt("D"), items.GetInt("MALLET"), items.ContainsKey("GOLD")));
    }
}
