using Engine.Ui;
using Game.ui;

namespace Game.Tests.ui.loading;

[Collection("JsonTree")]
public class LoadingBarTests
{
    // the loading screens' bar fills from its left end: the fill's left edge stays on the bar's as it grows
    [Theory]
    [InlineData(true, 0.25f)]
    [InlineData(true, 0.5f)]
    [InlineData(false, 0.9f)]
    public void The_loading_bar_fills_from_its_left_end(bool sliced, float value)
    {
        using var f = new TestWorld(ui: true, atlases: true);
        var bar = TemplateKit.LoadingBar(new Engine.SceneObject("screen", f.Desktop), sliced);
        bar.Value = value;
        f.Step();
        var back = bar.Background.WorldCorners;
        var fill = bar.Foreground.WorldCorners;
        Assert.Equal(back[0].X, fill[0].X, 1);
        Assert.Equal((back[2].X - back[0].X) * value, fill[2].X - fill[0].X, 0);
    }
}
