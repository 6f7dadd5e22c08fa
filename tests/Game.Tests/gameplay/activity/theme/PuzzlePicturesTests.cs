/*
 * Compares the picture names that the puzzle code builds with the icon table of the shipped art. A
 * name passes only if the table knows it as a picture and its sheet really holds it.
 */
using System.Text.Json;
using Engine.Rendering;
using Game.Tests.ui.art;
using Game.gameplay.activity.theme;

namespace Game.Tests.gameplay.activity.theme;

/// <summary>Every picture the puzzle may draw is a picture of the shipped art, so that its tiles show parts of a scene.</summary>
public class PuzzlePicturesTests
{
    [Fact]
    public void Every_still_and_animated_picture_the_rule_counts_is_shipped()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(ShippedArt.Content, "config", "vorn_keld_rule.json")));
        // The counts come from the shipped rule, so raising one without adding the art fails here.
        int still = doc.RootElement.GetProperty("static_state_num").GetInt32(), moving = doc.RootElement.GetProperty("dynamic_num").GetInt32();
        var names = Enumerable.Range(1, still).Select(n => UIPuzzle.PictureName(n, false))
            .Concat(Enumerable.Range(1, moving).Select(n => UIPuzzle.PictureName(n, true))).ToList();
        Assert.Equal(still + moving, names.Count);
        var table = ShippedArt.Icons();
        // Collects the names that fail instead of stopping at the first, so a failure lists the
        // missing pictures.
        Assert.Empty(names.Where(n => table.Find(n) is not { Shape: IconShape.Picture, Sheet: { } sheet } || !sheet.TryGet(n, out _)));
    }

    [Fact]
    public void Every_fragment_puzzle_has_its_whole_picture_and_its_pieces()
    {
        var table = ShippedArt.Icons();
        bool Shipped(string n) => table.Find(n) is { Shape: IconShape.Picture, Sheet: { } sheet } && sheet.TryGet(n, out _);
        // Puzzles 1 to 6 each need a whole picture and 35 pieces named by puzzle and piece, such
        // as 3_12.
        for (int id = 1; id <= 6; id++)
        {
            Assert.True(Shipped(Game.gameplay.activity.theme.games.UIInterestingPuzzle.WholePictureName(id.ToString())), "puzzle " + id + " has no whole picture");
            Assert.All(Enumerable.Range(1, 35), n => Assert.True(Shipped(id + "_" + n), "puzzle " + id + " lacks piece " + n));
        }
    }
}
