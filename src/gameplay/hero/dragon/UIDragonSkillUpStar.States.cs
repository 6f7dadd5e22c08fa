using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.dragon;

public partial class UIDragonSkillUpStar
{
    /// <summary>The fixture dragon's first skill at star 0, the stars it costs.</summary>
    [GalleryState(UI_NAME, "first", Bare = true, Actor = true)]
    private static void First(UIRoot desktop)
    {
        UIDragonMain.GalleryDragon();
        Show("SK1");
    }
}
