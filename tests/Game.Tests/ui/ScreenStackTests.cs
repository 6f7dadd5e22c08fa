/*
 * Checks where screens stand and how they look: panel depths, coordinate conversion, modal shades,
 * frame borders, show and close animations, and the manager's counts of open screens. Tests open
 * probe screens in a fresh TestWorld, often change a depth, size or position by hand, and compare
 * the result with numbers worked out from a desktop 640 wide and centred on zero. Animated cases
 * let time pass with RunFor and look at the state midway as well as at the end.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.ui;

namespace Game.Tests.ui;

/// <summary>
/// Shares its collection with the other screen tests so that they run one after another; the screen
/// manager and the main camera are static.
/// </summary>
[Collection("JsonTree")]
public class ScreenStackTests
{
    /// <summary>
    /// Expects the screen to be known to the manager; a missing one fails the test with a null
    /// reference.
    /// </summary>
    private static UIPanel PanelOf(TestWorld f, string name) => f.Screens.FindUI(name).GetComponent<UIPanel>();

    /// <summary>
    /// The step is 20 above the highest panel, nested ones included. AUI opens on an empty desktop
    /// at 20; with its panels then set to 45, 46 and 47, BUI lands at 47 + 20 = 67 and its nested
    /// panels follow at 68 and 69.
    /// </summary>
    [Fact]
    public void BringFront_lands_twenty_above_the_highest_screen_and_renumbers_nested_panels()
    {
        using var f = new TestWorld(ui: true);
        f.RegisterProbe("AUI");
        f.RegisterProbe("BUI");
        f.Open("AUI");
        Assert.Equal(20, PanelOf(f, "AUI").Depth);
        var a = f.Screens.FindUI("AUI");
        PanelOf(f, "AUI").Depth = 45;
        UITools.AddPanel(a, "n1", 46);
        UITools.AddPanel(a, "n2", 47);
        UIMgr.ShowUI("BUI");
        var b = f.Screens.FindUI("BUI");
        // Added between ShowUI and the first frame, both at depth 0, so the expected 68 and 69 can
        // come only from the renumbering.
        var bn1 = UITools.AddPanel(b, "n1", 0);
        var bn2 = UITools.AddPanel(b, "n2", 0);
        f.Step();
        Assert.Equal((67, 68, 69), (PanelOf(f, "BUI").Depth, bn1.Depth, bn2.Depth));
    }

    /// <summary>
    /// An ordinary screen would land at 45 + 20 = 65 here. The templates are plain probes, so the
    /// name alone brings the other depth: 66 for the message tip, and far higher values for the two
    /// loading screens.
    /// </summary>
    [Theory]
    [InlineData("NetworkLoadingUI", 200020)]
    [InlineData("CloudLoadingUI", 100020)]
    [InlineData("AutoHiddenMessageUI", 66)]
    public void Special_screens_take_their_fixed_depths(string name, int depth)
    {
        using var f = new TestWorld(ui: true);
        f.RegisterProbe("AUI");
        f.RegisterProbe(name);
        f.Open("AUI");
        PanelOf(f, "AUI").Depth = 45;
        f.Open(name);
        Assert.Equal(depth, PanelOf(f, name).Depth);
    }

    /// <summary>
    /// ToggleFront moves a widget by 10000, and the boundary is 10000 itself: a depth of 10000 goes
    /// up to 20000, while 10001 comes down to 1.
    /// </summary>
    [Fact]
    public void Depth_helpers_toggle_sort_by_texture_and_report_quadrants()
    {
        using var f = new TestWorld(ui: true);
        var o = UITools.AddChild(f.Desktop, "Widgets");
        var holder = UITools.AddChild(f.Desktop, "Holder");
        var w = holder.AddComponent<UIWidget>();
        w.Depth = 10000;
        f.Screens.ToggleFront(holder);
        Assert.Equal(20000, w.Depth);
        w.Depth = 10001;
        f.Screens.ToggleFront(holder);
        Assert.Equal(1, w.Depth);
        // An object with nothing on it that has a depth is an error and does not count as depth 0.
        Assert.Throws<InvalidOperationException>(() => UIMgr.GetDepth(UITools.AddChild(f.Desktop, "x")));
        Assert.Equal(UIPivot.BottomLeft, UIMgr.GetPivotInScreenArea(Vector3.Zero));

        var atlas = new UIAtlas("MapTile1");
        var other = new UIAtlas("NewTex");
        var other2 = new UIAtlas("NewTex2");
        var s1 = UITools.AddWidget<UISprite>(o, "a"); s1.Atlas = atlas;
        var s2 = UITools.AddWidget<UISprite>(o, "b"); s2.Atlas = other;
        var s3 = UITools.AddWidget<UISprite>(o, "c"); s3.Atlas = other;
        var s4 = UITools.AddWidget<UISprite>(o, "d"); s4.Atlas = other2;
        f.Screens.AutoDepth(o, 1);
        // Sprites of one atlas share a depth: both NewTex sprites get 31, the next atlas gets 32,
        // and MapTile1 takes 5, apart from that run.
        Assert.Equal((5, 31, 31, 32), (s1.Depth, s2.Depth, s3.Depth, s4.Depth));
        // The last depth handed out is remembered under this key.
        Assert.Equal(32, f.Screens.worldDepth["textureEnd"]);
    }

    /// <summary>
    /// The result is the panel's starting queue plus the greatest widget depth: no widget gives the
    /// start itself, depth 4 gives start + 4. The inactive widget at 9 must be left out, or the
    /// answer would be start + 9.
    /// </summary>
    [Fact]
    public void The_highest_render_queue_under_an_object_follows_its_deepest_active_widget()
    {
        using var f = new TestWorld(ui: true);
        var o = UITools.AddChild(f.Desktop, "Fx");
        Assert.Equal(UIMgr.PanelStartRenderQueue, UIMgr.FindMaxRenderQueue(o));
        UITools.AddWidget<UIWidget>(o, "a").Depth = 4;
        var hidden = UITools.AddWidget<UIWidget>(o, "b");
        hidden.Depth = 9;
        hidden.Owner.SetActive(false);
        Assert.Equal(UIMgr.PanelStartRenderQueue + 4, UIMgr.FindMaxRenderQueue(o));
    }

    [Theory]
    [InlineData(false, 0f, 0f, 10f)]
    [InlineData(false, 3f, -2f, 25f)]
    [InlineData(true, 1.5f, 2f, 8f)]
    public void A_scene_point_taken_to_the_ui_world_and_back_lands_where_it_was(bool ortho, float x, float y, float z)
    {
        using var f = new TestWorld(ui: true);
        var camObj = UITools.AddChild(f.Desktop, "MainCam");
        var cam = camObj.AddComponent<Camera>();
        cam.Orthographic = ortho;
        cam.PixelWidth = 640;
        cam.PixelHeight = 1024;
        // The static conversions take the scene camera from here, so it has to be set before the
        // first call.
        GlobalManager.m_mainCamera = cam;
        try
        {
            var world = new Vector3(x, y, z);
            var ui = UIMgr.WorldPosToUIWorldPos(world);
            // The UI position does not carry the distance from the scene camera. Putting the
            // viewport Z back in is what makes the way back possible, above all with a perspective
            // camera, where X and Y depend on that distance.
            var back = UIMgr.UIWorldPosToWorldPos(ui with { Z = cam.WorldToViewportPoint(world).Z });
            Assert.Equal(world.X, back.X, 3);
            Assert.Equal(world.Y, back.Y, 3);
            Assert.Equal(world.Z, back.Z, 3);
            // The direct conversion and the one by way of the UI world must agree exactly, not
            // just to three decimals.
            Assert.Equal(UIMgr.UIWorldPosToDesktopPos(ui), UIMgr.WorldPosToDesktopPos(world));
            var follower = UITools.AddChild(f.Desktop, "Model").AddComponent<Game.ui.helpers.ModelFollowUI>();
            // The follower converts with its own camera field and not the global one, so it is
            // given the same camera and must reach the same point.
            follower.camera = cam;
            var viaModel = follower.UIWorldPosToWorldPos(ui with { Z = cam.WorldToViewportPoint(world).Z });
            Assert.Equal(world.X, viaModel.X, 3);
            // Reset even when an assertion fails, so a later test does not find the camera of a
            // disposed world.
            Assert.Equal(world.Z, viaModel.Z, 3);
        }
        finally { GlobalManager.m_mainCamera = null; }
    }

    /// <summary>
    /// A 40-wide popup at 310 reaches 330, 10 past the right edge at 320, and moves by -10.05; the
    /// right side adds 0.05 that the left side does not. With content 400 wide at 200, the content
    /// reaches 400 and moves by -80.05, although the popup's own widget ends at 220 and would fit.
    /// </summary>
    [Theory]
    [InlineData(310f, 0f, 0, -10.05f, 0f)]
    [InlineData(-310f, 0f, 0, 10f, 0f)]
    [InlineData(0f, 0f, 0, 0f, 0f)]
    // a 40-wide popup whose content is 400 wide: the content is kept in, not the popup's own widget
    [InlineData(200f, 0f, 400, -80.05f, 0f)]
    [InlineData(-200f, 0f, 400, 80f, 0f)]
    public void EnsureUIInDesktop_moves_a_popup_back_inside(float x, float y, int contentWidth, float dx, float dy)
    {
        using var f = new TestWorld(ui: true);
        var w = UITools.AddWidget<UIWidget>(f.Desktop, "pop");
        w.SetDimensions(40, 40);
        if (contentWidth > 0) UITools.AddWidget<UIWidget>(w.Owner, "content").SetDimensions(contentWidth, 40);
        w.Transform.LocalPosition = new Vector3(x, y, 0f);
        var before = w.Transform.Position;
        UIMgr.EnsureUIInDesktop(w.Owner);
        // Measured as the change in world position, so the starting offset drops out of the
        // expected values.
        var moved = w.Transform.Position - before;
        Assert.Equal(dx, moved.X, 3);
        Assert.Equal(dy, moved.Y, 3);
    }

    /// <summary>
    /// The shade's alpha is 0.1 for a plain modal and 0.8 for a dark one. It drops to 0 when a dark
    /// window is already open below and the new screen has a frame border; the third case shows
    /// that the window below is not enough without the border.
    /// </summary>
    [Theory]
    [InlineData(MODAL_TYPE.MODAL, false, false, 0.1f)]
    [InlineData(MODAL_TYPE.MODAL_WITH_DARK, false, false, 0.8f)]
    [InlineData(MODAL_TYPE.MODAL_WITH_DARK, true, false, 0.8f)]
    [InlineData(MODAL_TYPE.MODAL_WITH_DARK, true, true, 0f)]
    public void The_shade_darkens_once_for_stacked_framed_dark_windows(MODAL_TYPE modal, bool darkWindowBelow, bool frameBorder, float alpha)
    {
        using var f = new TestWorld(ui: true);
        // The close sprite makes Below count as a window; the tracking test further down lists
        // which sprites do.
        f.RegisterProbe("Below", new ScreenSetup { Modal = MODAL_TYPE.MODAL_WITH_DARK, CloseSprite = "btn_fanhui" });
        f.RegisterProbe("AUI", new ScreenSetup { Modal = modal, FrameBorder = frameBorder });
        if (darkWindowBelow) f.Open("Below");
        var a = f.Open("AUI");
        var shade = a.FindChild("ScreenModalShade");
        Assert.True(shade.ActiveSelf);
        var w = shade.GetComponent<UIWidget>();
        Assert.Equal(alpha, w.Alpha, 3);
        // The shade is larger than the desktop, by 100 in width over 640.
        Assert.Equal((740, 1124), (w.Width, w.Height));
        // Keeps the shade beneath widgets of depth 1 and up, so it does not cover the screen it
        // belongs to.
        Assert.True(w.Depth < 1);
        UIMgr.CloseUI("AUI", true);
        f.Open("AUI");
        // The second opening has to reuse the shade child and not add another.
        Assert.Single(a.Children, c => c.Name == "ScreenModalShade");
    }

    // Below: a 600 x 800 dialog with its close and title at the top; AUI: a 300 x 200 dialog over its middle
    [Theory]
    [InlineData(MODAL_TYPE.MODAL_WITH_DARK, MODAL_TYPE.MODAL_WITH_DARK, true)]
    [InlineData(MODAL_TYPE.MODAL_WITH_DARK, MODAL_TYPE.MODAL_WITH_BLUR, true)]
    [InlineData(MODAL_TYPE.MODAL, MODAL_TYPE.MODAL_WITH_DARK, false)]
    [InlineData(MODAL_TYPE.MODAL_WITH_DARK, MODAL_TYPE.NONE, false)]
    public void A_dark_dialog_over_another_hides_the_head_and_the_cut_rows_beneath_until_it_closes(MODAL_TYPE modal, MODAL_TYPE belowModal, bool hides)
    {
        // AUI's frame covers x from -150 to 150 and y from -100 to 100. Row1 spans y -120 to -80,
        // is cut by the lower edge and gets hidden. Row2, from -320 to -280, lies clear of it, and
        // Body lies wholly beneath it, so both keep their alpha. Close and Title are hidden as the
        // head although the frame does not touch them.
        using var f = new TestWorld(ui: true);
        f.RegisterProbe("Below", new ScreenSetup { Modal = belowModal, CloseSprite = "btn_close" });
        f.RegisterProbe("AUI", new ScreenSetup { Modal = modal });
        var below = f.Open("Below");
        below.FindChild("UI").GetComponent<UIWidget>().SetDimensions(600, 800);
        // Takes the child the template built, as for Close, and adds a sprite where there is none,
        // so the real close button is the one being moved.
        UIWidget Put(string name, int w, int h, float x, float y)
        {
            var widget = below.FindChild(name)?.GetComponent<UIWidget>() ?? UITools.AddWidget<UISprite>(below, name, 3);
            widget.SetDimensions(w, h);
            widget.Transform.LocalPosition = new Vector3(x, y, 0f);
            return widget;
        }
        var close = Put("Close", 44, 44, 260f, 360f);
        var title = Put("Title", 200, 30, 0f, 360f);
        var cutRow = Put("Row1", 200, 40, 0f, -100f);
        var rowInSight = Put("Row2", 200, 40, 0f, -300f);
        var underFrame = Put("Body", 100, 100, 0f, 0f);
        f.Open("AUI");
        // Reads the live alphas at each call, so the same function serves before and after the
        // close.
        float[] Alphas() => [close.Alpha, title.Alpha, cutRow.Alpha, rowInSight.Alpha, underFrame.Alpha];
        Assert.Equal(hides ? [0f, 0f, 0f, 1f, 1f] : [1f, 1f, 1f, 1f, 1f], Alphas());
        UIMgr.CloseUI("AUI", true);
        f.Step();
        // Hiding is temporary: once the upper dialog is gone, each alpha is back at 1.
        Assert.Equal([1f, 1f, 1f, 1f, 1f], Alphas());
    }

    [Theory]
    [InlineData(PlatformKind.Windows, true)]
    [InlineData(PlatformKind.Linux, true)]
    [InlineData(PlatformKind.MacOS, true)]
    [InlineData(PlatformKind.Android, false)]
    [InlineData(PlatformKind.IOS, false)]
    public void Desktop_players_show_the_frame_border(PlatformKind platform, bool shown)
    {
        using var f = new TestWorld(ui: true, platform: platform);
        f.RegisterProbe("AUI", new ScreenSetup { FrameBorder = true });
        var a = f.Open("AUI");
        var border = a.FindChild("FrameBorder");
        // Switched off by hand so that the second show has something to do: on desktop platforms
        // it must switch the border on again, on mobile ones the border stays off.
        border.SetActive(false);
        UIMgr.CloseUI("AUI", true);
        f.Open("AUI");
        Assert.Equal(shown, border.ActiveSelf);
    }

    /// <summary>
    /// Closing plays an animation before the object is hidden, so a show in that time must cancel
    /// the pending hide. Otherwise the screen would vanish when the old animation ends.
    /// </summary>
    [Fact]
    public void A_scale_screen_shown_again_during_its_close_animation_stays_visible()
    {
        using var f = new TestWorld(ui: true);
        f.RegisterProbe("AUI", new ScreenSetup { Animation = ANIMATION_MODE.SCALE });
        var a = f.Open("AUI");
        f.Host.RunFor(0.3f);
        var frame = a.FindChild("UI");
        Assert.Equal(Vector3.One, frame.Transform.LocalScale);
        UIMgr.CloseUI("AUI", true);
        f.Host.RunFor(0.05f);
        // After 0.05 seconds the close is still running and the object is active, which is the
        // moment the test needs.
        Assert.True(a.ActiveSelf);
        UIMgr.ShowUI("AUI");
        // Waits well past the time at which the interrupted close would have hidden the screen.
        f.Host.RunFor(0.5f);
        Assert.True(a.ActiveSelf);
        Assert.Equal(1f, frame.Transform.LocalScale.X, 3);
        UIMgr.CloseUI("AUI", true);
        f.Host.RunFor(0.5f);
        Assert.False(a.ActiveSelf);
        // One close in all: the interrupted one did not run OnClose, the completed one did.
        Assert.Equal(1, f.Probe("AUI").Closes);
    }

    /// <summary>
    /// The frame starts one desktop width to the right, at 640, slides to 0, and leaves to the left
    /// on close.
    /// </summary>
    [Fact]
    public void The_position_slide_comes_in_from_the_right_and_leaves_the_frame_home_when_hidden()
    {
        using var f = new TestWorld(ui: true);
        f.RegisterProbe("AUI", new ScreenSetup { Animation = ANIMATION_MODE.POSITION });
        var a = UIMgr.ShowUI("AUI");
        var frame = a.FindChild("UI");
        // Read before any frame is pumped, so the start position must be set within ShowUI, or the
        // frame would flash at home first.
        Assert.Equal(640f, frame.Transform.LocalPosition.X);
        f.Host.RunFor(0.5f);
        Assert.Equal(0f, frame.Transform.LocalPosition.X, 3);
        UIMgr.CloseUI("AUI", true);
        f.Host.RunFor(0.15f);
        Assert.True(a.ActiveSelf);
        Assert.True(frame.Transform.LocalPosition.X < -100f);
        f.Host.RunFor(0.3f);
        Assert.False(a.ActiveSelf);
        // Put back to exactly 0 once hidden, so a later show does not inherit the off-screen
        // position.
        Assert.Equal(0f, frame.Transform.LocalPosition.X);
    }

    /// <summary>
    /// A widget 200 wide has to start at -(320 + 100) = -420, where its right edge just touches the
    /// left edge of the desktop. The callback must come once, at the end.
    /// </summary>
    [Fact]
    public void SlideOutEffect_starts_outside_the_screen_and_ends_where_it_was()
    {
        using var f = new TestWorld(ui: true);
        var w = UITools.AddWidget<UIWidget>(f.Desktop, "slide");
        w.SetDimensions(200, 50);
        var done = 0;
        UIMgr.SlideOutEffect(w.Owner, UIMgr.UISlideType.LEFT_TO_RIGHT, () => done++);
        Assert.Equal(-420f, w.Transform.Position.X, 3);
        f.Host.RunFor(0.6f);
        Assert.Equal(0f, w.Transform.Position.X, 3);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// The sprite on the Close child decides the group: two sprite names make a screen a window,
    /// while another sprite or no Close child puts it among the others.
    /// </summary>
    [Theory]
    [InlineData("btn_fanhui", 1, 0)]
    [InlineData("btn_guanbianniu", 1, 0)]
    [InlineData("btn_other", 0, 1)]
    [InlineData(null, 0, 1)]
    public void Windows_are_tracked_by_their_close_sprite(string sprite, int windows, int others)
    {
        using var f = new TestWorld(ui: true);
        f.RegisterProbe("AUI", new ScreenSetup { CloseSprite = sprite });
        f.RegisterProbe("UIMainUI");
        f.RegisterProbe("ZhuChengUI");
        f.Open("UIMainUI");
        // the city's own overlay is no panel over the HUD
        f.Open("ZhuChengUI");
        Assert.False(f.Screens.alreadyShowPanel);
        f.Open("AUI");
        // UIMainUI and ZhuChengUI are open too, so these totals also show that neither of them is
        // counted.
        Assert.Equal((windows, others), (f.Screens.openingUICount, f.Screens.openingUIOtherCount));
        Assert.True(f.Screens.CheckUIOpenExceptList(new List<string>(), 0));
        // The second argument is 1 where AUI counts as a window and 2 where it counts among the
        // others; with AUI itself excepted, no further open screen is found either way.
        Assert.False(f.Screens.CheckUIOpenExceptName("AUI", windows == 1 ? 1 : 2));
        UIMgr.CloseUI("AUI", true);
        Assert.False(f.Screens.alreadyShowPanel);
    }

    [Fact]
    public void Loading_screens_are_counted_apart_and_closes_need_the_main_actor()
    {
        using var f = new TestWorld(ui: true);
        f.RegisterProbe("CloudLoadingUI", new ScreenSetup { Type = UI_TYPE.LoadingUI });
        f.Open("CloudLoadingUI");
        // A loading screen raises its own counter and leaves the general one at 0, and its close
        // brings that counter back down.
        Assert.Equal((1, 0), (f.Screens.openingUILoadingCount, f.Screens.openingUIOtherCount));
        UIMgr.CloseUI("CloudLoadingUI", true);
        Assert.Equal(0, f.Screens.openingUILoadingCount);
        // No main actor is set up in this test; the message box may be closed regardless, while an
        // ordinary screen such as BagUI is refused.
        Assert.True(f.Screens.CheckUICanCallClose("MessageBox"));
        Assert.False(f.Screens.CheckUICanCallClose("BagUI"));
    }
}
