/*
 * Clicks the world button through OnWorldBtn and counts the cloud screens it opens, to check that
 * quick repeats are dropped.
 */
using Engine.Ui;
using Game.ui.hud;

namespace Game.Tests.ui.hud;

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
        // Clicks fall at 0, 0.3 and 0.6 seconds. The second is dropped and the third acts, so a
        // dropped click must not restart the wait.
        Assert.Equal(2, h.W.Screens.Shown.Count(s => s.name == "CloudLoadingUI"));
    }
}
