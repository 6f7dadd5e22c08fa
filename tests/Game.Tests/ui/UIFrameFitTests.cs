using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;

namespace Game.Tests.ui;

[Collection("ConfigStatics")]
public class UIFrameFitTests
{
    // a 600-tall frame (top 300) with a title under the frame and rows of 100 from y 200 down, one under another
    private static (SceneObject screen, UISprite frame, UILabel title) Dialog(TestWorld w)
    {
        var screen = new SceneObject("Dialog", w.Desktop);
        screen.AddComponent<UIPanel>();
        var frame = TemplateKit.Frame(screen, 400, 600);
        var title = TemplateKit.Text(frame.Owner, "title", 3, 0f, 270f, 24);
        title.Text = "Title";
        return (screen, frame, title);
    }

    private static void Rows(SceneObject screen, int n)
    {
        for (int i = 0; i < n; i++)
            TemplateKit.Sprite(screen, "row" + i, "list_bg", 380, 90, 2, new Vector2(0f, 200f - i * 100f));
    }

    private static float Top(UISprite f) => f.Owner.Transform.LocalPosition.Y + f.Height / 2f;
    private static float Bottom(UISprite f) => f.Owner.Transform.LocalPosition.Y - f.Height / 2f;

    [Theory]
    // rows, the frame's bottom after the fit: the last row's bottom less the margin, never below the laid-out bottom
    [InlineData(2, 55f - 24f)]
    [InlineData(4, -145f - 24f)]
    [InlineData(9, -300f)]
    public void The_frame_ends_under_its_last_row_and_never_grows(int rows, float bottom)
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var (screen, frame, title) = Dialog(w);
        Rows(screen, rows);
        UIFrameFit.Fit(screen);
        Assert.Equal(300f, Top(frame), 0.5f);
        Assert.Equal(bottom, Bottom(frame), 1f);
        // what hangs under the frame stays where it was laid
        Assert.Equal(270f, screen.Transform.InverseTransformPoint(title.Owner.Transform.Position).Y, 0.5f);
    }

    [Fact]
    public void A_second_fit_starts_from_the_laid_out_frame_and_the_foot_follows_the_rows()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var (screen, frame, _) = Dialog(w);
        var foot = TemplateKit.Btn(screen, "Ok", 0f, -260f, "OK", 150, 56).Owner;
        Rows(screen, 1);
        UIFrameFit.Fit(screen, footer: foot);
        // the button rises to stand a margin under the row (bottom 155), and the frame ends under the button
        Assert.Equal(155f - 24f - 28f, foot.Transform.LocalPosition.Y, 1f);
        Assert.Equal(155f - 24f - 56f - 24f, Bottom(frame), 1f);

        Rows(screen, 5); // the page grows: its rows reach y -245
        UIFrameFit.Fit(screen, footer: foot);
        Assert.Equal(-260f, foot.Transform.LocalPosition.Y, 1f);
        Assert.Equal(-300f, Bottom(frame), 1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restored_frame_is_laid_out_again_and_fits_no_more(bool byScreen)
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var (screen, frame, title) = Dialog(w);
        var foot = TemplateKit.Btn(screen, "Ok", 0f, -260f, "OK", 150, 56).Owner;
        Rows(screen, 1);
        UIFrameFit.Fit(screen, footer: foot);
        if (byScreen) UIFrameFit.Restore(screen);
        else UIFrameFit.Restore(frame);
        // the refit a few frames after a fit does not cut the restored frame again
        w.Step(5);
        Assert.Equal(-300f, Bottom(frame), 0.5f);
        Assert.Equal(300f, Top(frame), 0.5f);
        Assert.Equal(-260f, foot.Transform.LocalPosition.Y, 1f);
        Assert.Equal(270f, screen.Transform.InverseTransformPoint(title.Owner.Transform.Position).Y, 0.5f);
        UIFrameFit.Restore(new SceneObject("Bare", w.Desktop)); // a screen never fitted: nothing to give back
    }

    [Fact]
    public void A_footer_hung_under_the_frame_keeps_its_place_through_the_later_refit()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var (screen, frame, _) = Dialog(w);
        var foot = TemplateKit.Btn(frame.Owner, "Ok", 0f, -260f, "OK", 150, 56).Owner;
        Rows(screen, 1);
        UIFrameFit.Fit(screen, footer: foot);
        w.Step(5);
        // the button stands a margin under the row, the frame a margin under the button, as after the first fit
        Assert.Equal(155f - 24f - 28f, screen.Transform.InverseTransformPoint(foot.Transform.Position).Y, 1f);
        Assert.Equal(155f - 24f - 56f - 24f, Bottom(frame), 1f);
    }
}
