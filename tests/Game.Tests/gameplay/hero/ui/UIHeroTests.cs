/*
 * Checks the hero detail screen from layout and paging to the level-up button, with its taps,
 * holds and cost display. Each test writes hero records or stocks into the player properties,
 * opens UIHero through Open, then reads the drawn widgets, the screens asked for, the log or the
 * recorded server requests. Requests stay unanswered unless a test feeds a reply back itself, so
 * the stored level does not move by tapping alone. Several expected numbers are worked out with
 * the same HeroController and UIHero helpers as the game uses, so they follow the config tables.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.hero.ui;
using Game.Tests.gameplay.battle;

namespace Game.Tests.gameplay.hero.ui;

/// <summary>The hero detail screen over the fixture player: paging, a hero not owned, its listeners and the level-up button.</summary>
[Collection("ConfigStatics")]
public sealed class UIHeroTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);
    /// <summary>
    /// Answers requests the way the server would; only the test of the level-up reply calls it.
    /// </summary>
    readonly DevRelay dev = new();
    readonly HeroController heroes;

    public UIHeroTests()
    {
        w.Actor.AddComponent<RynItemController>();
        w.Actor.AddComponent<MagicDoorController>();
        heroes = w.Actor.AddComponent<HeroController>();
        w.Step();
    }

    /// <summary>
    /// xunit creates a new instance for each test and disposes it afterwards, so no world or relay
    /// is shared between tests.
    /// </summary>
    public void Dispose()
    {
        dev.Dispose();
        w.Dispose();
    }

    /// <summary>
    /// Shows the hero and waits two steps before fetching the screen. The ids are the heroes to
    /// page through; null or an empty list means there is no paging.
    /// </summary>
    UIHero Open(string id, List<string> ids = null)
    {
        UIHero.Show(id, ids, true);
        w.Step(2);
        return w.Screen<UIHero>(UIHero.UI_NAME);
    }

    [Theory]
    [InlineData("btn_legon", "LegionInfoUI", "id")]
    [InlineData("btn_skin", "HeroSkinUI", "heroId")]
    [InlineData("btn_skinbuff", "HeroSkinBuffUI", "heroId")]
    [InlineData("hero_attr", "HeroAttrUI", "heroId")]
    public void The_detail_buttons_open_their_screens_for_the_shown_hero(string button, string screen, string idKey)
    {
        var s = Open("H21", new List<string> { "H21", "H13" });
        Game.ui.helpers.CommonUi.Click(s.xSubObject(button));
        // The click is judged by the last screen asked for and its parameters, so the target
        // screen need not be built. The legion screen takes the hero under "id", the other three
        // under "heroId".
        var (ui, ps) = w.Services.Shown.Last();
        Assert.Equal(screen, ui);
        Assert.Equal("H21", ps.GetString(idKey));
    }

    // the worn skin's name is the longest the head shows; it must stay clear of grade and quality beside it
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_name_stays_between_grade_and_quality_even_for_a_long_skin_name(int skin)
    {
        w.Props.SetInt("heroView.had.H21.skin_id", skin);
        var s = Open("H21", new List<string> { "H21", "H13" });
        var name = Game.ui.helpers.CommonUi.Label(s.Owner, "HeroName");
        Assert.Contains(HeroController.GetHeroSkinName("H21", -1), name.Text);
        // Labels are placed by their centre, so an edge lies half the printed width away: a name
        // printed 120 wide at x 10 runs from -50 to 70. For the two neighbours the full widget
        // width is used, which keeps their whole box clear and not just their text.
        float Left(UILabel l) => l.Transform.LocalPosition.X - l.PrintedSize.X / 2f;
        float Right(UILabel l) => l.Transform.LocalPosition.X + l.PrintedSize.X / 2f;
        var grade = Game.ui.helpers.CommonUi.Label(s.Owner, "HeroQuality");
        var quality = Game.ui.helpers.CommonUi.Label(s.Owner, "hero_type");
        Assert.True(Left(name) >= grade.Transform.LocalPosition.X + grade.Width / 2f, $"name starts at {Left(name)}");
        Assert.True(Right(name) <= quality.Transform.LocalPosition.X - quality.Width / 2f, $"name ends at {Right(name)}");
    }

    /// <summary>
    /// A dir of 1 means the row starts at x 0 with its first shown button; -1 means it ends at x 0
    /// with its last one.
    /// </summary>
    [Theory]
    [InlineData("other_btns", 1)]
    [InlineData("TopRightList", -1)]
    public void The_button_rows_close_up_over_their_hidden_buttons(string row, int dir)
    {
        var s = Open("H21", new List<string> { "H21", "H13" });
        var shown = s.xSubObject(row).Children.Where(c => c.ActiveSelf && c.GetComponent<Engine.Ui.UIWidget>() != null).ToList();
        Assert.NotEmpty(shown);
        Assert.Equal(0f, (dir > 0 ? shown[0] : shown[^1]).Transform.LocalPosition.X);
        for (var i = 1; i < shown.Count; i++)
        {
            var gap = shown[i].Transform.LocalPosition.X - shown[i - 1].Transform.LocalPosition.X;
            // Two neighbours would touch when their centres are half of both widths apart, and 20
            // is the space between them. Widths of 80 and 100 touch at 90, so their centres must
            // be 110 apart. A hidden button left in the layout would make the gap larger.
            var touch = (shown[i].GetComponent<Engine.Ui.UIWidget>().Width + shown[i - 1].GetComponent<Engine.Ui.UIWidget>().Width) / 2f;
            Assert.Equal(touch + 20f, gap, 1);
        }
    }

    [Fact]
    public void A_skin_red_point_set_while_the_screen_is_open_shows_and_one_of_another_hero_does_not()
    {
        // Reuses a guide controller that is already on the actor, so that states are not split
        // between two of them.
        var guide = w.Actor.GetComponent<Game.ui.guide.GuideController>() ?? w.Actor.AddComponent<Game.ui.guide.GuideController>();
        w.Step();
        var s = Open("H21", new List<string> { "H21", "H13" });
        var point = s.xSubObject("btn_skin").FindChild("point");
        Assert.False(point.ActiveSelf);
        // No step is taken between setting a state and reading the point, so the screen has to
        // react within the change itself. H13 is in the paging list but not shown, and its state
        // must leave the point dark.
        guide.SetHandleState("hero.H13.up_skin", true);
        Assert.False(point.ActiveSelf);
        guide.SetHandleState("hero.H21.up_skin", true);
        Assert.True(point.ActiveSelf);
    }

    // the cost widget tapped -> the item the second tip shows
    [Theory]
    [InlineData("condition_exp", "HEP")]
    [InlineData("condition_money", "M")]
    [InlineData("condition_dust", "H_DUST")]
    public void A_tap_on_a_level_cost_opens_the_second_tip_for_its_item(string cost, string item)
    {
        // Replaces the item table with three minimal rows, one for each stock a level can cost, so
        // the tip has an item to show.
        w.Table("item", "{\"HEP\":{\"id\":\"HEP\",\"type\":1},\"M\":{\"id\":\"M\",\"type\":1},\"H_DUST\":{\"id\":\"H_DUST\",\"type\":1}}");
        var s = Open("H21", new List<string> { "H21" });
        var widget = s.xSubObject("conditionG/" + cost);
        // The dust cost is hidden when a level needs none, so the widget is switched on before the
        // tap.
        widget.SetActive(true);
        w.Tap(widget);
        w.Step(2);
        var (ui, ps) = Assert.Single(w.Shown, x => x.name == Game.gameplay.castle.tips.UITip2.UI_NAME);
        Assert.Equal(item, (ps.GetObject("object") as JsonTree)?.GetString("id"));
        Assert.DoesNotContain(w.Shown, x => x.name == Game.gameplay.castle.tips.UITip.UI_NAME);
    }

    [Theory]
    [InlineData("condition_exp", "res_name_HEP")]
    [InlineData("condition_money", "res_name_M")]
    [InlineData("condition_dust", "res_name_H_DUST")]
    public void Each_level_cost_names_the_stock_it_is_paid_from(string cost, string key)
    {
        var s = Open("H21", new List<string> { "H21" });
        Assert.Equal(Game.core.localization.Localization.Get(key), s.xSubObject("conditionG/" + cost + "/caption").GetComponent<UILabel>().Text);
    }

    /// <summary>
    /// The target levels of the level-up requests in the order sent, which shows both how many went
    /// out and for which level.
    /// </summary>
    List<int> LevelsAsked() => w.Services.Asked.Where(a => a.action == "HeroAction.UpLv").Select(a => a.req.GetInt("lv")).ToList();

    /// <summary>
    /// Sets the three stocks a level is paid from; the screen reads them when opening, so call it
    /// before Open.
    /// </summary>
    void Own(int exp, int gold, int dust)
    {
        w.Props.SetInt("user_info.score.HEP", exp);
        w.Props.SetInt("user_info.score.M", gold);
        w.Props.SetInt("user_info.score.H_DUST", dust);
    }

    [Theory]
    [InlineData("C", 1, "A")]      // next on the last wraps to the first
    [InlineData("A", -1, "C")]     // previous on the first wraps to the last
    [InlineData("B", 1, "C")]
    [InlineData("X", 1, "A")]      // a hero missing from the list: next goes to the first
    [InlineData("X", -1, "C")]     // ... previous to the last
    public void Paging_wraps_at_both_ends(string current, int step, string expected)
    {
        var ids = new List<string> { "A", "B", "C" };
        // The result is used as an index, so a step that left the range 0 to 2 would throw here
        // instead of passing unnoticed.
        Assert.Equal(expected, ids[UIHero.StepIndex(ids, current, step)]);
    }

    [Fact]
    public void Without_a_list_paging_is_hidden_and_does_nothing()
    {
        // -1 stands for "nowhere to go", given for null and for an empty list; ChangeHero then has
        // to keep the shown hero.
        Assert.Equal(-1, UIHero.StepIndex(null, "A", 1));
        Assert.Equal(-1, UIHero.StepIndex(new List<string>(), "A", -1));
        var s = Open("H13", new List<string>());
        Assert.False(TestWorld.Shows(s, "nextHeroBtn"));
        s.ChangeHero(1);
        Assert.Equal("H13", s.m_hero_id);
        var paged = Open("H13", new List<string> { "H13", "H21" });
        Assert.True(TestWorld.Shows(paged, "nextHeroBtn"));
        paged.ChangeHero(1);
        Assert.Equal(("H21", "20"), (paged.m_hero_id, TestWorld.Text(paged, "cur_lv/value")));
    }

    [Fact]
    public void A_hero_not_owned_hides_its_actions_and_shows_level_0_with_its_level_1_power()
    {
        var s = Open("H1");
        Assert.True(s.m_heroIsLock);
        Assert.False(TestWorld.Shows(s, "Btn_group"));
        Assert.False(TestWorld.Shows(s, "conditionG"));
        Assert.True(TestWorld.Shows(s, "label_no_hero_des"));
        Assert.Equal("0", TestWorld.Text(s, "cur_lv/value"));
        // Builds the expected power by hand: a bare record with the config row as its prototype,
        // computed at 1, 1, 1. The level reads 0 because the hero is not owned, yet the power is
        // that of level 1 and so must not be 0.
        var row = JsonTree.Create("id", "H1");
        row.prototype = Game.core.config.ConfigManager.GetConfig("hero", "H1");
        var power = UIHero.PowerOf(HeroController.GetHeroProp(row, 1, 1, 1).GetSubJsonTree("n_cp"));
        Assert.True(power > 0);
        Assert.Equal(Game.core.util.XUtil.ToFormatString(power, 1), TestWorld.Text(s, "hero_attr/value"));
    }

    [Fact]
    public void A_hero_not_owned_shows_one_star_and_the_stones_for_its_second_star()
    {
        // the config row of H1 carries its own star and quality; a hero not owned must not read them
        var row = Game.core.config.ConfigManager.GetConfig("hero", "H1");
        // Only a config star other than 1 lets this test tell a wrongly read config star from the
        // right one.
        Assert.NotEqual(1, row.GetInt("star", 1));
        var s = Open("H1");
        var sprites = TestWorld.Find(s, "StarGroup").FindChild("star").GetComponentsInChildren<UISprite>();
        // Lit stars are active and not grey; grey ones are slots still to be earned.
        Assert.Equal(1, sprites.Count(p => p.Owner.ActiveSelf && !p.IsGrey));
        var stones = TestWorld.Find(s, "btn_soul").GetComponent<Game.ui.widgets.XIconButton>();
        var own = RynItemController.GetItemCount(row.GetString("soulstone"));
        // The caption is stones held over stones needed, here at quality 1 for star 2.
        Assert.Equal(own + "/" + UIHero.StoneNeed("H1", 1, 2), stones.label.Text);
        // its army limit is that of a level-1 hero at quality and star 1
        var g = row.GetInt("grade");
        var limit = HeroController.GetHeroLvArmyLimit(1) + HeroController.GetQualityArmyLimit(1, g) + HeroController.GetStarArmyLimit(g, 1, 1);
        // Makes sure the config star would give another limit, so the comparison below can fail if
        // that star is read.
        Assert.NotEqual(limit, HeroController.GetHeroLvArmyLimit(1) + HeroController.GetQualityArmyLimit(1, g) + HeroController.GetStarArmyLimit(g, 1, row.GetInt("star", 1)));
        Assert.Equal(Game.core.util.XUtil.ToFormatString(limit, 1), TestWorld.Text(s, "hero_soldier/value"));
    }

    /// <summary>A city whose buildings all stand at level 30, so every building-gated feature is open.</summary>
    public class BuiltCity : System.Reflection.DispatchProxy
    {
        /// <summary>
        /// Calls on the proxied interface arrive here. BuildLv answers 30; other methods returning
        /// a value type get its default, such as false or 0, and the rest get null. Void is itself
        /// a value type that cannot be created, so it is excluded and also gets null.
        /// </summary>
        protected override object Invoke(System.Reflection.MethodInfo m, object[] args)
        {
            if (m.Name == nameof(Game.gameplay.contracts.IPlayerFeatures.BuildLv)) return 30;
            return m.ReturnType.IsValueType && m.ReturnType != typeof(void) ? Activator.CreateInstance(m.ReturnType) : null;
        }
    }

    [Theory]
    [InlineData("H13", 0, false)]     // an S variant exists but none is held: hidden, not a grey "HEROS1"
    [InlineData("H13", 3, true)]      // stones held: the stone and its count
    [InlineData("H21", 3, false)]     // no S variant at all: hidden
    [InlineData("H4", 3, false)]      // not owned: hidden
    public void The_exchange_button_shows_only_for_an_owned_hero_with_exchange_stones_held(string id, int held, bool shown)
    {
        // The wiring is static and outlives this test's world, so the former provider is kept and
        // put back in the finally block, which also runs on the early return.
        var was = Game.core.wiring.Wiring.Get<Game.gameplay.contracts.IPlayerFeatures>();
        Game.core.wiring.Wiring.Provide(System.Reflection.DispatchProxy.Create<Game.gameplay.contracts.IPlayerFeatures, BuiltCity>());
        try
        {
            var feature = w.Actor.AddComponent<Game.gameplay.player.FeatureController>();
            w.Step();
            // With the feature proven open, a hidden button can only be down to the hero or the
            // stones held.
            Assert.True(feature.CheckFeatureIsUnlock("HEROS"));
            w.Props.SetInt("bagView.item_list.HEX1", held);
            var s = Open(id);
            Assert.Equal(shown, TestWorld.Shows(s, "btn_exSoul"));
            if (!shown) return;
            var btn = s.xSubObject("btn_exSoul").GetComponent<Game.ui.widgets.XIconButton>();
            Assert.Equal(held.ToString(), btn.label.Text);
        }
        finally { Game.core.wiring.Wiring.Provide(was); }
    }

    [Fact]
    public void The_portrait_cannot_be_swiped_while_a_sub_screen_hides_the_paging()
    {
        var s = Open("H13", new List<string> { "H13", "H21" });
        var touch = TestWorld.Find(s, "bHeroTAM/HeroTexture").GetComponent<UIBoxCollider>();
        Assert.True(touch.Enabled);
        // The collider on the portrait takes the swipes, so it must go off and on together with
        // the paging buttons; otherwise a swipe would still change the hero behind a sub-screen.
        s.SetChangeHeroBtnState(false);
        Assert.False(touch.Enabled);
        Assert.False(TestWorld.Shows(s, "nextHeroBtn"));
        s.SetChangeHeroBtnState(true);
        Assert.True(touch.Enabled);
    }

    [Theory]
    [InlineData("H13")]
    [InlineData("H1")]      // the mark is sent for a hero not yet owned too
    public void The_collect_mark_asks_the_server_for_any_hero(string id)
    {
        var s = Open(id);
        // Opening the screen may have sent requests, so they are cleared and the one found must
        // come from the click.
        w.Services.Asked.Clear();
        w.Click(s.xSubObject("TopRightList/btn_collect"));
        Assert.Contains(w.Services.Asked, a => a.action == "HeroAction.fagHero" && a.req.GetString("hero_id") == id);
    }

    [Fact]
    public void An_id_without_a_hero_row_opens_an_empty_view()
    {
        var s = Open("NOPE");
        Assert.True(s.m_heroIsLock);
        Assert.Equal("0", TestWorld.Text(s, "cur_lv/value"));
        // An unknown id is reported in the log and does not throw; the hero then counts as locked
        // at level 0.
        Assert.Contains(w.Logs.Entries, l => l.Message.Contains("no hero row for NOPE"));
    }

    [Theory]
    [InlineData(3, 5, 3, true)]       // three of five stars lit, the stone button to the next star
    [InlineData(5, 5, 3, false)]      // complete at the top quality of its grade: no stone button
    public void Stars_and_the_stone_button_follow_the_record(int star, int maxStar, int quality, bool stoneButton)
    {
        w.Props.SetInt("heroView.had.H13.star", star);
        w.Props.SetInt("heroView.had.H13.max_star", maxStar);
        w.Props.SetInt("heroView.had.H13.quality", quality);
        var grade = Game.core.config.ConfigManager.GetConfig("hero", "H13").GetInt("grade");
        var maxQ = heroes.GetHeroGradeMaxQuality().GetInt(grade.ToString());
        // The top quality depends on the grade, so it is read from the table and replaces the 3
        // given in the second row.
        if (!stoneButton) w.Props.SetInt("heroView.had.H13.quality", maxQ);
        var s = Open("H13");
        var sprites = TestWorld.Find(s, "StarGroup").FindChild("star").GetComponentsInChildren<UISprite>();
        Assert.Equal(maxStar, sprites.Count(p => p.Owner.ActiveSelf));
        // Of max_star visible stars, those above the current star are grey: 5 - 3 leaves 2 in the
        // first case, and none when complete.
        Assert.Equal(maxStar - star, sprites.Count(p => p.Owner.ActiveSelf && p.IsGrey));
        Assert.Equal(stoneButton, TestWorld.Shows(s, "btn_soul"));
        if (!stoneButton) return;
        // the stone button is an icon button: its caption counts the stones held of those the next star needs
        var stones = TestWorld.Find(s, "btn_soul").GetComponent<Game.ui.widgets.XIconButton>();
        var need = UIHero.StoneNeed("H13", quality, star + 1);
        var own = Game.gameplay.castle.item.RynItemController.GetItemCount(Game.core.config.ConfigManager.GetConfig("hero", "H13").GetString("soulstone"));
        Assert.Equal(own + "/" + need, stones.label.Text);
        Assert.Equal("btn_hunshi", stones.icon.SpriteName);
    }

    [Fact]
    public void Only_the_shown_heros_equipment_change_refreshes_and_repeated_shows_listen_once()
    {
        // Three shows in a row: if each added a listener without dropping the last, a single
        // change would be logged three times and the count of 1 below would fail.
        Open("H13");
        Open("H13");
        var s = Open("H13");
        // A refresh leaves no other mark the test can count, so it is recognised by its log line.
        // Change fires an event shaped like a server update for one hero's equipment.
        int Refreshes() => w.Logs.Entries.Count(l => l.Message.Contains("SetPropChangeListener"));
        void Change(string id) => w.Actor.GetComponent<Game.core.data.PropController>().FirePropertyChangeEvent(JsonTree.Parse("{\"heroView\": {\"had\": {\"" + id + "\": {\"military\": {\"1\": 0}}}}}"));
        Change("H21");
        Assert.Equal(0, Refreshes());
        Change("H13");
        Assert.Equal(1, Refreshes());
        // after paging to another hero the old one is no longer heard
        s.m_heroIds = new List<string> { "H13", "H21" };
        // The list is set by hand because the screen was opened without one; paging from H13 to
        // H21 must move the listener along.
        s.ChangeHero(1);
        Change("H13");
        Assert.Equal(1, Refreshes());
    }

    [Fact]
    public void An_owned_hero_s_empty_equipment_slots_show_their_add_sign()
    {
        var s = Open("H13");
        for (var slot = 1; slot <= 5; slot++)
        {
            var box = s.xSubObject("HeroNeedItems").FindChild("slot" + slot);
            Assert.True(box.GetComponent<XEquipViewBox>().isEmpty, "slot " + slot);
            // ActiveInHierarchy also requires the parents to be on, so a sign inside a hidden box
            // fails. A missing "add" child gives null and fails with the message instead of a null
            // error.
            Assert.True(box.FindChild("add")?.ActiveInHierarchy == true, "slot " + slot + " shows no add sign");
        }
    }

    // ---------- level-up ----------

    [Fact]
    public void A_tap_asks_for_the_next_level_and_five_rapid_taps_warn_once()
    {
        Own(10_000_000, 10_000_000, 10_000_000);
        var s = Open("H13");
        for (var i = 0; i < 5; i++)
        {
            // Press, release, click is the order in which a real tap reaches the screen.
            s.HoldOnUpLv(true);
            s.HoldOnUpLv(false);
            s.OnUpgradeClick();
        }
        // H13 is stored at level 15 and no reply arrives in between, so each tap asks for 16 again
        // rather than counting up.
        Assert.Equal(new[] { 16, 16, 16, 16, 16 }, LevelsAsked());
        Assert.Single(w.Services.Messages, m => m == Game.core.localization.Localization.Get("levelup_tips1"));
    }

    [Theory]
    [InlineData(5, "UpgradeBtn")]   // an early hero with two more levels in reach: the arrow points at the button again
    [InlineData(15, null)]          // past level 9 the nudge stops
    public void A_tap_points_the_arrow_at_the_button_again_while_early_levels_are_in_reach(int lv, string arrowAt)
    {
        // the fixture's veterans would end the nudge: no hero at level 30 yet
        foreach (var id in w.Props.GetSubJsonTree("heroView.had").GetKeys().ToList())
            if (w.Props.GetInt("heroView.had." + id + ".lv") >= 30) w.Props.SetInt("heroView.had." + id + ".lv", 20);
        w.Props.SetInt("heroView.had.H13.lv", lv);
        Own(10_000_000, 10_000_000, 10_000_000);
        var s = Open("H13");
        // Opening the screen may already have put up an arrow; it is removed so that one found
        // later must come from the tap.
        Game.ui.guide.ArrowManager.RemoveArrow();
        w.Step();
        s.OnUpgradeClick();
        w.Step(2);
        Assert.Equal(new[] { lv + 1 }, LevelsAsked());
        Assert.Equal(arrowAt, Game.ui.guide.ArrowManager.GetNameArrowShow());
    }

    /// <summary>
    /// A hold previews levels step by step, and the first step still shows the stored level 15.
    /// Letting go at frame 34 therefore sends nothing, while at frame 60 the second step shows 16
    /// and 16 is sent. With stocks for two levels only, a hold of 90 frames stops at 17.
    /// </summary>
    [Theory]
    // held through the refusal with exactly two levels affordable: one request for the last affordable level
    [InlineData(2, 90, new[] { 17 })]
    // released after two preview steps: the level shown
    [InlineData(5, 60, new[] { 16 })]
    // released right after the first preview step: the shown level is the stored one, nothing is sent
    [InlineData(2, 34, new int[0])]
    // released before the hold began: the release is a plain tap
    [InlineData(5, 10, new[] { 16 })]
    public void Holding_levels_in_previews_and_sends_one_request(int affordable, int heldFrames, int[] asked)
    {
        // Gives exactly the cost from level 15 up to the last affordable level, so the next
        // preview step is refused for lack of stock.
        var cost = HeroController.GetHeroLvUpCondition(15, 15 + affordable);
        Own(cost.exp, cost.gold, cost.dust);
        var s = Open("H13");
        s.HoldOnUpLv(true);
        w.Step(heldFrames);
        s.HoldOnUpLv(false);
        // The click arrives after the release here too. After a real hold it must not send a
        // second request; after the 10-frame press it is what sends 16.
        s.OnUpgradeClick();
        // Waits on, so that a late or repeated request would still be caught.
        w.Step(40);
        Assert.Equal(asked, LevelsAsked());
    }

    [Theory]
    [InlineData(0)]     // no dust: exp and gold centred in the row
    [InlineData(50)]
    public void The_shown_conditions_share_their_row_and_without_dust_stand_centred(int dust)
    {
        var s = Open("H13");
        s.LevelUpPanel.UpdateUpgradeCondition(100, 100, dust, 100, 100, dust);
        var shown = new[] { "condition_exp", "condition_money", "condition_dust" }.Select(n => s.xSubObject(n)).Where(o => o.ActiveSelf).ToList();
        Assert.Equal(dust == 0 ? 2 : 3, shown.Count);
        // Gives the left edge for side -1 and the right edge for side 1, half the widget's width
        // from its centre.
        float Edge(Engine.SceneObject o, int side) => o.Transform.LocalPosition.X + side * o.GetComponent<Engine.Ui.UIWidget>().Width / 2f;
        // The middle of the outer edges is the middle of the group; 30 units to either side still
        // count as centred.
        if (dust == 0) Assert.InRange((Edge(shown[0], -1) + Edge(shown[^1], 1)) / 2f, -30f, 30f);
        for (var i = 1; i < shown.Count; i++) Assert.True(Edge(shown[i - 1], 1) <= Edge(shown[i], -1), "the conditions overlap");
        // Half the row's width, since the conditions are placed around the row's centre: they must
        // lie between -row and row.
        var row = s.xSubObject("conditionG").GetComponent<Engine.Ui.UIWidget>().Width / 2f;
        Assert.True(Edge(shown[0], -1) >= -row && Edge(shown[^1], 1) <= row, "a condition leaves its row");
    }

    [Fact]
    public void A_short_condition_flashes_once_and_goes_out()
    {
        // With all stocks at 0 the tap is refused, and the frame of the short cost lights up. It
        // must be out again by itself after 90 steps.
        Own(0, 0, 0);
        var s = Open("H13");
        s.LevelUpPanel.OnUpgradeClick();
        var frame = s.xSubObject("condition_exp").FindChild("kuang");
        Assert.True(frame.ActiveSelf);
        w.Step(90);
        Assert.False(frame.ActiveSelf);
    }

    [Fact]
    public void Holding_floats_the_growth_of_each_previewed_level()
    {
        // Enough for five levels, so a hold of 60 steps is not cut short by a lack of stock.
        var cost = HeroController.GetHeroLvUpCondition(15, 20);
        Own(cost.exp, cost.gold, cost.dust);
        var s = Open("H13");
        // The growth is set by hand, so the preview has a known gain to float.
        s.m_hero.SetSubJsonTree("n_cp_grow", JsonTree.Create("attack", 3));
        Assert.DoesNotContain(w.Shown, x => x.name == Game.ui.widgets.UIFlowList.UI_NAME);
        s.HoldOnUpLv(true);
        w.Step(60);
        s.HoldOnUpLv(false);
        Assert.Contains(w.Shown, x => x.name == Game.ui.widgets.UIFlowList.UI_NAME);
    }

    [Fact]
    public void A_held_level_reply_redraws_the_level_from_the_server()
    {
        var cost = HeroController.GetHeroLvUpCondition(15, 17);
        Own(cost.exp, cost.gold, cost.dust);
        var s = Open("H13");
        s.Uplv(17, null);
        // Walks over a copy, because handling a reply may send further requests into the same
        // list. The relay's answer is turned to text and parsed again, as the handler takes a
        // JsonTree.
        foreach (var (action, req, onInfo) in w.Services.Asked.ToList())
            onInfo?.Invoke(JsonTree.Parse(dev.Call(action, req)["info"]!.ToJsonString()));
        w.Step();
        // Both are checked: the stored level shows that the reply was merged, and the label that
        // the screen was redrawn from it.
        Assert.Equal(("17", 17), (TestWorld.Text(s, "cur_lv/value"), w.Props.GetInt("heroView.had.H13.lv")));
    }

    /// <summary>
    /// What is left is owned minus the cost of the levels before this one, owned - (total - level).
    /// In the first case 900 - (600 - 600) leaves 900, which covers 600. In the second 500 - (700 -
    /// 600) leaves 400, less than 600, so the figure turns red.
    /// </summary>
    [Theory]
    [InlineData(900, 600, 600, "[636363]900[-][636363]/600[-]")]   // a plain refresh: owned over needed
    [InlineData(500, 700, 600, "[FF0000]400[-][636363]/600[-]")]   // a run of 700 leaves 400 for the next 600: short
    public void A_condition_reads_what_is_left_for_the_next_level_over_its_cost(long owned, long total, long level, string expected) =>
        Assert.Equal(expected, UIHero.ConditionText(owned, total, level));
}
