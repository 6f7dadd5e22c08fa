using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.lord;

public partial class UILordLevelUp
{
    /// <summary>The lord just up to level 10.</summary>
    [GalleryState(UI_NAME, "level", Bare = true, Actor = true)]
    private static void Level(UIRoot desktop)
    {
        ActorServices.Props.SetInt("lord.lv", 10);
        // up from 9, as a level-up is: the lord's controller starts at the level it finds, so the level before is
        // put back once it has, and the points it brings are those of level 10, not of no level at all
        GalleryStage.ShowThen(UI_NAME, new JsonTree(), o =>
        {
            if (s_mainActorCtrl.Value is not { } mac) return;
            mac.Level.lastLordLv = 9;
            o.GetComponent<UILordLevelUp>()?.UpdateUI();
        });
    }
}
