using Engine.Ui;
using Game.ui;

namespace Game.gameplay.world.minimap;

public partial class MiniWorldGuide
{
    /// <summary>The guide at its first step: the central region in colour, its zones pulsing.</summary>
    [GalleryState(UI_NAME, "step1", Bare = true)]
    private static void Step1(UIRoot desktop)
    {
        // the kingdom's picture comes with the map, which the world map loads before the guide opens: a new player's
        Game.core.root.GlobalManager.IS_NEW_MAP = true;
        Game.gameplay.world.map.MapMgr.instance.InitMapData(Game.gameplay.world.map.MapMgr.CurrentMapName(), Game.gameplay.world.map.enMapType.Tav);
        var o = UIMgr.ShowUI(UI_NAME);
        var g = o?.GetComponent<MiniWorldGuide>();
        // the first tap of a player walking the guide: the step and its caption together
        g?.CallOnTheFrameEnd(_ => g.NextStep());
    }
}
