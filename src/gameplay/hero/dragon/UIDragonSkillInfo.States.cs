using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.dragon;

public partial class UIDragonSkillInfo
{
    /// <summary>The owned first skill, then a locked one with its unlock level.</summary>
    [GalleryState(UI_NAME, "owned", Bare = true, Actor = true)]
    private static void Owned(UIRoot desktop)
    {
        UIDragonMain.GalleryDragon();
        Show("SK1");
    }

    [GalleryState(UI_NAME, "locked", Actor = true)]
    private static void Locked(UIRoot desktop)
    {
        UIDragonMain.GalleryDragon();
        Show("SK3");
    }
}
