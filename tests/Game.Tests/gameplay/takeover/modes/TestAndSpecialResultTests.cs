/*
 * Plays the result panels through game time and checks what they show, send and close. World.Open
 * sets the mode, shows the result host and returns the panel the host built; the runner's loss
 * screen is shown on its own instead. Time moves only when a test steps frames of 0.02 s, so the
 * checks sit just before or after each moment of a sequence. Requests stay unanswered until a test
 * calls their reply, which makes the waiting states visible.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.takeover.level;
using Game.gameplay.takeover.modes;

namespace Game.Tests.gameplay.takeover.modes;

/// <summary>The editor-test, special-stage and mini-game result panels, and the runner's own special-stage loss screen.</summary>
[Collection("ConfigStatics")]
public sealed class TestAndSpecialResultTests
{
    private sealed class World : IDisposable
    {
        public readonly TestWorld W;
        public readonly CTOController Ctl;

        public World()
        {
            W = new TestWorld(frameSeconds: 0.02f, boot: true);
            EnglishTexts.Load();
            W.AddActor();
            W.Actor.MarkPersistent();
            W.ContentTables("city_rule", "CtoLevelNew", "crypt", "item", "city_special_reward", "paoku_pass_reward", "tuxi_pass_reward");
            W.Props.SetString("lord.uidk", "u1");
            Ctl = W.Actor.AddComponent<CTOController>();
            W.Step();
        }

        /// <summary>
        /// Looked up anew on each use, so it has to be read after the host was shown.
        /// </summary>
        public UICtoResultNew Host => W.Screen<UICtoResultNew>(UICtoResultNew.UI_NAME);

        /// <summary>
        /// The mode must be set before showing, because the host picks its panel by it, or by a
        /// "typeName" in the parameters. The cast fails the test when the host built another kind
        /// of panel.
        /// </summary>
        public T Open<T>(EnumCTO.GameMode mode, string id, bool win, JsonTree ps = null) where T : CtoResultBehaviour
        {
            Ctl.gameMode = mode;
            UICtoResultNew.Show(id, win, ps);
            W.Step(2);
            return (T)Host.ctoResult;
        }

        /// <summary>Steps whole frames until <paramref name="seconds"/> of game time have passed.</summary>
        public void Wait(float seconds) => W.Step((int)MathF.Round(seconds / 0.02f));

        public bool Asked(string action) => W.Services.Asked.Any(a => a.action == action);

        public void Dispose() => W.Dispose();
    }

    private static bool Shows(Component p, string path) => TestWorld.Shows(p, path);

    [Theory]
    [InlineData(1.0f, false)]  // before the hint the tap does nothing
    [InlineData(3.0f, true)]   // after it the egg opens at once
    public void A_lost_special_stage_stamps_then_offers_the_egg_and_a_tap_after_the_hint_skips_there(float tapAt, bool opened)
    {
        using var w = new World();
        var p = w.Open<CtoResultSpecial>(EnumCTO.GameMode.special, "s_1", false);
        Assert.Contains(("sound/oh-no", "Voice_Sound2"), w.W.Services.Sounds);
        Assert.True(Shows(p, "loseInfo"));
        w.Wait(tapAt);
        // The stamp is there by 2 s, so the tap at 1 s comes before it and the tap at 3 s after
        // it.
        Assert.Equal(tapAt >= 2f, Shows(p, "Stamp"));
        TestWorld.ClickNow(p.Owner, "loseInfo");
        w.W.Step();
        Assert.Equal(opened, Shows(p, "CaiDanPanel"));
        // untouched, the sequence ends on the egg by itself at 5.5 s
        w.Wait(5.6f - tapAt);
        Assert.True(Shows(p, "CaiDanPanel") && Shows(p, "CaiDanPanel/caidan_a") && !Shows(p, "loseInfo"));
    }

    [Theory]
    [InlineData("s_1", true, "MALLET=1,D=20,EXP_L=50")]
    [InlineData("s_1", false, "MALLET=1,EXP_L=50")]
    [InlineData("s_3", false, "MALLET=1")]      // no lord experience
    [InlineData("s_9", true, "")]               // no row: nothing, logged
    public void The_egg_adds_the_stages_lord_experience_to_a_copy_and_the_table_stays(string stage, bool win, string expect)
    {
        using var w = new World();
        string Text(JsonTree t) => string.Join(",", t.GetKeys().Select(k => k + "=" + t.GetInt(k)));
        // For s_1 the win holds D=20 and the loss does not, while the 50 experience comes with
        // both. A stage without a row gives an empty tree, not null.
        Assert.Equal(expect, Text(CtoResultSpecial.EggReward(stage, win)));
        // a second egg of the same stage shows the same amounts
        Assert.Equal(expect, Text(CtoResultSpecial.EggReward(stage, win)));
    }

    [Fact]
    public void Escape_never_leaves_a_special_stage_and_the_egg_leaves_two_seconds_after_it_opens()
    {
        using var w = new World();
        var p = w.Open<CtoResultSpecial>(EnumCTO.GameMode.special, "s_1", true);
        // A win opens on the egg at once, without the loss sequence before it.
        Assert.True(Shows(p, "CaiDanPanel"));
        // nor has it a close: the egg is the way out
        Assert.False(Shows(p, "Close"));
        w.Host.OnEscape();
        w.W.Step();
        Assert.True(w.W.IsOpen(UICtoResultNew.UI_NAME));
        TestWorld.ClickNow(p.Owner, "CaiDanPanel/btn_caidan");
        Assert.True(Shows(p, "CaiDanPanel/caidan_b"));
        // The two waits enclose the two-second mark: still open at 1.9 s, closed at 2.1 s.
        w.Wait(1.9f);
        Assert.True(w.W.IsOpen(UICtoResultNew.UI_NAME));
        w.Wait(0.2f);
        Assert.False(w.W.IsOpen(UICtoResultNew.UI_NAME));
    }

    // a result that brings nothing says why in its body instead of leaving it blank
    [Theory]
    [InlineData(EnumCTO.GameMode.offline, "", false, "loseInfo/tip", "cto_lose_tip")]
    [InlineData(EnumCTO.GameMode.championCup, "", false, "loseInfo/tip", "cto_lose_tip")]
    [InlineData(EnumCTO.GameMode.normal, "CtoResultRaidGame", false, "loseInfo/tip", "cto_lose_tip")]
    [InlineData(EnumCTO.GameMode.test, "", true, "winInfo/tip", "cto_test_win_tip")]
    public void A_result_without_gains_says_so_in_its_body(EnumCTO.GameMode mode, string typeName, bool win, string path, string key)
    {
        using var w = new World();
        // One level config serves all four cases, whichever panel the host builds.
        w.Ctl.curCfg = JsonTree.Create("id", "3", "period", 1, "atk_num", 5, "data", JsonTree.Create("ver", 1));
        // An empty type name leaves the choice of panel to the mode; the raid case is in normal
        // mode and has to name its panel.
        var p = w.Open<CtoResultBehaviour>(mode, "3", win, JsonTree.Create("typeName", typeName));
        Assert.True(Shows(p, path), p.Owner.Name + " hides " + path);
        Assert.Equal(Game.core.localization.Localization.Get(key), Game.ui.helpers.CommonUi.Label(p.Owner, path).Text);
    }

    [Theory]
    [InlineData("CtoResultRunGame", "3", true, true)]
    [InlineData("CtoResultRaidGame", "3", true, true)]
    [InlineData("CtoResultRaidGame", "10", true, false)]  // the last raid level
    [InlineData("CtoResultRunGame", "3", false, false)]
    public void A_mini_game_panel_offers_the_next_level_only_after_a_win_with_a_next_row(string panel, string id, bool win, bool next)
    {
        using var w = new World();
        // Both panels are asked for as CtoResultRunGame, so the raid panel must be of that type
        // too. The owner's name then tells which one was built.
        var p = w.Open<CtoResultRunGame>(EnumCTO.GameMode.normal, id, win, JsonTree.Create("typeName", panel));
        Assert.Equal(panel, p.Owner.Name);
        Assert.Equal(next, Shows(p, "btnNext"));
        // beside the next level, or alone in the middle
        Assert.Equal(next ? -170f : 0f, TestWorld.Find(p.Owner, "btnAgain").Transform.LocalPosition.X);
        // The only loss among the cases is the runner's, so the cost is read from the runner's
        // table. It is shown with a minus sign.
        if (!win) Assert.Equal("-" + ConfigManager.m_scripts["paoku_pass_reward"].GetInt(id + ".need_power"), Game.ui.helpers.CommonUi.Label(p.Owner, "btnAgain/tili").Text);
    }

    [Theory]
    [InlineData("", false)]     // never saved: straight back, no request
    [InlineData("d4", true)]
    public void Deleting_a_tested_level_asks_and_only_a_saved_one_goes_to_the_server(string id, bool sent)
    {
        using var w = new World();
        w.Ctl.curCfg = JsonTree.Create("id", id, "data", new JsonTree());
        var p = w.Open<CtoResultTest>(EnumCTO.GameMode.test, id, true);
        TestWorld.ClickNow(p.Owner, "btnDel");
        var box = w.W.Services.Boxes.Last();
        Assert.Equal("level_mod_del", box.key);
        // The box is only recorded, so the test presses its confirm by calling the callback.
        box.ok();
        Assert.Equal(sent, w.Asked("LevelDesignAction.del"));
        w.W.Step();
        // a saved level waits for the deletion's reply before going back
        Assert.Equal(sent, w.W.IsOpen(UICtoResultNew.UI_NAME));
    }

    [Theory]
    [InlineData("btnPublish", 1)]
    [InlineData("btnSave", 0)]
    public void Publishing_or_saving_a_tested_level_sends_its_data_and_state(string button, int status)
    {
        using var w = new World();
        // The version stands beside "data" here but is expected as "data.ver" in the request:
        // sending has to put it inside the level data.
        w.Ctl.curCfg = JsonTree.Create("id", "d4", "data", JsonTree.Create("cfg", new JsonTree()), "ver", 3);
        var p = w.Open<CtoResultTest>(EnumCTO.GameMode.test, "d4", true);
        TestWorld.ClickNow(p.Owner, button);
        var req = w.W.Services.Asked.Last(a => a.action == "LevelDesignAction.edit").req;
        Assert.Equal(("d4", status, 3), (req.GetString("id"), req.GetInt("status"), req.GetInt("data.ver")));
    }

    [Fact]
    public void The_runners_loss_screen_reports_on_leave_and_its_egg_flies_the_loss_reward()
    {
        using var w = new World();
        UIParkourResultSpecial.Show("s_1");
        w.W.Step(2);
        var s = w.W.Screen<UIParkourResultSpecial>(UIParkourResultSpecial.UI_NAME);
        // The exit is hidden at first and shows only after the stamp, at the check after 2.6 s.
        Assert.False(Shows(s, "btnExit"));
        // back leaves the loss report up: it is the way out of the run, and nothing is reported yet
        s.OnEscape();
        w.W.Step(2);
        Assert.True(s.Owner.ActiveInHierarchy);
        Assert.DoesNotContain(w.W.Services.Asked, a => a.action == "HighAttackAction.specialResult");
        w.Wait(2.6f);
        Assert.True(Shows(s, "Stamp") && Shows(s, "btnExit") && Shows(s, "btnPlayAgain"));
        // Marks the screen as open for the controller; otherwise the reply to a lost runner stage
        // would go to the result host and no ShowEgg event would be sent.
        w.W.Services.Opened.Add(UIParkourResultSpecial.UI_NAME);
        TestWorld.ClickNow(s.Owner, "btnExit");
        var req = w.W.Services.Asked.Last(a => a.action == "HighAttackAction.specialResult");
        // Leaving reports the stage as lost, and it is this click that sends the report.
        Assert.Equal(("s_1", 0), (req.req.GetString("special_id"), req.req.GetInt("win")));
        req.onInfo(new JsonTree());
        w.W.Step();
        Assert.Contains(w.W.Services.UiEvents, e => e.ui == UIParkourResultSpecial.UI_NAME && e.name == "ShowEgg");
        // The event above is checked only as recorded, so the test calls the method itself to see
        // the egg replace the loss report and its exit.
        s.ShowEgg();
        Assert.True(Shows(s, "CaiDanPanel/caidan_a") && !Shows(s, "loseInfo") && !Shows(s, "btnExit"));
    }
}
