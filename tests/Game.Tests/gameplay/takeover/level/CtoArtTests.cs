/*
 * Checks the look of a takeover level at two ends. The first tests read the shipped icon table and
 * English texts and make sure that the names and keys the level uses are present. The others enter
 * a level, let the scene painter draw into a recorder and examine the recorded calls. For these,
 * Fixture builds a sheet with one cell for each picture, Paint runs the painter with a given
 * table, and Images turns source rectangles back into picture names.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Tests.ui.art;
using Game.gameplay.takeover.level;

namespace Game.Tests.gameplay.takeover.level;

/// <summary>The level's pieces as the scene pass draws them: pictures in the camp colour, or the plain square without the atlas.</summary>
public class CtoArtTests
{
    [Fact]
    public void Every_picture_the_level_draws_is_in_the_shipped_atlas()
    {
        var table = ShippedArt.Icons();
        // A name passes only if its row is a picture with a sheet and that sheet has a cell for
        // it; a row pointing at an absent cell would otherwise go unnoticed until drawn.
        var missing = CtoArt.AllPictures().Where(n => table.Find(n) is not { Shape: IconShape.Picture, Sheet: { } sheet } || !sheet.TryGet(n, out _)).ToList();
        Assert.Empty(missing);
    }

    /// <summary>
    /// The HUD's built sprite names each have a row of their own (not a shared prefix or the unmapped look), and the three
    /// speed tiers, the camps' dots and the two buff icons look different from each other.
    /// </summary>
    [Fact]
    public void The_speed_tiers_line_dots_and_item_pictures_have_rows_that_tell_them_apart()
    {
        var table = ShippedArt.Icons();
        var names = new List<string> { "btn_kuaijin1", "btn_kuaijin2", "btn_kuaijin3", "btn_jiangbeisaileishenchui", "saizi", "saizi_1", "buff_jiasu", "buff_xuanyun" };
        // The stems only choose the number given to GetTypeImg, whose answer forms the name. Four
        // kinds with camps 0 to 5 add 24 names to the eight above.
        foreach (var stem in new[] { "normalImg", "defImg", "atkImg", "arrowImg" })
            for (var c = 0; c <= 5; c++) names.Add(EnumCTO.GetTypeImg(stem switch { "normalImg" => 1, "defImg" => 2, "atkImg" => 3, _ => 4 }) + "_" + c);
        // ToDictionary throws on a repeated key, so two kinds that shared an image name would
        // already fail here.
        var looks = names.ToDictionary(n => n, n => table.Find(n));
        // A catch-all row would also return a look, which is why finding one is not enough.
        Assert.All(looks, kv => Assert.True(kv.Value is { CatchAll: false } && !string.IsNullOrEmpty(kv.Value.Icon), kv.Key + " has no picture of its own"));
        // Icon, tint and plate are compared together, since two items may share an icon and still
        // differ by colour.
        string Of(IconLook l) => l.Icon + " " + l.Tint + " " + l.Plate;
        Assert.Equal(3, new[] { "btn_kuaijin1", "btn_kuaijin2", "btn_kuaijin3" }.Select(n => Of(looks[n])).Distinct().Count());
        Assert.NotEqual(Of(looks["saizi"]), Of(looks["saizi_1"]));
        Assert.NotEqual(Of(looks["buff_jiasu"]), Of(looks["buff_xuanyun"]));
        // a dot is drawn in its camp's colour
        for (var c = 0; c <= 5; c++) Assert.Equal(EnumCTO.CampColour(c), looks["arrowImg_" + c].Tint);
    }

    [Theory]
    [InlineData("noTarget")]
    [InlineData("guide_desc5_1")]
    [InlineData("guide_desc5_2")]
    [InlineData("guide_desc5_3")]
    public void The_level_messages_and_soldier_notes_have_english_words(string key)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(ShippedArt.Content, "localization", "English.json")));
        // A text equal to its own key counts as missing, because the player would see the raw key.
        Assert.True(doc.RootElement.TryGetProperty(key, out var text) && text.GetString() is { Length: > 0 } t && t != key, key + " has no words");
    }

    [Fact]
    public void Every_drag_page_of_the_battle_tips_has_english_words()
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(ShippedArt.Content, "localization", "English.json")));
        // Pages count from 1 up to and including DragPages, so raising that constant requires a
        // new text as well.
        for (var i = 1; i <= UICTOBattleTips.DragPages; i++)
        {
            var key = "cto_tip_page" + i;
            Assert.True(doc.RootElement.TryGetProperty(key, out var text) && text.GetString() is { Length: > 0 } t && t != key, key + " has no words");
        }
    }

    // A sheet with every picture of the level in a cell of its own, so that a drawn source rectangle names its picture.
    private static (IconTable table, IconSheet sheet) Fixture()
    {
        // At 40 units a cell the width has room for 102 pictures, the last ending at 4080; a
        // longer picture list needs a wider sheet.
        var sheet = new IconSheet("/art/takeover.png", 4096, 64);
        var table = new IconTable();
        var i = 0;
        foreach (var name in CtoArt.AllPictures().Distinct())
        {
            // Cells lie side by side without overlap: the third spans x 80 to 120, so a source
            // starting at 81 can belong to it alone.
            sheet.Add(name, new DrawRect(i++ * 40, 0, 40, 56));
            table.AddName(name, new IconLook(name, Color32.White, null, IconShape.Picture, true, sheet));
        }
        return (table, sheet);
    }

    // the cell the drawn pixels are cut from (the grass is cut a pixel in from its cell's edge)
    private static string NameOf(IconSheet sheet, DrawCall c) => sheet.Cells.First(kv =>
        kv.Value.X <= c.Source.X && c.Source.Right <= kv.Value.Right && kv.Value.Y <= c.Source.Y && c.Source.Top <= kv.Value.Top).Key;

    /// <summary>
    /// Keeps the order of drawing, which the ground check relies on, and fails if an image is cut
    /// from outside the known cells.
    /// </summary>
    private static List<(string name, Color32 tint, DrawRect rect)> Images(IconSheet sheet, RecordingDraw2D draw) =>
        draw.Calls.Where(c => c.Kind == DrawCallKind.Image).Select(c => (NameOf(sheet, c), c.Colour, c.Rect)).ToList();

    /// <summary>
    /// Needs an entered level, because the painter is found on its "Bg" object. The table applies
    /// only inside the using block, so other drawing does not see it.
    /// </summary>
    private static RecordingDraw2D Paint(IconTable table)
    {
        var draw = new RecordingDraw2D();
        using (IconTable.Scope(table)) SceneObject.Find("Bg").GetComponent<ScenePainter>().Paint(draw);
        return draw;
    }

    [Fact]
    public void A_building_is_its_picture_with_the_owners_colour_on_its_roofs_and_banner_and_its_count_on_the_banner()
    {
        using var f = new CtoFixture();
        // the first level: the own b1 (10), the neutral b2 (5) and the enemy b3 (8)
        f.Enter(EnumCTO.GameMode.normal);
        var (table, sheet) = Fixture();
        var draw = Paint(table);
        var images = Images(sheet, draw);
        var blue = EnumCTO.CampColour(1);
        var red = EnumCTO.CampColour(2);
        Assert.Contains(images, i => i.name == "cto_keep_base" && i.tint == Color32.White);
        Assert.Contains(images, i => i.name == "cto_keep_paint" && i.tint == blue);
        Assert.Contains(images, i => i.name == "cto_keep_paint" && i.tint == red);
        Assert.Contains(images, i => i.name == CtoArt.BannerPaint && i.tint == blue);
        Assert.Contains(images, i => i.name == CtoArt.BannerPaint && i.tint == red);
        // the grass under everything, the picture and its banner over the building's own footprint
        Assert.Equal(CtoArt.GroundPicture, images[0].name);
        // The shape's projected rectangle gives the building's place on screen, against which the
        // picture and banner are measured.
        var b1 = f.Mgr.GetBuild("b1").Owner.FindDescendant("top").GetComponent<Shape>();
        Assert.True(ScenePainter.TryProject(f.Mgr.camera, b1, out var foot));
        // Several buildings use the same keep picture, so the one reaching past this footprint on
        // both sides is taken as b1's.
        var keep = images.First(i => i.name == "cto_keep_base" && i.rect.X < foot.X && i.rect.Right > foot.Right).rect;
        // Y grows upwards here: the picture must start below the footprint's upper edge and end
        // above it, so that it stands on its ground and does not float.
        Assert.True(keep.X < foot.X && keep.Right > foot.Right && keep.Y < foot.Top && keep.Top > foot.Top, $"{keep} does not stand on {foot}");
        // Single holds because b1 is the player's only building in this level; a second own one
        // would draw another blue banner.
        var banner = images.Single(i => i.name == CtoArt.BannerPaint && i.tint == blue).rect;
        var number = Assert.Single(draw.Texts, t => t.Text == "10" && t.Colour == CtoArt.BannerText);
        Assert.True(banner.X < number.Rect.X && banner.Right > number.Rect.Right, "the count is off its banner");
        // no camp square is left under the pictures
        Assert.DoesNotContain(draw.Calls, c => c.Kind == DrawCallKind.FillRect && (c.Colour == blue || c.Colour == red));
    }

    [Fact]
    public void Without_the_atlas_a_building_keeps_its_square_in_the_camp_colour_with_its_count()
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        // An empty table finds no picture, which sends the painter down its plain path; missing
        // art must not hide who owns a building or how many soldiers it has.
        var draw = Paint(new IconTable());
        Assert.Contains(draw.Calls, c => c.Kind == DrawCallKind.FillRect && c.Colour == EnumCTO.CampColour(1));
        Assert.Contains(draw.Texts, t => t.Text == "10");
        Assert.DoesNotContain(draw.Calls, c => c.Kind == DrawCallKind.Image);
    }

    /// <summary>
    /// Only the sign of dx chooses the side: the third case walks mostly down the screen, yet its
    /// small 0.2 to the right still gives the right-facing figure.
    /// </summary>
    [Theory]
    // heading, the facing drawn, and the soldier type's figure
    [InlineData(1f, 0f, EnumCTO.SoldierType.Normal, "cto_soldier0_", "_r_")]
    [InlineData(-1f, 0.3f, EnumCTO.SoldierType.shield, "cto_soldier1_", "_l_")]
    [InlineData(0.2f, -1f, EnumCTO.SoldierType.Attack, "cto_soldier2_", "_r_")]
    public void A_soldier_marches_as_a_file_of_three_figures_facing_its_way_in_its_camp_colour(float dx, float dz, EnumCTO.SoldierType type, string kind, string facing)
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        var army = f.Mgr.Owner.FindDescendant("army");
        var o = EngineRuntime.Current.Resources.Instantiate(CTOScene.SoldierPath, army);
        // Type and fill are set by hand because the soldier is created from its prefab and not
        // sent out by a building, and the painter reads both.
        o.GetComponent<SoldierInfo>().soldierType = type;
        o.GetComponent<Shape>().Fill = EnumCTO.CampColour(2);
        o.Transform.Position = new Vector3(0f, 0f, 2f);
        o.Transform.Rotation = Transform.LookRotation(Vector3.Normalize(new Vector3(dx, 0f, dz)));
        var (table, sheet) = Fixture();
        var figures = Images(sheet, Paint(table)).Where(i => i.name.StartsWith("cto_soldier", StringComparison.Ordinal)).ToList();
        // Three figures, each drawn as a base and a paint layer, make six images.
        Assert.Equal(6, figures.Count);
        Assert.All(figures, i => Assert.True(i.name.StartsWith(kind, StringComparison.Ordinal) && i.name.Contains(facing, StringComparison.Ordinal), i.name));
        Assert.Equal(3, figures.Count(i => i.name.EndsWith("_paint", StringComparison.Ordinal) && i.tint == EnumCTO.CampColour(2)));
        // the leader stands on the soldier's point, the others behind it along its way
        Assert.True(ScenePainter.TryProject(f.Mgr.camera, o.GetComponent<Shape>(), out var foot));
        // A figure's feet are the middle of its picture's lower edge; the base layer alone is used
        // so that no figure is counted twice.
        var at = figures.Where(i => i.name.EndsWith("_base", StringComparison.Ordinal)).Select(i => new Vector2(i.rect.X + i.rect.Width * 0.5f, i.rect.Y)).ToList();
        var centre = new Vector2(foot.X + foot.Width * 0.5f, foot.Y + foot.Height * 0.5f);
        // The leader is found by distance and not by drawing order, which may change with the
        // heading.
        var lead = at.MinBy(p => Vector2.Distance(p, centre));
        Assert.True(Vector2.Distance(lead, centre) < foot.Height, $"no figure on the soldier's point {centre}: {string.Join(" ", at)}");
        var way = Vector2.Normalize(new Vector2(dx, dz));
        // A negative dot product means behind: for a heading of (1, 0) a figure 12 to the left of
        // the leader gives -12. World z is compared with screen y, as both point up the picture.
        Assert.All(at.Where(p => p != lead), p => Assert.True(Vector2.Dot(p - lead, way) < 0f, $"{p} is ahead of the leader {lead}"));
    }
}
