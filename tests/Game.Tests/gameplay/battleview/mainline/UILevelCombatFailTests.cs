/*
 * Checks the defeat screen at two levels. The rules behind its growth list (Entries,
 * NeedHeroGuide, Target, ChooseGuideHero, EnterCityThenShow) are called directly through the
 * static using. The layout, list and guide tests open the screen with Show in a TestWorld, step
 * the world and then look widgets up by name. The current chapter, the hero turn and the guide
 * hero are static fields, so the tests that depend on them set them before the call.
 */
using Game.gameplay.battleview.mainline;
using Engine;
using Game.core.data;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.battleview.mainline.UILevelCombatFail;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.battleview.mainline;

/// <summary>The defeat screen's growth list: which entries it lists and where each leads.</summary>
public class UILevelCombatFailTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so each case gets its own world and
    /// Dispose ends it. Static fields outlive both.
    /// </summary>
    readonly TestWorld w = new(ui: true, actor: true);

    public UILevelCombatFailTests() => w.Actor.AddComponent<MainlineController>();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// CPE1 lists equipment although its number is 1, so the number alone does not decide.
    /// Comparing the whole joined string pins the order of the entries and rules out any extra one,
    /// which is how the absence of stars is checked.
    /// </summary>
    [Theory]
    [InlineData("CPT1", "military formation")]
    [InlineData("CPT2", "military formation")]
    [InlineData("CPT3", "military equip formation")]
    [InlineData("CPE1", "military equip formation")]
    public void Equipment_is_offered_from_the_third_chapter_and_stars_never(string chapter, string expected) =>
        Assert.Equal(expected, string.Join(" ", Entries(chapter)));

    /// <summary>
    /// The sorts stand on both sides of the boundary: 28 is the last that only closes, 29 the first
    /// that leads on. NeedHeroGuide turns the sort into the value by which Target picks the screen.
    /// </summary>
    [Theory]
    // next level at sort 28: every entry only closes the screen
    [InlineData(28, "military", "close")]
    [InlineData(28, "equip", "close")]
    [InlineData(28, "formation", "close")]
    // at sort 29 the entries lead to the hero list or the team screen
    [InlineData(29, "military", "AllHeroListUI")]
    [InlineData(29, "equip", "AllHeroListUI")]
    [InlineData(29, "formation", "DupTeamUI")]
    public void An_entry_leads_by_the_next_levels_sort(int sort, string key, string target) =>
        Assert.Equal(target, Target(key, NeedHeroGuide(sort)));

    [Fact]
    public void The_title_stands_clear_of_its_picture_and_on_the_screen()
    {
        Show(new JsonTree());
        w.Step(150);
        var s = w.Screens.FindUI(UI_NAME)!.GetComponent<UILevelCombatFail>()!;
        var picture = UILevelCombatSuccessTests.Span(WidgetFind.Deep(s.Owner, "FailTitle").GetComponent<Engine.Ui.UITexture>()!);
        var title = UILevelCombatSuccessTests.Span(WidgetFind.Deep(s.Owner, "Title").GetComponent<Engine.Ui.UILabel>()!);
        // the picture's skull fills its middle: the word on it was hard to read
        Assert.True(title.lo >= picture.hi, $"the title {title} lies on its picture {picture}");
        // In the design units that Span returns, y 512 is the screen's top edge.
        Assert.True(title.hi <= 512f, $"the title {title} is cut by the screen's top");
    }

    [Fact]
    public void The_list_shows_each_entry_with_its_icon_and_no_marks()
    {
        // CPT2 comes before equipment is offered, so the list holds military and formation, and
        // the two icons below must come in that order.
        MainlineController.s_cur_chapter = "CPT2";
        Show(new JsonTree());
        w.Step();
        var s = w.Screens.FindUI(UI_NAME)!.GetComponent<UILevelCombatFail>()!;
        var list = WidgetFind.Deep(s.Owner, "GrowList").GetComponent<XList>()!;
        Assert.Equal(2, list.count);
        Assert.Equal(new[] { "btn_lingzhuzhuangbei", "icon_zhenxing" },
            list.Select(e => WidgetFind.PathWidget<Engine.Ui.UISprite>(e.Owner, "Icon")!.SpriteName));
        Assert.All(list, e => Assert.False(WidgetFind.Deep(e.Owner, "Goto").ActiveSelf));
        Assert.Null(s.m_combatStat);
    }

    /// <summary>
    /// With three heroes owned, turn 4 picks H16 and not H1, so the turn decides and not the order
    /// of ownership. Where one hero is owned the answer is that hero whatever the turn, and with
    /// none it is null. The turn moves on by one in each case, even when nobody is chosen.
    /// </summary>
    [Theory]
    [InlineData(4, "H1 H16 H21", "H16")]
    [InlineData(1, "H21", "H21")]
    [InlineData(0, "H16", "H16")]
    [InlineData(2, "", null)]
    public void The_guide_hero_is_the_candidate_due_else_the_first_owned(int turn, string owned, string chosen)
    {
        selectHeroIndex = turn;
        // Dropping empty entries makes "" an empty array and not an array with one empty name, so
        // that row really means no hero owned.
        var have = owned.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(chosen, ChooseGuideHero(have.Contains));
        Assert.Equal(turn + 1, selectHeroIndex);
    }

    [Fact]
    public void An_early_defeat_with_a_team_records_the_guide_hero_and_hides_every_goto_mark()
    {
        w.Actor.AddComponent<Game.gameplay.hero.roster.HeroController>();
        w.Props.SetSubJsonTree("heroView.had.H21", JsonTree.Create("id", "H21", "lv", 2));
        w.Props.SetSubJsonTree("user_info.score", new JsonTree());   // nothing to level a hero with
        w.Actor.GetComponent<MainlineController>()!.teamCacheForGuaji = JsonTree.Create("H21", 4);
        // The guide hero starts as an empty tree, so the id and type read below can only have been
        // written by this defeat. The turn starts at 1 and must come out as 2.
        Game.ui.guide.WeakGuideManager._guideHero = new JsonTree();
        selectHeroIndex = 1;
        w.Props.SetString("dungeonView.dungeon", "BR1_1");
        Show(new JsonTree());
        w.Step();
        var s = w.Screens.FindUI(UI_NAME)!;
        Assert.Equal(("H21", "Upgrade"), (Game.ui.guide.WeakGuideManager._guideHero.GetString("heroId"), Game.ui.guide.WeakGuideManager._guideHero.GetString("type")));
        Assert.Equal(2, selectHeroIndex);
        Assert.All(WidgetFind.Deep(s, "GrowList").GetComponent<XList>()!, e => Assert.False(WidgetFind.Deep(e.Owner, "Goto").ActiveSelf));
        // the arrow shows the way out, from above
        w.Step(2);
        var arrow = Game.ui.guide.ArrowManager.instance;
        Assert.Same(WidgetFind.Deep(s, "Close"), arrow?.m_target);
        Assert.Equal(Game.ui.guide.ArrowDirection.TOP, arrow!.m_direction);
    }

    [Theory]
    [InlineData("AllHeroListUI", "")]
    [InlineData("DupTeamUI", "battle_type")]
    public void A_targeted_exit_enters_the_city_before_it_opens_the_screen(string screen, string key)
    {
        var order = new List<string>();
        // A named local function lets the finally block remove the very handler that was added.
        // The event is static and would otherwise go on calling into this test's list.
        void Entered() => order.Add("city");
        Game.gameplay.castle.scene.CityMgr.EnterCityRequested += Entered;
        // the tip that answers a screen not built yet is no step of the exit
        w.Screens.ScreenShown += (n, _) => { if (n != Game.ui.tips.UIAutoHiddenMessage.UI_NAME) order.Add(n); };
        try
        {
            var ps = key == "" ? new JsonTree() : JsonTree.Create(key, 1);
            // EnterCityThenShow is a coroutine that the test drives by hand, one world step after
            // each MoveNext. The limit of 50 makes a coroutine that never ends fail on the order
            // below instead of hanging the run.
            var task = EnterCityThenShow(screen, ps);
            for (var i = 0; i < 50 && task.MoveNext(); i++) w.Step();
            Assert.Equal(new[] { "city", screen }, order);
            // The parameters must reach the screen: battle_type arrives as 1, while the empty tree
            // has no value under "none" and reads 0.
            Assert.Equal(key == "" ? 0 : 1, w.Screens.LastShow(screen).GetInt(key == "" ? "none" : key));
        }
        finally { Game.gameplay.castle.scene.CityMgr.EnterCityRequested -= Entered; }
    }
}
