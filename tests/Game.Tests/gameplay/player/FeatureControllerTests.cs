/*
 * Runs FeatureController against small rule tables written as JSON, with the lord level, castle
 * level, server age and server switches set by the nested Player fixture. The central rule decides
 * whether a feature is unlocked and, if not, for which reason; the tips, the HUD and entrance
 * lists and the special checks for passes, equipment, expeditions and wonders are tested around
 * it. Each test builds a Player or a plain world, adds further controllers or data where needed,
 * asks the controller and disposes the world at the end.
 */
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.time;
using Game.core.util;
using Game.gameplay.castle.city;
using Game.gameplay.player.login;
using Game.gameplay.player;
using Game.ui.guide;

namespace Game.Tests.gameplay.player;

/// <summary>The unlock rule of "f_funtion_unlock_h5", its tips and the lists the HUD and the entrances ask for.</summary>
public class FeatureControllerTests
{
    /// <summary>
    /// One row per condition, plus rows that combine them. The last three rows state the opposite
    /// of what the switches in Player's login data say, so a result shows which side wins.
    /// </summary>
    private const string Rules = """
    {
      "OPEN": { "open": 1 },
      "CLOSED": { "open": 0 },
      "BLD": { "need_build": "B1", "build_lv": 5 },
      "LORD": { "lord_lv": 10 },
      "DAY": { "server_day": 3 },
      "CHILD": { "farther_entrance": "LORD", "need_build": "B1", "build_lv": 2 },
      "ORDER": { "need_build": "B1", "build_lv": 5, "lord_lv": 10, "server_day": 3 },
      "BADCELL": { "lord_lv": "ten" },
      "HERO_PASS": { "open": 1 },
      "FORCED_ON": { "open": 0, "lord_lv": 99 },
      "FORCED_OFF": { "open": 1 },
      "SERVER_OFF": { "open": 1 }
    }
    """;

    /// <summary>
    /// A world with one actor whose properties hold just what the unlock rule reads. Tests may
    /// change W.Props after construction and before they ask F.
    /// </summary>
    private sealed class Player : IDisposable
    {
        public readonly TestWorld W = new(ui: true, actor: true);
        public readonly FeatureController F;

        public Player(string table, int castle = 1, int lord = 1, int days = 0)
        {
            // The table goes in before the controller is added, so it is there however early the
            // controller reads it. W is a field initializer and therefore already exists here.
            ConfigManager.m_scripts[FeatureController.TABLE] = JsonTree.Parse(table);
            F = W.Actor.AddComponent<FeatureController>();
            W.Actor.AddComponent<RynCityController>();
            var servers = W.Actor.AddComponent<ServerListController>();
            W.Props.SetObject("lord.k", 5);
            W.Props.SetObject("lord.lv", lord);
            // The server with the lord's own id 5 started the given number of days and one minute
            // ago. The extra minute puts the age just past the whole day: days 2 still fails
            // "server_day" 3, and days 3 passes it.
            W.Props.SetSubJsonTree("serverInfo", JsonTree.Parse("{\"server\":[{\"kid\":5,\"start_time\":" + (TimeMgr.GetTimeStamp() - days * 86400L - 60) + "}]}"));
            // The castle argument becomes the level of the one building in the list, "B1", which
            // the rows name in "need_build".
            W.Props.SetSubJsonTree("maincity.building_list", JsonTree.Parse("{\"1\":{\"build_id\":\"B1\",\"build_lv\":" + castle + "}}"));
            // Two separate switch sources: "func_unlock" maps an id to 1 or 2, while
            // "function_unlock" holds a small row per id whose fields act beside those of the
            // table.
            W.Props.SetSubJsonTree("func_unlock", JsonTree.Parse("{\"FORCED_ON\":1,\"FORCED_OFF\":2}"));
            W.Props.SetSubJsonTree("function_unlock", JsonTree.Parse("{\"SERVER_OFF\":{\"open\":0}}"));
            // Short texts with placeholders replace the real ones, so the expected tips can be
            // written out: "Needs {0} lv {1}" with "build_name_B1" and 5 becomes "Needs Castle lv
            // 5".
            foreach (var (k, v) in new[] { ("word_funnOpen", "Coming soon"), ("Maincity_259", "Needs {0} lv {1}"),
                         ("unlock_condition_tips1", "Lord lv {0}"), ("unlock_condition_tips2", "Day {0}"), ("build_name_B1", "Castle") })
                LocalizationMgr.m_languageDictionary[k] = v;
        }

        public void Dispose() => W.Dispose();
    }

    [Theory]
    [InlineData("NO_ROW", 1, 1, 0, true, "")]
    [InlineData("OPEN", 1, 1, 0, true, "")]
    [InlineData("CLOSED", 30, 99, 99, false, "Coming soon")]
    [InlineData("BLD", 4, 1, 0, false, "Needs Castle lv 5")]
    [InlineData("BLD", 5, 1, 0, true, "")]
    [InlineData("LORD", 1, 9, 0, false, "Lord lv 10")]
    [InlineData("LORD", 1, 10, 0, true, "")]
    [InlineData("DAY", 1, 1, 2, false, "Day 3")]
    [InlineData("DAY", 1, 1, 3, true, "")]
    // a locked parent entrance decides first, with its own reason
    [InlineData("CHILD", 9, 9, 0, false, "Lord lv 10")]
    [InlineData("CHILD", 1, 10, 0, false, "Needs Castle lv 2")]
    [InlineData("CHILD", 2, 10, 0, true, "")]
    // the reasons come in order: building, lord level, server days
    [InlineData("ORDER", 4, 9, 2, false, "Needs Castle lv 5")]
    [InlineData("ORDER", 5, 9, 2, false, "Lord lv 10")]
    [InlineData("ORDER", 5, 10, 2, false, "Day 3")]
    [InlineData("ORDER", 5, 10, 3, true, "")]
    // a cell that is no number reads as 0
    [InlineData("BADCELL", 1, 1, 0, true, "")]
    // an activity's time check closes its feature (not open until the activities are built)
    [InlineData("HERO_PASS", 30, 99, 99, false, "Coming soon")]
    // the login data's switches: 1 opens without further tests, 2 closes, "open" 0 closes
    [InlineData("FORCED_ON", 1, 1, 0, true, "")]
    [InlineData("FORCED_OFF", 30, 99, 99, false, "Coming soon")]
    [InlineData("SERVER_OFF", 30, 99, 99, false, "Coming soon")]
    public void The_unlock_rule_and_its_reason(string id, int castle, int lord, int days, bool unlocked, string tip)
    {
        using var p = new Player(Rules, castle, lord, days);
        Assert.Equal(unlocked, p.F.CheckFeatureIsUnlock(id));
        // An unlocked feature must give an empty tip, not null; a locked one gives the text of the
        // first condition that fails.
        Assert.Equal(tip, p.F.GetUnlockTip(id));
        if (id == "BADCELL") Assert.True(p.W.Logs.Contains(Engine.LogLevel.Warning, "\"lord_lv\" is not a number"));
    }

    [Theory]
    [InlineData(-60, 3600, 1, true)]
    [InlineData(-7200, -60, 1, false)]   // ended
    [InlineData(60, 3600, 1, false)]     // not begun
    [InlineData(-60, 3600, 0, false)]    // switched off inside its period
    public void The_kingdom_activity_button_stands_while_one_of_its_activities_runs(int start, int end, int open, bool unlocked)
    {
        // The row itself says "open" 1 and sets no level, so what closes the feature here is the
        // activity data alone.
        using var p = new Player("{\"OPEN_DAY\":{\"type_mobile\":[1],\"direction\":4,\"open\":1}}");
        Assert.False(p.F.CheckFeatureIsUnlock("OPEN_DAY"));   // no kingdom activity controller, no activities
        p.W.Actor.AddComponent<Game.gameplay.activity.RynKingdomActivityController>();
        // The start and end offsets are seconds around this moment; -7200 and -60 make a period
        // that ended a minute ago.
        long now = TimeMgr.GetTimeStamp();
        p.W.Props.SetSubJsonTree("kingdomActivity", JsonTree.Parse("{\"periodActivityData\":[{\"activity_id\":\"1\",\"open_status\":" + open +
            ",\"period\":{\"start_time\":" + (now + start) + ",\"end_time\":" + (now + end) + "}}],\"userActivityData\":[]}"));
        Assert.Equal(unlocked, p.F.CheckFeatureIsUnlock("OPEN_DAY"));
        // The HUD list for state 1 and direction 4 must agree with the single check, since it was
        // asked for unlocked features.
        Assert.Equal(unlocked, p.F.getCfgByType(1, 4, true).Contains("OPEN_DAY"));
    }

    [Theory]
    [InlineData(-60, 60, 1, true)]
    [InlineData(0, 60, 1, false)]     // exactly at its start
    [InlineData(-60, 0, 1, false)]    // exactly at its end
    [InlineData(60, 3600, 1, false)]  // not begun
    [InlineData(-60, 60, 0, false)]   // switched off inside its window
    public void The_daily_one_challenge_button_stands_only_inside_the_events_window(int start, int end, int on, bool unlocked)
    {
        var clock = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        // The clock stands still because two cases sit exactly on a border: with a running clock,
        // a start at "now" could already be a second past when the check runs. It is faked before
        // Player is built, so all timestamps share it, and using disposes in reverse order, so the
        // world goes first.
        using var fake = DeviceClock.Fake(() => clock);
        using var p = new Player("{\"DAILY_STAG\":{\"type_mobile\":[1],\"direction\":4,\"open\":1}}");
        Assert.False(p.F.CheckFeatureIsUnlock("DAILY_STAG"));   // no takeover controller, no event
        p.W.Actor.AddComponent<Game.gameplay.takeover.level.CTOController>();
        long now = TimeMgr.GetTimeStamp();
        // Both borders are exclusive: an offset of 0 for the start or for the end closes the
        // button.
        p.W.Props.SetSubJsonTree("day_match_data", JsonTree.Create("day_match_switch", on, "start_time", now + start, "end_time", now + end));
        Assert.Equal(unlocked, p.F.CheckFeatureIsUnlock("DAILY_STAG"));
        Assert.Equal(unlocked, p.F.getCfgByType(1, 4, true).Contains("DAILY_STAG"));
    }

    [Fact]
    public void Parents_that_loop_do_not_hang()
    {
        // Asking for A goes to its parent B, whose parent A was already met, so the climb ends
        // there. B has no condition of its own, and A needs lord level 5 while the lord has 1.
        // Asking for B reaches the same condition through A, so the id handed out is "A" both
        // times.
        using var p = new Player("{\"A\":{\"farther_entrance\":\"B\",\"lord_lv\":5},\"B\":{\"farther_entrance\":\"A\"}}", lord: 1);
        // each stops where it meets itself again: A's own lord level decides both
        Assert.Equal(FeatureController.LockReason.LordLevel, p.F.GetLockReason("A", out var a, out _));
        Assert.Equal(FeatureController.LockReason.LordLevel, p.F.GetLockReason("B", out var b, out _));
        Assert.Equal(("A", "A"), (a, b));
        Assert.True(p.W.Logs.Contains(Engine.LogLevel.Warning, "loops"));
    }

    [Theory]
    [InlineData("BLD", false, "UpgradeLordLvTipUI")]  // a building level goes to the city's unlock tip
    [InlineData("LORD", true, null)]                 // any other reason is a toast, with its icon flag
    [InlineData("CLOSED", false, null)]
    [InlineData("OPEN", false, null)]                // nothing to tell
    public void The_unlock_tip_goes_to_the_city_or_a_toast(string id, bool icon, string screen)
    {
        using var p = new Player(Rules, castle: 1, lord: 1);
        p.F.ShowUnlockTip(id, icon);
        // The expected message is read from GetUnlockTip, so this test pins only where the tip
        // goes; its wording is covered by the unlock rule's test.
        var tip = p.F.GetUnlockTip(id);
        if (screen != null)
        {
            Assert.Equal(tip, p.W.Screens.LastShow(screen).GetString("msg"));
            // The two ways exclude each other: a tip shown by the city's screen must not appear as
            // a toast as well.
            Assert.Empty(p.W.Screens.Toasts);
        }
        else if (tip.Length > 0) Assert.Equal((tip, icon), p.W.Screens.Toasts.Single());
        else Assert.Empty(p.W.Screens.Toasts);
    }

    /// <summary>
    /// Weights are out of order on purpose of the sort, and the low ones belong to rows that need
    /// something more: a lord level, the "back_payment_open" property or a proper list. M1 names
    /// two states and must appear in both.
    /// </summary>
    private const string Hud = """
    {
      "M1": { "type_mobile": [1, 3], "direction": 2, "weight": 30 },
      "M2": { "type_mobile": [1], "direction": 2, "weight": 10 },
      "M3": { "type_mobile": [3], "direction": 2, "weight": 20 },
      "LOCKED": { "type_mobile": [1], "direction": 2, "weight": 5, "lord_lv": 50 },
      "BACK": { "type_mobile": [1], "direction": 2, "weight": 1 },
      "GROWTH_FUND2": { "type_mobile": [1], "direction": 2, "weight": 2 },
      "NOLIST": { "type_mobile": "1", "direction": 2, "weight": 0 },
      "RIGHT": { "type_mobile": [1], "direction": 4, "weight": 1 }
    }
    """;

    [Theory]
    [InlineData(1, 2, true, false, "M2 M1")]
    [InlineData(1, 2, false, false, "LOCKED M2 M1")]
    [InlineData(1, 2, true, true, "BACK M2 M1")]
    [InlineData(3, 2, true, false, "M3 M1")]
    [InlineData(1, 4, true, false, "RIGHT")]
    public void Hud_areas_list_their_features_by_weight(int state, int direction, bool isUnlock, bool backPayment, string ids)
    {
        // The lord has level 1, so "LOCKED" with its level 50 shows up only when locked features
        // are asked for too. With weight 5 it then comes before M2 (10) and M1 (30).
        using var p = new Player(Hud);
        if (backPayment) p.W.Props.SetInt("back_payment_open", 1);
        Assert.Equal(ids.Split(' '), p.F.getCfgByType(state, direction, isUnlock));
        // A "type_mobile" that is a plain string drops the row with a warning instead of an
        // exception. The warning is expected in the direction 4 case as well, although the row has
        // direction 2.
        Assert.True(p.W.Logs.Contains(Engine.LogLevel.Warning, "NOLIST: \"type_mobile\" is not a list"));
    }

    /// <summary>
    /// The parent "MORE" has no row of its own; such a parent locks nothing, and its children are
    /// still listed. "ELSEWHERE" has the lowest weight, so it would come first if the parent were
    /// not compared.
    /// </summary>
    private const string More = """
    {
      "F1": { "farther_entrance": "MORE", "weight": 3 },
      "F2": { "farther_entrance": "MORE", "weight": 1, "lord_lv": 50, "open": 1 },
      "F3": { "farther_entrance": "MORE", "weight": 2, "lord_lv": 50 },
      "FORCED_OFF": { "farther_entrance": "MORE", "weight": 0 },
      "FORCED_ON": { "farther_entrance": "MORE", "weight": 4, "lord_lv": 50 },
      "GM": { "farther_entrance": "MORE", "weight": 5 },
      "INVITE": { "farther_entrance": "MORE", "weight": 6, "gm_see": 1 },
      "QUESTION": { "farther_entrance": "MORE", "weight": 7 },
      "CUSTOM": { "farther_entrance": "MORE", "weight": 8 },
      "ELSEWHERE": { "farther_entrance": "OTHER", "weight": 0 }
    }
    """;

    [Theory]
    [InlineData(true, false, 1, 0, "F1 FORCED_ON")]
    [InlineData(false, false, 1, 0, "F2 F1 FORCED_ON")]  // a locked feature stays when its row says "open" 1
    [InlineData(true, true, 0, 1, "F1 FORCED_ON GM INVITE QUESTION CUSTOM")]
    public void Entrance_lists_follow_the_server_switches(bool isUnlock, bool admin, int survey, int levelDesign, string ids)
    {
        using var p = new Player(More);
        // The "gm_see" mark can come from the server, as for "GM" here, or from the table row, as
        // for "INVITE"; both features appear in the case where "admin" is true and are missing
        // without it.
        p.W.Props.SetSubJsonTree("function_unlock", JsonTree.Parse("{\"GM\":{\"gm_see\":1}}"));
        p.W.Props.SetBool("admin", admin);
        p.W.Props.SetInt("survey_submit", survey);
        p.W.Props.SetInt("leveldesign_using", levelDesign);
        // FORCED_ON stays in each list despite its lord level 50, and FORCED_OFF is missing even
        // when locked features are asked for. F3, locked and without "open" 1, is dropped there
        // while F2 is kept.
        Assert.Equal(ids.Split(' '), p.F.getCfgByFatherType("MORE", isUnlock));
    }

    [Fact]
    public void Row_lookups()
    {
        using var p = new Player("""
        { "A": { "icon": "ic_a", "lord_lv": 7, "gm_see": 1, "union_war_show": 1, "reminder": 1 },
          "B": { "farther_entrance": "A", "lord_lv": 7 }, "C": { "lord_lv": 8 } }
        """);
        Assert.Equal("ic_a", p.F.GetIcon("A"));
        Assert.Null(p.F.GetIcon("NONE"));
        // B has no icon; the one returned is that of its parent A.
        Assert.Equal("ic_a", p.F.GetFatherEnterIcon("B"));
        Assert.Equal(7, p.F.GetFeatureUnlockLordLevel("B"));
        Assert.True(p.F.CheckFeatureIsGMSee("A") && p.F.IsOpenInUnionWar("A"));
        Assert.False(p.F.CheckFeatureIsGMSee("B") || p.F.IsOpenInUnionWar("B"));
        // A and B both need lord level 7, and C with 8 stays out. The flag narrows the result to
        // rows with "reminder" 1, which leaves A.
        Assert.Equal(new[] { "A", "B" }, p.F.GetUnlockFunctionByLordLv(7, false));
        Assert.Equal(new[] { "A" }, p.F.GetUnlockFunctionByLordLv(7, true));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]  // every pass of "diamond_pass" bought: the feature closes
    public void Pass_closes_once_every_pass_is_bought(int bought, bool unlocked)
    {
        using var p = new Player("{\"PASS\":{\"open\":1}}");
        // The table defines two passes, so two is the count at which all are bought; a pass added
        // here would move that limit.
        ConfigManager.m_scripts["diamond_pass"] = JsonTree.Parse("{\"1\":{},\"2\":{}}");
        var state = new JsonTree();
        // Marks the passes "1" up to the bought count with 1. Passes not bought have no key at
        // all, so a missing key must count as not bought.
        for (var i = 0; i < bought; i++) state.SetInt((i + 1).ToString(), 1);
        p.W.Props.SetSubJsonTree("paymentPass.state", state);
        Assert.Equal(unlocked, p.F.CheckFeatureIsUnlock("PASS"));
    }

    [Theory]
    [InlineData(false, 8, 5, false, false)]  // no "EQ_UP" row
    [InlineData(true, 7, 5, false, true)]    // the castle is short: a box names it
    [InlineData(true, 8, 1, false, true)]    // the server is too young: a box names it
    [InlineData(true, 8, 5, true, false)]
    public void Lord_equipment_names_what_it_still_needs(bool row, int castle, int days, bool unlocked, bool box)
    {
        // Without the row the answer is locked and no box appears, unlike CheckFeatureIsUnlock,
        // which treats a feature without a row as open. With it, castle level 8 and a server age
        // of 2 days are both needed.
        using var p = new Player(row ? "{\"EQ_UP\":{\"need_build\":\"B1\",\"build_lv\":8,\"server_day\":2}}" : "{}", castle, 1, days);
        Assert.Equal(unlocked, p.F.CheckLordEquipUnlock());
        var shown = p.W.Screens.Shown.Where(s => s.name == "MessageBox").ToList();
        // Compares the expectation with a count of exactly one, so two boxes for one check would
        // fail the cases that expect a box.
        Assert.Equal(box, shown.Count == 1);
        if (box) Assert.Equal(((int)Game.ui.MessageBoxMode.CUSTOM_CLOSE, "word_prompt"), (shown[0].ps.GetInt("mode"), shown[0].ps.GetString("tip")));
    }

    [Theory]
    [InlineData(-100, "[[-50, 200]]", true, 200)]    // the window holds now: its time left
    [InlineData(100, "[[-50, 200]]", false, 0)]      // "exp_time" still ahead
    [InlineData(-100, "[[10, 200]]", false, 0)]      // no window holds now
    [InlineData(-100, "[[10, 200], [-10, 30]]", true, 30)]
    public void Expedition_time_left_of_the_running_window(int expIn, string windows, bool open, long left)
    {
        using var p = new Player("{}");
        var now = TimeMgr.GetTimeStamp();
        // The windows are written as pairs of offsets in seconds and turned here into pairs of
        // absolute times, kept as nested object lists. [-50, 200] thus began 50 seconds ago and
        // has 200 left.
        var list = JsonTree.Parse("{\"l\":" + windows + "}").GetObjectList("l")
            .Select(o => (object)((System.Collections.IList)o).Cast<object>().Select(v => (object)(now + Convert.ToInt64(v))).ToList()).ToList();
        var entry = JsonTree.Create("key", "EXPEDITION", "exp_time", now + expIn);
        entry.SetObject("activityTime", list);
        // The calendar entry sits under "7" and names its activity in its "key" field.
        p.W.Props.SetSubJsonTree("activityCalendar.data", JsonTree.Create("7", entry));
        p.W.Actor.AddComponent<Game.gameplay.activity.ActivityController>();
        Assert.Equal(open, p.F.CheckEXPEDITION(out var seconds));
        // The time left runs to the end of the window that holds now, not of the first in the
        // list: for [10, 200] and [-10, 30] it is 30. When closed it is 0.
        Assert.Equal(left, seconds);
    }

    [Theory]
    [InlineData("[{\"type\":1,\"status\":0,\"in\":3600},{\"type\":1,\"status\":0,\"in\":7200}]", true, 3600)]
    [InlineData("[{\"type\":5,\"status\":0,\"in\":3600},{\"type\":1,\"status\":1,\"in\":60}]", false, 0)]
    [InlineData("[{\"type\":1,\"status\":0,\"in\":172800}]", false, 0)]  // not below "WCZ_time"
    [InlineData("[{\"type\":1,\"status\":0,\"in\":-5}]", false, 0)]
    public void The_wonder_icon_counts_down_to_the_next_opening(string wonders, bool shown, long left)
    {
        using var p = new Player("{}");
        var now = TimeMgr.GetTimeStamp();
        var list = JsonTree.Parse("{\"l\":" + wonders + "}").GetSubJsonTreeList("l");
        // Turns the "in" offset of each wonder into an absolute opening time. Of 3600 and 7200 the
        // nearer one wins. An entry of type 5, one with status 1 and one whose time has passed
        // leave the icon hidden.
        foreach (var w in list) w.SetInt64("nextOpenTime", now + w.GetInt("in"));
        p.W.Props.SetSubJsonTreeList("wonderListView.list", list);
        Assert.Equal(shown, p.F.CheckWonderIcon(out var seconds));
        Assert.Equal(left, seconds);
    }

    [Fact]
    public void The_shipped_table_reads_and_every_parent_it_names_has_a_row()
    {
        using var w = new TestWorld();
        // Reads the game's own table instead of a small one. A parent without a row counts as
        // open, so a misspelt "farther_entrance" would silently free its children from the
        // parent's lock; this loop catches that.
        var table = ConfigManager.GetConfig(FeatureController.TABLE);
        Assert.NotNull(table);
        foreach (var id in table.GetKeys())
        {
            var father = table.GetSubJsonTree(id).GetString("farther_entrance");
            if (father.Length > 0) Assert.NotNull(table.GetSubJsonTree(father));
        }
    }
}
