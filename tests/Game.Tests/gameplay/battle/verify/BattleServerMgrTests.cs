/*
 * Exercises BattleServerMgr, which fetches battle records, replays them and posts one verdict per
 * record, and BattleVerifyFile, which judges a single record from disk. The worker tests go
 * through Start, which sets the shared configuration and starts the worker, then Pump, which
 * advances frames until the server has stored a result that Posted can read. Other tests replace
 * the transport delegates or call the parsing and file entry points directly. Configuration and
 * wiring live in statics, so the class sits in a collection whose tests do not run in parallel,
 * and each test builds its own TestWorld.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using Engine;
using Game.Tests.core.root;
using Game.core.data;
using Game.core.resource;
using Game.core.root;
using Game.core.version;
using Game.core.wiring;
using Game.gameplay.battle.core;
using Game.gameplay.battle.playback;
using Game.gameplay.battle.verify;
using Game.net;

namespace Game.Tests.gameplay.battle.verify;

/// <summary>The verification worker against the DevServer's attacks: batches, versions, debug records, time-outs, the stop.</summary>
[Collection("ConfigStatics")]
public class BattleServerMgrTests
{
    /// <summary>
    /// The configuration has to be in ResourceManager before OnInit is started, and the quit hook
    /// has to be replaced before that too, so that a stop reaches the test and not the real
    /// handler.
    /// </summary>
    private static BattleServerMgr Start(TestWorld w, JsonTree cfg, string logDir = null)
    {
        cfg.SetString("server_url", w.BaseUrl + "/");
        cfg.SetBool("is_close_preload_fx", true);
        if (logDir != null) cfg.SetString("log_file_path", logDir + Path.DirectorySeparatorChar);
        ResourceManager.battleServerConfig = cfg;
        var mgr = GlobalManager.root.AddComponent<BattleServerMgr>();
        // Quitting is made visible by flipping the sign of the limit: 2 becomes -2, and a test
        // waits for a negative value. A second call would turn it positive again.
        mgr.quit = () => mgr.m_maxBattleTimes = -mgr.m_maxBattleTimes;
        mgr.StartTask(mgr.OnInit());
        return mgr;
    }

    // Real HTTP: frames with a little real time between them until the condition holds.
    private static bool Pump(TestWorld w, Func<bool> done, int frames = 3000)
    {
        // The condition is checked before each frame and once more after the loop, so a condition
        // met by the last frame still counts. The default 3000 frames are 60 s of game time but at
        // least about 3 s of real time, because of the sleep.
        for (var i = 0; i < frames && !done(); i++)
        {
            w.Wait(0.02f);
            Thread.Sleep(1);
        }
        return done();
    }

    /// <summary>
    /// The sequence is compared as a whole with the keys of a debug record, so a renamed, added or
    /// reordered member fails the tests that use it.
    /// </summary>
    private static readonly string[] DebugMembers =
        { "error", "key", "winner", "result", "seed_count", "battle_use_time", "frame_count", "cost_time", "battleLog", "loop_time", "playback_seq" };

    private static List<(string Id, JsonObject Doc)> Posted(TestWorld w) => w.Server.State.VerifyResults.List();

    [Fact]
    public void A_batch_of_three_runs_and_posts_once_then_the_limit_waits_for_the_reply_to_quit()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, server: true, boot: true);
        var cfg = new JsonTree();
        // Three records arrive but two battles are enough to reach this limit: old_0_0_9 is turned
        // down for its version and never becomes a battle.
        cfg.SetInt("max_battle_times", 2);
        // A generous real-time limit keeps a slow machine from turning these battles into
        // time-outs.
        cfg.SetFloat("battle_max_cost_time", 600f);
        var mgr = Start(w, cfg);
        // Both conditions are needed: the batch is stored on the server before its reply has come
        // back, and the worker quits after that reply.
        Assert.True(Pump(w, () => Posted(w).Count > 0 && mgr.m_maxBattleTimes < 0));
        // Single also proves that the three records went out in one post; a post per record would
        // throw here.
        var batch = Posted(w).Single().Doc;
        Assert.Equal(BattleCodeVersionNo.core_version_string, (string)batch["ver"]);
        var map = batch["map"]!.AsObject();
        Assert.Equal(new[] { "arena_stalemate", "mainline_9v9", "old_0_0_9" }, map.Select(kv => kv.Key));
        // Outside debug mode "error" holds the verdict itself: "ok" if side A won, "error" if it
        // lost, as it does in arena_stalemate.
        Assert.Equal("error", (string)map["arena_stalemate"]!["error"]);
        Assert.Equal("ok", (string)map["mainline_9v9"]!["error"]);
        Assert.Equal("{\"error\":\"ver_not_match\",\"ver\":\"" + BattleCodeVersionNo.core_version_string + "\"}", map["old_0_0_9"]!.ToJsonString());
        Assert.Equal(2, mgr.m_battleTimes);
        Assert.True(w.Logs.Contains(LogLevel.Info, "max battle times:2, wait for quit"));
        // The posted entries must be gone from the worker, or they would be sent again with a
        // later batch.
        Assert.Empty(mgr.battleResults);
    }

    [Fact]
    public void Debug_records_carry_the_battles_figures_in_order()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, server: true, boot: true);
        var cfg = new JsonTree();
        // One record per query yields arena_stalemate alone, and the limit of one battle ends the
        // run after it.
        cfg.SetInt("query_num", 1);
        cfg.SetInt("max_battle_times", 1);
        cfg.SetFloat("battle_max_cost_time", 600f);
        cfg.SetBool("is_debug_mode", true);
        var mgr = Start(w, cfg);
        Assert.True(Pump(w, () => Posted(w).Count > 0));
        var rec = Posted(w).Single().Doc["map"]!["arena_stalemate"]!.AsObject();
        Assert.Equal(DebugMembers, rec.Select(kv => kv.Key));
        // a finished battle is "ok" in debug mode, whoever won
        Assert.Equal("ok", (string)rec["error"]);
        // Side B won, which "winner" and "result" report, while "error" above stays "ok"; in debug
        // mode it says merely that the battle reached its end.
        Assert.Equal(2, (int)rec["winner"]);
        Assert.Equal("fail", (string)rec["result"]);
        // An exact count pins the replay: a change to the simulation that ends this battle a frame
        // earlier or later fails here.
        Assert.Equal(3587, (int)rec["frame_count"]);
        Assert.NotEmpty(rec["playback_seq"]!["seq"]!.AsArray());
    }

    [Fact]
    public void A_battle_past_the_real_time_limit_is_answered_timeout_logged_and_its_late_end_ignored()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, server: true, boot: true);
        var dir = Path.Combine(Path.GetTempPath(), "rec44_log_" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var cfg = new JsonTree();
            cfg.SetInt("query_num", 1);
            // The long interval keeps a second query from adding another batch while the test is
            // still pumping, which would break Single below.
            cfg.SetInt("query_interval", 1000);
            // Pump sleeps at least 1 ms per frame, so 10 ms of real time pass within a few frames,
            // long before the battle can finish.
            cfg.SetFloat("battle_max_cost_time", 0.01f);
            var mgr = Start(w, cfg, dir);
            Assert.True(Pump(w, () => Posted(w).Count > 0));
            Assert.Equal("{\"arena_stalemate\":{\"error\":\"timeout\"}}", Posted(w).Single().Doc["map"]!.ToJsonString());
            // The name is built from the day's date, so the test asks the same function for it.
            // Note the two wordings: the server is told "timeout", the log says "battle_time_out".
            var log = File.ReadAllText(Path.Combine(dir, BattleServerMgr.LogFileName(DateTime.Now)));
            Assert.Contains("\"error\":\"battle_time_out\"", log);
            // Whatever the overrun battle does now, the worker leaves it once it may be left and counts nothing for it.
            Assert.True(Pump(w, () => GlobalManager.currentState.name == GlobalManager.SN_SERVER_MODE, 300));
            // The overrun battle is not counted, so it does not bring the worker nearer to
            // max_battle_times.
            Assert.Equal(0, mgr.m_battleTimes);
            Assert.Equal(enBattleServerStatus.Idle, mgr.status);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_member_that_is_no_record_is_answered_ver_not_match_without_a_battle()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        ResourceManager.battleServerConfig = new JsonTree();
        var mgr = GlobalManager.root.AddComponent<BattleServerMgr>();
        string posted = null;
        // Both delegates are replaced before OnInit starts, so no server is needed: polling gets
        // an empty object, and the post keeps the text of its "list" member for the assertion.
        mgr.getData = _ => Task.FromResult(new Game.core.http.GetResult { error = "ok", text = "{}" });
        mgr.postData = (_, body, cb) => posted = body.GetString("list");
        mgr.StartTask(mgr.OnInit());
        // The reply is handed in directly. The value of k1 is the number 5 where an object is
        // expected, and it still gets an entry of its own in the answer.
        mgr.OnBattleDataReply("{\"info\":{\"pk_data\":{\"k1\":5}}}");
        w.Step(2);
        Assert.Equal("{\"ver\":\"" + BattleCodeVersionNo.core_version_string + "\",\"map\":{\"k1\":{\"error\":\"ver_not_match\",\"ver\":\"" +
                     BattleCodeVersionNo.core_version_string + "\"}}}", posted);
        Assert.Equal(0, mgr.m_battleTimes);
        // Text that does not parse leads to a logged warning and no exception.
        mgr.OnBattleDataReply("not json");
        Assert.True(w.Logs.Contains(LogLevel.Warning, "parse_data_error"));
        // Month and day are written without leading zeros: 7 March gives 3_7, not 03_07.
        Assert.Equal("battle_log_2024_3_7.log", BattleServerMgr.LogFileName(new DateTime(2024, 3, 7)));
    }

    [Fact]
    public void Without_the_games_host_the_transport_answers_no_network_instead_of_failing()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var host = Wiring.Get<IBattleHost>();
        // The host is registered process-wide, so the old one is kept and put back in the finally
        // block; otherwise later tests would run without it.
        Wiring.Provide<IBattleHost>(null);
        try
        {
            // Made with new and never initialised: the default transport delegates must already
            // work at this point.
            var mgr = new BattleServerMgr();
            var got = mgr.getData("proxy.php?method=ClientAction2.getAttackData&num=1");
            // The task is complete on return, so a caller without a host does not wait for a
            // frame. The post likewise runs its callback before returning, as the assertion below
            // reads the error at once.
            Assert.True(got.IsCompletedSuccessfully);
            Assert.Equal((BattleServerMgr.NoNetwork, string.Empty), (got.Result.error, got.Result.text));
            string error = null;
            mgr.postData("proxy.php?method=ClientAction2.setAttackList", new JsonTree(), (_, _, e, _) => error = e);
            Assert.Equal(BattleServerMgr.NoNetwork, error);
        }
        finally
        {
            Wiring.Provide(host);
        }
    }

    // mainline_9v9 is won by side A, arena_stalemate lost by it (the time runs out)
    public static TheoryData<string, string, int, bool, string> Verdicts()
    {
        var d = new TheoryData<string, string, int, bool, string>();
        foreach (var debug in new[] { false, true })
        {
            // a record that claims nothing stands for side A's win
            d.Add("mainline_9v9", null, 0, debug, "1 1 agree");
            d.Add("mainline_9v9", "winner", 1, debug, "1 1 agree");
            d.Add("mainline_9v9", "winner", 2, debug, "1 2 disagree");
            d.Add("arena_stalemate", null, 0, debug, "2 1 disagree");
            d.Add("arena_stalemate", "winner", 2, debug, "2 2 agree");
            d.Add("arena_stalemate", "winner", 1, debug, "2 1 disagree");
            // the claim a replay record carries when its own attack record says nothing
            d.Add("arena_stalemate", "replay.winner", 2, debug, "2 2 agree");
        }
        return d;
    }

    [Theory, MemberData(nameof(Verdicts))]
    public void A_file_prints_the_verdict_of_its_claimed_winner_beside_the_record_the_server_would_get(string name, string claimAt, int claim, bool debug,
        string expected)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var fixture = JsonNode.Parse(File.ReadAllText(Path.Combine(Resources.LocateContentRoot(AppContext.BaseDirectory), "battle", name + ".json")))!;
        // The fixture becomes the attack's replay, and uni_key is the name under which both
        // "verdicts" and "map" list the result.
        var attack = new JsonObject { ["uni_key"] = name, ["pk_type"] = 15, ["replay"] = fixture };
        if (claimAt == "winner") attack["winner"] = claim;
        // The fixture is already a child of attack, so this change is part of the text written
        // below; it has to come before ToJsonString.
        if (claimAt == "replay.winner") fixture["winner"] = claim;
        var path = Path.Combine(Path.GetTempPath(), "verify_" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, attack.ToJsonString());
        try
        {
            var output = new StringWriter();
            var errors = new StringWriter();
            // A ver_not_match here means the fixture's "ver" was not renewed with the battle code version.
            var exit = BattleVerifyFile.Run(path, debug, dt => w.Wait(dt), output, errors);
            var body = JsonNode.Parse(output.ToString())!.AsObject();
            Assert.Equal(BattleCodeVersionNo.core_version_string, (string)body["ver"]);
            var judged = body["verdicts"]![name]!.AsObject();
            Assert.Equal(expected, $"{judged["winner"]} {judged["claimed"]} {judged["verdict"]}");
            // The check looks for the disagreeing ending because "disagree" also ends with
            // "agree", so testing for the latter would match both verdicts.
            Assert.Equal(expected.EndsWith(BattleServerMgr.Disagree) ? BattleVerifyFile.ExitDisagree : BattleVerifyFile.ExitOk, exit);
            // the record as posted knows nothing of the claim: "error" is side A's win, or "ok" for any end in debug
            var rec = body["map"]![name]!.AsObject();
            var sideAWon = expected.StartsWith('1');
            // Debug adds the figures and makes "error" "ok" even for a lost battle; otherwise the
            // record holds that one member, chosen by the winner.
            if (debug)
            {
                Assert.Equal(DebugMembers, rec.Select(kv => kv.Key));
                Assert.Equal("ok", (string)rec["error"]);
            }
            else Assert.Equal("{\"error\":\"" + (sideAWon ? "ok" : "error") + "\"}", rec.ToJsonString());
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// A claim has to be side 1 or 2, as a number or numeric text. The value 7 is no side, so the
    /// replay's winner 2 is used; "two", an object or a missing member with no replay to ask falls
    /// back to 1, side A's win.
    /// </summary>
    [Theory]
    [InlineData("{\"winner\":\"two\"}", 1)]
    [InlineData("{\"winner\":{\"side\":2}}", 1)]
    [InlineData("{\"winner\":7,\"replay\":{\"winner\":2}}", 2)]
    [InlineData("{\"winner\":\"2\"}", 2)]
    [InlineData("{}", 1)]
    public void A_claim_that_cannot_be_read_counts_as_no_claim(string attack, int claimed) =>
        Assert.Equal(claimed, BattleServerMgr.ClaimedWinner(JsonTree.Parse(attack)));

    [Fact]
    public void An_unreadable_file_gives_the_parse_error_entry()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var path = Path.GetTempFileName();
        try
        {
            // The array is cut off, so parsing fails. The error entry quotes the raw text and goes
            // to the error writer, leaving the output empty for whoever reads verdicts from it.
            File.WriteAllText(path, "[1,");
            var output = new StringWriter();
            var errors = new StringWriter();
            Assert.Equal(BattleVerifyFile.ExitUnreadable, BattleVerifyFile.Run(path, false, dt => w.Wait(dt), output, errors));
            Assert.StartsWith("{\"error\":\"parse_data_error\",\"data\":{\"resData\":\"[1,\"", errors.ToString());
            Assert.Equal(string.Empty, output.ToString());
        }
        finally
        {
            File.Delete(path);
        }
    }
}
