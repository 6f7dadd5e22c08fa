/*
 * Tests CTOController from the entry of a level to the handling of its result. World boots a
 * TestWorld, fills in the player's properties and content tables, adds the controller and lets
 * tests script the server's replies by action name. A typical test registers a reply with Answer,
 * calls an entry or request method, then inspects the request sent, the screens shown, the
 * properties changed or the state switch raised. Replies have to be registered before the call
 * that needs them. Config tables and the event service are static, so the class runs in the
 * "ConfigStatics" collection.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.prefs;
using Game.core.root;
using Game.core.util;
using Game.gameplay.takeover.level;
using Game.gameplay.contracts;
using Game.gameplay.takeover.modes;

namespace Game.Tests.gameplay.takeover.level;

/// <summary>The campaign entry's gates, the signed result requests and what their replies change.</summary>
[Collection("ConfigStatics")]
public sealed class CTOControllerTests
{
    /// <summary>
    /// Owns the TestWorld and disposes it. The pass argument is the number of levels already won,
    /// so the controller's current level is one higher: with pass 1 the tests work on the row
    /// "ctoLevel_2".
    /// </summary>
    private sealed class World : IDisposable
    {
        public readonly TestWorld W;
        public readonly CTOController Ctl;

        public World(int pass = 0)
        {
            W = new TestWorld(frameSeconds: 0.02f, boot: true);
            W.AddActor();
            W.Actor.MarkPersistent();
            W.ContentTables("city_rule", "city_pass_reward", "CtoLevelNew", "building", "crypt", "item");
            // Progress, identity, stamina time and tables are all in place before the controller
            // is added and stepped, so it never starts on an empty player.
            W.Props.SetSubJsonTree("highAttack", JsonTree.Create("pass", pass));
            // Both ids hold "u1". The signed records carry it as uidk, and the device's count of
            // lost levels uses it as a key prefix.
            W.Props.SetString("lord.uidk", "u1");
            W.Props.SetString("lord.uid", "u1");
            // the stored stamina, with no regeneration since
            W.Props.SetInt64("re_st", Game.core.time.TimeMgr.GetTimeStamp());
            Ctl = W.Actor.AddComponent<CTOController>();
            W.Step();
        }

        /// <summary>
        /// Keeps the order of asking and drops requests of other controllers, so a test can demand
        /// that exactly one campaign request, or none, went out.
        /// </summary>
        public List<string> Actions => W.Services.Asked.Select(a => a.action).Where(a => a.StartsWith("HighAttack", StringComparison.Ordinal)).ToList();

        /// <summary>
        /// Takes the latest request of that action and throws if there was none, which makes
        /// reading a member also a check that it was sent.
        /// </summary>
        public JsonTree Req(string action) => W.Services.Asked.Last(a => a.action == action).req;

        /// <summary>Answers every later request of <paramref name="action"/> with the reply.</summary>
        public void Answer(string action, string reply) =>
            W.Services.OnAsked += (a, _, cb) =>
            {
                if (a == action) cb(JsonTree.Parse(reply));
            };

        public void Dispose() => W.Dispose();
    }

    /// <summary>
    /// The first two rows pin the cost of a start at 6 stamina: 6 is enough, 5 opens the purchase
    /// screen. The later rows have 60, so stamina cannot be what stops them.
    /// </summary>
    public static TheoryData<string, int, string, string, string> Gates => new()
    {
        // case, stamina, what is changed, the request sent (or none), the screen or toast instead
        { "enough stamina", 6, "", "HighAttackAction.start", null },
        { "stamina below the cost", 5, "", null, "BuyStaminaUI" },
        { "a newer level version", 60, "ver4", null, "toast:levelHasNew" },
        { "no level row", 60, "norow", null, null },
        { "locked, castle allows no unlock", 60, "locked", null, "MessageBox" },
        { "locked, castle allows unlocks", 60, "locked-limit", null, UIUnlockPassLevelMessageBox.UI_NAME },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void The_campaign_entry_checks_unlock_stamina_and_version_before_it_starts(string name, int stamina, string change, string sent, string instead)
    {
        // One level is won, so the entry concerns level 2; that is why the cases below edit or
        // remove "ctoLevel_2".
        using var w = new World(pass: 1);
        w.W.Props.SetInt("stamina", stamina);
        var levels = ConfigManager.m_scripts["CtoLevelNew"];
        switch (change)
        {
            // One above the client's own version, so the row counts as too new whatever that
            // version is.
            case "ver4": levels.SetInt("ctoLevel_2.ver", VersionNo() + 1); break;
            case "norow": levels.Remove("ctoLevel_2"); break;
            case "locked" or "locked-limit":
                // Only stage 1 is unlocked, which locks level 2. The limit then picks the screen:
                // 0 leads to the plain message box, 5 to the one that offers the unlock.
                var b1 = ConfigManager.m_scripts["building"].GetSubJsonTree("B1");
                b1.SetInt("1.unlock_stage", 1);
                b1.SetInt("1.unlock_limit", change == "locked" ? 0 : 5);
                break;
        }
        w.Ctl.EnterScene();
        w.W.Step(2);
        // Without an expected request the list must be empty; otherwise it must hold that one
        // request and nothing else. The case name and the actual list go into the failure text.
        Assert.True(sent == null ? w.Actions.Count == 0 : w.Actions.SequenceEqual(new[] { sent }), name + ": " + string.Join(",", w.Actions));
        if (instead == null) return;
        // The slice drops the six characters of "toast:" and leaves the message key. Other values
        // name a screen, which may have been shown through the services or be open in the world.
        if (instead.StartsWith("toast:", StringComparison.Ordinal)) Assert.Contains(instead[6..], w.W.Services.Messages);
        else Assert.True(w.W.Services.Shown.Any(s => s.ui == instead) || w.W.IsOpen(instead), name + ": no " + instead);
    }

    private static int VersionNo() => Game.core.version.VersionNo.ctoVersion;

    [Fact]
    public void A_started_campaign_level_enters_the_level_state_with_the_replys_switches()
    {
        using var w = new World();
        w.W.Props.SetInt("stamina", 60);
        w.Answer("HighAttackAction.start", "{\"stage_hero\":\"H7\",\"stamina\":54,\"re_st\":100,\"is_easy\":1,\"ab\":0.25,\"guide\":1,\"ab_buff\":{\"we_march\":0.1}}");
        JsonTree entered = null;
        // Other state switches are ignored, so entered stays null unless the level state itself
        // was asked for.
        GlobalManager.StateSwitchRequested += (n, _, cfg) => { if (n == GlobalManager.SN_CTO) entered = cfg; };
        w.Ctl.EnterScene();
        var req = w.Req("HighAttackAction.start");
        // With nothing won yet the id is 1. The request is read without stepping the world, so it
        // has to go out within EnterScene.
        Assert.Equal((1, 0, 1, VersionNo()), (req.GetInt("id"), req.GetInt("random"), req.GetInt("item"), req.GetInt("ver")));
        Assert.Equal(("H7", 54), (w.Ctl.skillHeroID, w.W.Props.GetInt("stamina")));
        Assert.NotNull(entered);
        // The reply's numeric 1 for is_easy and guide arrives as true, while ab passes through as
        // a number and ab_buff as a nested tree read by a dotted path.
        Assert.Equal((true, 0.25f, true), (entered.GetBool("is_easy"), entered.GetFloat("ab"), entered.GetBool("guide")));
        Assert.Equal(0.1f, entered.GetFloat("ab_buff.we_march"));
    }

    [Theory]
    [InlineData(0, 1, true, false)]    // the runner's first level
    [InlineData(1, 1, false, false)]
    [InlineData(0, 2, false, true)]    // raid up to "newPlayerRaidGame", 50 without it
    [InlineData(49, 2, false, true)]
    [InlineData(50, 2, false, false)]
    public void Runner_and_raid_switches_turn_early_levels_into_their_games(int pass, int open, bool runner, bool raid)
    {
        using var w = new World(pass);
        w.W.Props.SetInt("parkour_game_open", open);
        Assert.Equal(runner, w.Ctl.CheckIsBattleParkour(w.Ctl.CurLevel));
        Assert.Equal(raid, w.Ctl.CheckIsBattleRaid(w.Ctl.CurLevel));
    }

    [Fact]
    public void A_custom_level_gets_its_makers_name_on_a_copy_and_the_callers_record_stays_as_it_was()
    {
        using var w = new World();
        var record = JsonTree.Create("id", "c9", "name", "Ann", "data", new JsonTree());
        JsonTree entered = null;
        GlobalManager.StateSwitchRequested += (n, _, cfg) => { if (n == GlobalManager.SN_CTO) entered = cfg; };
        w.Ctl.EnterCustomScene(record, true);
        Assert.Equal(EnumCTO.GameMode.custom, w.Ctl.gameMode);
        // The record's name, "Ann", turns up as createName, and the second argument as customFree.
        Assert.Equal(("Ann", true), (entered.GetString("createName"), entered.GetBool("customFree")));
        // Writing these keys into the caller's own record would leak them into later uses of it,
        // so they may appear only on the copy.
        Assert.False(record.ContainsKey("createName") || record.ContainsKey("customFree"));
    }

    [Fact]
    public void The_first_special_stage_without_an_id_starts_at_once_without_the_servers_start()
    {
        using var w = new World();
        JsonTree entered = null;
        GlobalManager.StateSwitchRequested += (n, _, cfg) => { if (n == GlobalManager.SN_CTO) entered = cfg; };
        // No id is passed and no reply is registered: the controller must fall back to "s_1" by
        // itself and raise the switch without any campaign request.
        w.Ctl.EnterSpecialScene();
        Assert.Equal(EnumCTO.GameMode.special, w.Ctl.gameMode);
        Assert.Equal("s_1", entered.GetString("id"));
        Assert.Empty(w.Actions);
    }

    // ---------- signed results ----------

    private static string[] Keys(JsonTree t) => t.GetKeys().ToArray();

    /// <summary>
    /// Each row gives the case, the request's members and the members inside its sign, both in
    /// order. Every inner record holds uidk and curTime, which the outer request lacks. For
    /// "battle" and "score" the outcome is called ret outside and status inside.
    /// </summary>
    public static TheoryData<string, string[], string[]> Signed => new()
    {
        { "stat", new[] { "id", "status", "time", "ab", "sign", "mallet_num", "ver" }, new[] { "id", "status", "time", "uidk", "curTime", "log", "tp", "useTimes" } },
        { "stat-runner", new[] { "id", "status", "time", "ab", "sign", "mallet_num", "ver", "game_type" }, new[] { "id", "status", "time", "uidk", "curTime", "log", "tp", "useTimes" } },
        { "runGameResult", new[] { "id", "win", "sign" }, new[] { "id", "win", "uidk", "curTime" } },
        { "statDayMatch", new[] { "id", "period", "match_id", "time", "win", "sign" }, new[] { "id", "period", "match_id", "time", "win", "uidk", "curTime", "log", "tp" } },
        { "cupMatchResult", new[] { "period", "id", "win", "attar_id", "double", "mallet_num", "sign" },
            new[] { "period", "id", "win", "attar_id", "double", "log", "tp", "mallet_num", "uidk", "curTime", "useTimes" } },
        { "championCupResult", new[] { "id", "win", "period", "time", "sign" }, new[] { "id", "win", "period", "time", "log", "tp", "uidk", "curTime" } },
        { "battle", new[] { "id", "ret", "time", "sign", "ver" }, new[] { "id", "status", "time", "log", "tp", "uidk", "curTime" } },
        { "score", new[] { "id", "score", "ret", "time", "sign" }, new[] { "id", "score", "status", "time", "uidk", "curTime" } },
        { "groupBattle", new[] { "id", "status", "time", "sign" }, new[] { "id", "status", "time", "uidk", "curTime" } },
    };

    [Theory]
    [MemberData(nameof(Signed))]
    public void A_signed_result_sends_its_members_in_order_and_its_sign_opens_to_the_inner_record(string which, string[] members, string[] inner)
    {
        using var w = new World();
        // The default arm serves the "runGameResult" row, so a new row without an arm of its own
        // would silently build a mini-game result.
        var req = which switch
        {
            "stat" => w.Ctl.BuildLevelPass(3, true, 0.5f, 2, GameType.CTO, "{}"),
            "stat-runner" => w.Ctl.BuildLevelPass(1, true, 0f, 0, GameType.Parkour, null),
            "statDayMatch" => w.Ctl.BuildDailyResult("c_1", 3, true, 42, 7, null),
            "cupMatchResult" => w.Ctl.BuildCupMatchResult(5, true, "2", 2, 3, 1, null),
            "championCupResult" => w.Ctl.BuildChampionCupResult("4", false, 3, null),
            "battle" => w.Ctl.BuildCustomPass("h1", true, null),
            "score" => w.Ctl.BuildCustomScore("h1", true, 4),
            "groupBattle" => w.Ctl.BuildUnionLevelResult("g3", false),
            _ => CTOController.BuildMiniGameResult("4", false),
        };
        // Compares the sequences, so a member that moves fails just like one that is missing.
        Assert.Equal(members, Keys(req));
        // the server's reading of the same "crypt" table
        var opened = DevServer.Api.HighAttackActions.Unsign(req.GetString("sign"));
        Assert.NotNull(opened);
        // Opening the sign shows that key, format and member order all agree with the reading
        // side; a change to the inner record has to be made on both.
        Assert.Equal(inner, opened.Select(p => p.Key).ToArray());
        Assert.Equal("u1", (string)opened["uidk"]);
        // The runner is the only row to send game_type, here as 1.
        if (which == "stat-runner") Assert.Equal((0, 1), (req.GetInt("time"), req.GetInt("game_type")));
    }

    /// <summary>
    /// Three ways to have no usable key: a table with neither entry, a key of 5 characters beside a
    /// 16-character iv, and a 16-character key beside an iv of 2.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("short", "0123456789abcdef")]
    [InlineData("0123456789abcdef", "iv")]
    public void Without_a_usable_key_the_result_goes_unsigned_and_the_level_end_goes_on(string key, string iv)
    {
        using var w = new World();
        ConfigManager.m_scripts["crypt"] = key == null ? new JsonTree() : JsonTree.Create("crypt_key", key, "crypt_iv", iv);
        w.Ctl.ReqLevelPass(1, true, 0f, 0, GameType.CTO, null);
        // The request still goes out with its sign member present but empty, so a broken table
        // costs the signature and not the end of the level.
        Assert.Equal(string.Empty, w.Req("HighAttackAction.stat").GetString("sign"));
        Assert.True(w.W.Logs.Contains(LogLevel.Warning, "crypt: no usable key"));
    }

    /// <summary>
    /// Each row holds the client's verdict, the server's reply and the verdict that must be shown.
    /// In the second row the client says won and the server says lost, and the loss stands.
    /// </summary>
    public static TheoryData<bool, string, bool> Verdicts => new()
    {
        { true, "{\"status\":1,\"pass\":1}", true },
        { true, "{\"status\":0,\"pass\":0}", false },   // the server's verdict decides
        { false, "{\"pass\":0}", false },
        { true, "{}", false },                          // an empty reply is a loss
    };

    [Theory]
    [MemberData(nameof(Verdicts))]
    public void The_result_opens_with_the_servers_verdict_and_tells_the_island_map(bool win, string reply, bool shown)
    {
        using var w = new World();
        w.Answer("HighAttackAction.stat", reply);
        var fired = new List<bool>();
        GlobalManager.eventService.SetEventListener("UpdateCTOMapData", w.W.Actor.GetComponent<CTOController>(), e => fired.Add(e.ps.GetBool("isPassLevel")));
        w.Ctl.ReqLevelPass(1, win, 0f, 0, GameType.CTO, null);
        w.W.Step(2);
        // Comparing the whole list also requires that the map is told once only.
        Assert.Equal(new[] { shown }, fired);
        var open = w.W.Services.Shown.Last(s => s.ui == UICtoResultNew.UI_NAME).ps;
        // The window must show the same verdict as the event, with the level's id as a string.
        Assert.Equal((shown, "1"), (open.GetBool("isWin"), open.GetString("id")));
    }

    [Theory]
    [InlineData(55, false)]
    [InlineData(60, true)]
    public void Milestone_levels_reach_the_funnel_on_the_clients_verdict(int level, bool reported)
    {
        // One win fewer than the level makes it the player's current one: 59 wins for level 60.
        using var w = new World(level - 1);
        // a player of the first day, so the funnel sends its stage events
        w.W.Actor.AddComponent<Game.gameplay.battleview.mainline.MainlineController>();
        w.W.Props.SetInt64("reg_time", Game.core.time.TimeMgr.GetTimeStamp() - 60);
        // The double is installed before Init, so that analytics starts on it and its calls are
        // recorded.
        var sdk = Game.gameplay.commerce.sdk.SdkTestDouble.Install();
        Game.gameplay.commerce.sdk.FirebaseMgr.Init(); // analytics drops events until it has started
        // the server says lost: the funnel still counts the client's win
        w.Answer("HighAttackAction.stat", "{\"status\":0,\"pass\":" + (level - 1) + "}");
        w.Ctl.ReqLevelPass(level, true, 0f, 0, GameType.CTO, null);
        // The first argument of LogEvent is the event's name, so level 60 must log
        // "pass_stage_60", while level 55 logs no such event.
        Assert.Equal(reported, sdk.ArgsOf("LogEvent").Any(a => (string)a[0] == "pass_stage_" + level));
    }

    [Fact]
    public void Lost_levels_count_on_the_device_also_when_their_requests_fail()
    {
        using var w = new World();
        // No reply is registered, so the count has to rise when the loss is reported and not when
        // an answer comes back.
        for (var i = 0; i < 3; i++) w.Ctl.ReqLevelPass(7, false, 0f, 0, GameType.CTO, null);
        Assert.Equal(3, w.Ctl.GetFailTimes(7));
        // The count is also stored on the device under the player's id and the level, so each
        // player and level keeps its own.
        Assert.Equal(3, PlayerPrefsManager.GetInt("u1_fail_7"));
        // The result window waits for the server's verdict; without a reply it must not open.
        Assert.DoesNotContain(w.W.Services.Shown, s => s.ui == UICtoResultNew.UI_NAME);
    }

    [Fact]
    public void A_win_reply_applies_progress_and_soldiers_and_keeps_only_good_item_entries()
    {
        using var w = new World();
        // The player already owns S1 with 5 in all and 3 at hand, and has no S9, so the reply
        // tests both adding to an entry and creating one.
        w.W.Props.SetSubJsonTree("soldier_list", JsonTree.Create("S1", JsonTree.Create("soldier_id", "S1", "sum", 5, "curnum", 3)));
        w.Answer("HighAttackAction.stat", "{\"status\":1,\"pass\":1,\"rate\":88.5,\"my_rank\":4," +
            "\"syncItem\":[{\"itemId\":\"D\",\"diff\":5},{\"itemId\":\"D\",\"diff\":7},{\"diff\":3},{\"itemId\":\"M\",\"diff\":\"x\"},{\"itemId\":\"G\",\"diff\":-2}]," +
            "\"soldier\":[{\"soldier_id\":\"S1\",\"num\":10},{\"soldier_id\":\"S9\",\"num\":4}]," +
            "\"top_list\":[{\"rank\":1,\"name\":\"A\"},{\"name\":\"no place\"},{\"rank\":2,\"npc_id\":\"N3\"}],\"is_share\":1}");
        w.Ctl.ReqLevelPass(1, true, 0f, 0, GameType.CTO, null);
        Assert.Equal(1, w.Ctl.PassLevel);
        // The 10 soldiers won are added to both numbers: 5 + 10 = 15 and 3 + 10 = 13.
        Assert.Equal((15, 13), (w.W.Props.GetInt("soldier_list.S1.sum"), w.W.Props.GetInt("soldier_list.S1.curnum")));
        // A kind the player did not own gets a full entry, its id included, with both numbers at
        // the 4 received.
        Assert.Equal(("S9", 4, 4), (w.W.Props.GetString("soldier_list.S9.soldier_id"), w.W.Props.GetInt("soldier_list.S9.sum"), w.W.Props.GetInt("soldier_list.S9.curnum")));
        Assert.Equal(1, w.Ctl.level_get_soldier_info.GetInt("pass"));
        var ps = w.W.Services.Shown.Last(s => s.ui == UICtoResultNew.UI_NAME).ps;
        // a repeated item keeps its last diff; entries without an id, with a diff that is no number or not above 0 go
        Assert.Equal("{\"D\":7}", ps.GetSubJsonTree("rewardItems").ToString());
        // The window's names differ from the reply's: rate becomes rank, my_rank becomes top and
        // is_share becomes share.
        Assert.Equal((88.5f, 4, true), (ps.GetFloat("rank"), ps.GetInt("top"), ps.GetBool("share")));
        // a computer player's row is named by its id and stays; a row without a place goes
        Assert.Equal(new[] { "A", "N3" }, ps.GetSubJsonTreeList("rankList").Select(r => r.GetString("name") + r.GetString("npc_id")));
        Assert.True(w.W.Logs.Contains(LogLevel.Warning, "syncItem entry skipped"));
    }

    [Fact]
    public void A_claimed_reward_sums_repeated_items_and_a_skip_opens_a_won_result_with_the_pass_flags()
    {
        using var w = new World();
        w.Answer("HighAttackAction.reward", "{\"rewardFlag\":{\"2\":1},\"syncItem\":[{\"itemId\":\"D\",\"diff\":5},{\"itemId\":\"D\",\"diff\":7}]}");
        // The reply's rewardFlag marks reward "2" as received; the item changes come with it in
        // the same answer.
        w.Ctl.ReqGetReward("2");
        Assert.True(w.Ctl.ReceivedReward("2"));
        // SumItems adds repeats, 5 + 7 = 12, unlike the level result, which keeps the last diff of
        // 7. The two must not be merged into one helper.
        Assert.Equal(12, CTOController.SumItems(CTOController.Lst(JsonTree.Parse("{\"s\":[{\"itemId\":\"D\",\"diff\":5},{\"itemId\":\"D\",\"diff\":7}]}"), "s")).GetInt("D"));
        Assert.Contains(w.W.Services.UiEvents, e => e.ui == "LevelRewardUI" && e.name == "UpdateInfo");

        // One WIN item is put in the bag before the skip is asked for.
        w.W.Props.SetInt("bagView.item_list.WIN", 1);
        w.Answer("HighAttackAction.skipStage", "{\"pass\":1,\"soldier\":[]}");
        var called = false;
        w.Ctl.ReqSkipLevel(1, () => called = true);
        var ps = w.W.Services.Shown.Last(s => s.ui == UICtoResultNew.UI_NAME).ps;
        Assert.True(called);
        Assert.Equal((true, true, true), (ps.GetBool("isWin"), ps.GetBool("usePass"), ps.GetBool("goNext")));
        // A skipped level was not played, so rank and time must be missing altogether and not
        // merely zero.
        Assert.False(ps.ContainsKey("rank") || ps.ContainsKey("time"));
    }

    [Fact]
    public void A_new_skill_hero_is_the_servers_answer_and_the_level_hears_of_it()
    {
        using var w = new World();
        w.Answer("HighAttackAction.setStageHero", "{\"stage_hero\":\"H9\"}");
        var heard = 0;
        GlobalManager.eventService.SetEventListener("Change_CTO_SkillHero", w.Ctl, _ => heard++);
        var called = false;
        // The request names the hero as hero_id, but the controller takes its new hero from the
        // reply's stage_hero.
        w.Ctl.ReqChangeSkillHero("H9", _ => called = true);
        Assert.Equal("H9", w.Req("HighAttackAction.setStageHero").GetString("hero_id"));
        Assert.Equal(("H9", true, 1), (w.Ctl.skillHeroID, called, heard));
        // a hero the player does not own strikes every 10 s for nothing
        Assert.Equal(10f, w.Ctl.GetHeroSkillInterval("H_none"));
        // The attack pair stays two elements long for an unknown hero, so callers can index it
        // without a check.
        Assert.Equal(new[] { 0, 0 }, w.Ctl.GetHeroSkillAtk("H_none"));
    }
}
