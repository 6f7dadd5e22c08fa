/*
 * Opens the battle tips and the two buff views over an entered level and works them through their
 * buttons. Each test calls a view's static Show, lets Open step the frames and find the screen by
 * name, then clicks and runs the clock. Effects are read where the game keeps them: the manager's
 * State and canClick, the clock's TimeScale, the stored preferences and the ground's skin. The
 * buff views take their rows from ab_buff in the controller's curCfg, so that is set before Show.
 */
using Engine;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.takeover.level;
using Game.ui.helpers;

namespace Game.Tests.gameplay.takeover.level;

/// <summary>The battle tips, the two buff views and the leave confirmation.</summary>
[Collection("ConfigStatics")]
public sealed class TipsAndBuffViewTests
{
    private static CtoFixture Level()
    {
        var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        return f;
    }

    private static SceneObject Open(CtoFixture f, string name)
    {
        // Two frames pass between Show and the search, so the screen has time to appear.
        f.W.Step(2);
        var o = SceneObject.Find(name);
        // A missing object makes this value null, which Assert.True rejects just like false, so
        // the caller gets an active screen.
        Assert.True(o?.ActiveInHierarchy, name);
        return o;
    }

    /// <summary>
    /// The rows stand on the steps for dragLine: level 4 still has 2 pages, 5 has 4, 12 has 5 and
    /// 14 has 7. clickLine has 2 even at level 30.
    /// </summary>
    [Theory]
    [InlineData(UICTOBattleTips.ModeType.dragLine, 4, 2)]
    [InlineData(UICTOBattleTips.ModeType.dragLine, 5, 4)]
    [InlineData(UICTOBattleTips.ModeType.dragLine, 12, 5)]
    [InlineData(UICTOBattleTips.ModeType.dragLine, 14, 7)]
    [InlineData(UICTOBattleTips.ModeType.clickLine, 30, 2)]
    public void The_tips_have_more_pages_as_the_campaign_grows(UICTOBattleTips.ModeType mode, int level, int pages) =>
        Assert.Equal(pages, UICTOBattleTips.MaxPages(mode, level));

    [Fact]
    public void The_drag_tips_hold_the_level_paused_and_show_the_next_button_after_the_page_delay()
    {
        using var f = Level();
        // Level 12 gives five pages, which is why the loop below ends at 5.
        f.Ctl.CurLevel = 12;
        // The level has to be playing first, or the return to Playing at the end would show
        // nothing.
        f.Play();
        var ran = false;
        UICTOBattleTips.Show(1, 0, () => ran = true);
        var tips = Open(f, UICTOBattleTips.ScreenName).GetComponent<UICTOBattleTips>();
        Assert.Equal(CityMapMgr.STATE.Pasue, f.Mgr.State);
        var ok = CommonUi.Find(tips.Owner, "btnOK");
        Assert.False(ok.ActiveSelf);
        f.W.RunFor(1.1f);
        Assert.True(ok.ActiveSelf);
        for (var page = 2; page <= 5; page++)
        {
            CommonUi.Click(ok);
            // Page 2 holds its button back for longer than the first page, so it gets 1.6 seconds;
            // on the later pages it must show within 0.1.
            f.W.RunFor(page == 2 ? 1.6f : 0.1f);
            Assert.True(ok.ActiveSelf, "page " + page);
        }
        // Only the last page is left, so the button now confirms instead of leading on.
        Assert.Equal("word_ok", CommonUi.Label(tips.Owner, "btnOK/Label").Text);
        CommonUi.Click(ok);
        // the panel folds away first: the level stays paused until the screen has closed
        f.W.Step(2);
        Assert.False(ran);
        Assert.True(tips.Owner.ActiveInHierarchy);
        Assert.True(CommonUi.Find(tips.Owner, "ui").Transform.LocalScale.X < 1f);
        Assert.Equal(CityMapMgr.STATE.Pasue, f.Mgr.State);
        // The callback, the closing of the screen and the return to Playing are all due once the
        // fold has ended; 0.1 seconds are added for frame steps.
        f.W.RunFor(UICTOBattleTips.CLOSE_SECONDS + 0.1f);
        Assert.True(ran);
        Assert.False(tips.Owner.ActiveInHierarchy);
        Assert.Equal(CityMapMgr.STATE.Playing, f.Mgr.State);
    }

    [Theory]
    [InlineData("OFF", false, 0)]
    [InlineData("ON", true, 1)]
    public void The_click_switch_sets_tapping_and_stores_it_for_the_player(string tab, bool on, int stored)
    {
        using var f = Level();
        UICTOBattleTips.Show(2, 1, null);
        var tips = Open(f, UICTOBattleTips.ScreenName);
        var sw = CommonUi.Find(tips, "switchClick");
        Assert.True(sw.ActiveSelf);
        // a tap on a tab toggles it and tells the group, as SetTab with its event does
        sw.GetComponent<UIToggleEx>().SetTab(tab, true);
        Assert.Equal(on, f.Mgr.canClick);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(stored, PlayerPrefsManager.GetInt(UICTO.ClickStateKey, -1));
    }

    [Fact]
    public void Three_speed_taps_give_1_8_then_2_6_then_1_1()
    {
        using var f = Level();
        UICTOBattleTips.Show(1, 0, null);
        var tips = Open(f, UICTOBattleTips.ScreenName);
        var scales = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            // The speeds go round in a ring and act on the engine's clock; the third tap leads to
            // 1.1, not to 1.
            CommonUi.Click(CommonUi.Find(tips, "btnSpeed"));
            scales.Add(EngineRuntime.Current.Clock.TimeScale);
        }
        Assert.Equal(new[] { 1.8f, 2.6f, 1.1f }, scales);
    }

    [Fact]
    public void The_buff_views_list_the_level_bonuses_of_their_side()
    {
        using var f = Level();
        // One bonus per side, so each view must pick its own by the start of the key: we_ for the
        // player, enemy_ for the other.
        f.Ctl.curCfg = JsonTree.Parse("{\"ab_buff\":{\"we_march\":0.1,\"enemy_send\":0}}");
        UISelfBuffView.Show(null);
        var own = Open(f, UISelfBuffView.UI_NAME);
        var row = Assert.Single(CommonUi.Find(own, "list").Children);
        Assert.Equal("marsch_tempo1", CommonUi.Label(row, "name").Text);
        // The value is formatted with the current culture, as the view does, so the test does not
        // depend on the machine's language.
        Assert.Equal(0.1f.ToString("P2", System.Globalization.CultureInfo.CurrentCulture), CommonUi.Label(row, "value").Text);
        Assert.Contains(f.W.Services.Asked, a => a.action == "HighAttackAction.getBuffView");
        var closed = false;
        UIEnemyBuffView.Show(_ => closed = true);
        var enemy = Open(f, UIEnemyBuffView.UI_NAME);
        var erow = Assert.Single(CommonUi.Find(enemy, "list").Children);
        Assert.Equal("marsch_tempo2", CommonUi.Label(erow, "name").Text);
        // A bonus of zero is written as a plain "0", not as a percentage.
        Assert.Equal("0", CommonUi.Label(erow, "value").Text);
        CommonUi.Click(CommonUi.Find(enemy, "Close"));
        Assert.True(closed);
    }

    [Fact]
    public void A_buff_view_with_few_rows_ends_its_frame_under_them()
    {
        using var f = Level();
        f.Ctl.curCfg = JsonTree.Parse("{\"ab_buff\":{\"enemy_march\":0.05,\"enemy_send\":0.12}}");
        UIEnemyBuffView.Show(null);
        var enemy = Open(f, UIEnemyBuffView.UI_NAME);
        var frame = enemy.FindChild("UI").GetComponent<Engine.Ui.UIWidget>();
        var list = CommonUi.Find(enemy, "list");
        // Rows hang down from the list's origin, so the last of n lies n - 1 row heights below it.
        // The frame is taken as centred on 0, which puts its foot at minus half its height. The
        // gap has to be at least one row, so that the last row fits inside.
        float lastRowY = list.Transform.LocalPosition.Y - BuffRows.ROW_HEIGHT * (list.ChildCount - 1);
        // the frame's foot stands within two rows of the last one, not a band of empty rows lower
        Assert.InRange(lastRowY - (-frame.Height / 2f), BuffRows.ROW_HEIGHT, 2.5f * BuffRows.ROW_HEIGHT);
    }

    [Fact]
    public void Page_five_runs_each_soldier_kind_in_turn_over_its_moving_strip()
    {
        using var f = Level();
        // Page 5 exists only from level 12 on, so the level is set before the tips open there.
        f.Ctl.CurLevel = 12;
        UICTOBattleTips.Show(5, 0, null);
        var tips = Open(f, UICTOBattleTips.ScreenName);
        var page = CommonUi.Find(tips, "dragLine").FindChild("page5");
        // Soldiers and strips are paired by number: soldier_k runs while line_k moves.
        CtoTipSoldier Soldier(int k) => page.FindChild("soldier_" + k).GetComponent<CtoTipSoldier>();
        CtoTipStrip Strip(int k) => page.FindChild("line_" + k).GetComponent<CtoTipStrip>();
        // the enemy kinds wear the level's camp colours
        Assert.Equal(Engine.Ui.UIColor.FromColor32(f.Mgr.campColor_Soldier[2]), Soldier(2).paint.Color);
        Assert.Equal(Engine.Ui.UIColor.FromColor32(f.Mgr.campColor_Soldier[3]), Soldier(3).paint.Color);
        Assert.All(new[] { 1, 2, 3 }, k => Assert.Equal("Idle", Soldier(k).clip));
        // The first run begins about a second after opening and the turn changes every 1.5
        // seconds. The fourth entry checks that it goes back to soldier 1 after 3.
        foreach (var (wait, running) in new[] { (1.05f, 1), (1.5f, 2), (1.5f, 3), (1.5f, 1) })
        {
            f.W.RunFor(wait);
            for (var k = 1; k <= 3; k++)
            {
                Assert.Equal(k == running ? "Run" : "Idle", Soldier(k).clip);
                // Only the running soldier's strip may scroll; the other two must stand at exactly
                // 0.
                Assert.Equal(k == running ? UICTOBattleTips.STRIP_SPEED : 0f, Strip(k).scrollSpeedX);
            }
            Assert.Equal("guide_desc5_" + running, CommonUi.Label(tips, "descLab").Text);
        }
        // the running one steps and its dots move on; the standing ones keep still
        var step = Soldier(1).Step;
        var dot = Strip(1).Owner.FindChild("dots").Children[0].Transform.LocalPosition.X;
        var still = Strip(2).Owner.FindChild("dots").Children[0].Transform.LocalPosition.X;
        // Just over one step period, enough for the running soldier to change its Step and for its
        // dots to move.
        f.W.RunFor(CtoTipSoldier.STEP_SECONDS + 0.05f);
        Assert.NotEqual(step, Soldier(1).Step);
        Assert.NotEqual(dot, Strip(1).Owner.FindChild("dots").Children[0].Transform.LocalPosition.X);
        Assert.Equal(still, Strip(2).Owner.FindChild("dots").Children[0].Transform.LocalPosition.X);
    }

    [Fact]
    public void The_backdrop_button_switches_the_ground_between_its_first_two_skins()
    {
        using var f = Level();
        UICTOBattleTips.Show(1, 0, null);
        var tips = Open(f, UICTOBattleTips.ScreenName);
        var ground = f.Mgr.Bg.FindChild("sceneBg");
        var skins = ground.GetComponent<XMeshSelectMat>();
        var seen = new List<int>();
        // Three clicks are needed to see the ring: 1, back to 0, then 1 again, without going on to
        // a third skin.
        for (var i = 0; i < 3; i++)
        {
            CommonUi.Click(CommonUi.Find(tips, "btnChangeBg"));
            seen.Add(skins.curIndex);
        }
        Assert.Equal(new[] { 1, 0, 1 }, seen);
        // The index alone could change without any visible effect, so the tint of the ground is
        // checked as well.
        Assert.Equal(CTOScene.GroundSkins[1], ground.GetComponent<Engine.Rendering.Shape>().Tint);
        Assert.True(ground.ActiveSelf);
    }
}
