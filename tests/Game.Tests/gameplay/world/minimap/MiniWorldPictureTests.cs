using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.gameplay.world;
using Game.gameplay.world.minimap;
using Game.gameplay.world.scene;
using Game.gameplay.world.map;

namespace Game.Tests.gameplay.world.minimap;

public class MiniWorldPictureTests
{
    // 3 tiles by 4 rows, cells in the map's numbering (column 2 × tile + odd row): a water column on the left,
    // island 2 on the rest of the top rows, island 5 below, one cell of an island out of range
    private static int TypeOf(int x, int y) => x / 2 == 0 ? EnumKingdom.TITLE_WATER : y == 3 && x == 5 ? EnumKingdom.TITLE_MOUNTAIN : EnumKingdom.TITLE_normal;

    private static int IslandOf(int x, int y) => x / 2 == 0 ? 0 : x == 3 && y == 3 ? 40 : y < 2 ? 2 : 5;

    private static MiniWorldPicture.Picture Make() =>
        MiniWorldPicture.Make("test/" + Guid.NewGuid().ToString("N"), 3, 4, TypeOf, IslandOf);

    private static Color32 Tint(int type) => XMapBlock.TypeTint(type).ToColor32();

    private static Color32 Pixel(string image, int x, int y)
    {
        Assert.True(GeneratedImages.TryGet(image, out var img));
        return img.Pixels[y * img.Width + x];
    }

    [Theory]
    // even rows: a tile's two pixels start at its column
    [InlineData(0, 0, EnumKingdom.TITLE_WATER)]
    [InlineData(1, 0, EnumKingdom.TITLE_WATER)]
    [InlineData(2, 0, EnumKingdom.TITLE_normal)]
    // odd rows start half a tile in: the first pixel repeats the first tile, the shift shows at pixel 2
    [InlineData(0, 1, EnumKingdom.TITLE_WATER)]
    [InlineData(2, 1, EnumKingdom.TITLE_WATER)]
    [InlineData(3, 1, EnumKingdom.TITLE_normal)]
    // the odd row's last tile is cut at the edge
    [InlineData(5, 3, EnumKingdom.TITLE_MOUNTAIN)]
    [InlineData(4, 3, EnumKingdom.TITLE_normal)]
    public void Each_tile_is_two_pixels_of_its_kind_with_odd_rows_shifted_half_a_tile(int px, int row, int type)
    {
        var p = Make();
        Assert.Equal((6, 4), (p.Width, p.Height));
        Assert.Equal(Tint(type), Pixel(p.Image, px, row));
    }

    [Fact]
    public void Regions_are_cut_outs_of_their_islands_only()
    {
        var p = Make();
        // water and the out-of-range island make no region
        Assert.Equal(new[] { 2, 5 }, p.Regions.Select(r => r.Id));
        var top = p.Regions[0];
        Assert.Equal((2, 0, 4, 2), (top.X, top.Y, top.Width, top.Height));
        Assert.Equal(Tint(EnumKingdom.TITLE_normal), Pixel(top.Image, 0, 0));
        // row 1's pixel 2 is the water tile's right half: outside the island, clear
        Assert.Equal(0, Pixel(top.Image, 0, 1).A);
        var low = p.Regions[1];
        Assert.Equal((2, 2, 4, 2), (low.X, low.Y, low.Width, low.Height));
        // the cell of island 40 (row 3, pixels 3 and 4) is not part of region 5
        Assert.Equal(0, Pixel(low.Image, 1, 1).A);
        Assert.Equal(0, Pixel(low.Image, 2, 1).A);
        Assert.Equal(Tint(EnumKingdom.TITLE_MOUNTAIN), Pixel(low.Image, 3, 1));
    }

    [Fact]
    public void A_picture_is_made_once_per_key()
    {
        var key = "test/" + Guid.NewGuid().ToString("N");
        int asked = 0;
        int Count(int x, int y) { asked++; return 0; }
        var a = MiniWorldPicture.Make(key, 3, 4, Count, (_, _) => 0);
        var b = MiniWorldPicture.Make(key, 3, 4, Count, (_, _) => 0);
        Assert.Same(a, b);
        Assert.Equal(12, asked);
    }

    [Fact]
    public void Shown_on_a_picture_object_the_regions_lie_over_their_islands_and_empty_ones_hide()
    {
        var p = Make();
        var pic = new SceneObject("MapCollider").AddComponent<UITexture>();
        pic.SetDimensions(60, 40);
        var regions = new UITexture[14];
        for (int n = 1; n <= 13; n++)
        {
            var o = new SceneObject(n.ToString(), pic.Owner);
            regions[n] = o.AddComponent<UITexture>();
        }
        regions[3].IsGrey = true;

        MiniWorldPicture.Apply(pic.Owner, p);

        Assert.Equal(p.Image, pic.TextureName);
        // 10 units a pixel across, 10 a row down
        Assert.Equal(new System.Numerics.Vector3(20f, -20f, 0f), regions[5].Transform.LocalPosition);
        Assert.Equal((40, 20), (regions[5].Width, regions[5].Height));
        Assert.Equal(p.Regions[1].Image, regions[5].TextureName);
        Assert.True(regions[2].Owner.ActiveSelf);
        Assert.False(regions[3].Owner.ActiveSelf);
    }
}
