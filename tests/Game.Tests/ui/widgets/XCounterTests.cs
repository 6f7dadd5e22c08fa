using Engine;
using Engine.Ui;
using Game.ui.widgets;

namespace Game.Tests.ui.widgets;

[Collection("ConfigStatics")]
public class XCounterTests
{
    [Fact]
    public void Counter_of_zero_duration_is_over_at_once()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var counter = new SceneObject("counter");
        counter.AddComponent<UILabel>();
        var c = counter.AddComponent<XCounter>();
        c.StartCount(5, 50, 0f);
        w.Step();
        Assert.Equal(XCounter.STATE.OVER, c.m_state);
    }
}
