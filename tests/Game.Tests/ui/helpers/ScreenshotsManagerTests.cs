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
        widget.Transform.LocalPosition = new Vector3(10, 20, 0);
        Assert.Equal((330, 548, 200, 100), ScreenshotsManager.WidgetCaptureRect(screen, widget, new Vector2(640, 1136), true));
        Assert.Equal((330, 488, 200, 100), ScreenshotsManager.WidgetCaptureRect(screen, widget, new Vector2(640, 1136), false));
    }

    [Fact]
    public void Clamp_keeps_the_rectangle_on_screen()
    {
        var size = new Vector2(700, 100);
        var pos = new Vector2(10, 50);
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
        Assert.Same(JsonTree.Empty, got);
        var hud = new SceneObject("UIMainUI", w.Desktop).AddComponent<UIPanel>();
        // a sparkle deep in the HUD, tinted: it fades with the HUD and keeps its tint
        var sparkle = new SceneObject("sparkle", new SceneObject("queue", hud.Owner)).AddComponent<Engine.Rendering.ParticleEffect>();
        sparkle.StartColor = new Vector4(1f, 0.5f, 0.25f, 1f);
        mgr.HideMainUI();
        mgr.HideMainUI();
        Assert.Equal(0.01f, hud.Alpha, 4);
        Assert.Equal(new Vector4(1f, 0.5f, 0.25f, 0.01f), sparkle.StartColor);
        mgr.ShowScreenUI();
        Assert.Equal(1f, hud.Alpha);
        Assert.Equal(new Vector4(1f, 0.5f, 0.25f, 1f), sparkle.StartColor);
    }

    [Fact]
    public void Rectangle_capture_hands_out_a_texture_of_its_size()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var mgr = new SceneObject("root", w.Desktop).AddComponent<ScreenshotsManager>();
        Texture2D tex = null;
        mgr.GetMainCamareScreenshots(new Vector4(220, 518, 200, 100), t => tex = t.GetObject("tex") as Texture2D);
        Assert.Equal((200, 100), (tex.width, tex.height));
    }
}
