using System.Text.Json;
using Engine.Rendering;
using Game.gameplay.player;
using Game.ui.helpers;

namespace Game.Tests.ui.art;

/// <summary>
/// One picture for one thing: no two item kinds, buildings or march skins are drawn alike, the icon table draws on
/// a set of icons wide enough for that, and a lord without a head still gets a face of its own.
/// </summary>
[Collection("ConfigStatics")]
public class PictureUseTests
{
    private static string Config => Path.Combine(ShippedArt.Content, "config");

    private static List<(string Id, JsonElement Row)> Rows(string table)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Config, table + ".json")));
        return doc.RootElement.EnumerateObject().Select(p => (p.Name, p.Value.Clone())).ToList();
    }

    /// <summary>What a player sees of a look: the icon, its tint, the plate under it and the shape (a face by its cell).</summary>
    internal static string Picture(IconLook look) => look == null ? null
        : look.Shape == IconShape.Picture ? "face " + look.Icon
        : $"{look.Icon} {look.Tint} {(look.NoPlate ? "no plate" : look.Plate?.ToString() ?? "plate")} {look.Shape}";

    /// <summary>The groups of names drawn alike, as "a/b as PICTURE".</summary>
    internal static List<string> Alike(IEnumerable<(string Name, string Picture)> drawn) =>
        drawn.Where(d => d.Picture != null).GroupBy(d => d.Picture).Where(g => g.Count() > 1)
            .Select(g => string.Join("/", g.Select(d => d.Name)) + " as " + g.Key).ToList();

    [Fact]
    public void Two_item_kinds_never_share_a_picture()
    {
        // ten speed-ups once drew one hourglass and every gem one red stone: a bag could not tell them apart
        using var world = new TestWorld(config: true);
        var table = ShippedArt.Icons();
        var items = Rows("item").Where(r => r.Id != "VB_UNKNOWN_ICON").ToList(); // the box tests' row for an unknown picture
        Assert.True(items.Count > 300, "the item table did not read");
        var alike = Alike(items.Select(r => (r.Id, Picture(table.Find(r.Row.GetProperty("iconName").GetString())))));
        Assert.True(alike.Count == 0, "item kinds drawn alike: " + string.Join("; ", alike));
    }

    [Fact]
    public void Two_buildings_never_share_a_picture()
    {
        // the archery range, the stable and the mage tower once drew the barracks' tent
        using var world = new TestWorld(config: true);
        var table = ShippedArt.Icons();
        var alike = Alike(Rows("building").Select(r => (r.Id, Picture(table.Find(IconKinds.BuildingPicture + r.Id)))));
        Assert.True(alike.Count == 0, "buildings drawn alike: " + string.Join("; ", alike));
    }

    [Fact]
    public void Each_march_skin_draws_its_own_picture_in_the_skin_screen_and_none_the_default_march()
    {
        // the skin screen names a skin "MS_" and its kind, found through the march bundle table, else the crown of "MS_common"
        var table = ShippedArt.Icons();
        using var bundle = JsonDocument.Parse(File.ReadAllText(Path.Combine(Config, "MarchMapConfig1.json")));
        var skins = Rows("march_skin").Select(r => "MS_" + r.Row.GetProperty("cate_id").GetInt32()).ToList();
        Assert.NotEmpty(skins);
        var unbundled = skins.Where(s => !bundle.RootElement.TryGetProperty(s, out _)).ToList();
        Assert.True(unbundled.Count == 0, "skins the screen draws as the common crown: " + string.Join(", ", unbundled));
        var alike = Alike(skins.Append("MS_default").Append("MS_common").Select(s => (s, Picture(table.Find(s)))));
        Assert.True(alike.Count == 0, "march skins drawn alike: " + string.Join("; ", alike));
    }

    [Theory]
    [InlineData("item_icon_spd1", "item_icon_spd2", "item_icon_spd3", "item_icon_spd4", "item_icon_spd13")] // one hourglass per duration
    [InlineData("RK1", "RK2", "RK3", "RK4", "RK5")]                                                          // one medal per rank
    [InlineData("mount_MN1", "mount_MN2", "mount_MN3", "mount_MN4", "mount_SM1", "mount_SM2")]              // one rider per mount
    [InlineData("HT1", "HT2", "HT3", "HT4", "HT5", "HT6")]                                                  // iron spike and blaze drew spike and fire
    [InlineData("item_icon_stone1", "item_icon_build_speed", "icon_bc", "icon_acoin")]                      // a reward row's pictures
    [InlineData("icon_lingzhuzhanli", "icon_shadipaihang", "icon_zhuchengdengjipaihang", "icon_zhuangbeipaihang",
        "icon_lianmengzhanli", "icon_lianmengshadi", "icon_guojiazhanlipaihang", "icon_guojiajifenpaihang")]  // the world rankings' tiles
    [InlineData("btn_vipshangdian", "btn_tehuishangdian", "btn_shangdian", "btn_huoyueshangdian")]          // the store's tab strip
    public void Things_shown_side_by_side_differ_in_shape_not_only_in_colour(params string[] sprites)
    {
        // a tint or a plate alone did not tell them apart: these groups once drew one glyph recoloured
        var table = ShippedArt.Icons();
        var alike = Alike(sprites.Select(s => (s, table.Find(s)?.Icon)));
        Assert.True(alike.Count == 0, "drawn with one glyph: " + string.Join("; ", alike));
    }

    [Theory]
    [InlineData("icon_warning", "btn_close")]        // a preset's warning once drew the close button's cross
    [InlineData("btn_emodixue", "item_icon_heal")]   // the lair way once drew the healing heart
    public void A_mark_does_not_borrow_the_icon_of_another_meaning(string sprite, string other)
    {
        var table = ShippedArt.Icons();
        Assert.NotEqual(table.Find(other)?.Icon, table.Find(sprite)?.Icon);
    }

    [Fact]
    public void The_icon_table_draws_on_at_least_four_hundred_icons_of_the_set()
    {
        var icons = ShippedArt.Icons().IconNames().ToList();
        Assert.True(icons.Count >= 400, $"the table draws on {icons.Count} icons");
    }

    // a lord whose head names no hero wears the default head, and that head is a face of the set
    [Theory]
    [InlineData("")]
    [InlineData("X5")]
    public void A_lord_without_a_head_wears_the_default_face(string head)
    {
        using var world = new TestWorld(config: true);
        var face = MainActorController.GetHeadSpriteName2(head);
        Assert.Equal(MainActorController.GetHeadSpriteName2("H21"), face);
        Assert.Equal(IconShape.Picture, ShippedArt.Icons().Find(face)?.Shape);
    }
}
