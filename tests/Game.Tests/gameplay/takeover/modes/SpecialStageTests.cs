/*
 * Checks how special stages are entered, reported and test-played, using a real controller and
 * recorded services. Entry goes in two steps: EnterSpecialScene sends a request, and only its
 * reply sets the mode and asks for a state switch. Tests therefore pick the recorded request with
 * Last and call its reply by hand, which lets them change things in between. Results take the same
 * route through ReqPassSpecial. The menu tests click rows instead and expect the switch without a
 * HighAttackAction request.
 */
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.takeover.level;
using Game.gameplay.contracts;
using Game.gameplay.takeover.modes;

namespace Game.Tests.gameplay.takeover.modes;

/// <summary>Special stages: which game plays them, their unsigned result and its routes, and the test menu.</summary>
[Collection("ConfigStatics")]
public sealed class SpecialStageTests
{
    private sealed class World : IDisposable
    {
        public readonly TestWorld W;
        public readonly CTOController Ctl;
        /// <summary>
        /// Holds the state switches requested while this world listens, oldest first, so index 0 is
        /// the first one the test caused.
        /// </summary>
        public readonly List<(string state, JsonTree cfg)> States = new();
        /// <summary>
        /// Kept in a field because the same delegate is needed again to unsubscribe.
        /// </summary>
        private readonly Action<string, bool, JsonTree> m_onState;

        /// <summary>
        /// The value picks the mini game that is switched on: in the cases below 1 lets the runner
        /// play, 2 the raid, and 0 neither.
        /// </summary>
        public World(int parkourOpen = 0)
        {
            W = new TestWorld(frameSeconds: 0.02f, boot: true);
            EnglishTexts.Load();
            W.AddActor();
            W.Actor.MarkPersistent();
            W.ContentTables("city_rule", "CtoLevelNew", "parkour", "RaidLevel", "crypt");
            W.Props.SetInt("parkour_game_open", parkourOpen);
            Ctl = W.Actor.AddComponent<CTOController>();
            W.Step();
            m_onState = (n, _, cfg) => States.Add((n, cfg));
            // Subscribed after the first step, so switches requested during start-up do not land
            // in the list.
            GlobalManager.StateSwitchRequested += m_onState;
        }

        /// <summary>
        /// Throws when the action was never asked, so a missing request fails the test here. The
        /// returned callback is the reply: nothing is answered until the test calls it.
        /// </summary>
        public (string action, JsonTree req, Action<JsonTree> onInfo) Last(string action) => W.Services.Asked.Last(a => a.action == action);

        public void Dispose()
        {
            // The event is static and outlives the world, so a handler left behind would go on
            // recording switches made by later tests.
            GlobalManager.StateSwitchRequested -= m_onState;
            W.Dispose();
        }
    }

    [Theory]
    [InlineData(1, "s_3", GlobalManager.SN_CTO)]
    [InlineData(1, "s_4", GlobalManager.SN_RUN_GAME)]
    [InlineData(2, "s_3", GlobalManager.SN_RAID)]
    [InlineData(2, "s_7", GlobalManager.SN_CTO)]       // no raid row of its own
    [InlineData(2, "s_4", GlobalManager.SN_CTO)]       // a runner stage while the raid is on
    [InlineData(0, "s_4", GlobalManager.SN_CTO)]
    public void The_switched_on_mini_game_decides_which_game_plays_a_special_stage(int open, string id, string state)
    {
        // The runner takes s_4 only with switch 1, and the raid takes s_3 only with switch 2.
        // Every other pairing falls back to the CTO state, for example s_7 with switch 2.
        using var w = new World(open);
        w.Ctl.EnterSpecialScene(id);
        var start = w.Last("HighAttackAction.startSpecial");
        Assert.Equal(id, start.req.GetString("special_id"));
        Assert.Empty(w.States);
        // An empty tree is enough of a reply to start the stage; before it no state switch may be
        // requested.
        start.onInfo(new JsonTree());
        Assert.Equal(EnumCTO.GameMode.special, w.Ctl.gameMode);
        Assert.Equal(state, w.States[0].state);
        Assert.Equal(id, w.States[0].cfg.GetString("id"));
    }

    [Fact]
    public void A_switch_change_on_the_way_leaves_the_entry_as_it_began_and_a_refused_start_plays_nothing()
    {
        using var w = new World(1);
        w.Ctl.EnterSpecialScene("s_4");
        // The switch goes off between request and reply, yet the runner still plays: the game is
        // chosen when the entry begins, not when the reply comes.
        w.W.Props.SetInt("parkour_game_open", 0);
        w.Last("HighAttackAction.startSpecial").onInfo(new JsonTree());
        Assert.Equal(GlobalManager.SN_RUN_GAME, w.States[0].state);

        using var refused = new World(0);
        refused.Ctl.EnterSpecialScene("s_3");   // the server never answers ok
        // The mode changes only with the reply, so an unanswered start leaves both the mode and
        // the state as they were.
        Assert.Equal(EnumCTO.GameMode.normal, refused.Ctl.gameMode);
        Assert.Empty(refused.States);
    }

    [Theory]
    [InlineData(false, GameType.Parkour, true, true, false)]   // back to the runner's own result
    [InlineData(false, GameType.Parkour, false, false, true)]  // that screen is not open: the loss shows here
    [InlineData(false, GameType.CTO, true, false, true)]
    [InlineData(true, GameType.Parkour, true, false, true)]
    [InlineData(false, GameType.Raid, true, false, true)]
    public void A_special_result_is_unsigned_and_a_lost_runner_stage_alone_skips_the_result_host(bool win, GameType type, bool runnerOpen, bool egg, bool host)
    {
        // The two outcomes exclude each other. A loss in the runner with its result screen open
        // sends ShowEgg there; a win, another game type or a closed runner screen brings up the
        // result host.
        using var w = new World();
        // Adding the name makes the services report the screen as open, without building it.
        if (runnerOpen) w.W.Services.Opened.Add(UIParkourResultSpecial.UI_NAME);
        w.Ctl.ReqPassSpecial("s_4", win, null, type);
        var asked = w.Last("HighAttackAction.specialResult");
        // The request carries the win as 1 or 0 and must have no "sign" key at all.
        Assert.Equal(("s_4", win ? 1 : 0, false), (asked.req.GetString("special_id"), asked.req.GetInt("win"), asked.req.ContainsKey("sign")));
        // CTO is the one type of the three that is reported by leaving the "game_type" key out.
        Assert.Equal(type != GameType.CTO, asked.req.ContainsKey("game_type"));
        asked.onInfo(JsonTree.Parse("{\"syncItem\":[{\"itemId\":\"MALLET\",\"diff\":1}]}"));
        Assert.Equal(egg, w.W.Services.UiEvents.Any(e => e.ui == UIParkourResultSpecial.UI_NAME && e.name == "ShowEgg"));
        var shown = w.W.Services.Shown.Where(s => s.ui == UICtoResultNew.UI_NAME).ToList();
        Assert.Equal(host, shown.Count == 1);
        if (host)
        {
            Assert.Equal(win, shown[0].ps.GetBool("isWin"));
            // The single item gained in the reply must reach the host's parameters.
            Assert.Single(shown[0].ps.GetSubJsonTreeList("syncItem"));
        }
    }

    [Fact]
    public void A_campaign_level_in_play_is_not_left_for_a_special_stage()
    {
        using var w = new World();
        GlobalManager.GotoState(GlobalManager.SN_CTO, false, JsonTree.Create("id", 1));
        w.W.Step(2);
        // Proves the setup: without a campaign level really in play, the missing request below
        // would say nothing about the guard.
        Assert.IsAssignableFrom<CTOState>(GlobalManager.currentState);
        w.Ctl.EnterSpecialScene("s_3");
        Assert.DoesNotContain(w.W.Services.Asked, a => a.action == "HighAttackAction.startSpecial");
    }

    [Fact]
    public void The_menu_lists_every_special_row_before_every_daily_row_and_plays_them_as_tests()
    {
        using var w = new World();
        // a daily row first in the table must still come after the special ones
        var levels = ConfigManager.m_scripts["CtoLevelNew"];
        var reordered = new JsonTree();
        // The row of c_1 is stored again under c_9, ahead of the rest. The expected order s_1,
        // s_3, s_4, s_7, c_9, c_1 then shows both rules: special rows come first, and within a
        // group the table's order stays, so c_9 precedes c_1.
        reordered.SetSubJsonTree("ctoLevel_c_9", levels.GetSubJsonTree("ctoLevel_c_1"));
        foreach (var k in levels.GetKeys()) reordered.SetSubJsonTree(k, levels.GetSubJsonTree(k));
        ConfigManager.m_scripts["CtoLevelNew"] = reordered;
        var ui = w.W.Open<UICtoSpecailMenu>(UICtoSpecailMenu.UI_NAME, new JsonTree(), 2);
        var rows = TestWorld.Find(ui, "Scroll View/list").GetComponent<Game.ui.list.XList>().children;
        var labels = rows.Select(r => TestWorld.Text(r.Owner, "Label")).ToList();
        Assert.Equal(new[] { "s_1", "s_3", "s_4", "s_7", "c_9", "c_1" }.Select(UICtoSpecailMenu.RowCaption), labels);
        TestWorld.ClickNow(rows[labels.IndexOf(UICtoSpecailMenu.RowCaption("c_1"))].Owner, "btn");
        Assert.Equal(EnumCTO.GameMode.dailyChallenge, w.Ctl.gameMode);
        var cfg = w.States.Last(s => s.state == GlobalManager.SN_CTO).cfg;
        // The row's click fills in period and match 1 and marks the run with "gmTest".
        Assert.Equal(("c_1", 1, 1, true), (cfg.GetString("id"), cfg.GetInt("period"), cfg.GetInt("match_id"), cfg.GetBool("gmTest")));
        // Test play starts directly, so no start request may go to the server.
        Assert.DoesNotContain(w.W.Services.Asked, a => a.action.StartsWith("HighAttackAction", StringComparison.Ordinal));
    }

    // a row names its level in words, never by its table key
    [Theory]
    [InlineData("s_3", "Special stage 3")]
    [InlineData("c_1", "Daily challenge 1")]
    [InlineData("parkour_s_4", "Special stage 4")]
    [InlineData("raidLevel_2", "Level 2")]
    public void A_menu_row_names_its_level_in_words(string id, string caption)
    {
        // The patterns are put in by hand so the captions do not depend on a language file. An
        // "s_" before the number picks the special text, "c_" the daily one and neither the plain
        // one, even after a table prefix: parkour_s_4 gives "Special stage 4" and raidLevel_2
        // gives "Level 2".
        Game.core.localization.LocalizationMgr.m_languageDictionary["cto_menu_special_stage"] = "Special stage {0}";
        Game.core.localization.LocalizationMgr.m_languageDictionary["cto_menu_daily_stage"] = "Daily challenge {0}";
        Game.core.localization.LocalizationMgr.m_languageDictionary["cto_menu_level"] = "Level {0}";
        Assert.Equal(caption, UICtoSpecailMenu.RowCaption(id));
    }

    [Theory]
    [InlineData("btnRun", "parkour_s_4", GlobalManager.SN_RUN_GAME, "s_4", EnumCTO.GameMode.normal)]
    [InlineData("btnRaid", "raidLevel_s_3", GlobalManager.SN_RAID, "s_3", EnumCTO.GameMode.special)]
    [InlineData("btnRaid", "raidLevel_2", GlobalManager.SN_RAID, "2", EnumCTO.GameMode.normal)]
    public void The_menus_runner_and_raid_lists_start_their_levels_in_test_mode(string tab, string key, string state, string id, EnumCTO.GameMode mode)
    {
        using var w = new World();
        // Raid cases start from custom, so the expected special or normal can only come from the
        // click. The runner case starts from normal and must still be normal afterwards, although
        // its level is s_4.
        w.Ctl.gameMode = EnumCTO.GameMode.custom;
        if (tab == "btnRun") w.Ctl.gameMode = EnumCTO.GameMode.normal;
        var ui = w.W.Open<UICtoSpecailMenu>(UICtoSpecailMenu.UI_NAME, new JsonTree(), 2);
        Assert.Equal("btnCTO", Chosen(ui));
        TestWorld.ClickNow(ui, tab);
        // the button whose levels are listed is the one marked, as a chosen tab
        Assert.Equal(tab, Chosen(ui));
        var rows = TestWorld.Find(ui, "Scroll View/list").GetComponent<Game.ui.list.XList>().children;
        // Single also fails when two rows carry the same caption.
        var row = rows.Single(r => TestWorld.Text(r.Owner, "Label") == UICtoSpecailMenu.RowCaption(key));
        TestWorld.ClickNow(row.Owner, "btn");
        // The state receives the id without the table prefix: raidLevel_s_3 arrives as "s_3" and
        // raidLevel_2 as "2".
        Assert.Equal((state, id), (w.States[0].state, w.States[0].cfg.GetString("id")));
        Assert.Equal(mode, w.Ctl.gameMode);
        // Each mini game has its own static test flag, so the one checked depends on the tab.
        Assert.True(tab == "btnRun" ? Game.gameplay.activity.minigames.RunGameMgr.isTest : Game.gameplay.activity.minigames.castleraid.RaidMgr.isTest);
    }

    /// <summary>
    /// Finds the marked tab by its sprite. Single throws when no button or more than one is marked,
    /// so every call also checks that exactly one tab looks chosen.
    /// </summary>
    private static string Chosen(UICtoSpecailMenu ui) =>
        new[] { "btnCTO", "btnRun", "btnRaid" }.Single(b => TestWorld.Find(ui, b).GetComponent<Engine.Ui.UIButton>().NormalSprite == "tab_select");
}
