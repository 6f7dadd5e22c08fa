using Engine.Ui;
using Game.ui;

namespace Game.gameplay.castle.item;

public partial class UIWallBuyItems
{
    /// <summary>Buying the wall's durability item for diamonds, as a wall repair asks for one: 380 of 500 left, so three items.</summary>
    [GalleryState(UI_NAME, "wall_repair", Bare = true, Actor = true)]
    private static void WallRepair(UIRoot desktop)
    {
        Game.gameplay.player.ActorServices.Props?.SetInt("wall_data.wall_info.hp", 380);
        ShowUI("WALLHP40", 500, null);
    }
}
