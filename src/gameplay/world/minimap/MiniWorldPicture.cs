using System.Globalization;
using Engine.Rendering;
using Engine.Ui;
using Engine;
using Game.core.root;
using Game.gameplay.world.map;
using Game.gameplay.world.scene;

namespace Game.gameplay.world.minimap;

/// <summary>
/// The mini map's picture drawn from the map data: a row of pixels per map row, two pixels per tile so that the odd
/// rows' half-tile shift shows, each in its ground kind's colour; and per region ("1" to "13") a cut-out of the
/// picture over that island's cells, which greys when the region is closed. Made once per map and kept.
/// </summary>
public static class MiniWorldPicture
{
    /// <summary>A region's cut-out: its image and its place in the picture's pixels (from the top-left).</summary>
    public sealed record Region(int Id, string Image, int X, int Y, int Width, int Height);

    public sealed record Picture(string Image, int Width, int Height, IReadOnlyList<Region> Regions);

    public const int RegionCount = 13;

    private static readonly Dictionary<string, Picture> s_made = new(StringComparer.Ordinal);

    [StaticReset]
    internal static void ResetStatics() => s_made.Clear();

    /// <summary>
    /// The picture of the map the world map has loaded; null while it has none (the plain art stays). The map is
    /// not loaded from here: loading would reset the tables the world map filled.
    /// </summary>
    public static Picture OfCurrentMap()
    {
        var name = MapMgr.CurrentMapName();
        var map = MapMgr.instance;
        if (string.IsNullOrEmpty(name) || !map.m_init || !string.Equals(map.lastMap, name, StringComparison.Ordinal)) return null;
        if (map.mapW <= 0 || map.mapH <= 0) return null;
        return Make("minimap/" + name, map.mapW, map.mapH,
            (x, y) => map.GetTileProperty(x, y, "type"),
            (x, y) => map.GetIslandId(x, y));
    }

    /// <summary>
    /// The picture of a map of <paramref name="mapW"/> tiles by <paramref name="mapH"/> rows, from each cell's ground
    /// kind and island (cells in the world map's numbering: column 2 × tile + odd row); made once per key.
    /// </summary>
    public static Picture Make(string key, int mapW, int mapH, Func<int, int, int> typeOf, Func<int, int, int> islandOf)
    {
        if (s_made.TryGetValue(key, out var made)) return made;
        if (mapW <= 0 || mapH <= 0) throw new ArgumentOutOfRangeException(nameof(mapW), "a map needs a size");
        int w = 2 * mapW, h = mapH;
        var pixels = new Color32[w * h];
        var islands = new byte[w * h];
        var tint = new Dictionary<int, Color32>();
        for (var row = 0; row < h; row++)
        {
            int shift = row & 1;
            for (var tile = 0; tile < mapW; tile++)
            {
                int x = 2 * tile + shift;
                int type = typeOf(x, row);
                if (!tint.TryGetValue(type, out var c)) tint[type] = c = XMapBlock.TypeTint(type).ToColor32();
                int island = islandOf(x, row);
                // an odd row's last tile runs half a tile past the edge: its right half is cut off
                for (int px = x, end = Math.Min(x + 2, w); px < end; px++)
                {
                    pixels[row * w + px] = c;
                    islands[row * w + px] = island is > 0 and <= RegionCount ? (byte)island : (byte)0;
                }
            }
            // an odd row starts half a tile in: its first pixel takes the tile beside it
            if (shift == 1)
            {
                pixels[row * w] = pixels[row * w + 1];
                islands[row * w] = islands[row * w + 1];
            }
        }
        var image = GeneratedImages.Prefix + key;
        GeneratedImages.Add(image, new GeneratedImage(w, h, pixels));
        made = new Picture(image, w, h, Regions(image, w, h, pixels, islands));
        s_made[key] = made;
        return made;
    }

    private static List<Region> Regions(string image, int w, int h, Color32[] pixels, byte[] islands)
    {
        var x0 = new int[RegionCount + 1];
        var y0 = new int[RegionCount + 1];
        var x1 = new int[RegionCount + 1];
        var y1 = new int[RegionCount + 1];
        Array.Fill(x0, int.MaxValue);
        Array.Fill(y0, int.MaxValue);
        Array.Fill(x1, -1);
        Array.Fill(y1, -1);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                int n = islands[y * w + x];
                if (n == 0) continue;
                x0[n] = Math.Min(x0[n], x);
                y0[n] = Math.Min(y0[n], y);
                x1[n] = Math.Max(x1[n], x);
                y1[n] = Math.Max(y1[n], y);
            }
        var list = new List<Region>();
        for (var n = 1; n <= RegionCount; n++)
        {
            if (x1[n] < 0) continue;
            int rw = x1[n] - x0[n] + 1, rh = y1[n] - y0[n] + 1;
            var cut = new Color32[rw * rh];
            for (var y = 0; y < rh; y++)
                for (var x = 0; x < rw; x++)
                {
                    int i = (y0[n] + y) * w + x0[n] + x;
                    if (islands[i] == n) cut[y * rw + x] = pixels[i];
                }
            var name = image + "/" + n.ToString(CultureInfo.InvariantCulture);
            GeneratedImages.Add(name, new GeneratedImage(rw, rh, cut));
            list.Add(new Region(n, name, x0[n], y0[n], rw, rh));
        }
        return list;
    }

    /// <summary>
    /// Shows a picture on a picture object of the mini map: its texture fills the object, each region's cut-out
    /// lies over its island (regions without cells hide). The object keeps its size in UI units.
    /// </summary>
    public static void Apply(SceneObject pictureObject, Picture picture)
    {
        var tex = pictureObject?.GetComponent<UITexture>();
        if (tex == null || picture == null) return;
        tex.TextureName = picture.Image;
        tex.TextureWidth = picture.Width;
        tex.TextureHeight = picture.Height;
        float sx = tex.Width / (float)picture.Width, sy = tex.Height / (float)picture.Height;
        for (var n = 1; n <= RegionCount; n++)
        {
            var o = pictureObject.FindChild(n.ToString(CultureInfo.InvariantCulture));
            var r = o?.GetComponent<UITexture>();
            if (r == null) continue;
            Region region = null;
            foreach (var g in picture.Regions)
                if (g.Id == n) region = g;
            if (region == null)
            {
                o.SetActive(false);
                continue;
            }
            o.SetActive(true);
            r.TextureName = region.Image;
            r.TextureWidth = region.Width;
            r.TextureHeight = region.Height;
            r.Pivot = UIPivot.TopLeft;
            r.Alpha = 1f;
            r.SetDimensions(Math.Max(1, (int)MathF.Round(region.Width * sx)), Math.Max(1, (int)MathF.Round(region.Height * sy)));
            o.Transform.LocalPosition = new System.Numerics.Vector3(MathF.Round(region.X * sx), -MathF.Round(region.Y * sy), 0f);
        }
    }
}
