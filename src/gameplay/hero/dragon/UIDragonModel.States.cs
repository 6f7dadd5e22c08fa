using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.dragon;

public partial class UIDragonModel
{
    /// <summary>The fixture dragon's own appearance, the next ones to page to.</summary>
    [GalleryState(UI_NAME, "current", Bare = true, Actor = true)]
    private static void Current(UIRoot desktop)
    {
        var d = UIDragonMain.GalleryDragon();
        d?.UpdateOpenDay();
        Show();
    }
}
