/*
 * Tests the floating battle texts: how FlowTextController queues, stacks, expires and reuses them,
 * and how many it preloads. Emitter gives a test a ready HUD with its controller. The tests pass
 * times to Step by hand, so no real waiting is involved.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.battleview.avatar;
using Game.ui.helpers;
using Game.ui.widgets;
using Game.Tests.ui.helpers;

namespace Game.Tests.gameplay.battleview.avatar;

/// <summary>
/// Classes that share a collection do not run at the same time in xUnit.
/// </summary>
[Collection("ConfigStatics")]
public class FlowTextControllerTests
{
    /// <summary>
    /// Init and one step come before flowCtrl is handed out. The caller owns the returned world and
    /// must dispose it, which the tests do with using var _ = w.
    /// </summary>
    private static (TestWorld w, FlowTextController flow) Emitter()
    {
        var w = new TestWorld(config: true, ui: true, atlases: true);
        var hud = XStyleMgr.instance.AddWidget<HudUIBehavior>(w.Desktop, HudUIBehavior.TemplatePath);
        hud.Init(null);
        w.Step();
        return (w, hud.flowCtrl);
    }

    private static float Now => EngineRuntime.Current.Clock.Time;

    [Fact]
    public void The_hud_template_carries_its_bars_name_and_emitter_and_the_text_template_its_label()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var hud = XStyleMgr.instance.AddWidget<HudUIBehavior>(w.Desktop, "cssRoot/Hud");
        hud.Init(null);
        Assert.NotNull(hud.bloodBar);
        Assert.NotNull(hud.angerBar);
        // Two lookups that ended on the same bar would pass the null checks, so the bars are
        // compared as well.
        Assert.NotSame(hud.bloodBar, hud.angerBar);
        Assert.NotNull(hud.nameLbl);
        Assert.NotNull(hud.flowCtrl);
        hud.bloodBar.SetBarForegroundSprite("image_cao_hong");
        var text = XStyleMgr.instance.AddWidget(w.Desktop, "cssRoot/flow_buf");
        Assert.Equal("val", text.GetComponentInChildren<UILabel>().Name);
    }

    [Fact]
    public void Texts_of_one_frame_stack_newest_lowest_and_the_delayed_one_waits_parked()
    {
        var (w, flow) = Emitter();
        using var _ = w;
        var t0 = Now;
        flow.AddText("a", "flow_buf", "red", 24, 0f);
        flow.AddText("b", "flow_buf", "", 24, 0f);
        flow.AddText("c", "flow_buf", "", 24, 0f);
        flow.AddText("late", "flow_buf", "", 24, 0.5f);
        var late = flow.m_flowList[3];
        // At 0.4 seconds the text delayed by 0.5 is not yet due: it waits at s_originalPos, scaled
        // down to 0.001.
        flow.Step(t0 + 0.4f);
        Assert.Equal(FlowObject.s_originalPos, late.startPos);
        Assert.Equal(0.001f, late.flowUI.Transform.LocalScale.X);
        flow.Step(t0 + 1f);
        var ys = flow.m_flowList.Take(3).Select(f => f.flowUI.Transform.LocalPosition.Y).ToArray();
        Assert.True(ys[2] < ys[1] && ys[1] < ys[0], string.Join(",", ys));
        // The gaps between neighbouring texts must be equal, so the stack has an even spacing.
        Assert.Equal(ys[1] - ys[2], ys[0] - ys[1], 3);
        Assert.Equal(XColorTable.NameToColor("red"), flow.m_flowList[0].label.Color);
        Assert.True(late.flowUI.Transform.LocalPosition.Y < ys[2]);
        flow.Step(t0 + 3.4f);
        // A text lives three seconds. At 3.4 the first three have expired, while the late one
        // started at 0.5 and is only 2.9 old.
        Assert.Equal(new[] { late }, flow.m_flowList);
        Assert.NotEqual(FlowObject.s_originalPos, late.startPos);
    }

    [Fact]
    public void An_expired_text_goes_back_and_its_record_serves_the_next_text_of_its_template()
    {
        var (w, flow) = Emitter();
        using var _ = w;
        flow.AddText("-10", "flow_buf", "", 24, 0f);
        var first = flow.m_flowList[0];
        flow.Step(Now + 3.01f);
        Assert.Empty(flow.m_flowList);
        // The record gives up its widget and its birth time is reset, so nothing old is left when
        // it is used again.
        Assert.Null(first.flowUI);
        Assert.Equal(0f, first.born_time);
        flow.AddText("-20", "flow_buf", "", 24, 0f);
        Assert.Same(first, flow.m_flowList[0]);
        Assert.Equal("-20", first.label.Text);
        // Switching the emitter off clears texts that are still running.
        flow.Owner.SetActive(false);
        Assert.Empty(flow.m_flowList);
    }

    /// <summary>
    /// The size is multiplied by the share and then held at 12 or more: 20 * 0.5 = 10 is raised to
    /// 12, 30 gives 15, and 12.5 comes out as 12.
    /// </summary>
    [Theory]
    [InlineData(1f, 20, 20)]
    [InlineData(0.5f, 20, 12)]
    [InlineData(0.5f, 30, 15)]
    [InlineData(0.5f, 25, 12)]
    [InlineData(0.5f, 50, 25)]
    public void The_font_shrinks_with_the_huds_share_of_the_viewport_but_not_below_12(float share, int size, int expected) =>
        Assert.Equal(expected, FlowTextController.ScaledFontSize(size, share));

    /// <summary>
    /// Two units would need 12 and are raised to 20, ten give exactly 60, and twenty would need 120
    /// and are cut to 80.
    /// </summary>
    [Theory]
    [InlineData(2, 20)]
    [InlineData(10, 60)]
    [InlineData(20, 80)]
    public void The_preload_makes_six_texts_a_unit_between_20_and_80(int units, int copies)
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var preloads = new Dictionary<string, int>();
        FlowTextController.GetPreLoadResource(preloads, units);
        Assert.Equal(copies, FlowTextController.PreAllocateCount(units));
        Assert.Contains("cssRoot/flow_buf", preloads.Keys);
        Assert.Contains("cssRoot/Hud", preloads.Keys);
    }

    [Fact]
    public void The_default_curves_live_three_seconds_and_grow_in_a_quarter_second()
    {
        var f = new SceneObject("e").AddComponent<FlowTextController>();
        Assert.Equal(3f, f.Lifetime);
        // Half of the quarter second has passed, so the scale is half grown.
        Assert.Equal(0.5f, FlowTextController.Evaluate(f.scaleCurve, 0.125f), 4);
        Assert.Equal(1f, FlowTextController.Evaluate(f.alphaCurve, 0.5f));
        // The text is still opaque at 0.5 seconds and half faded at 2, so fading ends with the
        // lifetime.
        Assert.Equal(0.5f, FlowTextController.Evaluate(f.alphaCurve, 2f), 4);
    }
}
