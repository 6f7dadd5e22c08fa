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
        ActorServices.ShowUI(UI_NAME, new JsonTree());
    }
}
