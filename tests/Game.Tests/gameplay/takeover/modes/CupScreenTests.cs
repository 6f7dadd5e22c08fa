/*
 * Checks the cup screens, partly through their static helpers for multiplier, fly count, re-roll
 * price, difficulty and place, and partly by opening them in a booted TestWorld and reading
 * labels, clicking buttons and answering recorded requests. World loads the real content tables
 * but pins the play cost to 5, so expected amounts do not move with that setting. The main screen
 * is filled by passing a ranking tree to UpdateInfo, and the difficulty card reports through an
 * event. Configuration is static, so the class shares the ConfigStatics collection and is not run
 * in parallel with its other tests.
 */
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.takeover.level;
using Game.gameplay.takeover.modes;

namespace Game.Tests.gameplay.takeover.modes;

/// <summary>The cup screens: multiplier steps, fly counts, re-roll prices, difficulty, the play gate, the ranking and the tabs.</summary>
[Collection("ConfigStatics")]
public sealed class CupScreenTests
{
    private sealed class World : IDisposable
    {
        public readonly TestWorld W;
        public readonly CTOController Ctl;

        /// <summary>
        /// Stamina is the currency here; a test picks it to stand just below or at a limit, such as
        /// 4 against the cost of 5.
        /// </summary>
        public World(int stamina = 40)
        {
            W = new TestWorld(frameSeconds: 0.02f, boot: true);
            EnglishTexts.Load();
            W.AddActor();
            W.Actor.MarkPersistent();
            W.ContentTables("city_rule", "crypt", "item", "vorn_keld_rule", "cups_target_reward", "cups_rank");
            // Pinned after the tables are loaded, since loading would otherwise put the content's
            // own cost in place.
            ConfigManager.m_scripts["vorn_keld_rule"].SetInt("cups_need_power", 5);
            W.Props.SetString("lord.uidk", "cupper");
            W.Props.SetInt("stamina", stamina);
            W.Props.SetInt64("re_st", Game.core.time.TimeMgr.GetTimeStamp());
            Ctl = W.Actor.AddComponent<CTOController>();
            W.Step();
        }

        public UICtoCupMain Main() => W.Open<UICtoCupMain>(UICtoCupMain.UI_NAME, JsonTree.Create("manual_open", true), 2);

        public void Dispose() => W.Dispose();
    }

    /// <summary>
    /// An offer is affordable when offer × cost &lt;= held. With 15 held, 3 × 5 just fits, so the
    /// steps run 2, 3 and wrap to 1; with 9 held even 2 × 5 is too much, so the multiplier stays at
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(12, new[] { 2, 1, 2 })]      // 3 × 5 is beyond 12: back to 1
    [InlineData(15, new[] { 2, 3, 1, 2 })]
    [InlineData(9, new[] { 1, 1 })]
    public void The_multiplier_steps_through_the_affordable_offers_and_falls_back_to_one(int held, int[] steps)
    {
        var raise = 1;
        foreach (var expected in steps)
        {
            raise = UICtoCupMain.StepRaise(new[] { 1, 2, 3 }, raise, held, 5);
            Assert.Equal(expected, raise);
        }
    }

    /// <summary>
    /// The climb is now minus saved, divided by ten: 35 gives 3.5 and rounds to 4, while 4 gives
    /// 0.4, rounds to 0 and is raised to 1 so that something still flies.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 1)]
    [InlineData(0, 25, 2)]   // 2.5 rounds to even
    [InlineData(0, 35, 4)]
    [InlineData(10, 11, 1)]
    public void The_fly_cups_are_a_tenth_of_the_climb_rounded_to_even_and_at_least_one(int saved, int now, int copies) =>
        Assert.Equal(copies, UICtoCupMain.FlyCount(saved, now));

    /// <summary>
    /// Keys are counts of re-rolls used, values are prices. With 3 and 5 as keys, 0 used leaves 3
    /// free; 4 used has reached only key 3 and costs 10; 6 used has passed key 5 and costs 20.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(3, 0, 10)]
    [InlineData(4, 0, 10)]
    [InlineData(6, 0, 20)]
    public void Re_rolls_are_free_below_the_smallest_key_then_cost_the_highest_price_reached(int used, int free, int price)
    {
        var prices = JsonTree.Parse("{\"3\":10,\"5\":20}");
        Assert.Equal((free, price), (UICtoCupMain.FreeRefresh(prices, used), UICtoCupMain.RefreshPrice(prices, used)));
    }

    /// <summary>
    /// The rate is in percent but the two limits are fractions, so 45 is compared as 0.45. At or
    /// below hard gives levelLevel0, at or above easy gives levelLevel2, and between them
    /// levelLevel1. A rate of 0 has a name of its own even when hard is also 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0f, "levelLevel3")]
    [InlineData(20f, 0.5f, 0.25f, "levelLevel0")]
    [InlineData(25f, 0.5f, 0.25f, "levelLevel0")]
    [InlineData(45f, 0.5f, 0.25f, "levelLevel1")]
    [InlineData(50f, 0.5f, 0.25f, "levelLevel2")]
    public void The_pass_rate_names_the_difficulty(float rate, float easy, float hard, string key) =>
        Assert.Equal(key, UICtoCupMain.Difficulty(rate, easy, hard));

    /// <summary>
    /// The button appearing at 15 does not raise the multiplier by itself: both cases start at x1
    /// and a price of 1 × 5.
    /// </summary>
    [Theory]
    [InlineData(14, false)]
    [InlineData(15, true)]
    public void Below_fifteen_the_multiplier_is_hidden_and_one(int stamina, bool shown)
    {
        using var w = new World(stamina);
        var ui = w.Main();
        Assert.Equal(shown, TestWorld.Shows(ui, "btnRaise"));
        Assert.Equal(("x1", "-5"), (TestWorld.Text(ui, "btnRaise/labRaise"), TestWorld.Text(ui, "btnPlay/labPower")));
    }

    [Fact]
    public void Too_little_currency_opens_the_stamina_purchase_and_sends_nothing_and_enough_enters_the_cup_level()
    {
        using var w = new World(4);
        var ui = w.Main();
        TestWorld.ClickNow(ui, "btnPlay");
        Assert.Contains("battle_tips8", w.W.Services.Messages);
        Assert.Contains(w.W.Services.Shown, s => s.ui == "BuyStaminaUI");
        Assert.DoesNotContain(w.W.Services.Asked, a => a.action == "HighAttackAction.startCupMatch");

        // The screen stays open while the stamina changes, so the second tap has to check the
        // amount held at that moment.
        w.W.Props.SetInt("stamina", 40);
        JsonTree entered = null;
        // Only the switch to the level state is captured; it carries the configuration built from
        // the start reply.
        GlobalManager.StateSwitchRequested += (n, _, cfg) => { if (n == GlobalManager.SN_CTO) entered = cfg; };
        TestWorld.ClickNow(ui, "btnPlay");
        var start = w.W.Services.Asked.Last(a => a.action == "HighAttackAction.startCupMatch");
        Assert.Equal((1, 1), (start.req.GetInt("double"), start.req.GetInt("type")));
        // The level is entered by this reply, not by the tap, and its chapter_id has to reach the
        // state's configuration unchanged.
        start.onInfo(JsonTree.Parse("{\"chapter_id\":\"2\",\"period\":3,\"attar_id\":2,\"double\":1}"));
        Assert.Equal(EnumCTO.GameMode.challenge, w.Ctl.gameMode);
        Assert.Equal("2", entered.GetString("chapter_id"));
    }

    /// <summary>
    /// A my_rank of 0 means unranked and is shown as 100+. The bar reads 12/20 because 20 is the
    /// first stage limit above 12 in the loaded table.
    /// </summary>
    [Fact]
    public void The_ranking_fills_its_rows_and_a_rank_outside_shows_100_plus_and_the_bar_its_stage()
    {
        using var w = new World();
        var ui = w.Main();
        var now = Game.core.time.TimeMgr.GetTimeStamp();
        // The create_time of now puts the list inside the re-roll cool-down, which the click on
        // btnRefresh below relies on.
        ui.UpdateInfo(JsonTree.Parse("{\"my_num\":12,\"my_rank\":0,\"last_time\":600,\"create_time\":" + now + ",\"pass_rate\":0,\"num\":0,"
            + "\"rank_list\":[{\"rank\":1,\"name\":\"Ann\",\"num\":30,\"k\":\"3\",\"g_name\":\"Wolves\",\"g_s_name\":\"WLF\"},{\"rank\":5,\"name\":\"Bo\",\"num\":2,\"k\":\"\",\"g_name\":\"\"}]}"));
        w.W.Step();
        Assert.Equal(("My rank: 100+", "My cups: 12"), (TestWorld.Text(ui, "labMyRank"), TestWorld.Text(ui, "labMyCup")));
        Assert.Equal("12/20", TestWorld.Text(ui, "CupRewardProgress/Label"));
        Assert.False(TestWorld.Shows(ui, "TipsLbl"));
        var rows = TestWorld.Find(ui, "list").GetComponent<Game.ui.list.XList>().children;
        // The first row joins kingdom, short name and name as #3[WLF]Wolves and shows its rank
        // object; the second has an empty guild name, so its guild label must be empty too.
        Assert.Equal(("#3[WLF]Wolves", true), (TestWorld.Text(rows[0].Owner, "labGuild"), TestWorld.Shows(rows[0].Owner, "rank")));
        Assert.Equal(("5", "2", ""), (TestWorld.Text(rows[1].Owner, "labRank"), TestWorld.Text(rows[1].Owner, "labCup"), TestWorld.Text(rows[1].Owner, "labGuild")));
        // drawn just now: a re-roll waits for the cool-down
        TestWorld.ClickNow(ui, "btnRefresh");
        Assert.Contains("refresh_cooldown", w.W.Services.Messages);
        Assert.DoesNotContain(w.W.Services.Asked, a => a.action == "HighAttackAction.refreshCupMatchId");
        // The preference key starts with the player's uidk, so each account keeps its own count;
        // the value stored is my_num.
        Assert.Equal(12, Game.core.prefs.PlayerPrefsManager.GetInt("cupper_ctocuprank", 0));
    }

    /// <summary>
    /// With 12 cups the next stage is row 2, the same one whose limit gives 12/20, so the item list
    /// must be as long as that row's reward.
    /// </summary>
    [Fact]
    public void The_reward_tabs_show_the_next_stage_items_and_the_rank_bands()
    {
        using var w = new World();
        var ui = w.W.Open<UICtoCupRankReward>(UICtoCupRankReward.UI_NAME, JsonTree.Create("my_num", 12), 2);
        Assert.True(TestWorld.Shows(ui, "reward") && !TestWorld.Shows(ui, "rank"));
        Assert.Equal("12/20", TestWorld.Text(ui, "reward/CupRewardProgress/Label"));
        var stage = ConfigManager.m_scripts["cups_target_reward"].GetSubJsonTree("2.reward");
        Assert.Equal(stage.Count, TestWorld.Find(ui, "reward/items").GetComponent<Game.ui.list.XList>().count);
        Assert.Equal(("1", Engine.Ui.UIButtonState.Pressed, Engine.Ui.UIButtonState.Normal), Tabs(ui));
        TestWorld.ClickNow(ui, "Toggle/2");
        Assert.True(TestWorld.Shows(ui, "rank") && !TestWorld.Shows(ui, "reward"));
        // the chosen tab wears its own look, whichever it is
        Assert.Equal(("2", Engine.Ui.UIButtonState.Normal, Engine.Ui.UIButtonState.Pressed), Tabs(ui));
        var bands = ConfigManager.m_scripts["cups_rank"];
        var rows = TestWorld.Find(ui, "rank/list").GetComponent<Game.ui.list.XList>();
        Assert.Equal(bands.Count, rows.count);
        // each band's items carry their counts, in the band's own order
        var first = bands.GetSubJsonTree(bands.GetKeys()[0]);
        // The expected item comes from reward_sort, which sets the order shown, and not from the
        // key order of reward.
        var firstItem = first.GetStringList("reward_sort")[0];
        var box = rows[0].Owner.FindDescendant("rewardList").GetComponentInChildren<Game.ui.widgets.XRynViewBox>(true);
        Assert.Equal(Game.core.util.XUtil.ToFormatString(first.GetInt("reward." + firstItem), 1), box.Lbl?.Text);
        // shown again, the screen starts on its first tab
        ui = w.W.Open<UICtoCupRankReward>(UICtoCupRankReward.UI_NAME, JsonTree.Create("my_num", 12), 2);
        Assert.Equal(("1", Engine.Ui.UIButtonState.Pressed, Engine.Ui.UIButtonState.Normal), Tabs(ui));
        // Place returns a sprite name or a text, with the other one null: first place has a
        // sprite, 7 to 7 is a single number, and 4 to 10 is a range.
        Assert.Equal(("1st", null), UICtoCupRankReward.Place(1, 1));
        Assert.Equal((null, "7"), UICtoCupRankReward.Place(7, 7));
        Assert.Equal((null, "4-10"), UICtoCupRankReward.Place(4, 10));
    }

    // opening brings the screen to the front already; a HUD raised above it later is what the check is for
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]   // a hidden HUD leaves the screen where it is
    public void The_cup_screen_goes_10_over_a_hud_that_stands_higher(bool hudShown, bool lifted)
    {
        using var w = new World();
        var hud = new Engine.SceneObject("UIMainUI");
        var hudPanel = hud.AddComponent<Engine.Ui.UIPanel>();
        hud.SetParent(GlobalManager.uiRoot);
        // The HUD is a bare panel entered in the manager's map by hand under its name, so no real
        // main screen has to be built.
        Game.ui.UIMgr.instance.m_uiMap["UIMainUI"] = hud;
        var ui = w.Main();
        var panel = ui.Owner.GetComponent<Engine.Ui.UIPanel>();
        Assert.True(panel.Depth > hudPanel.Depth);
        var before = panel.Depth;
        // Raised by 100 after opening, the HUD stands at before + 100, so a lift of 10 over it
        // ends at before + 110.
        hudPanel.Depth = before + 100;
        hud.SetActive(hudShown);
        ui.AboveHud();
        Assert.Equal(lifted ? before + 110 : before, panel.Depth);
    }

    /// <summary>
    /// Reads the chosen index and both button states together, so one comparison catches an index
    /// that changes without its tab's look, or the reverse. The chosen tab is Pressed and the other
    /// Normal.
    /// </summary>
    private static (string tab, Engine.Ui.UIButtonState one, Engine.Ui.UIButtonState two) Tabs(UICtoCupRankReward ui) =>
        (ui.m_toggleIndex, TestWorld.Find(ui, "Toggle/1").GetComponent<Engine.Ui.UIButton>().State, TestWorld.Find(ui, "Toggle/2").GetComponent<Engine.Ui.UIButton>().State);

    /// <summary>
    /// The label multiplies the ratio by 100 and keeps a decimal only when there is one: 0.125
    /// reads 12.5%, 1.2 reads 120%. The event carries the raw ratio instead.
    /// </summary>
    [Theory]
    [InlineData(1.2f, "120%")]
    [InlineData(0.15f, "15%")]
    [InlineData(0.125f, "12.5%")]
    [InlineData(0f, "0%")]
    public void Closing_the_difficulty_card_raises_the_enemy_by_the_levels_ratio(float ratio, string shown)
    {
        using var w = new World();
        w.Ctl.curCfg = JsonTree.Create("attar_id", 2);
        var rule = ConfigManager.m_scripts["vorn_keld_rule"].Clone();
        // The key ends in 2 to match the attar_id in curCfg, which selects the ratio.
        rule.SetObject("cups_level_ratio.2", ratio);
        ConfigManager.m_scripts["vorn_keld_rule"] = rule;
        JsonTree fired = null;
        // The listener must be in place before btnStart is clicked, as the event is fired on the
        // way out of the card.
        GlobalManager.eventService.SetEventListener("CTORandomEvent", w.Ctl, e => fired = e.ps, false);
        var ui = w.W.Open<UICtoCupRandom>(UICtoCupRandom.UI_NAME, new JsonTree(), 2);
        Assert.Equal("Enemy strength +" + shown, TestWorld.Text(ui, "card/Label"));
        TestWorld.ClickNow(ui, "btnStart");
        w.W.Step(2);
        Assert.Equal((3, 2, ratio), (fired.GetInt("buff"), fired.GetInt("tar"), fired.GetFloat("num")));
    }
}
