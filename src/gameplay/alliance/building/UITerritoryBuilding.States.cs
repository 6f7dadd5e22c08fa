using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.alliance.building;

public partial class UITerritoryBuilding
{
    /// <summary>A new flag whose stone is short: the cost line in red.</summary>
    [GalleryState(UI_NAME, "flag-short-of-score", Bare = true, Actor = true)]
    private static void FlagShort(UIRoot desktop) => Show("UB9", 120, 340, JsonTree.Parse("{\"R\":50000,\"Score\":40}"));

    [GalleryState(UI_NAME, "flag-affordable", Actor = true)]
    private static void FlagAffordable(UIRoot desktop) => Show("UB9", 120, 340, JsonTree.Parse("{\"R\":50000,\"Score\":4000}"));
}
