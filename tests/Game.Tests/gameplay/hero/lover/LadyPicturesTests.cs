using System.Text.Json;
using Engine.Rendering;
using Game.Tests.ui.art;
using Game.gameplay.hero.lover;

namespace Game.Tests.gameplay.hero.lover;

/// <summary>Every lady the table names is a drawn figure in each of her looks, not a plate with an icon.</summary>
public class LadyPicturesTests
{
    [Fact]
    public void Every_lady_model_suit_and_bust_of_the_table_is_a_picture_in_both_her_forms()
    {
        var table = ShippedArt.Icons();
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(ShippedArt.Content, "config", "girls.json")));
        var names = new List<string>();
        foreach (var lady in doc.RootElement.EnumerateObject())
        {
            var looks = new List<string> { lady.Value.GetProperty("model").GetString() };
            if (lady.Value.TryGetProperty("suit", out var suits))
                foreach (var suit in suits.EnumerateArray())
                    looks.AddRange(suit.EnumerateObject().Select(p => p.Name));
            foreach (var look in looks)
            {
                names.Add(XLadyFigure.SpriteOf(look));
                names.Add(XLadyFigure.SpriteOf(look + "_m"));
            }
            names.Add("texture/lover/bust/" + lady.Name);
            names.Add("texture/lover/bust/" + lady.Name + "_m");
        }
        Assert.True(names.Count > 20, "the table names too few ladies: " + names.Count);
        Assert.Empty(names.Where(n => table.Find(n)?.Shape != IconShape.Picture));
    }
}

/// <summary>The story screen's pictures are files of their own: the building a find happens in, the lady's tall figure
/// and the two wedding scenes (a missing file leaves the screen a bare dark field).</summary>
public class LoverStoryPicturesTests
{
    [Fact]
    public void Every_building_lady_and_wedding_scene_of_the_story_has_its_texture_file()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(ShippedArt.Content, "config", "girls.json")));
        var paths = new List<string> { "texture/lover/buildBg/weddingBg1", "texture/lover/buildBg/weddingBg2" };
        foreach (var lady in doc.RootElement.EnumerateObject())
        {
            if (lady.Value.TryGetProperty("building", out var building)) paths.Add("texture/lover/buildBg/" + building.GetString());
            if (lady.Value.TryGetProperty("type", out var type) && type.GetInt32() == 1) paths.Add("texture/lover/girlsImg/" + lady.Name + "_img");
        }
        Assert.Contains("texture/lover/buildBg/garden", paths);
        Assert.Empty(paths.Distinct().Where(p => !File.Exists(Path.Combine(ShippedArt.Content, p + ".png"))));
    }
}
