using Engine.Ui;
using Game.core.data;
using Game.gameplay.alliance.core;
using Game.ui;

namespace Game.gameplay.alliance.building;

public partial class UITerritoryBuilding
{
    /// <summary>A new flag whose stone is short: the cost line in red.</summary>
    [GalleryState(UI_NAME, "flag-short-of-score", Bare = true, Actor = true)]
    private static void FlagShort(UIRoot desktop) => Flag(40);

    /// <summary>The same flag with the alliance's score to spare: every cost line in white.</summary>
    [GalleryState(UI_NAME, "flag-affordable", Actor = true)]
    private static void FlagAffordable(UIRoot desktop) => Flag(4000);

    // the cost comes from the alliance's controller, the stock from the warehouse reply; the panel stands over the
    // world map the player drags, as it does when an alliance building is placed
    private static void Flag(int score)
    {
        GalleryStage.With<RynUnionController>();
        GalleryStage.ShowThen("WorldMapUI", new JsonTree(), _ => Show("UB9", 120, 340, JsonTree.Create("R", 50000, "Score", score)));
    }
}
