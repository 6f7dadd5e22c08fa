using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.dragon;

public partial class UIDragonSkill
{
    /// <summary>The fixture dragon's skills: the first owned, the later ones locked.</summary>
    [GalleryState(UI_NAME, "first", Bare = true, Actor = true)]
    private static void First(UIRoot desktop)
    {
        UIDragonMain.GalleryDragon();
        Show();
    }
}
