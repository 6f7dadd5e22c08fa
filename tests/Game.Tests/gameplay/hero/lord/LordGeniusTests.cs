/*
 * Covers the lord's genius pages, their tree and study dialog, the level-up screen and the item
 * dialog, from server replies down to drawn widgets. World builds a lord world with the genius
 * controller; a test acts through the controller or a screen, answers the recorded request by name
 * and reads the stored properties or labels. Where a screen calls the world map or the activities,
 * a recording proxy is put into the global Wiring and the previous service is put back afterwards.
 * Small calculations such as grid positions, percent texts and level-up points are called
 * directly.
 */
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.Tests.gameplay.player;
using Game.gameplay.hero.lord;
using Game.gameplay.castle.troop;

namespace Game.Tests.gameplay.hero.lord;

public class LordGeniusTests
{
    /// <summary>
    /// The caller owns the returned world and disposes it with a using block. The two frames let
    /// the new controller start before a test changes properties or sends requests.
    /// </summary>
    private static (LordWorld w, LordGeniusController g) World(bool ui = false)
    {
        var w = new LordWorld(ui: ui);
        var g = w.W.Actor.AddComponent<LordGeniusController>();
        w.W.Step(2);
        return (w, g);
    }

    [Fact]
    public void Genius_points_set_and_clear_the_red_point_once_per_frame()
    {
        var (w, _) = World();
        using (w)
        {
            // Three changes land before any frame runs, so the red point must follow the last
            // value, 3, and not the 0 in between.
            w.Set("genius_point", 3);
            w.Set("genius_point", 0);
            w.Set("genius_point", 3);
            w.W.Step(2);
            Assert.True(w.Guide.States["lord.genius"]);
            w.Set("genius_point", 0);
            w.W.Step(2);
            Assert.False(w.Guide.States["lord.genius"]);
        }
    }

    [Fact]
    public void Replies_store_study_reset_and_switch()
    {
        var (w, g) = World();
        using (w)
        {
            g.StudyGenius("1", "G101");
            // The reply's level is stored under the genius's own id, and used_point goes into the
            // page record, apart from the free points.
            w.Answer("LordAction.studyGenius", "{\"genius_id\":\"G101\",\"genius_lv\":3,\"genius_point\":1,\"used_point\":3}");
            Assert.Equal((3, 1, 3), (w.Props.GetInt("genius.G101"), w.Props.GetInt("genius_point"), w.Props.GetInt("genius_page.used_point")));
            g.ResetLordGenius("1");
            // The reset reply brings the free points alone; the learned levels and the spent
            // points have to be cleared on this side.
            w.Answer("LordAction.geniusReset", "{\"genius_point\":4}");
            Assert.True(w.Props.GetSubJsonTree("genius").IsEmpty());
            Assert.Equal((4, 0), (w.Props.GetInt("genius_point"), w.Props.GetInt("genius_page.used_point")));
            // The switch reply says nothing about unlocked pages, so this 3 must still be there
            // after the page record is updated.
            w.Set("genius_page.unlock_genius_id", 3);
            g.GeniusPageSwitch(2);
            Assert.Equal(2, w.Asked("LordAction.geniusPageSwitch").Single().req.GetInt("page_id"));
            w.Answer("LordAction.geniusPageSwitch", "{\"not_use_point\":5,\"genius\":{\"G102\":1},\"used_point\":1,\"current_page\":2,\"name\":\"B\"}");
            // The reply's names differ from the stored ones: not_use_point becomes genius_point,
            // and name becomes genius_page.genius_name.
            Assert.Equal((5, 2, "B", 3), (w.Props.GetInt("genius_point"), w.Props.GetInt("genius_page.current_page"),
                w.Props.GetString("genius_page.genius_name"), w.Props.GetInt("genius_page.unlock_genius_id")));
        }
    }

    /// <summary>
    /// Page 4 is beyond a list of two names, so its name is added as the third entry, with no gap
    /// for page 3. Page 2 overwrites "b", and as it is the current page the displayed name changes
    /// too.
    /// </summary>
    [Theory]
    [InlineData(4, 1, new[] { "a", "b", "D" }, "")]   // beyond the list: appended; page 4 is not current
    [InlineData(2, 2, new[] { "a", "D" }, "D")]       // replaced; page 2 is current
    public void Renames_append_or_replace_and_name_the_current_page(int page, int current, string[] names, string currentName)
    {
        var (w, g) = World();
        using (w)
        {
            w.Set("genius_page.current_page", current);
            w.Set("genius_page.genius_name", "");
            g.geniusNameList = new List<string> { "a", "b" };
            var fired = 0;
            w.S.OnAsked += (_, _, _) => { };
            g.GeniusPageRename(page, "D");
            w.Answer("LordAction.geniusPageRename", "{}");
            fired = w.S.Fired.Count(f => f.name == LordGeniusController.ChangeGeniusName);
            if (page == 4) Assert.Equal(new[] { "a", "b", "D" }, g.geniusNameList);
            else Assert.Equal(names, g.geniusNameList);
            Assert.Equal(currentName, w.Props.GetString("genius_page.genius_name"));
            // One rename must raise one event, or listeners would refresh twice.
            Assert.Equal(1, fired);
        }
    }

    [Fact]
    public void A_missing_unlock_cost_starts_no_unlock()
    {
        var (w, g) = World();
        using (w)
        {
            w.Table("vorn_keld_genius_funtion", "{\"1\":{\"item_num\":{\"D\":100}}}");
            // The cost table has a row for 1 alone, so with 7 no cost is found and neither a box
            // nor a request may appear.
            w.Set("genius_page.unlock_genius_id", 7);
            g.GeniusPageUnlock(1, null, true);
            Assert.Empty(w.S.Boxes);
            Assert.Empty(w.Asked("LordAction.geniusPageUnlock"));
            // Now the row exists and costs 100 D, which the 500 held cover. The request waits
            // until the box's ok is called.
            w.Set("genius_page.unlock_genius_id", 1);
            w.Set("user_info.score.D", 500);
            g.GeniusPageUnlock(2, null, true);
            w.S.Boxes.Single().ok();
            w.Answer("LordAction.geniusPageUnlock", "{\"new_page\":2}");
            Assert.Equal(2, w.Props.GetInt("genius_page.unlock_genius_id"));
            // any other type than 1 switches to the new page
            Assert.Equal(2, w.Asked("LordAction.geniusPageSwitch").Single().req.GetInt("page_id"));
        }
    }

    [Fact]
    public void The_page_list_locks_the_rows_past_the_next_one_and_uses_five_rows_without_a_table()
    {
        var (w, _) = World(ui: true);
        using (w)
        {
            // Three pages are known, so row index 3 is the next one to unlock and stays lit, while
            // index 4 is greyed. The first page has an empty name and must show the default label;
            // being current, it also shows the selected mark.
            w.Show("LordGeniusPageUI", LordWorld.J("{\"genius_pages_info\":[{\"name\":\"\",\"used_point\":2,\"not_use_point\":1},{\"name\":\"Raid\",\"used_point\":0,\"not_use_point\":3},{\"name\":\"X\",\"used_point\":0,\"not_use_point\":0}],\"current_page\":1}"));
            var ui = w.W.Screens.FindUI("LordGeniusPageUI").GetComponent<UILordGeniusPage>();
            Assert.Equal(5, ui.MAX_PAGE);
            var list = w.Find("LordGeniusPageUI", "list").GetComponent<Game.ui.list.XList>();
            Assert.Equal(5, list.Count());
            Assert.Equal("Maincity_273", Game.ui.helpers.CommonUi.Label(list[0].Owner, "PageName").Text);
            Assert.True(Game.ui.helpers.CommonUi.Find(list[0].Owner, "tips").ActiveSelf);
            Assert.True(Game.ui.helpers.CommonUi.Find(list[0].Owner, "selected").ActiveSelf);
            Assert.False(Game.ui.helpers.CommonUi.Find(list[3].Owner, "Btn").GetComponent<Engine.Ui.UISprite>().IsGrey);
            Assert.True(Game.ui.helpers.CommonUi.Find(list[4].Owner, "Btn").GetComponent<Engine.Ui.UISprite>().IsGrey);
            // each count with its words, not a bare number
            Assert.Equal((Game.core.localization.Localization.Get("genius_points_used_caption", "2"), Game.core.localization.Localization.Get("Maincity_449") + "1"),
                (Game.ui.helpers.CommonUi.Label(list[0].Owner, "PageGenius").Text, Game.ui.helpers.CommonUi.Label(list[0].Owner, "PageNotUsePoint").Text));
        }
    }

    [Fact]
    public void The_pages_spent_points_are_captioned()
    {
        var (w, _) = World(ui: true);
        using (w)
        {
            w.Set("genius_page.used_point", 2);
            w.Show(UILordTech.UI_NAME, new JsonTree());
            w.W.Step(2);
            var label = Game.ui.widgets.WidgetFind.Deep(w.W.Screens.FindUI(UILordTech.UI_NAME), "PageGenius").GetComponent<Engine.Ui.UILabel>();
            // the caption's words around the number, not the number alone
            Assert.Equal(Game.core.localization.Localization.Get("genius_points_used_caption", "2"), label.Text);
            // If the caption text were missing its words, the comparison above could still hold
            // with a bare "2" on both sides; this line rules that out.
            Assert.NotEqual("2", label.Text);
        }
    }

    [Fact]
    public void Using_a_page_in_march_mode_sends_nothing_and_keeps_the_screen()
    {
        var (w, _) = World(ui: true);
        using (w)
        {
            JsonTree got = null;
            UIEventCallback cb = r => got = r;
            var ps = LordWorld.J("{\"genius_pages_info\":[{\"name\":\"A\"},{\"name\":\"B\"}],\"current_page\":1,\"march_genius_id\":1}");
            // A delegate can't be written in JSON, so it is put into the parsed tree afterwards.
            // Its presence, with the march's page id, is what puts the screen in march mode.
            ps["march_cb"] = cb;
            w.Show("LordGeniusPageUI", ps);
            // Picking page 2 must return its id and name through the callback and leave the lord's
            // current page alone, hence no switch request.
            w.W.Screens.FindUI("LordGeniusPageUI").GetComponent<UILordGeniusPage>().Use(2);
            Assert.Empty(w.Asked("LordAction.geniusPageSwitch"));
            Assert.Equal((2, "B"), (got.GetInt("g_id"), got.GetString("g_name")));
        }
    }

    [Theory]
    [InlineData("[ff0000][-]", "")]
    [InlineData("[b]Ann[/b]", "Ann")]
    [InlineData("[00ff00]B[-]", "B")]
    public void Rename_inputs_lose_their_codes_before_the_empty_check(string typed, string cleaned)
    {
        // The cleaning is checked alone first, then through the dialog, where a name made of codes
        // alone counts as empty and sends nothing.
        Assert.Equal(cleaned, UIGeniusPageChangeName.CleanName(typed));
        var (w, _) = World(ui: true);
        using (w)
        {
            w.Show("GeniusPageChangeNameUI", JsonTree.Create("id", 2, "cur_name", typed, "type", 1));
            w.Click("GeniusPageChangeNameUI", "SaveBtn");
            var asked = w.Asked("LordAction.geniusPageRename");
            if (cleaned.Length == 0) Assert.Empty(asked);
            else Assert.Equal(cleaned, asked.Single().req.GetString("name"));
        }
    }

    [Theory]
    [InlineData(2, null, "Old")]   // a march preset: the roster keeps no copy of its name
    [InlineData(3, "1", "Hunters")]  // a monster preset: its name is renamed in the roster's copy too
    public void A_preset_is_renamed_through_the_roster(int type, string sentType, string monsterName)
    {
        var (w, _) = World(ui: true);
        using (w)
        {
            var heroes = w.W.Actor.AddComponent<Game.gameplay.hero.roster.HeroController>();
            w.W.Step();
            // The roster's copy starts with "Old" for preset 2, so the last check can tell whether
            // the rename reached it.
            heroes.Teams.monster_hero_preset = LordWorld.J("{\"marchProfileName\": {\"2\": \"Old\"}}");
            JsonTree got = null;
            UIEventCallback cb = r => got = r;
            w.Show("GeniusPageChangeNameUI", JsonTree.Create("id", 2, "cur_name", "Hunters", "type", type, "cb", cb));
            w.Click("GeniusPageChangeNameUI", "SaveBtn");
            var req = w.Asked("HeroAction.setMarchProfileName").Single().req;
            // A march preset is sent without a type, while a monster preset, type 3 in the dialog,
            // goes out as type "1".
            Assert.Equal((2, "Hunters", sentType), (req.GetInt("id"), req.GetString("name"), req.ContainsKey("type") ? req.GetString("type") : null));
            w.Answer("HeroAction.setMarchProfileName", "{}");
            Assert.Equal("Hunters", got?.GetString("name"));
            // The roster's copy is read after the answer: "Hunters" for a monster preset, still
            // "Old" for a march preset.
            Assert.Equal(monsterName, heroes.monster_hero_preset.GetString("marchProfileName.2"));
        }
    }

    /// <summary>
    /// Columns count from 1 and rows from 0. With four columns, the first and fourth lie at equal
    /// distances left and right of the centre, and two rows down means 684 - 56 = 628 lower.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 4, -247.5f, 684f)]
    [InlineData(4, 2, 4, 247.5f, 56f)]
    public void Nodes_sit_on_their_grid_cells(int ix, int iy, int cols, float x, float y)
    {
        XLordTechItem.ConfigPosTranToLocalPos(ix, iy, cols, out var gx, out var gy);
        Assert.Equal((x, y), (gx, gy));
    }

    [Fact]
    public void Columns_come_from_each_techs_first_row_and_the_two_prerequisite_rules_differ()
    {
        // A's second row has x = 9, which must be ignored; the first rows give 1, 3 and 2, so the
        // answer is 3.
        var t = LordWorld.J("{\"A\":{\"0\":{\"pos\":{\"x\":1}},\"1\":{\"pos\":{\"x\":9}}},\"B\":{\"0\":{\"pos\":{\"x\":3}}},\"C\":{\"0\":{\"pos\":{\"x\":2}}}}");
        Assert.Equal(3, XLordTechItem.GetMaxColunm(t));
        var need = LordWorld.J("{\"A\":2,\"B\":1}");
        var mine = LordWorld.J("{\"A\":2,\"B\":0}");
        // A is met and B is short. The dialog's rule accepts that but refuses when there are no
        // levels at all, while the tree node's rule below refuses the same data.
        Assert.True(UIUpgradeTech.ReturnIsUpgrade(need, mine));
        Assert.False(UIUpgradeTech.ReturnIsUpgrade(need, null));
        using var w = new LordWorld(ui: true);
        var node = w.W.Host.Resources.Instantiate(XLordTechItem.TemplatePath, w.W.Desktop).GetComponent<XLordTechItem>();
        node.curServerTechCfg = mine;
        Assert.False(node.ReturnIsUpgrade(need));
    }

    /// <summary>
    /// At most two decimals are kept: 33.335 rounds to 33.34, and 5.00 loses its zeros and the
    /// point.
    /// </summary>
    [Theory]
    [InlineData(0.125, "12.5%")]
    [InlineData(0.05, "5%")]
    [InlineData(0.33335, "33.34%")]
    public void Percent_texts_drop_trailing_zeros(double v, string text) => Assert.Equal(text, UIUpgradeTech.Percent(v));

    /// <summary>
    /// The starting level is left out and the final one counted. From 8 to 10 gives 1 for level 9
    /// and 2 for level 10, so 3; no rise gives 0.
    /// </summary>
    [Theory]
    [InlineData(9, 10, 2)]
    [InlineData(8, 10, 3)]
    [InlineData(10, 10, 0)]
    public void Level_up_genius_points_sum_every_level_gained(int from, int to, int points)
    {
        var t = LordWorld.J("{\"1\":{\"lv_low\":1,\"lv_up\":9,\"genius\":1},\"2\":{\"lv_low\":10,\"lv_up\":20,\"genius\":2}}");
        Assert.Equal(points, UILordLevelUp.GeniusPoints(t, from, to));
    }

    [Fact]
    public void A_rise_in_the_city_opens_the_level_up_screen_at_once()
    {
        using var w = new LordWorld(ui: true);
        var gm = new GlobalManager();
        GlobalManager.s_instance = gm;
        // The game has to be in the City state before the level changes, as that is what lets the
        // screen open at once.
        gm.m_fsm.AddState(new Game.core.fsm.GameState("City", null));
        gm.m_fsm.GotoState("City");
        w.Set("lord.lv", 3);
        // A flag still set would mean that the level-up had been put off for later.
        Assert.False(w.Mac.needShowLvUp);
        Assert.Contains(w.S.Shown, s => s.ui == UILordLevelUp.UI_NAME);
        w.W.Step(2);
        // levels 2 and 3 of the content table give one point each
        Assert.Equal("+2", w.Text(UILordLevelUp.UI_NAME, "talentPoint"));
    }

    /// <summary>Records the world's calls; a random teleport waits for its answer.</summary>
    public class WorldProbe : System.Reflection.DispatchProxy
    {
        /// <summary>
        /// An entry is the method name, followed by the second argument when that is a string; a
        /// profile confirmation has its own form.
        /// </summary>
        public readonly List<string> Calls = new();
        public Action<JsonTree> Answer;
        public Action Confirmed;

        protected override object Invoke(System.Reflection.MethodInfo m, object[] args)
        {
            Calls.Add(m.Name + (args is { Length: > 1 } && args[1] is string s ? " " + s : ""));
            // The callback is kept and not called, so a test can look at the dialog while the
            // teleport is still unanswered.
            if (m.Name == nameof(Game.gameplay.contracts.IWorldForCity.RandomTransfer)) Answer = (Action<JsonTree>)args[2];
            if (m.Name == nameof(Game.gameplay.contracts.IWorldForCity.ConfirmProfileChange))
            {
                // Replaces the entry just added, since this call needs its third argument in the
                // text as well, as in "ConfirmProfileChange genius 2".
                Calls[^1] = m.Name + " " + args[1] + " " + args[2];
                Confirmed = (Action)args[3];
            }
            // A proxy can't return null for a value type, so such calls get a default instance;
            // void and reference types get null.
            return m.ReturnType.IsValueType && m.ReturnType != typeof(void) ? Activator.CreateInstance(m.ReturnType) : null;
        }
    }

    /// <summary>
    /// The two overrides work as a pair: the first names a ready hallow, the second ties that
    /// hallow to TRANSFER_RANDOM and to no other item.
    /// </summary>
    private sealed class FreeHallow : Game.gameplay.hero.collection.HallowController
    {
        public override string CheckCanUseHallowFreeSpectialEffect() => "HW1";
        public override string GetHallowSpecialEffectItemId(string hallow_id) => hallow_id == "HW1" ? "TRANSFER_RANDOM" : null;
    }

    [Fact]
    public void The_item_dialog_teleports_at_random_and_uses_fire_sand_instead_of_opening_a_rename()
    {
        var (w, _) = World(ui: true);
        using (w)
        {
            var world = System.Reflection.DispatchProxy.Create<Game.gameplay.contracts.IWorldForCity, WorldProbe>();
            var probe = (WorldProbe)(object)world;
            // The current service is remembered so that the finally block can put it back even
            // when a check fails; Wiring is shared beyond this test.
            var was = Game.core.wiring.Wiring.Get<Game.gameplay.contracts.IWorldForCity>();
            Game.core.wiring.Wiring.Provide(world);
            try
            {
                w.Set("bagView.item_list.TRANSFER_RANDOM", 1);
                UIResetLordGenius.Show("TRANSFER_RANDOM", "TRANSFER_RANDOM", null);
                w.W.Step(2);
                w.Click(UIResetLordGenius.UI_NAME, "ResetBtn");
                Assert.Contains("RandomTransfer TRANSFER_RANDOM", probe.Calls);
                // The teleport hasn't been answered yet, so the dialog must stay open; the answer
                // then closes it and logs the message.
                Assert.True(w.W.Screens.FindUI(UIResetLordGenius.UI_NAME)?.ActiveSelf == true);
                probe.Answer(new JsonTree());
                w.W.Step(2);
                Assert.False(w.W.Screens.FindUI(UIResetLordGenius.UI_NAME)?.ActiveSelf == true);
                Assert.Contains(w.W.Logs.Entries, e => e.Message.Contains("mail_function_269"));

                w.Set("bagView.item_list.FIRE_SAND", 1);
                UIResetLordGenius.Show("FIRE_SAND", "FIRE_SAND", null);
                w.W.Step(2);
                w.Click(UIResetLordGenius.UI_NAME, "ResetBtn");
                // Fire sand goes out as an ordinary item use, and the dialog closes on the click
                // without waiting for a reply.
                var used = w.Asked("ItemAction.useAllItem").Single().req;
                Assert.Equal(("FIRE_SAND", 1), (used.GetString("itemId"), used.GetInt("itemNum")));
                Assert.False(w.W.Screens.FindUI(UIResetLordGenius.UI_NAME)?.ActiveSelf == true);
                Assert.DoesNotContain(w.S.Shown, s => s.ui == "StrongestUnionChangeNameUI");
            }
            finally { Game.core.wiring.Wiring.Provide(was); }
        }
    }

    [Theory]
    [InlineData(true, "word_freeofcharge", false)]
    [InlineData(false, "teleport_function_17", true)]
    public void A_hallow_that_pays_for_the_item_makes_it_free(bool hallow, string label, bool price)
    {
        var (w, _) = World(ui: true);
        using (w)
        {
            // The hallow controller has to be on the actor before the dialog opens, since the
            // button's label is settled by then.
            if (hallow) w.W.Actor.AddComponent<FreeHallow>();
            // The item isn't in the bag, so without a hallow it has to be bought; this row
            // supplies the price.
            w.Row("item_sell", "TRANSFER_RANDOM", "{\"D_purchase\":500}");
            UIResetLordGenius.Show("TRANSFER_RANDOM", "TRANSFER_RANDOM", null);
            w.W.Step(2);
            Assert.Equal(label, w.Text(UIResetLordGenius.UI_NAME, "BtnName"));
            Assert.Equal(price, w.Active(UIResetLordGenius.UI_NAME, "needResIcon"));
        }
    }

    /// <summary>A growth task waits on one genius; its clearing is counted.</summary>
    public class TasksProbe : System.Reflection.DispatchProxy
    {
        public Game.gameplay.contracts.TaskInfo Waiting;
        public int Cleared;

        protected override object Invoke(System.Reflection.MethodInfo m, object[] args)
        {
            // An interface property reaches the proxy as its getter method, hence the name with
            // the get_ prefix.
            if (m.Name == "get_WaitingTask") return Waiting;
            // Dropping the task as well as counting makes later reads find nothing waiting, as
            // after a real clearing.
            if (m.Name == nameof(Game.gameplay.contracts.IActivitiesForCity.ClearWaitingTask)) { Cleared++; Waiting = null; }
            return m.ReturnType.IsValueType && m.ReturnType != typeof(void) ? Activator.CreateInstance(m.ReturnType) : null;
        }
    }

    /// <summary>
    /// Installs a service and queues the step that puts the old one back, so the caller's finally
    /// block has to run the restore list.
    /// </summary>
    private static T Swap<T>(T with, List<Action> restore) where T : class
    {
        var was = Game.core.wiring.Wiring.Get<T>();
        Game.core.wiring.Wiring.Provide(with);
        restore.Add(() => Game.core.wiring.Wiring.Provide(was));
        return with;
    }

    [Fact]
    public void The_tree_draws_its_lines_points_at_the_waited_genius_and_asks_before_changing_a_page_a_march_uses()
    {
        var (w, _) = World(ui: true);
        var restore = new List<Action>();
        using (w)
        {
            try
            {
                var world = (WorldProbe)(object)Swap(System.Reflection.DispatchProxy.Create<Game.gameplay.contracts.IWorldForCity, WorldProbe>(), restore);
                var tasks = (TasksProbe)(object)Swap(System.Reflection.DispatchProxy.Create<Game.gameplay.contracts.IActivitiesForCity, TasksProbe>(), restore);
                // The task waits on G2, so the tree should point its arrow at that node.
                tasks.Waiting = new Game.gameplay.contracts.TaskInfo("t1", 0, "G2");
                // G1 above G2 in one column; G3 one column right and a row down: an elbow
                w.Table("vorn_keld_genius", "{\"1\":{\"G1\":{\"0\":{\"pos\":{\"x\":1,\"y\":0}},\"1\":{\"pos\":{\"x\":1,\"y\":0}}}," +
                    "\"G2\":{\"0\":{\"pos\":{\"x\":1,\"y\":1},\"need_tech\":{\"G1\":1}},\"1\":{\"pos\":{\"x\":1,\"y\":1}}}}," +
                    "\"2\":{\"G3\":{\"0\":{\"pos\":{\"x\":2,\"y\":1},\"need_tech\":{\"G1\":2}},\"1\":{\"pos\":{\"x\":2,\"y\":1}}}}}");
                // Level 1 in G1 meets G2's need but not G3's, which asks for level 2; that
                // difference decides which lines are lit.
                w.Set("genius", LordWorld.J("{\"G1\":1}"));
                w.Set("genius_point", 2);
                w.Set("genius_page.current_page", 2);
                w.Show(UILordTech.UI_NAME, JsonTree.Create("techId", ""));
                // Inactive sprites are filtered out, because the list may hold line objects that
                // aren't in use for this tree.
                var lines = w.Find(UILordTech.UI_NAME, "lineList").GetComponent<Game.ui.list.XList>().children
                    .Where(c => c.Owner.ActiveSelf).Select(c => ((Engine.Ui.UISprite)c).SpriteName).ToList();
                // the straight line lit (G1 is at level 1); the elbow's bar and half grey (G3 needs level 2), its stub
                // under G1 shared with the straight line
                Assert.Equal(new[] { UITechnologyTech.LineOn, UITechnologyTech.LineOff, UITechnologyTech.LineOff }, lines);
                Assert.Equal(2, w.Find(UILordTech.UI_NAME, "pointList").GetComponent<Game.ui.list.XList>().Count());
                w.W.Step(2);
                // The arrow stands on G2 and the task is cleared once, so opening the tree again
                // wouldn't point at it a second time.
                Assert.Equal(("G2", 1), (Game.ui.guide.ArrowManager.GetNameArrowShow(), tasks.Cleared));

                w.Show(UIUpgradeTech.UI_NAME, JsonTree.Create("techName", "G1", "type", "1"));
                w.Click(UIUpgradeTech.UI_NAME, "UpgradeBtn");
                // The click asks the world about page 2, the current one, and the study request
                // must wait for the confirmation called below.
                Assert.Contains("ConfirmProfileChange genius 2", world.Calls);
                Assert.Empty(w.Asked("LordAction.studyGenius"));
                world.Confirmed();
                Assert.Single(w.Asked("LordAction.studyGenius"));
            }
            finally { restore.ForEach(r => r()); }
        }
    }
    // the study dialog closes on a tap on the shade around it, and stays for one on its own frame
    [Fact]
    public void A_tap_outside_the_study_dialog_closes_it()
    {
        var (w, _) = World(ui: true);
        using (w)
        {
            w.Show(UIUpgradeTech.UI_NAME, JsonTree.Create("techName", "G1", "type", "1"));
            // The first tap hits the middle, inside the dialog's frame; the second, 450 units
            // higher, falls on the shade.
            w.W.TapAt(new System.Numerics.Vector3(0f, 0f, 0f));
            Assert.True(Game.ui.UIMgr.IsUIActive(UIUpgradeTech.UI_NAME));
            w.W.TapAt(new System.Numerics.Vector3(0f, 450f, 0f));
            w.W.Step(2);
            Assert.False(Game.ui.UIMgr.IsUIActive(UIUpgradeTech.UI_NAME));
        }
    }

    [Fact]
    public void The_level_table_opens_at_its_first_level_after_being_scrolled()
    {
        var (w, _) = World(ui: true);
        using (w)
        {
            // Level rows 1 to 20 are joined to row 0, which carries the name, to give a long table
            // to scroll.
            var levels = string.Join(",", Enumerable.Range(1, 20).Select(i => "\"" + i + "\":{\"buff_effect\":{\"a\":" + i + "}}"));
            w.Table("vorn_keld_genius", "{\"1\":{\"G1\":{\"0\":{\"name_key\":\"g1\"}," + levels + "}}}");
            UILordTechDetail.Show("1", "G1");
            w.W.Step(2);
            var panel = w.Find(UILordTechDetail.UI_NAME, "TechInfo/Panel");
            var scroll = panel.GetComponent<Engine.Ui.UIScrollView>();
            Assert.NotNull(scroll);
            var start = panel.Transform.LocalPosition;
            scroll.MoveRelative(new System.Numerics.Vector3(0f, 300f, 0f));
            // Proves that the scroll really moved the panel; without this the final check would
            // pass even if nothing had been scrolled.
            Assert.NotEqual(start, panel.Transform.LocalPosition);
            Game.ui.UIMgr.CloseUI(UILordTechDetail.UI_NAME);
            w.W.Step(2);
            UILordTechDetail.Show("1", "G1");
            w.W.Step(2);
            // The panel is looked up again after reopening, and its height is compared with the
            // one noted before the scroll, to one decimal.
            Assert.Equal(start.Y, w.Find(UILordTechDetail.UI_NAME, "TechInfo/Panel").Transform.LocalPosition.Y, 1);
        }
    }
}
