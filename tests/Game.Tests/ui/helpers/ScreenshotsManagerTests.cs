/*
 * Tests ScreenshotsManager from its rectangle arithmetic through to the pixels of a finished
 * capture. Capture tests install a FlatReader with RenderTexture.ScopeReader; a capture then
 * replays its recorded drawing into that reader, which turns it into a colour array that ends up
 * in the texture handed to the callback. The main camera capture calls back before it returns,
 * while captures through the capture camera need frames to pass. The HUD tests hide and restore a
 * panel named "UIMainUI" and watch its alpha, its particles and the city camera calls.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.util;
using Game.ui.helpers;

namespace Game.Tests.ui.helpers;

[Collection("ConfigStatics")]
public class ScreenshotsManagerTests
{
    /// <summary>
    /// Both directions give 518, since (1136 - 100) / 2 is the margin above and below the widget; x
    /// is (640 - 200) / 2 = 220.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Centre_widget_capture_rectangle(bool fromTop)
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var screen = new SceneObject("screen", w.Desktop);
        var widget = TestWorld.Widget<UISprite>(screen, "area", 200, 100);
        var r = ScreenshotsManager.WidgetCaptureRect(screen, widget, new Vector2(640, 1136), fromTop);
        Assert.Equal((220, 518, 200, 100), r);
    }

    [Fact]
    public void Top_left_widget_counts_rows_by_device()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var screen = new SceneObject("screen", w.Desktop);
        var widget = TestWorld.Widget<UISprite>(screen, "area", 200, 100, 10, 20);
        widget.Pivot = UIPivot.TopLeft;
        // Set after the pivot, so that (10, 20) is the top-left corner whatever the pivot change
        // did to the transform. From the screen centre (320, 568) the corner is at x 330, 588
        // above the bottom: 1136 - 588 = 548 rows from the top, while the lower edge is 488 from
        // the bottom.
        widget.Transform.LocalPosition = new Vector3(10, 20, 0);
        Assert.Equal((330, 548, 200, 100), ScreenshotsManager.WidgetCaptureRect(screen, widget, new Vector2(640, 1136), true));
        Assert.Equal((330, 488, 200, 100), ScreenshotsManager.WidgetCaptureRect(screen, widget, new Vector2(640, 1136), false));
    }

    [Fact]
    public void Clamp_keeps_the_rectangle_on_screen()
    {
        var size = new Vector2(700, 100);
        var pos = new Vector2(10, 50);
        // Both arguments are changed in place. Too wide at 700, the rectangle ends up spanning the
        // full 640 from x 0; y and height are within 1136 and stay.
        ScreenshotsManager.Clamp(ref size, ref pos, 640, 1136);
        Assert.Equal(new Vector2(0, 50), pos);
        Assert.Equal(new Vector2(640, 100), size);
    }

    [Fact]
    public void Building_shots_call_back_at_once_with_the_empty_tree_and_the_hud_fades_and_returns()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var mgr = new SceneObject("root", w.Desktop).AddComponent<ScreenshotsManager>();
        JsonTree got = null;
        mgr.GetBuildingShots("B1", t => got = t, 0, 60);
        // Asserted with no frame in between: the callback runs inside the call and receives the
        // shared Empty instance, not a new tree.
        Assert.Same(JsonTree.Empty, got);
        var hud = new SceneObject("UIMainUI", w.Desktop).AddComponent<UIPanel>();
        // a sparkle deep in the HUD, tinted: it fades with the HUD and keeps its tint
        var sparkle = new SceneObject("sparkle", new SceneObject("queue", hud.Owner)).AddComponent<Engine.Rendering.ParticleEffect>();
        // Three different colour channels with alpha 1, so the checks below can tell a change of
        // alpha from a change of tint.
        sparkle.StartColor = new Vector4(1f, 0.5f, 0.25f, 1f);
        mgr.HideMainUI();
        // The second call must not store the faded 0.01 as the value to go back to, or the show
        // below would restore the panel and the sparkle to nearly invisible.
        mgr.HideMainUI();
        Assert.Equal(0.01f, hud.Alpha, 4);
        Assert.Equal(new Vector4(1f, 0.5f, 0.25f, 0.01f), sparkle.StartColor);
        mgr.ShowScreenUI();
        Assert.Equal(1f, hud.Alpha);
        Assert.Equal(new Vector4(1f, 0.5f, 0.25f, 1f), sparkle.StartColor);
    }

    // a building screen closing: the HUD is back, and the city camera leaves the building the way the city runs
    [Theory]
    [InlineData(true, "B7", "", "CityCameraToDefault()")]
    [InlineData(false, "B7", "", "CityCameraTo(B7,False)")]
    [InlineData(false, "", "r3", "CityCameraTo(r3,True)")]
    [InlineData(false, "", null, "")]
    public void A_closed_building_screen_sends_the_city_camera_back(bool csmCity, string building, string ruin, string calls)
    {
        // The cases follow an order of choice: a csm city resets the camera even though a building
        // is named; otherwise a building name is passed with False, a ruin with True, and with
        // neither, the ruin even being null, no camera call is made.
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        using var hooks = Game.Tests.ui.UiHooksRecorder.Provide();
        var mgr = new SceneObject("root", w.Desktop).AddComponent<ScreenshotsManager>();
        var hud = new SceneObject("UIMainUI", w.Desktop).AddComponent<UIPanel>();
        mgr.HideMainUI();
        Game.core.root.GlobalManager.is_csm_city = csmCity;
        mgr.OnNeedScreenUIClose(building, ruin);
        Assert.Equal(1f, hud.Alpha);
        // Only camera calls are compared, so other recorded hooks do not disturb the test; with no
        // camera call the join gives an empty string.
        Assert.Equal(calls, string.Join(",", hooks.Calls.Where(c => c.StartsWith("CityCamera", StringComparison.Ordinal))));
    }

    /// <summary>A renderer that knows only clears, filled rectangles and images (as their tint), on the design surface.</summary>
    private sealed class FlatReader : Engine.Rendering.IPictureReader, Engine.Rendering.IDraw2D
    {
        /// <summary>
        /// Pixels row by row, so pixel (x, y) sits at y * m_w + x. ReadPixels replaces the array on
        /// each read.
        /// </summary>
        private Engine.Rendering.Color32[] m_px;
        private int m_w;
        public int Reads;

        public Engine.Rendering.Color32[] ReadPixels(Engine.Rendering.DrawBuffer picture, int width, int height)
        {
            Reads++;
            m_w = width;
            m_px = new Engine.Rendering.Color32[width * height];
            // Replaying calls back into the drawing methods below, which write to m_px and divide
            // by m_w, so both have to be set first.
            picture.ReplayTo(this);
            return m_px;
        }

        public Vector2 MeasureText(string text, float size) => Vector2.Zero;
        public void Clear(Engine.Rendering.Color32 colour) => Array.Fill(m_px, colour);
        public void FillRect(float x, float y, float width, float height, Engine.Rendering.Color32 colour)
        {
            // design units to the surface's pixels, rows from the top, as the window's renderer places them
            var (x0, y0, w, h) = Engine.Rendering.DesignSpace.ToPixelRect(new Engine.Rendering.DrawRect(x, y, width, height));
            int rows = m_px.Length / m_w;
            // The picture may have another size than the design surface. At half the design width
            // kx is 0.5, and a rectangle from x0 100 with width 50 fills columns 50 to 74.
            float kx = m_w / (float)Engine.Rendering.DesignSpace.Width, ky = rows / (float)Engine.Rendering.DesignSpace.Height;
            // The bounds are cut to the picture, so a rectangle reaching past an edge is clipped
            // instead of writing outside the array or into the next row. The end is exclusive and
            // colours overwrite without blending.
            for (int py = Math.Max(0, (int)(y0 * ky)); py < Math.Min(rows, (int)((y0 + h) * ky)); py++)
                for (int px = Math.Max(0, (int)(x0 * kx)); px < Math.Min(m_w, (int)((x0 + w) * kx)); px++) m_px[py * m_w + px] = colour;
        }
        /// <summary>
        /// No texture is looked up, so the tint alone decides the colour and a test can use a
        /// sprite name without providing an image.
        /// </summary>
        public void DrawImage(string texture, Engine.Rendering.DrawRect source, Engine.Rendering.DrawRect dest, Engine.Rendering.Color32 tint) =>
            FillRect(dest.X, dest.Y, dest.Width, dest.Height, tint);
        /// <summary>
        /// From here on the calls draw nothing. Since clips are ignored too, a test using this
        /// reader cannot check clipping, text or outlines.
        /// </summary>
        public void DrawRectLines(float x, float y, float width, float height, Engine.Rendering.Color32 colour, float thickness = 1f) { }
        public void FillQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Engine.Rendering.Color32 colour) { }
        public void DrawText(string text, float x, float y, float size, Engine.Rendering.Color32 colour) { }
        public void PushClip(Engine.Rendering.DrawRect rect) { }
        public void PopClip() { }
    }

    [Fact]
    public void Rectangle_capture_reads_the_main_cameras_picture_into_a_texture_of_its_size()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var reader = new FlatReader();
        using var _ = Engine.Rendering.RenderTexture.ScopeReader(reader);
        var mgr = new SceneObject("root", w.Desktop).AddComponent<ScreenshotsManager>();
        var cam = new SceneObject("cam").AddComponent<Engine.Camera>();
        // The tag marks the camera to capture; the manager is never handed it directly.
        cam.Owner.Tag = "MainCamera";
        var painter = new SceneObject("Bg").AddComponent<Engine.Rendering.ScenePainter>();
        painter.Camera = cam;
        // The painter's background is the only thing set up to be drawn, so this colour should
        // fill the capture, and the pixel check expects it with alpha 255.
        painter.Background = new Engine.Rendering.Color32(10, 120, 30);
        Texture2D tex = null;
        mgr.GetMainCamareScreenshots(new Vector4(220, 518, 200, 100), t => tex = t.GetObject("tex") as Texture2D);
        Assert.Equal((200, 100), (tex.width, tex.height));
        Assert.Equal(1, reader.Reads);
        Assert.Equal(((byte)10, (byte)120, (byte)30, (byte)255), tex.GetPixel(100, 50));
        // the camera draws to the screen again
        Assert.Null(cam.TargetTexture);
    }

    [Fact]
    public void A_capture_through_the_capture_camera_reads_the_targets_own_widgets_on_the_next_frame()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var reader = new FlatReader();
        using var _ = Engine.Rendering.RenderTexture.ScopeReader(reader);
        var mgr = new SceneObject("root", w.Desktop).AddComponent<ScreenshotsManager>();
        var target = UITools.AddChild(w.Desktop, "card");
        target.AddComponent<UIPanel>();
        var plate = UITools.AddWidget<UISprite>(target, "plate", 1);
        plate.SpriteName = "capture_test_plate";
        plate.SetDimensions(200, 200);
        // Pure red, and at 200 by 200 larger than the 100 by 100 capture, so the middle of the
        // picture has to show it.
        plate.Color = new UIColor(1f, 0f, 0f);
        Texture2D tex = null;
        mgr.GetScreenshots(target, new Vector4(0, 0, 100, 100), t => tex = t.GetObject("tex") as Texture2D);
        // Unlike the main camera capture, this one must not call back at once: the target's
        // widgets are drawn when frames run.
        Assert.Null(tex);
        w.Step(2);
        Assert.NotNull(tex);
        Assert.Equal(1, reader.Reads);
        var (r, g, b, a) = tex.GetPixel(tex.width / 2, tex.height / 2);
        // Checked as a range rather than an exact colour: clearly red, hardly any green or blue,
        // and fully opaque.
        Assert.True(r > 100 && g < 50 && b < 50 && a == 255, $"the middle of the capture is ({r},{g},{b},{a})");
        // The target has to be on the UI layer once the capture is done, or it would be missing
        // from whatever draws that layer.
        Assert.Equal(Layers.Register("UI"), target.Layer);
    }

    [Fact]
    public void The_developer_check_shows_a_capture_of_the_citys_second_child_on_its_texture()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var reader = new FlatReader();
        using var _ = Engine.Rendering.RenderTexture.ScopeReader(reader);
        var mgr = new SceneObject("root", w.Desktop).AddComponent<ScreenshotsManager>();
        // without the city or the texture it does nothing
        mgr.Testu();
        // Steps first, because a capture is read only in a later frame; zero reads straight after
        // the call would prove nothing.
        w.Step(2);
        Assert.Equal(0, reader.Reads);
        var city = UITools.AddChild(w.Desktop, "MainCityUI");
        // The only child of the city, named "2", so the check has to find it by name and not by
        // position.
        var target = UITools.AddChild(city, "2");
        target.AddComponent<UIPanel>();
        var plate = UITools.AddWidget<UISprite>(target, "plate", 1);
        plate.SpriteName = "capture_test_plate";
        plate.SetDimensions(640, 300);
        var shown = UITools.AddWidget<UITexture>(w.Desktop, "testSp", 1);
        mgr.Testu();
        w.Step(2);
        Assert.Equal(1, reader.Reads);
        Assert.True(shown.Enabled);
        // The texture shown takes the 640 by 300 of the plate, the only widget below the target,
        // so the capture area comes from the target's content.
        Assert.Equal((640, 300), (shown.TextureWidth, shown.TextureHeight));
    }
}
