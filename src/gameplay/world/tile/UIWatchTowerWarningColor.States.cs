using Engine.Ui;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.world.tile;

public partial class UIWatchTowerWarningColor
{
    /// <summary>A lord who warns only of attacks from 500 soldiers up: that threshold ticked.</summary>
    [GalleryState(UI_NAME, "from500", Actor = true)]
    private static void From500(UIRoot desktop)
    {
        ActorServices.Props.SetString("ArmyInfoLog.warn_type", "2");
        UIMgr.ShowUI(UI_NAME, new Game.core.data.JsonTree());
    }
}
