using Engine.Ui;
using Game.ui;

namespace Game.gameplay.castle.item;

public partial class UIWallBuyItems
{
    /// <summary>Buying the wall's durability item for diamonds, as the wall repair asks for one.</summary>
    [GalleryState(UI_NAME, "wall_repair", Bare = true, Actor = true)]
    private static void WallRepair(UIRoot desktop) => ShowUI("WALLHP40", 1, null);
}
