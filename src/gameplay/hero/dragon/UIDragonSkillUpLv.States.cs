using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.dragon;

public partial class UIDragonSkillUpLv
{
    /// <summary>The fixture dragon's first skill with its tomes to choose from.</summary>
    [GalleryState(UI_NAME, "first", Actor = true)]
    private static void First(UIRoot desktop)
    {
        UIDragonMain.GalleryDragon();
        Show("SK1");
    }
}
