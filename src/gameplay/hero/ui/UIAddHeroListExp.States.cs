using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIAddHeroListExp
{
    [GalleryState(UI_NAME, "items", Actor = true)]
    private static void Items(UIRoot desktop)
    {
        UIHeroSkin.GalleryControllers();
        Show(JsonTree.Create("id", "HEXP100", "count", 10));
    }
}
