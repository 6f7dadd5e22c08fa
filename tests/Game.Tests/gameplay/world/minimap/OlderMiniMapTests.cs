/*
 * Drives the older mini map, its settings screen and the mini map guide as a player would, against
 * a faked world from MiniMapWorld. Each test creates that world first, shows a screen through the
 * shared UIMgr, runs one world step and then reads named sub-objects or clicks them. Effects
 * outside a screen are read from what the fixture records: jumps, messages, server requests and UI
 * events. Replies from the server don't come by themselves; the leader's test hands one to the
 * recorded request.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.gameplay.world.minimap;
using Game.ui;
using Game.ui.widgets;
using static Game.Tests.gameplay.world.minimap.MiniMapWorld;

namespace Game.Tests.gameplay.world.minimap;

/// <summary>The older mini map, its settings screen and the mini map guide.</summary>
public class OlderMiniMapTests
{
    /// <summary>
    /// Needs a live MiniMapWorld, since the screen is shown through the static UIMgr and the
    /// world's step must run before its sub-objects are read. The JSON stands in for the server's
    /// data.
    /// </summary>
    private static UIWorldMiniMap Open(MiniMapWorld t, string json)
    {
        var o = UIMgr.s_instance.ShowUI(UIWorldMiniMap.UI_NAME, J(json), false, ANIMATION_MODE.NONE);
        t.W.Step();
        return o.GetComponent<UIWorldMiniMap>();
    }

    /// <summary>
    /// Grades arrive as 9, 1, 4 and must be drawn as 1, 4, 9. Of the four entries, the one for
    /// kingdom 6 gets no dot, while the one whose numbers are strings still counts.
    /// </summary>
    [Fact]
    public void Dots_come_by_ascending_grade_only_for_the_shown_kingdom_and_a_tap_at_the_centre_lands_mid_map()
    {
        using var t = new MiniMapWorld();
        var m = Open(t, "{\"curX\":10.7,\"curY\":20,\"openTime\":0,\"pos\":{\"9\":[[5,100,100]],\"1\":[[5,10,10],[6,1,1]],\"4\":[[\"5\",\"20\",\"30\"]]}}");
        Assert.Equal(new[] { "1", "4", "9" }, m.memberPositions.Keys);
        var dots = m.xSubObject("dots").GetComponent<Game.ui.list.XList>().ToList();
        Assert.Equal(new[] { "MiniMapR1", "MiniMapR0", "MiniMapR5" }, dots.Select(d => d.Owner.GetComponentInChildren<UISprite>(true).SpriteName));
        // The position 10.7 is cut to 10 before scaling. The map of 524 by 1036 cells is drawn 600
        // by 900 around its centre, with y pointing up, so cell (10, 20) lands near (-288.5,
        // 432.6).
        Assert.Equal(new Vector3(10f / 524 * 600 - 300, -20f / 1036 * 900 + 450, 0f), m.xSubObject("curPosition").Transform.LocalPosition);
        // The reverse mapping: the picture's centre is half of 524 and half of 1036.
        Assert.Equal(new Vector2Int(262, 518), m.LocalPosToCell(0f, 0f));
        Assert.Equal("Maincity_1_88", m.xSubObject("tip").GetComponent<UILabel>().Text);
        // Index 2 is the grade 9 dot at (100, 100), as the list follows the ascending grades.
        // Exactly one jump may result.
        WidgetEx.Click(dots[2].Owner);
        var jump = (JsonTree)Assert.Single(t.Jumps).data;
        Assert.Equal((100, 100), (jump.GetInt("x"), jump.GetInt("y")));
    }

    [Fact]
    public void The_resource_button_swaps_wonders_and_rings()
    {
        using var t = new MiniMapWorld();
        // The entry spans (0, 0) to (262, 518), half the map each way, so its ring must be 262 /
        // 524 * 600 = 300 wide.
        ConfigManager.m_scripts["vorn_keld_resource_coordinate"] = J("{\"1\":{\"1\":{\"0\":0,\"1\":0},\"3\":{\"2\":262,\"3\":518}}}");
        var m = Open(t, "{\"pos\":{\"1\":[[5,10,10]]}}");
        Assert.False(m.xSubObject("resourceLocation").ActiveSelf);
        Assert.Equal(300, m.xSubObject("resourceLocation").FindChild("1").GetComponent<UIWidget>().Width);
        WidgetEx.Click(m.xSubObject("resBtn"));
        Assert.True(m.xSubObject("resourceLocation").ActiveSelf);
        Assert.False(m.xSubObject("wonders").ActiveSelf);
    }

    [Fact]
    public void A_non_leader_cannot_change_the_view_flag_and_ok_just_closes()
    {
        using var t = new MiniMapWorld();
        // Status 4 lacks the right to change the flag; the leader's test below uses 9.
        t.W.Props.SetInt("group.status", 4);
        UIWorldMiniMapSetting.Show(0);
        t.W.Step();
        var s = UIMgr.s_instance.FindUI(UIWorldMiniMapSetting.UI_NAME).GetComponent<UIWorldMiniMapSetting>();
        var box = s.xSubObject("viewLimit").GetComponent<XCheckBox>();
        // Setting the toggle itself takes the same path as a tap. The box must undo the tick and
        // give a message, so that OK finds nothing changed and sends no request.
        box.GetComponentInChildren<UIToggle>(true).Value = true;
        Assert.False(box.isCheck);
        Assert.Contains("Maincity_1_86", t.S.Messages);
        WidgetEx.Click(s.xSubObject("OK"));
        Assert.DoesNotContain(t.S.AskedWithCodes, a => a.action == "GroupAction.setMapViewFlag");
        Assert.False(s.Owner.ActiveSelf);
    }

    [Fact]
    public void A_leader_switches_the_flag_and_the_mini_map_is_told()
    {
        using var t = new MiniMapWorld();
        t.W.Props.SetInt("group.status", 9);
        UIWorldMiniMapSetting.Show(0);
        t.W.Step();
        var s = UIMgr.s_instance.FindUI(UIWorldMiniMapSetting.UI_NAME).GetComponent<UIWorldMiniMapSetting>();
        s.xSubObject("viewLimit").GetComponentInChildren<UIToggle>(true).Value = true;
        WidgetEx.Click(s.xSubObject("OK"));
        // Single also fails on a second request, so one press of OK must ask once. The reply is
        // then handed over by hand, and the mini map's UpdateInfo event is looked for after it.
        var ask = t.S.AskedWithCodes.Single(a => a.action == "GroupAction.setMapViewFlag");
        Assert.Equal(1, ask.req.GetInt("view"));
        ask.onReply("ok", J("{\"view\":1}"));
        Assert.Contains(t.S.UiEvents, e => e.ui == UIWorldMiniMap.UI_NAME && e.name == "UpdateInfo");
    }

    /// <summary>
    /// Calls the steps out of their usual order (1, 3, 5, 6, 4, 7) to show what each one sets or
    /// leaves alone. Area 9, for example, is lit by step 1 and grey again after step 5, while the
    /// frame stays visible until step 4.
    /// </summary>
    [Fact]
    public void Guide_steps_reset_first_and_keep_the_frame_and_the_areas_of_earlier_steps()
    {
        using var t = new MiniMapWorld();
        // Set before the guide is shown, because the frame it picks carries this number in its
        // name.
        Game.core.root.GlobalManager.MAP_ID = 2;
        var o = UIMgr.s_instance.ShowUI(MiniWorldGuide.UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE);
        t.W.Step();
        var g = o.GetComponent<MiniWorldGuide>();
        bool Grey(int n) => g.xSubObject("MapCollider").FindChild(n.ToString()).GetComponent<UIWidget>().IsGrey;
        Assert.Equal("rect_2", g.rectSp.Name);
        g.GuideSteps1();
        Assert.False(Grey(9));
        Assert.True(Grey(1));
        g.GuideSteps3();
        Assert.True(g.rectSp.ActiveSelf);
        g.GuideSteps5();
        Assert.True(g.rectSp.ActiveSelf);                    // only step 4 hides the frame again
        Assert.False(Grey(1) || Grey(8));
        Assert.True(Grey(9) && Grey(10));
        g.GuideSteps6();
        // Step 6 lights areas 1 to 13 together, including 9 and 10, which step 5 had left grey.
        Assert.All(Enumerable.Range(1, 13), n => Assert.False(Grey(n)));
        Assert.True(g.xSubObject("resourceLocation").ActiveSelf);
        g.GuideSteps4();
        Assert.False(g.rectSp.ActiveSelf);
        g.GuideSteps7();
        Assert.False(o.ActiveSelf);
        Assert.False(g.xSubObject("resourceLocation").ActiveSelf);
    }

    [Fact]
    public void Without_a_tutorial_each_tap_walks_the_guide_one_step_and_says_it_and_the_last_closes()
    {
        using var t = new MiniMapWorld();
        var o = UIMgr.s_instance.ShowUI(MiniWorldGuide.UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE);
        t.W.Step();
        var g = o.GetComponent<MiniWorldGuide>();
        string Said() => g.xSubObject("stepText").GetComponent<UILabel>().Text;
        bool Grey(int n) => g.xSubObject("MapCollider").FindChild(n.ToString()).GetComponent<UIWidget>().IsGrey;
        Assert.Equal("miniworld_guide_step_0", Said());
        g.NextStep();
        Assert.Equal("miniworld_guide_step_1", Said());
        Assert.False(Grey(9));
        Assert.True(Grey(1));
        // Five more taps take the guide from step 1 to step 6; the seventh tap, after the loop,
        // closes it.
        for (var i = 2; i <= 6; i++) g.NextStep();
        Assert.Equal("miniworld_guide_step_6", Said());
        Assert.True(g.xSubObject("resourceLocation").ActiveSelf);
        g.NextStep();
        Assert.False(o.ActiveSelf);
        // the next showing walks from the start again
        o = UIMgr.s_instance.ShowUI(MiniWorldGuide.UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE);
        t.W.Step();
        Assert.Equal(0, o.GetComponent<MiniWorldGuide>().m_step);
    }
}
