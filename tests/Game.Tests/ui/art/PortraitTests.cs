/*
 * Checks hero portraits from the shipped tables through the icon table down to pixels. The first
 * test follows sprite names to cells of the sheet; the next two decode the sheet's PNG and compare
 * what those cells hold. The tests on shipped data get their rows through Rows and their looks
 * from ShippedArt.Icons, so they fail when a table and the drawn atlas drift apart. The last two
 * leave shipped data alone: they write tiny tables to a temporary folder and run
 * PortraitAtlas.Faces on it.
 */
using System.Text.Json;
using Engine.Rendering;
using Game.core.config;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui.helpers;
using IconAtlas;
using SkiaSharp;

namespace Game.Tests.ui.art;

/// <summary>
/// The committed portrait atlas: every hero, hero skin, city hero and lord avatar the tables name draws a face of its
/// own by every name the game asks for it, the faces differ, and each sits in its hero quality's frame colour.
/// </summary>
[Collection("ConfigStatics")]
public class PortraitTests
{
    private static string Config => Path.Combine(ShippedArt.Content, "config");

    /// <summary>
    /// The root is cloned because a JsonElement dies with its document, which is disposed on
    /// return. ToList walks the clone at once, so callers can go through the rows as often as they
    /// like.
    /// </summary>
    private static IEnumerable<JsonProperty> Rows(string table)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Config, table + ".json")));
        return doc.RootElement.Clone().EnumerateObject().ToList();
    }

    private static string Icon(JsonProperty row) => row.Value.GetProperty("icon").GetString();

    /// <summary>
    /// x and y count from the cell's own corner and are moved by the cell's place in the sheet. The
    /// sum is cut to a whole pixel, so 5 and 63.5 in a cell at 0,0 read pixel 5,63.
    /// </summary>
    private static SKColor Pixel(SKBitmap png, DrawRect cell, float x, float y) => png.GetPixel((int)(cell.X + x), (int)(cell.Y + y));

    [Fact]
    public void Every_hero_and_head_of_the_tables_draws_a_face_of_its_own_by_every_name_the_game_asks_for()
    {
        using var world = new TestWorld(config: true);
        var table = ShippedArt.Icons();
        // The look of the bare default head is kept for comparison: a name that merely falls back
        // to it is a picture too, and would otherwise pass for a face.
        var helmet = table.Find("head_default");
        var owners = new Dictionary<DrawRect, string>();
        // Claims a cell for one owner. The sprite must resolve to a picture on a sheet and differ
        // from the default head's look, and its cell must be unclaimed. If two rows named one
        // icon, the second TryAdd would fail and the message would name the first owner.
        void Own(string who, string sprite)
        {
            var look = table.Find(sprite);
            Assert.True(look is { Shape: IconShape.Picture, Sheet: not null }, $"{who} draws \"{sprite}\" as {look?.Icon ?? "nothing"}, not a face");
            Assert.NotEqual(helmet, look);
            var cell = look.Sheet.Cells[sprite];
            Assert.True(owners.TryAdd(cell, who), $"{who} shares its face with {owners.GetValueOrDefault(cell)}");
        }

        var heroes = Rows("hero").ToList();
        Assert.True(heroes.Count > 10, "the hero table did not read");
        foreach (var h in heroes)
        {
            // The hero claims its cell once, under its icon name. The other names are compared
            // with that cell instead of going through Own, which would refuse them as a second
            // owner of the same face.
            var face = table.Find(Icon(h));
            Own("hero " + h.Name, Icon(h));
            // the lord's head, the march's head and the campaign's head are the same face
            foreach (var other in new[] { MainActorController.GetHeadSpriteName2(h.Name), "head_" + h.Name, "texture/head/" + h.Name })
                Assert.Equal(face.Sheet.Cells[Icon(h)], table.Find(other)?.Sheet?.Cells[other]);
        }
        // skins of a hero the hero table lacks draw nothing
        foreach (var (heroId, skins) in Rows("hero_skin").Select(r => (r.Name, r.Value)).Where(r => ConfigManager.GetConfig("hero", r.Name) != null))
            foreach (var skin in skins.EnumerateObject().Select(s => s.Value.GetProperty("cate_id").GetInt32()).Where(c => c >= 1))
                Own($"skin {skin} of {heroId}", HeroController.GetHeroSkinHeadIcon(ConfigManager.GetConfig("hero", heroId).GetString("icon"), skin));
        // City heroes and avatars claim from the same dictionary as heroes and skins, so a face
        // borrowed across two tables fails as surely as one repeated within a table.
        foreach (var h in Rows("city_hero")) Own("city hero " + h.Name, Icon(h));
        foreach (var h in Rows("lord_head").Where(r => r.Value.GetProperty("type").GetInt32() == 1))
            Own("lord avatar " + h.Name, h.Value.GetProperty("pic_name").GetString());
        // a face without a sex is drawn as its seed falls, which is mostly a girl's: Sir Aldric drew one
        var lords = Rows("lord_head").Where(r => r.Value.GetProperty("type").GetInt32() == 1);
        // Hero skins are left out here because a skin has no sex of its own to give: the atlas
        // tool hands it the hero's. A missing sex and a number other than 1 or 2 both fail.
        foreach (var (who, row) in heroes.Select(h => ("hero " + h.Name, h)).Concat(Rows("city_hero").Select(h => ("city hero " + h.Name, h)))
                     .Concat(lords.Select(h => ("lord avatar " + h.Name, h))))
            Assert.True(row.Value.TryGetProperty("sex", out var sex) && sex.GetInt32() is 1 or 2, $"{who} names no sex (1 a man, 2 a woman) for its face");
        // an id the tables lack falls back to the default head's face, never to an empty name
        Assert.Equal(MainActorController.GetHeadSpriteName2(MainActorController.DefaultHead), MainActorController.GetHeadSpriteName2("X5"));
    }

    /// <summary>
    /// Reads the PNG itself, since distinct cells could still hold identical drawings or the wrong
    /// frame colour.
    /// </summary>
    [Fact]
    public void The_faces_differ_and_heroes_of_one_quality_share_its_frame_colour()
    {
        var table = ShippedArt.Icons();
        // A hero row without a quality counts as quality 0, and its frame is checked against the
        // colour for 0.
        var heroes = Rows("hero").Select(h => (h.Name, Icon: Icon(h), Quality: h.Value.TryGetProperty("quality", out var q) ? q.GetInt32() : 0)).ToList();
        // The first hero's sheet serves for the whole loop, so the heroes' icons have to lie on
        // one sheet; a name missing from its cells would break the lookup below.
        var sheet = table.Find(heroes[0].Icon).Sheet;
        using var png = SKBitmap.Decode(sheet.TexturePath);
        // Cell coordinates are used directly as pixel positions, which holds only while the
        // sheet's stated size equals the PNG's.
        Assert.Equal((sheet.Width, sheet.Height), (png.Width, png.Height));

        var faces = new Dictionary<string, string>();
        foreach (var h in heroes)
        {
            var cell = sheet.Cells[h.Icon];
            // the frame's middle on the left edge is the quality's colour
            var want = XColorTable.HeroQualityToColor(h.Quality).ToColor32();
            var frame = Pixel(png, cell, 5f, cell.Height / 2f);
            Assert.True((frame.Red, frame.Green, frame.Blue) == (want.R, want.G, want.B), $"{h.Name} of quality {h.Quality} is framed in {frame}, not {want}");
            // the face inside the frame: no two heroes draw the same pixels
            var inner = new System.Text.StringBuilder();
            // Samples every sixth pixel and leaves out a 20 pixel border, so the frame cannot make
            // two equal faces look different. A cell 100 high would be read at 20, 26 and so on to
            // 74, ten rows in all.
            for (var y = 20f; y < cell.Height - 20f; y += 6f)
                for (var x = 20f; x < cell.Width - 20f; x += 6f)
                    inner.Append(Pixel(png, cell, x, y).ToString());
            var key = inner.ToString();
            // The key strings the samples together, so two heroes clash only when all their
            // samples agree; one differing sample is enough to pass.
            Assert.False(faces.TryGetValue(key, out var same), $"{h.Name} has the face of {same}");
            faces[key] = h.Name;
        }
    }

    /// <summary>
    /// Compares dark lines instead of whole pixels, because a new backdrop alone would make the
    /// pixels differ while the face stayed the same.
    /// </summary>
    [Fact]
    public void A_heros_skins_each_draw_a_face_of_their_own_not_the_heros_over_another_backdrop()
    {
        var table = ShippedArt.Icons();
        var heroes = Rows("hero").ToDictionary(h => h.Name, Icon);
        var checkedAny = false;
        foreach (var (heroId, skins) in Rows("hero_skin").Where(r => heroes.ContainsKey(r.Name)).Select(r => (r.Name, r.Value)))
        {
            // The hero's own icon goes first, then its skins with a cate_id of 1 or more. Distinct
            // drops repeated names, which would otherwise be compared with themselves and overlap
            // fully.
            var names = skins.EnumerateObject().Select(s => s.Value.GetProperty("cate_id").GetInt32()).Where(c => c >= 1)
                .Select(c => HeroController.GetHeroSkinHeadIcon(heroes[heroId], c)).Prepend(heroes[heroId]).Distinct().ToList();
            if (names.Count < 2) continue;
            var sheet = table.Find(names[0]).Sheet;
            using var png = SKBitmap.Decode(sheet.TexturePath);
            // the face's ink lines, which a backdrop of another colour leaves as they are
            var ink = names.ToDictionary(n => n, n => Ink(png, sheet.Cells[n]));
            for (var i = 0; i < names.Count; i++)
                for (var j = i + 1; j < names.Count; j++)
                {
                    var a = ink[names[i]];
                    var b = ink[names[j]];
                    // Shared ink points over the points in either face: 90 shared of 100 makes 0.9
                    // and fails, 89 makes 0.89 and passes. The Max keeps two empty sets from
                    // dividing by zero.
                    var overlap = (double)a.Intersect(b).Count() / Math.Max(1, a.Union(b).Count());
                    Assert.True(overlap < 0.9, $"{names[j]} of {heroId} draws the face of {names[i]} ({overlap:P0} of its lines the same)");
                    checkedAny = true;
                }
        }
        // Without this, tables in which no hero has a skin would let the loops run empty and the
        // test pass.
        Assert.True(checkedAny, "no hero of the tables has a skin to compare");
    }

    /// <summary>
    /// Collects the dark points of a cell, taken every third pixel inside the border. Points are
    /// relative to the cell, so sets from different cells can be intersected. Red, green and blue
    /// must sum to less than 150: 49, 50, 50 is ink, 50, 50, 50 is not.
    /// </summary>
    private static HashSet<(int, int)> Ink(SKBitmap png, DrawRect cell)
    {
        var ink = new HashSet<(int, int)>();
        for (var y = 20; y < cell.Height - 20; y += 3)
            for (var x = 20; x < cell.Width - 20; x += 3)
            {
                var p = Pixel(png, cell, x, y);
                if (p.Red + p.Green + p.Blue < 150) ink.Add((x, y));
            }
        return ink;
    }

    [Theory]
    [InlineData("hero", """{"H1": {"icon": "hero_icon_a"}, "H2": {"icon": "hero_icon_a"}}""", "hero H2 draws \"hero_icon_a\"")]
    [InlineData("city_hero", """{"CH1": {"icon": "hero_icon_H1"}}""", "city hero CH1 draws \"hero_icon_H1\"")]
    public void The_atlas_tool_refuses_two_rows_that_would_share_a_face(string table, string rows, string says)
    {
        var dir = Directory.CreateTempSubdirectory("faces");
        try
        {
            // A harmless set of four tables is written first, then the case's table replaces its
            // namesake. The city hero case thus collides with the default H1 row, while the hero
            // case brings both of its colliding rows along.
            foreach (var t in new[] { "hero", "hero_skin", "city_hero", "lord_head" })
                File.WriteAllText(Path.Combine(dir.FullName, t + ".json"), t == "hero" ? """{"H1": {"icon": "hero_icon_H1", "quality": 2}}""" : "{}");
            File.WriteAllText(Path.Combine(dir.FullName, table + ".json"), rows);
            var e = Assert.Throws<InvalidDataException>(() => PortraitAtlas.Faces(dir.FullName));
            Assert.Contains(says, e.Message);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    /// <summary>
    /// One small folder covers what is listed and what is skipped: H8 has an empty icon, skin S0 a
    /// cate_id of 0 and head row 12 type 2, so none of them yields a face. Three faces remain, in
    /// the order hero, skin, avatar.
    /// </summary>
    [Fact]
    public void The_atlas_tool_lists_a_face_per_hero_skin_and_avatar_seeded_by_its_id()
    {
        var dir = Directory.CreateTempSubdirectory("faces");
        try
        {
            File.WriteAllText(Path.Combine(dir.FullName, "hero.json"), """{"H7": {"icon": "hero_icon_H7", "quality": 4, "sex": 2}, "H8": {"icon": ""}}""");
            File.WriteAllText(Path.Combine(dir.FullName, "hero_skin.json"), """{"H7": {"S0": {"cate_id": 0}, "S2": {"cate_id": 2}}}""");
            File.WriteAllText(Path.Combine(dir.FullName, "city_hero.json"), "{}");
            File.WriteAllText(Path.Combine(dir.FullName, "lord_head.json"), """{"1": {"type": 1, "pic_name": "lord_avatar_1", "sex": 1}, "12": {"type": 2, "pic_name": "frame_12"}}""");
            var faces = PortraitAtlas.Faces(dir.FullName);
            // a skin keeps its hero's seed, quality and sex; a frame row of the head table is no face
            Assert.Equal(new[] { ("hero_icon_H7", "H7", 4, 0, 2), ("hero_icon_H7_skin_2", "H7", 4, 2, 2), ("lord_avatar_1", "lord_head:1", 0, 0, 1) },
                faces.Select(f => (f.Name, f.Seed, f.Quality, f.Skin, f.Sex)));
            // These are the extra names under which the hero's face is also found; the first test
            // asks for the same two forms on the shipped atlas.
            Assert.Equal(new[] { "head_H7", "texture/head/H7" }, faces[0].Aliases);
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
