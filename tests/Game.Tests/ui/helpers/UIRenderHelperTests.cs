/*
 * Checks that painting through a camera with a UIRenderHelper first updates the widgets of the
 * panel above it. A widget anchored to a frame shows this: the frame is resized and painted with
 * no step between, so the anchored width tells whether an update ran.
 */
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.ui.helpers;

namespace Game.Tests.ui.helpers;

public class UIRenderHelperTests
{
    [Theory]
    [InlineData(true, true, 300)]
    // without the helper, or under a switched-off panel, the stretched widget waits for the next frame's update
    [InlineData(false, true, 100)]
    [InlineData(true, false, 100)]
    public void A_camera_under_a_panel_brings_the_panel_s_widgets_up_to_date_before_it_draws(bool helper, bool panelOn, int width)
    {
        using var f = new TestWorld(ui: true);
        var panel = UITools.AddPanel(f.Desktop, "preview");
        var frame = UITools.AddWidget<UIWidget>(panel.Owner, "frame");
        frame.SetDimensions(100, 100);
        var stretched = UITools.AddWidget<UIWidget>(frame.Owner, "stretched");
        stretched.SetAnchor(frame.Owner);
        var cam = new SceneObject("PreviewCamera", panel.Owner).AddComponent<Camera>();
        if (helper) cam.Owner.AddComponent<UIRenderHelper>();
        var painter = new SceneObject("painter").AddComponent<ScenePainter>();
        painter.Camera = cam;
        // This step settles the anchor at the frame's first width of 100, the value the negative
        // cases still expect after the resize.
        f.Step();
        panel.Enabled = panelOn;

        frame.SetDimensions(300, 100);
        painter.Paint(new RecordingDraw2D());

        Assert.Equal(width, stretched.Width);
    }
}
