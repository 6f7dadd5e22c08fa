using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.dragon;

public partial class UIDragonUpgrade
{
    /// <summary>The fixture dragon's next star: the buffs now and then, the orbs it costs.</summary>
    [GalleryState(UI_NAME, "star", Bare = true, Actor = true)]
    private static void Star(UIRoot desktop)
    {
        UIDragonMain.GalleryDragon();
        Show();
    }
}
