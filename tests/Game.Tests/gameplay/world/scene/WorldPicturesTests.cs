using Engine.Rendering;
using Game.Tests.ui.art;

namespace Game.Tests.gameplay.world.scene;

/// <summary>The map's wonders, alliance pieces and monsters are drawn pictures of the shipped art, not plates with an icon.</summary>
public class WorldPicturesTests
{
    [Theory]
    // the wonders' pictures as the wonder table names them
    [InlineData("wonder_small")]
    [InlineData("wonder_mid")]
    [InlineData("wonder_big")]
    [InlineData("wonder_temple")]
    [InlineData("wonder_checkpoint")]
    // the alliance's pieces: their template sprites and the tiles the map's tile set gives a fortress, a flag and a store
    [InlineData("union_base")]
    [InlineData("union_flag_pole")]
    [InlineData("union_res")]
    [InlineData("union_war_building")]
    [InlineData("203")]
    [InlineData("204")]
    [InlineData("205")]
    [InlineData("210")]
    // the monsters: the rebels the monster table names, the classic one, the lair's boss and its tile, the alliance's
    // monster and the stranded travellers
    [InlineData("rebel_stand_01")]
    [InlineData("monster_stand_01")]
    [InlineData("lair_stand_01")]
    [InlineData("202")]
    [InlineData("union_monster")]
    [InlineData("rescue_stand_01")]
    public void A_map_piece_is_a_picture_of_its_own(string sprite)
    {
        var look = ShippedArt.Icons().Find(sprite);
        Assert.True(look is { Shape: IconShape.Picture, Sheet: { } sheet } && sheet.TryGet(sprite, out var cell) && cell.Width >= 64f,
            sprite + " draws as " + (look?.Shape.ToString() ?? "nothing"));
        Assert.EndsWith("world.png", look.Sheet.TexturePath, StringComparison.Ordinal);
    }
}
