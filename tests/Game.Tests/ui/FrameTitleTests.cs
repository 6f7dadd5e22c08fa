using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.ui;

namespace Game.Tests.ui;

[Collection("ConfigStatics")]
public class FrameTitleTests
{
    // the frame's art draws a title band of the same height on every frame: short prompts and tall lists alike
    [Theory]
    [InlineData(240)]
    [InlineData(280)]
    [InlineData(340)]
    [InlineData(460)]
    [InlineData(900)]
    public void Title_and_close_stand_level_in_the_middle_of_the_title_band(int height)
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var screen = new SceneObject("Dialog", w.Desktop);
        var frame = TemplateKit.Frame(screen, 520, height).Owner;
        var title = TemplateKit.FrameTitle(frame, height, "word_ok");
        var close = TemplateKit.FrameClose(frame, 520, height).Owner.GetComponent<UIWidget>();

        float bandMiddle = height / 2f - LookPainter.TitleBarHeight / 2f;
        Assert.InRange(title.Owner.Transform.LocalPosition.Y, bandMiddle - 3f, bandMiddle + 3f);
        Assert.Equal(title.Owner.Transform.LocalPosition.Y, close.Owner.Transform.LocalPosition.Y, 0.5f);
        // the close stays inside the plate's corner
        Assert.True(close.Owner.Transform.LocalPosition.Y + close.Height / 2f <= height / 2f);
        Assert.True(close.Owner.Transform.LocalPosition.X + close.Width / 2f <= 520 / 2f);
    }
}
