using Engine.Ui;
using Game.hud;

namespace Game.Tests.hud;

/// <summary>The bottom button bar: its world button.</summary>
public class XMainUIButtomTests
{
    [Fact]
    public void Two_world_button_clicks_three_tenths_of_a_second_apart_act_once()
    {
        using var h = new HudWorld();
        var hud = h.Open();
        var bar = hud.xSubObject("MainUIButtom").GetComponent<XMainUIButtom>();
        Assert.Equal("btn_shijie", hud.xSubObject("MainUIButtom/World/Icon").GetComponent<UISprite>().SpriteName);
        bar.OnWorldBtn();
        h.W.RunFor(0.3f);
        bar.OnWorldBtn();
        h.W.RunFor(0.3f);
        bar.OnWorldBtn();
        Assert.Equal(2, h.W.Screens.Shown.Count(s => s.name == "CloudLoadingUI"));
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(7, false, true)]
    public void Off_the_war_map_the_back_button_asks_for_the_war_first_and_leaves_or_flies_home_by_its_answer(int kid, bool leaves, bool clouds)
    {
        using var h = new HudWorld();
        var socket = h.W.Actor.AddComponent<Game.net.socket.RynSocketController>();
        var hud = h.Open(world: true);
        var bar = hud.xSubObject("MainUIButtom").GetComponent<XMainUIButtom>();
        bar.UpdateBottomButton(99, 0);
        h.W.Screens.Shown.Clear();
        bar.OnWorldBtn();
        h.W.Step();
        var asked = Assert.Single(h.W.Services.Asked, a => a.action == "UnionWarAction.GetInfo");
        Assert.Equal(0, socket.requestQueueCount);
        asked.onInfo(Game.core.data.JsonTree.Parse("{\"groupInfo1\":{\"kid\":" + kid + "}}"));
        h.W.Step();
        Assert.Equal(leaves ? 1 : 0, socket.requestQueueCount);
        Assert.Equal(clouds, h.W.Screens.Shown.Any(s => s.name == "CloudLoadingUI"));
    }
    // a full bar keeps its gap; a bar of few buttons spreads them up to the world button, evenly
    [Theory]
    [InlineData(5, XMainUIButtom.BarPadding0)]
    [InlineData(6, XMainUIButtom.BarPadding0)]
    [InlineData(4, 48)]
    [InlineData(3, 90)]
    [InlineData(0, XMainUIButtom.BarPadding0)]
    public void A_bar_of_few_buttons_spreads_them_to_the_world_button(int buttons, int padding)
    {
        Assert.Equal(padding, XMainUIButtom.BarPadding(buttons, XMainUIButtom.ButtonWidth));
        if (buttons is > 0 and < 5)
            Assert.Equal(XMainUIButtom.BarSpan, buttons * (XMainUIButtom.ButtonWidth + padding), 3f);
    }
}
