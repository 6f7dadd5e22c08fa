using Engine.Ui;
using Game.ui;

namespace Game.gameplay.world.tile;

public partial class UIMapBlockInfo
{
    /// <summary>An open tile a few cells from the lord's castle, as a tap on empty land opens it.</summary>
    [GalleryState(UI_NAME, "open_land", Bare = true, Actor = true)]
    private static void OpenLand(UIRoot desktop)
    {
        // the ground comes with the map, which the world map loads before any tile is tapped: a new player's kingdom map
        Game.core.root.GlobalManager.IS_NEW_MAP = true;
        Game.gameplay.world.map.MapMgr.instance.InitMapData(Game.gameplay.world.map.MapMgr.CurrentMapName(), Game.gameplay.world.map.enMapType.Tav);
        Show(5, 106, 326);
    }
}
