using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIExchangeHeroStone
{
    /// <summary>The fixture player's exchange items into H13's soul stones.</summary>
    [GalleryState(UI_NAME, "stones", Bare = true, Actor = true)]
    // opened past the feature gate: the gallery's player has not built what unlocks it
    private static void Stones(UIRoot desktop) =>
        Game.gameplay.player.ActorServices.ShowUI(UI_NAME, Game.core.data.JsonTree.Create("id", "H13", "stone_id", "HEX1", "openFrom", string.Empty));
}
