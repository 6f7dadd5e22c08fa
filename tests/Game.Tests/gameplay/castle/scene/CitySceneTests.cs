using Engine;
using Engine.Rendering;
using Game.core.data;
using Game.gameplay.castle.scene;
using Game.core.root;
using Game.gameplay.takeover.camera;
using Game.hud;
using System.Numerics;

namespace Game.Tests.gameplay.castle.scene;

public class CitySceneTests
{
    [Fact]
    public void The_city_draws_the_sea_the_castle_and_both_wood_fields_as_named_tiles_over_the_grid()
    {
        using var f = new CityFixture();
        f.Settle();
        var draw = new RecordingDraw2D();
        SceneObject.Find("scene_root").GetComponent<ScenePainter>().Paint(draw);
        Assert.Equal(DrawCallKind.Clear, draw.Calls[0].Kind);
        Assert.Equal(ZhuChengScene.Sea, draw.Calls[0].Colour);
        // a building is named by its text (the test services answer with the key), never by its id
        var labels = draw.Texts.Select(t => t.Text).ToList();
        Assert.Contains("build_name_B1", labels);
        Assert.Equal(2, labels.Count(l => l == "build_name_B3"));
        Assert.DoesNotContain(labels, l => l.StartsWith("B1", StringComparison.Ordinal) || l.StartsWith("B3", StringComparison.Ordinal));
        // the camera's yaw lines the turned grid up with the screen: a square footprint stays square
        var castle = f.TileOf("1");
        Assert.InRange(castle.Width / castle.Height, 0.97f, 1.03f);
        Assert.InRange(castle.Width, 100f, 200f);
        // the empty site shows its foundation, an outlined cell
        Assert.True(f.Slot("13").FindChild("dizuo").ActiveSelf);
        Assert.Equal("B0", f.Item<SceneItem>("13").m_build_id);
    }

    [Fact]
    public void A_tap_on_an_open_empty_site_opens_its_build_choice()
    {
        using var f = new CityFixture();
        f.Settle();
        var dizuo = f.Slot("13").FindChild("dizuo");
        Assert.True(dizuo.ActiveSelf);
        f.TapWorld(dizuo.Transform.Position);
        // the camera goes to the site first, then the choice of what to build on a resource site opens
        f.Settle(2f);
        var (ui, ps) = Assert.Single(f.World.Services.Shown, s => s.ui == "CityFunctionBuildingUI");
        Assert.Equal(("outward_resources_building", "13"), (ps.GetString("buildType"), ps.GetString("build_Index")));
        Assert.Empty(f.World.Services.Messages);
    }

    [Fact]
    public void The_first_view_is_centred_and_mouse_drags_pan_it_up_to_the_rows_limits()
    {
        using var f = new CityFixture();
        f.Settle();
        UIMain.m_uiState = 1;
        var city = Assert.IsType<CameraCityState>(GlobalManager.cameraController.current_state);
        // the first view frames the city's centre; the row lets the look-at point roam the whole island
        Assert.Equal((0f, 0f), (city.m_to.offsetX.val, city.m_to.offsetZ.val));
        Assert.Equal((-18f, 18f, -18f, 18f), (city.m_to.offsetX.minVal, city.m_to.offsetX.maxVal, city.m_to.offsetZ.minVal, city.m_to.offsetZ.maxVal));
        var castle = f.TileOf("1");
        var ui = f.World.Camera;
        void MouseDrag(Vector2 step, int moves)
        {
            var at = new Vector2(ui.ScreenWidth * 0.8f, ui.ScreenHeight * 0.6f);
            ui.InjectPointer(at);
            ui.InjectMouseButton(true, at);
            f.World.Step();
            for (var move = 0; move < moves; move++)
            {
                at += step;
                ui.InjectPointer(at);
                f.World.Step();
            }
            ui.InjectMouseButton(false, at);
            f.World.Step();
        }

        // a drag straight to the left takes the city straight to the left under the turned camera, not diagonally
        MouseDrag(new Vector2(-ui.ScreenWidth * 0.05f, 0f), 4);
        f.Settle();
        var moved = f.TileOf("1");
        var (dx, dy) = (moved.X - castle.X, moved.Y - castle.Y);
        Assert.True(dx < -60f && MathF.Abs(dy) < 0.1f * -dx, $"a left drag moved the castle by ({dx}, {dy})");

        // further drags to the left and a little down, until the pan holds at its limits
        for (var drag = 0; drag < 6; drag++) MouseDrag(new Vector2(-ui.ScreenWidth * 0.07f, -ui.ScreenHeight * 0.02f), 8);
        Assert.Equal((18f, -18f), (city.m_to.offsetX.val, city.m_to.offsetZ.val));
        f.Settle();
        moved = f.TileOf("1");
        Assert.True(MathF.Abs(moved.X - castle.X) + MathF.Abs(moved.Y - castle.Y) > 100f, $"the castle stayed at {castle} ({moved})");
    }

    [Fact]
    public void With_the_icon_table_a_building_is_its_icon_on_its_plot_with_its_name_and_its_level_badge()
    {
        using var f = new CityFixture();
        f.Settle();
        var sheet = new IconSheet("/art/icons.png", 96, 96);
        sheet.Add("castle", new DrawRect(0, 0, 96, 96));
        var table = new IconTable(sheet);
        var plot = new Color32(141, 110, 74);
        table.AddKind("building", "B1", new IconLook("castle", new Color32(244, 236, 216), plot, IconShape.Icon));
        var draw = new RecordingDraw2D();
        using (IconTable.Scope(table)) SceneObject.Find("scene_root").GetComponent<ScenePainter>().Paint(draw);

        var castle = f.TileOf("1");
        bool Inside(DrawRect r) => r.X >= castle.X - 0.5f && r.Right <= castle.Right + 0.5f && r.Y >= castle.Y - 0.5f && r.Top <= castle.Top + 0.5f;
        var image = Assert.Single(draw.Calls, c => c.Kind == DrawCallKind.Image);
        Assert.True(Inside(image.Rect) && image.Rect.Width > castle.Width * 0.5f, $"the icon {image.Rect} is not on the plot {castle}");
        Assert.Contains(draw.Calls, c => c.Kind == DrawCallKind.RoundRect && c.Colour == plot && Inside(c.Rect));
        Assert.NotEqual(plot, image.Colour);
        // the name on its strip and the level in its badge, both on the plot
        var name = Assert.Single(draw.Texts, t => t.Text == "build_name_B1");
        Assert.True(name.Rect.Y >= castle.Y - 1f && name.Rect.Top <= castle.Y + castle.Height * 0.5f, "the name is not along the plot's bottom edge");
        Assert.Contains(draw.Texts, t => t.Text == "1" && t.Rect.Top > castle.Y + castle.Height * 0.5f);
        // a building the table lacks still draws its plot, without an icon
        Assert.Contains(draw.Calls, c => c.Kind == DrawCallKind.RoundRect && c.Colour == ZhuChengScene.PlaceholderColour("B19"));
    }

    [Theory]
    [InlineData(1, "city_B1_1")]
    [InlineData(4, "city_B1_2")]
    [InlineData(12, "city_B1_3")]
    public void A_building_shows_the_picture_of_its_level_s_step(int level, string picture)
    {
        using var f = new CityFixture();
        f.Settle();
        var castle = f.Item<SceneItem>("1");
        castle.SetBuild(Game.core.data.JsonTree.Create("build_id", "B1", "build_lv", level));
        var shape = f.Slot("1").FindChild("buildingModel").Children.First(c => c.ActiveSelf).GetComponentInChildren<Shape>();
        Assert.Equal((picture, Game.ui.TemplateKit.N(level)), (shape.Picture, shape.Badge));
    }

    [Fact]
    public void Each_site_stands_on_its_islet_only_while_it_shows_a_building_or_a_plot()
    {
        using var f = new CityFixture();
        f.Settle();
        var seen = new HashSet<bool>();
        foreach (var slot in ZhuChengScene.Slots)
        {
            var o = f.Slot(slot.Idu);
            var shows = o.FindChild("buildingModel").ActiveSelf || o.FindChild("dizuo").ActiveSelf;
            var islet = o.FindChild("site_ground").GetComponent<SiteGround>();
            Assert.True(shows == islet.Shown, $"site {slot.Idu}: shows {shows}, islet {islet.Shown}");
            seen.Add(shows);
        }
        // the fixture's city has both: built and buildable sites, and sites still locked in the sea
        Assert.Equal(2, seen.Count);

        // a site that is built later raises its islet on the next frame
        var locked = ZhuChengScene.Slots.First(s => !f.Slot(s.Idu).FindChild("site_ground").GetComponent<SiteGround>().Shown);
        f.Slot(locked.Idu).FindChild("dizuo").SetActive(true);
        f.World.Step();
        Assert.True(f.Slot(locked.Idu).FindChild("site_ground").GetComponent<SiteGround>().Shown);
    }

    [Fact]
    public void Every_function_building_has_a_site_of_its_kind_and_the_war_hall_is_built_there()
    {
        var building = CityFixture.Table("building");
        var sites = CityFixture.Table("building_pos");
        var functionSites = sites.GetKeys().Where(k => sites.GetString(k + ".type") == "function").ToList();
        // each function building the site chooser offers stands on a function site the scene draws and can show it
        foreach (var id in new[] { "B27", "B18", "B25", "B16", "B22" })
        {
            Assert.Equal("function", building.GetString(id + ".1.type"));
            Assert.Contains(ZhuChengScene.Slots, s => functionSites.Contains(s.Idu) && s.Kind == typeof(FunctionItem) && s.Models.Contains(id));
        }
        // the war hall's level rows carry the rally size its launch reads
        Assert.True(building.GetInt("B27.1.effect.concentrate_limit") > 0);
        // the hospital, where the wounded of a fight are cured, stands on a resource site, which offers it, and holds some
        Assert.Contains(ZhuChengScene.Slots, s => sites.GetString(s.Idu + ".type") == building.GetString("B17.1.type") && s.Models.Contains("B17"));
        Assert.True(CityFixture.Table("building_num").GetInt("1.B17") > 0);
        Assert.True(building.GetInt("B17.1.effect.contain_ws_num") > 0);

        using var f = new CityFixture(beforeScene: c => c.Props.SetInt("maincity.building_list.1.build_lv", 4));
        f.Settle();
        var site = f.City.FindBuild("B27", true);
        Assert.Contains(site, functionSites);
        // the empty site shows its plot; a tap opens the choice of function buildings for it
        var dizuo = f.Slot(site).FindChild("dizuo");
        Assert.True(dizuo.ActiveSelf);
        f.TapWorld(dizuo.Transform.Position);
        f.Settle(2f);
        var (_, ps) = Assert.Single(f.World.Services.Shown, s => s.ui == "CityFunctionBuildingUI");
        Assert.Equal(("inside_function_building", site), (ps.GetString("buildType"), ps.GetString("build_Index")));

        // built, the site shows the war hall and the rally's search finds it there
        f.Item<SceneItem>(site).SetBuild(Game.core.data.JsonTree.Create("build_id", "B27", "build_lv", 1, "build_idu", int.Parse(site)));
        f.Props.SetSubJsonTree("maincity.building_list." + site, Game.core.data.JsonTree.Create("build_id", "B27", "build_lv", 1, "build_idu", int.Parse(site)));
        Assert.True(f.Slot(site).FindChild("buildingModel/B27").ActiveSelf);
        Assert.Equal(site, f.City.FindBuild("B27", false));
    }
}
