/*
 * Draws level thumbnails with CTOController.CreateImg from level JSON alone, without entering a
 * level. The nested World sets up the controller, an atlas table and a picture object, and
 * CreateImg adds a sprite child to that picture for each drawable thing in the data. The tests
 * read those children back in drawing order. Map points become picture points as x times 4.5 and z
 * less 2 times 3, both then multiplied by the scale.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.takeover.level;

namespace Game.Tests.gameplay.takeover.level;

/// <summary>The level thumbnail: marks, sprites, colours, sizes and places drawn from a level's data alone.</summary>
[Collection("ConfigStatics")]
public sealed class ThumbnailTests
{
    private sealed class World : IDisposable
    {
        public readonly TestWorld W;
        public readonly CTOController Ctl;
        public readonly SceneObject Img;

        /// <summary>
        /// The atlas table lists the sprites that exist, which decides whether a building type has
        /// its own mark. The frame stepped at the end gives the new components their start before
        /// the first drawing.
        /// </summary>
        public World()
        {
            W = new TestWorld(frameSeconds: 0.02f, boot: true);
            W.AddActor();
            // min_4 .. min_6 are left out: those types draw as "min_null"
            W.Table("Atlas", "{\"min_1\":\"atlas/t\",\"min_2\":\"atlas/t\",\"min_3\":\"atlas/t\",\"min_null\":\"atlas/t\",\"min_wall\":\"atlas/t\","
                + "\"min_box\":\"atlas/t\",\"min_fence\":\"atlas/t\",\"min_mine\":\"atlas/t\",\"min_gold\":\"atlas/t\"}");
            Ctl = W.Actor.AddComponent<CTOController>();
            Img = new SceneObject("img");
            // Marks take their depth from this sprite: 4 here, so a building is drawn at 5, above
            // the picture.
            Img.AddComponent<UISprite>().Depth = 4;
            W.Step();
        }

        public List<UISprite> Marks => Img.Children.Select(c => c.GetComponent<UISprite>()).ToList();

        /// <summary>
        /// Single fails when a name is missing or occurs twice. A box pile gives several marks of
        /// one name, so its test filters Marks instead.
        /// </summary>
        public UISprite Mark(string name) => Marks.Single(m => m.Owner.Name == name);

        public void Dispose() => W.Dispose();
    }

    /// <summary>
    /// The data is uneven on purpose of the checks: b_2 holds its numbers as text, b_3 has no type
    /// and gets it from entry "3" of "info", and box "c" cannot be read.
    /// </summary>
    private const string Level = "{\"builds\":{\"b_1\":{\"type\":3,\"belong\":2,\"x\":10,\"z\":2},\"b_2\":{\"type\":\"7\",\"belong\":\"4\",\"x\":\"0\",\"z\":\"4\"},"
        + "\"b_3\":{\"belong\":1,\"x\":0,\"z\":0}},"
        + "\"info\":{\"3\":{\"type\":1}},"
        + "\"barrier\":{\"w1\":{\"x\":0,\"z\":2,\"ry\":90,\"sx\":3,\"sz\":1},\"p1\":{\"tp\":2,\"x\":2,\"z\":4,\"boxes\":{\"a\":\"0|0\",\"b\":\"1|-1\",\"c\":\"bad\"}}},"
        + "\"fence\":{\"f1\":{\"x\":1,\"z\":2,\"ry\":45}},\"mine\":{\"m1\":{\"x\":0,\"z\":2}},\"resource\":{\"r1\":{\"x\":2,\"z\":2}}}";

    /// <summary>
    /// x 10 gives 10 * 4.5 = 45, and z 2 is the middle line, so y is 0. Scale 2 doubles the place
    /// to 90 and the mark's own size too.
    /// </summary>
    [Theory]
    [InlineData(1f, 45f, 0f)]
    [InlineData(2f, 90f, 0f)]
    public void A_building_sits_at_its_scaled_point_in_its_camp_colour_above_the_picture(float scale, float x, float y)
    {
        using var w = new World();
        w.Ctl.CreateImg(w.Img, JsonTree.Parse(Level), scale, scale);
        var b = w.Mark("b_1");
        Assert.Equal(new Vector3(x, y, 0f), b.Owner.Transform.LocalPosition);
        Assert.Equal(new Vector3(scale, scale, 1f), b.Owner.Transform.LocalScale);
        Assert.Equal(("min_3", new UIColor(0.6f, 0f, 0f, 1f), 5), (b.SpriteName, b.Color, b.Depth));
    }

    [Fact]
    public void Text_numbers_read_as_numbers_shared_settings_merge_and_a_type_without_a_sprite_draws_as_null()
    {
        using var w = new World();
        w.Ctl.CreateImg(w.Img, JsonTree.Parse(Level), 1f, 1f);
        var b2 = w.Mark("b_2");
        // Type "7" has no min_7 in the atlas and falls back to min_null, while camp "4" still
        // gives its colour. Its z of 4 gives (4 - 2) * 3 = 6 below.
        Assert.Equal(("min_null", new UIColor(0f, 0.6f, 0f, 1f)), (b2.SpriteName, b2.Color));
        Assert.Equal(new Vector3(0f, 6f, 0f), b2.Owner.Transform.LocalPosition);
        Assert.Equal("min_1", w.Mark("b_3").SpriteName);   // its type comes from the shared "3" settings
    }

    [Fact]
    public void Walls_box_piles_fences_mines_and_resources_take_their_sizes_turns_and_offsets()
    {
        using var w = new World();
        w.Ctl.CreateImg(w.Img, JsonTree.Parse(Level), 1f, 1f);
        var wall = w.Mark("w1");
        Assert.Equal(("min_wall", 10, 4), (wall.SpriteName, wall.Width, wall.Height));
        // A turn of 90 on the map becomes minus 90 degrees about the picture's Z axis. A dot
        // product close to 1 means the two rotations agree apart from rounding.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        Assert.True(Quaternion.Dot(turn, wall.Owner.Transform.LocalRotation) > 0.9999f);
        // the malformed box entry is skipped, the two good ones drawn
        var boxes = w.Marks.Where(m => m.Owner.Name == "p1").ToList();
        // Box offsets are added to the pile's place before scaling: 2 + 1 and 4 - 1 give the point
        // (3, 3), drawn at (13.5, 3).
        Assert.Equal(new[] { new Vector3(9f, 6f, 0f), new Vector3(13.5f, 3f, 0f) }, boxes.Select(b => b.Owner.Transform.LocalPosition).ToArray());
        Assert.All(boxes, b => Assert.Equal(("min_box", 6, 6), (b.SpriteName, b.Width, b.Height)));
        Assert.Equal(("min_mine", 8, 8), (w.Mark("m1").SpriteName, w.Mark("m1").Width, w.Mark("m1").Height));
        Assert.Equal("min_fence", w.Mark("f1").SpriteName);
        Assert.Equal(new Vector3(9f, 0f, 0f), w.Mark("r1").Owner.Transform.LocalPosition);
        // Fixes the order of drawing: buildings, barriers, fences, mines, then resources.
        Assert.Equal(new[] { "b_1", "b_2", "b_3", "w1", "p1", "p1", "f1", "m1", "r1" }, w.Marks.Select(m => m.Owner.Name).ToArray());
    }

    [Fact]
    public void A_second_drawing_replaces_the_first_and_a_level_of_buildings_alone_draws_only_them()
    {
        using var w = new World();
        w.Ctl.CreateImg(w.Img, JsonTree.Parse(Level), 1f, 1f);
        // The same picture is drawn on again, so marks left from the first call would show up in
        // the list. This level has no barrier, fence, mine or resource section, and CreateImg must
        // cope with that.
        w.Ctl.CreateImg(w.Img, JsonTree.Parse("{\"builds\":{\"b_1\":{\"type\":1,\"belong\":9,\"x\":0,\"z\":0},\"nokey\":{\"type\":1,\"belong\":1},\"b_2\":{\"type\":2,\"belong\":1,\"x\":0,\"z\":0}}}"), 1f, 1f);
        // a camp outside the colours and a key without "_" are not drawable
        Assert.Equal(new[] { "b_2" }, w.Marks.Select(m => m.Owner.Name).ToArray());
    }
}
