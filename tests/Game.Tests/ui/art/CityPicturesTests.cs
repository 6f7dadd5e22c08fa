/*
 * Checks how a building's level picks its city picture, then that the shipped icon table and its
 * sheet hold a picture for each name that rule can produce.
 */
using System.Text.Json;
using Engine.Rendering;
using Game.gameplay.castle.scene;
using Game.ui.helpers;

namespace Game.Tests.ui.art;

public class CityPicturesTests
{
    private static string Content => ShippedArt.Content;

    /// <summary>
    /// The rows sit on both sides of each threshold: 1 and 2, then 9 and 10. Level 0 shares step 1,
    /// and 50 still gives 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(4, 2)]
    [InlineData(9, 2)]
    [InlineData(10, 3)]
    [InlineData(50, 3)]
    public void A_building_grows_a_step_at_its_second_and_its_tenth_level(int level, int step)
    {
        Assert.Equal(step, BuildingPictures.StepOf(level));
        // The name joins id and step, not level: B1 at level 9 is "city_B1_2".
        Assert.Equal("city_B1_" + step, BuildingPictures.Of("B1", level));
    }

    [Fact]
    public void The_shipped_table_draws_every_building_kind_at_every_step_and_the_ground_as_pictures()
    {
        var table = IconTable.Load(Path.Combine(Content, IconTable.ContentPath));
        using var buildings = JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "config", "building.json")));
        // Scene slots can use models that building.json has no row for, so both sources count.
        var kinds = buildings.RootElement.EnumerateObject().Select(p => p.Name)
            .Concat(ZhuChengScene.Slots.SelectMany(s => s.Models)).Distinct().ToList();
        var names = kinds.SelectMany(id => Enumerable.Range(1, BuildingPictures.Steps).Select(step => BuildingPictures.Name(id, step)))
            .Append(BuildingPictures.Plot).Append(BuildingPictures.Grass);
        // A row alone is not enough: it must have the Picture shape and a sheet with a cell under
        // that same name.
        var missing = names.Where(n => table.Find(n) is not { Shape: IconShape.Picture, Sheet: { } sheet } || !sheet.TryGet(n, out _)).ToList();
        Assert.True(missing.Count == 0, "no picture for " + string.Join(", ", missing));
        // the sheet is the committed file the index names
        Assert.True(File.Exists(table.Find(BuildingPictures.Plot)!.Sheet!.TexturePath));
    }
}
