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

    // an 800-tall frame beside its rows on the screen's root: a title, a row at 200, a state view at -70 with one row,
    // an upgrade button at the foot and a shade as tall as the screen
    private static (UIWidget frame, SceneObject row, SceneObject view, SceneObject button) Held(TestWorld w, bool withButton, bool emptyView)
    {
        var root = new SceneObject("Screen", w.Desktop);
        var frame = new SceneObject("UI", root).AddComponent<UISprite>();
        frame.SetDimensions(600, 800);
        SceneObject At(string name, float y, int h, SceneObject parent = null)
        {
            var o = new SceneObject(name, parent ?? root);
            o.Transform.LocalPosition = new Vector3(0, y, 0);
            o.AddComponent<UISprite>().SetDimensions(200, h);
            return o;
        }
        var title = new SceneObject("title", root).AddComponent<UILabel>();
        title.Owner.Transform.LocalPosition = new Vector3(0, 370, 0);
        title.Text = "Title";
        var row = At("row", 200, 40);
        var view = new SceneObject("view", root);
        view.Transform.LocalPosition = new Vector3(0, -70, 0);
        if (emptyView) view.AddComponent<UILabel>(); // prints nothing, so it holds nothing
        else At("line", 0, 40, view);
        var button = At("button", -360, 40);
        button.SetActive(withButton);
        At("shade", 0, 1200);
        return (frame, row, view, button);
    }

    [Theory]
    // the band over the foot's button closes to the gap; the button keeps its margin to the foot
    [InlineData(true, false, 610, 105f, 25f)]
    // no button: the state view's row is the last, the foot follows it by its margin
    [InlineData(false, false, 330, -35f, -115f)]
    // a view that prints nothing holds nothing: the frame ends under the row at the top
    [InlineData(false, true, 250, -75f, -345f)]
    public void A_frame_held_to_what_it_holds_ends_under_its_last_row(bool withButton, bool emptyView, int height, float rowY, float viewY)
    {
        using var w = new TestWorld(ui: true);
        var (frame, row, view, _) = Held(w, withButton, emptyView);
        Assert.Equal(height, FrameFit.ToHeld(frame, 40f, 30f, frame.Owner.Parent));
        Assert.Equal((rowY, viewY), (row.Transform.LocalPosition.Y, view.Transform.LocalPosition.Y));
        Assert.Equal(0f, frame.Owner.Transform.LocalPosition.Y); // the frame keeps its centre
    }

    [Fact]
    public void A_held_frame_grows_back_when_its_foot_shows_again()
    {
        using var w = new TestWorld(ui: true);
        var (frame, _, _, button) = Held(w, false, false);
        FrameFit.ToHeld(frame, 40f, 30f, frame.Owner.Parent);
        button.SetActive(true);
        Assert.Equal(610, FrameFit.ToHeld(frame, 40f, 30f, frame.Owner.Parent));
        Assert.Equal(-265f, button.Transform.LocalPosition.Y);
    }
    // a title and one short line under it would cut the frame under the least height that draws its title band:
    // the frame stops there, and both bands keep a share of what is left
    [Fact]
    public void A_held_frame_keeps_the_least_height_that_draws_its_title()
    {
        using var w = new TestWorld(ui: true);
        var (frame, row, _, _) = Held(w, false, true);
        row.Transform.LocalPosition = new Vector3(0, 330, 0);
        Assert.Equal((int)FrameFit.PromptMinHeight, FrameFit.ToHeld(frame, 40f, 30f, frame.Owner.Parent));
        Assert.True(row.Transform.LocalPosition.Y < frame.Height / 2f - 40f, "the line stands in the title band");
    }
}
