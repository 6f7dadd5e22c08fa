using Game.core.data;
using Game.hud;
using Game.ui.list;

namespace Game.Tests.hud;

/// <summary>The HUD's function buttons: which area shows which ids, and the city-bonus refresh.</summary>
public class XHudFunctionButtonsTests
{
    private static List<string> Names(UIMain hud, string path) => hud.xSubObject(path).GetComponent<XList>().Select(w => w.Owner.Name).ToList();

    [Fact]
    public void Seven_top_ids_show_five_and_the_rest_close_the_left_area()
    {
        using var h = new HudWorld();
        h.Table("f_funtion_unlock_h5", HudWorld.FeatureTable);
        var hud = h.Open();
        Assert.Equal(new[] { "T1", "T2", "T3", "T4", "T5" }, Names(hud, "TopBox/topList"));
        Assert.Equal(new[] { "L1", "T6", "T7" }, Names(hud, "leftList"));
        Assert.False(hud.xSubObject("RightBox").ActiveSelf);
    }

    [Theory]
    [InlineData(2, 240f)]   // two top-right buttons leave the right list where it stands
    [InlineData(3, 158f)]   // a third would lie on the right list's first: the list moves down one step
    [InlineData(0, 240f)]
    public void The_right_list_stands_below_the_top_right_list(int topRight, float rightY)
    {
        using var h = new HudWorld();
        var rows = Enumerable.Range(1, topRight).Select(i => $"\"R{i}\":{{\"type_mobile\":[1],\"direction\":5,\"weight\":{i}}}")
            .Append("\"P1\":{\"type_mobile\":[1],\"direction\":4,\"weight\":1}");
        h.Table("f_funtion_unlock_h5", "{" + string.Join(",", rows) + "}");
        var hud = h.Open();
        Assert.Equal(topRight, hud.xSubObject("TopRightBox/topRightList").GetComponent<XList>().Count());
        Assert.Equal(rightY, hud.xSubObject("RightBox").Transform.LocalPosition.Y);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hired_queue_shows_the_building_it_raises_or_its_hire_time_when_idle(bool busy)
    {
        using var h = new HudWorld();
        h.Table("f_funtion_unlock_h5", "{\"BUILD_HIRE\":{\"type_mobile\":[1],\"direction\":3,\"weight\":1,\"icon\":\"btn_BUILD_HIRE\"}}");
        h.Props.SetObject("maincity.queue.2", JsonTree.Create("queue_time", h.ServerNow + 3600, "time", busy ? h.ServerNow + 600 : 0, "build_idu", "7"));
        h.Props.SetObject("maincity.building_list.7", JsonTree.Create("build_id", "B3", "idu", "7", "level", 2));
        var hud = h.Open();
        var b = hud.xSubObject("leftList").GetComponent<XList>().Single().Owner;
        Assert.Equal(busy, b.FindChild("Icon").GetComponent<Engine.Ui.UISprite>().SpriteName == "MiniB3");
        Assert.Equal(busy ? "red_point" : "image_z", b.FindChild("point").GetComponent<Engine.Ui.UISprite>().SpriteName);
    }

    [Fact]
    public void A_feature_row_without_type_mobile_is_in_no_area()
    {
        using var h = new HudWorld();
        h.Table("f_funtion_unlock_h5", HudWorld.FeatureTable);
        Assert.DoesNotContain("NOTYPE", h.W.Actor.GetComponent<Game.gameplay.player.FeatureController>().getCfgByType(1, 1, true));
    }

    [Fact]
    public void Back_in_the_city_the_left_buttons_keep_their_own_icons_after_the_bonus_button_left_the_list()
    {
        using var h = new HudWorld();
        h.Table("f_funtion_unlock_h5", "{\"INCREASE\":{\"type_mobile\":[3],\"direction\":3,\"weight\":20,\"icon\":\"btn_INCREASE\",\"name\":\"word_INCREASE\"}," +
            "\"DIAMOND\":{\"type_mobile\":[1,3],\"direction\":3,\"weight\":25,\"icon\":\"btn_shangdian\",\"name\":\"word_DIAMOND\"}}");
        var hud = h.Open(world: true);
        string Icons() => string.Join(",", hud.xSubObject("leftList").GetComponent<XList>()
            .Select(w => w.Owner.Name + "=" + w.Owner.FindChild("Icon").GetComponent<Engine.Ui.UISprite>().SpriteName));
        Assert.Equal("INCREASE=btn_INCREASE,DIAMOND=btn_shangdian", Icons());
        // the city leaves "INCREASE" out: its element is reused for the shop, which the bonus refresh must not repaint
        UIMain.Show(false);
        h.W.Step(3);
        Assert.Equal("DIAMOND=btn_shangdian", Icons());
    }

    [Fact]
    public void Three_buff_paths_changed_in_one_frame_refresh_the_bonus_buttons_once()
    {
        using var h = new HudWorld();
        var hud = h.Open();
        var refreshes = hud.functionButtons.increaseRefreshes;
        h.Set("crazy_endtime", h.ServerNow + 50);
        h.Set("peace_cd", h.ServerNow + 90);
        h.Set("mainCityBuff.buff_info", JsonTree.Create("b1", JsonTree.Create("end_time", h.ServerNow + 10)));
        h.W.Step(4);
        Assert.Equal(refreshes + 1, hud.functionButtons.increaseRefreshes);
    }
}

/// <summary>The HUD's fixed city button against the city's building names as the city first opens.</summary>
public class XHudCityButtonPlacementTests
{
    private sealed class WideText : Engine.Rendering.ITextMeasurer
    {
        // wider than the game's font, so a clear result holds for the real names
        public System.Numerics.Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.6f, size);
    }

    [Theory]
    [InlineData("51", 1)]   // the ruins at the top left, under the lord's head: a new player's left list holds the shop
    [InlineData("52", 1)]
    [InlineData("51", 3)]   // with the hire and march buttons too the bonus button goes further down
    public void The_bonus_button_stands_clear_of_the_citys_plots_and_names(string idu, int leftButtons)
    {
        using var f = new Game.Tests.gameplay.castle.scene.CityFixture();
        f.Settle();
        var at = XHudFunctionButtons.BonusButtonAt(leftButtons);
        var button = Engine.Rendering.DrawRect.Centred(at.X, at.Y, 78, 78);
        bool Clear(Engine.Rendering.DrawRect r) => r.Right <= button.Left || r.Left >= button.Right || r.Top <= button.Bottom || r.Bottom >= button.Top;
        var mesh = f.Slot(idu).FindChild("buildingModel").FindChild("m1").GetComponentInChildren<Engine.Rendering.Shape>(true);
        // "Ancient Ruins" is the longer of the two ruins' names
        mesh.Label = "Ancient Ruins";
        Assert.True(Engine.Rendering.ScenePainter.TryProject(f.Cam, mesh, out var footprint));
        // neither on the plot's picture nor on its name
        Assert.True(Clear(footprint), $"the bonus button {button} lies on plot {idu} at {footprint}");
        var plate = Engine.Rendering.ScenePainter.PlateRect(new WideText(), mesh, footprint, out _);
        Assert.True(Clear(plate), $"the bonus button {button} lies on the name of slot {idu} at {plate}");
        // and above the world button at the column's foot
        Assert.True(button.Bottom >= XHudFunctionButtons.LeftBottomY + 40f, "the bonus button reaches the world button");
    }
}
