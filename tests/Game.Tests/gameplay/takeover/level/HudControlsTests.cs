/*
 * Checks the HUD's speed button, camera toggle with its hint, and the icons that cut lines. Level
 * sets up a castle of a given level and fixed unlock rules, enters the level, and then overrides
 * the mode, speed switch and campaign level before a test opens the HUD. The tests press controls
 * through CommonUi.Click and read back the HUD, the engine clock, the stored preferences and the
 * level's lines. Camera moves take time, so their results are read after RunFor.
 */
using Engine;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.castle.city;
using Game.gameplay.takeover.level;
using Game.ui.helpers;

namespace Game.Tests.gameplay.takeover.level;

/// <summary>The HUD's speed tiers, its view toggle and hint, and the line-cut icons.</summary>
[Collection("ConfigStatics")]
public sealed class HudControlsTests
{
    private static CtoFixture Level(int castle, EnumCTO.GameMode mode = EnumCTO.GameMode.normal, bool openSpeed = false, int level = 1)
    {
        var f = new CtoFixture();
        f.W.Actor.AddComponent<RynCityController>();
        f.W.Props.SetSubJsonTree("maincity.building_list", JsonTree.Parse("{\"1\":{\"build_id\":\"B1\",\"build_lv\":" + castle + "}}"));
        // Speed tiers unlock at castle levels 5 and 10, and the level's own switch counts from
        // campaign level 3. Other rule keys fall back to the caller's default.
        f.W.Services.Rule = (k, d) => k switch
        {
            "city_speed1" => 5, "city_speed2" => 10, "need_stage" => 3, "stage_speed1" => 2, _ => d,
        };
        // The level is entered in normal mode whatever mode was asked for. The three values below
        // replace the controller's state afterwards, and must be set before f.Hud() opens the HUD
        // that depends on them.
        f.Enter(EnumCTO.GameMode.normal);
        f.Ctl.gameMode = mode;
        f.Ctl.open_speed = openSpeed;
        f.Ctl.CurLevel = level;
        return f;
    }


    /// <summary>
    /// Records the tier after each click, so the whole cycle can be compared and not just where it
    /// ends.
    /// </summary>
    private static int[] Clicks(UICTO hud, int n)
    {
        var tiers = new int[n];
        for (var i = 0; i < n; i++)
        {
            CommonUi.Click(CommonUi.Find(hud.Owner, "btnSpeed"));
            tiers[i] = hud.m_speedModel;
        }
        return tiers;
    }

    /// <summary>
    /// Tiers start at 1 and wrap round: with two of them three clicks give 2, 1, 2, and with three
    /// they give 2, 3, 1. At castle level 4, open_speed adds the second tier at campaign level 3
    /// but not at 2, where the button is hidden. Custom and special modes show the button but hold
    /// the tier at 1, even with a level 10 castle in the special case.
    /// </summary>
    public static TheoryData<string, int, EnumCTO.GameMode, bool, int, bool, int[]> SpeedCases => new()
    {
        // case, castle level, mode, open_speed, campaign level, shown, tiers after three clicks
        { "castle at the first unlock: two tiers", 5, EnumCTO.GameMode.normal, false, 1, true, new[] { 2, 1, 2 } },
        { "castle at the second unlock: three tiers", 10, EnumCTO.GameMode.normal, false, 1, true, new[] { 2, 3, 1 } },
        { "below, the level's switch at need_stage", 4, EnumCTO.GameMode.normal, true, 3, true, new[] { 2, 1, 2 } },
        { "below, one level short", 4, EnumCTO.GameMode.normal, true, 2, false, new[] { 1, 1, 1 } },
        { "below in a player-made level: tier 1 and the tip", 4, EnumCTO.GameMode.custom, true, 3, true, new[] { 1, 1, 1 } },
        { "special mode resets", 10, EnumCTO.GameMode.special, false, 1, true, new[] { 1, 1, 1 } },
    };

    [Theory]
    [MemberData(nameof(SpeedCases))]
    public void The_speed_tiers_follow_the_castle_level(string @case, int castle, EnumCTO.GameMode mode, bool openSpeed, int level, bool shown, int[] tiers)
    {
        using var f = Level(castle, mode, openSpeed, level);
        var hud = f.Hud();
        Assert.True(shown == CommonUi.Find(hud.Owner, "btnSpeed").ActiveSelf, @case);
        // The lowest tier already runs the game at 1.1, not at 1.
        Assert.Equal(1.1f, EngineRuntime.Current.Clock.TimeScale);
        // The clicks happen inside this assertion, so the clock and caption checks below describe
        // the state after the third one.
        Assert.True(tiers.SequenceEqual(Clicks(hud, 3)), @case);
        Assert.Equal(new Dictionary<int, float> { [1] = 1.1f, [2] = 1.8f, [3] = 2.6f }[tiers[^1]], EngineRuntime.Current.Clock.TimeScale);
        // the button's caption says how fast the game now runs
        var caption = CommonUi.Find(hud.Owner, "btnSpeed/caption").GetComponent<Engine.Ui.UILabel>().Text;
        Assert.EndsWith("×" + EngineRuntime.Current.Clock.TimeScale.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture), caption);
        if (mode == EnumCTO.GameMode.custom) Assert.Contains(f.W.Services.Shown, s => s.ui == "UpgradeLordLvTipUI");
        // The time scale belongs to the whole engine, so closing the HUD has to bring it back to
        // 1.
        Game.ui.UIMgr.CloseUI(UICTO.UI_NAME);
        f.W.Step(2);
        Assert.Equal(1f, EngineRuntime.Current.Clock.TimeScale);
    }

    [Fact]
    public void Two_view_toggles_fly_back_to_the_slanted_pose()
    {
        // Level 11 is the lowest at which the hint shows, so its disappearance after the first
        // toggle can be seen.
        using var f = Level(1, level: 11);
        var hud = f.Hud();
        f.W.Step(2);
        Assert.True(CommonUi.Find(hud.Owner, "easyOperateHint").ActiveSelf);
        var slanted = SceneObject.Find("endTran").Transform.Position;
        CommonUi.Click(CommonUi.Find(hud.Owner, "btnCamera"));
        // After 0.7 seconds the flight is over and the camera stands exactly on its target. The
        // preference "cto_camera" holds 1 for the view from above and 0 for the slanted one.
        f.W.RunFor(0.7f);
        Assert.Equal(1, EngineRuntime.Current.Preferences.GetInt("cto_camera", 0));
        Assert.True(f.Mgr.camera.Orthographic);
        Assert.Equal(SceneObject.Find("verticalTran").Transform.Position, f.Mgr.camera.Transform.Position);
        Assert.False(CommonUi.Find(hud.Owner, "easyOperateHint").ActiveSelf);
        CommonUi.Click(CommonUi.Find(hud.Owner, "btnCamera"));
        f.W.RunFor(0.7f);
        Assert.Equal(0, EngineRuntime.Current.Preferences.GetInt("cto_camera", 0));
        Assert.False(f.Mgr.camera.Orthographic);
        Assert.True((slanted - f.Mgr.camera.Transform.Position).Length() < 1e-3f);
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void The_view_hint_shows_from_its_level(int level, bool shown)
    {
        using var f = Level(1, level: level);
        var hud = f.Hud();
        f.W.Step(2);
        Assert.Equal(shown, CommonUi.Find(hud.Owner, "easyOperateHint").ActiveSelf);
    }

    [Fact]
    public void A_cut_icon_stands_halfway_along_each_pair_in_sight_and_removes_its_line()
    {
        using var f = Level(1);
        var hud = f.Hud();
        var pairs = 0;
        var b = f.Mgr.builds;
        // The inner loop starts at i + 1, so each pair is counted once and no building is paired
        // with itself. The HUD must hold one icon for each pair that ConnectBuild accepts.
        for (var i = 0; i < b.Count; i++)
            for (var j = i + 1; j < b.Count; j++)
                if (f.Mgr.ConnectBuild(b[i].Owner.Name, b[j].Owner.Name)) pairs++;
        Assert.Equal(pairs, hud.lineXs.Count);
        var key = LineInfo.KeyOf(b[0], b[1]);
        var icon = hud.lineXs[key];
        Assert.False(icon.ActiveSelf);
        var mid = (UICTO.WorldPosToUIWorldPos(b[0].Transform.Position) + UICTO.WorldPosToUIWorldPos(b[1].Transform.Position)) / 2f;
        // "with" binds tighter than the minus, so it is the Z of mid that is set to 0 before
        // subtracting. The icon therefore has to lie at depth 0 itself.
        Assert.True((icon.Transform.Position - mid with { Z = 0f }).Length() < 1e-3f);

        b[0].maxLine = 1;
        var line = f.Mgr.DrawLine(b[0]);
        line.build2 = b[1];
        f.Mgr.AddLine(line, null);
        // The handler is called directly. The event's "id" is the pair's key, the same one that
        // finds the icon in lineXs, and a "state" of true shows it.
        hud.UpdateLineIcon(new Game.core.events.XEvent { eventName = "CTO_UpdateLine", ps = JsonTree.Create("id", key, "state", true) });
        Assert.True(icon.ActiveSelf);
        CommonUi.Click(icon);
        Assert.Empty(f.Mgr.lineDic);
    }
}
