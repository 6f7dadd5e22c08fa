using Engine.Rendering;
using Engine.Ui;
using Game.ui;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>The common dialogs, the reward screen and an item tip as the window shows them through the gallery.</summary>
[Collection(WindowCollection.Name)]
public sealed class CommonScreenTests
{
    [WindowFact]
    public void An_ok_cancel_box_with_a_check_box_shows_its_frame_buttons_and_shade()
    {
        var png = Shoot("common-messagebox3.png", "--screen", "MessageBox3UI", "--params",
            "{\"mode\":1,\"msg\":\"Dismiss the hero? {name} keeps braces\",\"check_box\":true,\"default_check_box\":true}", "--frames", "3");
        Assert.Equal(Rgb(ArtColours.Of(TemplateKit.BoxFrameSprite)), At(png, 200f, -150f));
        // the check box has a row of its own: the buttons stand lower by it, the check box by half of it
        float room = Game.ui.dialogs.UIMessageBox.CheckRowRoom;
        Assert.Equal(Rgb(ArtColours.BorderOf("btn_lvse")), At(png, -90f - 74f, -110f - room));
        Assert.Equal(Rgb(ArtColours.BorderOf("btn_chengse")), At(png, 90f + 74f, -110f - room));
        Assert.True(WindowShots.Shows(png, ArtColours.Of("checkbox_tick"), -150f, -60f - room / 2f, 16, 10, 40), "no tick");
        var (r, g, b) = At(png, 0f, 400f);
        Assert.True(r < 20 && g < 20 && b < 20, $"shade pixel {(r, g, b)}");
    }

    [WindowFact]
    public void The_reward_screen_shows_its_panel_and_a_row_of_boxes()
    {
        var png = Shoot("common-reward.png", "--screen", "TaskRewardNewUI", "--params",
            "{\"items\":{\"VB_SWORD\":5,\"VB_MEDAL\":2},\"resources\":{\"D\":100},\"vipScore\":30,\"title\":\"word_getReward\"}", "--frames", "3");
        Assert.Equal(Rgb(ArtColours.Of("reward_bg")), At(png, 250f, 0f));
        // The row spans a full line of five centred on the panel: the first box sits at -200, over the panel, and
        // the fourth (the VIP score) at 100, so the whole row lies inside it.
        foreach (var x in new[] { -200f, 100f })
        {
            Assert.NotEqual(Rgb(ArtColours.Of("reward_bg")), At(png, x, 0f));
            Assert.NotEqual(Rgb(Game.gallery.Gallery.Background), At(png, x, 0f));
        }
        Assert.Equal(Rgb(Game.gallery.Gallery.Background), At(png, 0f, 400f));
    }

    [WindowFact]
    public void A_tap_on_a_reward_icon_skips_the_reward_panel()
    {
        // the held panel waits for a tap; 0,0 is the middle icon of the first line
        var png = Shoot("common-reward-skip.png", "--screen", "TaskRewardNewUI", "--state", "task", "--pace", "--tap", "0,0@+60",
            "--shot", Path.Combine(AppContext.BaseDirectory, "artifacts", "common-reward-skip-step.png") + "@+12", "--frames", "120");
        Assert.Equal(Rgb(Game.gallery.Gallery.Background), At(png, 250f, -150f));
        var held = Shoot("common-reward-held.png", "--screen", "TaskRewardNewUI", "--state", "task", "--pace", "--frames", "72");
        Assert.Equal(Rgb(ArtColours.Of("reward_bg")), At(held, 250f, -150f));
    }

    [WindowFact]
    public void An_item_tip_shows_its_view_at_the_template_place()
    {
        var png = Shoot("common-itemtip.png", "--screen", "Tip2UI", "--params",
            "{\"type\":\"rynItem\",\"object\":{\"id\":\"VB_SWORD\",\"type\":1,\"quality\":3,\"iconName\":\"item_icon_a\",\"name\":\"item_name_VB_SWORD\",\"describe\":\"A sword {0}\"}}",
            "--frames", "4");
        // the tip's panel is inked: its texts are coloured for light art
        var ink = TemplateKit.InkTint;
        var bg = ArtColours.Of("tip_bg");
        static byte M(byte v, float t) => (byte)Math.Round(v * t);
        var inked = (M(bg.R, ink.R), M(bg.G, ink.G), M(bg.B, ink.B));
        var (r, g, b) = At(png, 150f, 100f);
        Assert.True(Math.Abs(r - inked.Item1) + Math.Abs(g - inked.Item2) + Math.Abs(b - inked.Item3) <= 3, $"tip panel pixel {(r, g, b)}, inked {inked}");
        Assert.NotEqual(At(png, 150f, 100f), At(png, -150f, 200f));
        // with no places to get it the panel ends under its source line
        Assert.Equal(Rgb(Game.gallery.Gallery.Background), At(png, 150f, -150f));
    }

    [WindowFact]
    public void An_item_tip_shows_a_go_button_for_each_place_to_get_it()
    {
        // an hour's speed-up: three places, one row each under the where-to-get title
        var png = Shoot("common-itemtip-ways.png", "--screen", "Tip2UI", "--state", "speedup", "--frames", "4");
        foreach (var y in new[] { 59f, 15f, -29f })
            Assert.True(WindowShots.Shows(png, ArtColours.Of("btn_lvse"), 150f, y, 16, 20, 40), $"no Go button at {y}");
        Assert.Equal(Rgb(Game.gallery.Gallery.Background), At(png, 150f, -100f));
    }

    [WindowFact]
    public void Paging_arrows_point_the_way_they_page()
    {
        // the lady's lock screen pages with a left and a right arrow button beside her figure
        var png = Shoot("common-paging-arrows.png", "--screen", "LoverLockUI", "--frames", "12");
        var tint = ArtColours.Table.Find("btn_arrow_left").Tint;
        foreach (var (x, sign) in new[] { (-260f, -1f), (260f, 1f) })
        {
            var (dx, dy, n) = Centroid(png, tint, x, 80f, 22);
            Assert.True(n > 60, $"no arrow at {x} ({n} pixels)");
            // the arrow's broad shaft outweighs its tapering head: its pixels lean away from the way it points
            Assert.True(dx * sign < -1f && MathF.Abs(dy) < 1f, $"the arrow at {x} points ({dx:0.0}, {dy:0.0}), not {(sign < 0 ? "left" : "right")}");
        }
    }

    [WindowFact]
    public void A_red_point_is_a_filled_red_dot()
    {
        // the hero fighter's task tab carries the red point of a claimable task
        var png = Shoot("common-red-point.png", "--screen", "HeroFightUI", "--state", "tasks", "--frames", "12");
        var red = ArtColours.Of("red_point");
        Assert.True(Shows(png, red, -163f, 420f, half: 3, atLeast: 40, tolerance: 30), $"the dot's middle is {At(png, -163f, 420f)}, not red");
    }
}
