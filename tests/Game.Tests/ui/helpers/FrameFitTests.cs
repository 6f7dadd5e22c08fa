using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.helpers;

namespace Game.Tests.ui.helpers;

[Collection("ConfigStatics")]
public class FrameFitTests
{
    // a 600-tall dialog: a title 30 under the top, a list whose top is 80 under it, a button 40 over the foot
    private static (UIWidget frame, SceneObject title, SceneObject list, SceneObject button) Dialog(TestWorld w)
    {
        var frame = new SceneObject("UI", w.Desktop).AddComponent<UISprite>();
        frame.SetDimensions(500, 600);
        var title = new SceneObject("title", frame.Owner);
        title.Transform.LocalPosition = new Vector3(0, 270, 0);
        var list = new SceneObject("list", frame.Owner);
        list.AddComponent<UIWidget>().SetDimensions(460, 560);
        // its centre below the frame's, its top in the upper half: it belongs to the top
        list.Transform.LocalPosition = new Vector3(0, 220 - 280, 0);
        var button = new SceneObject("button", frame.Owner);
        button.Transform.LocalPosition = new Vector3(10, -260, 0);
        return (frame, title, list, button);
    }

    [Theory]
    [InlineData(300, 300)]
    [InlineData(900, 600)] // never taller than the template
    public void A_cut_frame_keeps_each_child_by_its_edge(int asked, int height)
    {
        using var w = new TestWorld(ui: true);
        var (frame, title, list, button) = Dialog(w);
        FrameFit.Height(frame, asked);
        Assert.Equal(height, frame.Height);
        float top = height / 2f, foot = -height / 2f;
        Assert.Equal(top - 30, title.Transform.LocalPosition.Y, 3);
        Assert.Equal(top - 80, list.Transform.LocalPosition.Y + 280, 3);
        Assert.Equal(foot + 40, button.Transform.LocalPosition.Y, 3);
        Assert.Equal(10, button.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_longer_fill_grows_the_frame_back_to_its_template()
    {
        using var w = new TestWorld(ui: true);
        var (frame, title, list, button) = Dialog(w);
        FrameFit.ToRows(frame, 160, 4, 50);
        Assert.Equal(360, frame.Height);
        FrameFit.ToRows(frame, 160, 0, 50); // an empty list still shows its frame
        Assert.Equal(300, frame.Height);
        FrameFit.ToRows(frame, 160, 20, 50);
        Assert.Equal(600, frame.Height);
        Assert.Equal((270f, -60f, -260f), (title.Transform.LocalPosition.Y, list.Transform.LocalPosition.Y, button.Transform.LocalPosition.Y));
    }

    // a dialog of item rows follows its rows past the template's height and back, its header and foot by their edges
    [Theory]
    [InlineData(900)]
    [InlineData(300)]
    public void A_frame_fitted_to_its_content_grows_past_its_template_and_back(int height)
    {
        using var w = new TestWorld(ui: true);
        var (frame, title, list, button) = Dialog(w);
        FrameFit.ToContent(frame, height);
        Assert.Equal(height, frame.Height);
        Assert.Equal((height / 2f - 30, -height / 2f + 40), (title.Transform.LocalPosition.Y, button.Transform.LocalPosition.Y));
        FrameFit.ToContent(frame, 600);
        Assert.Equal((270f, -60f, -260f), (title.Transform.LocalPosition.Y, list.Transform.LocalPosition.Y, button.Transform.LocalPosition.Y));
    }

    // a tab's view on the frame holds a scrolled list, its clip's top in the upper half, and a bar at the foot
    [Fact]
    public void A_view_on_the_frame_stays_while_its_clipped_list_keeps_to_the_top_and_its_bar_to_the_foot()
    {
        using var w = new TestWorld(ui: true);
        var frame = new SceneObject("UI", w.Desktop).AddComponent<UISprite>();
        frame.SetDimensions(500, 600);
        var view = new SceneObject("view", frame.Owner);
        var scroll = new SceneObject("Scroll", view);
        scroll.Transform.LocalPosition = new Vector3(0, -40, 0);
        scroll.AddComponent<UIPanel>().SetClipRegion(0f, 0f, 460, 500);
        var bar = new SceneObject("bar", view);
        bar.Transform.LocalPosition = new Vector3(0, -260, 0);
        FrameFit.Height(frame, 300, view);
        Assert.Equal((0f, -190f, -110f), (view.Transform.LocalPosition.Y, scroll.Transform.LocalPosition.Y, bar.Transform.LocalPosition.Y));
    }
}
