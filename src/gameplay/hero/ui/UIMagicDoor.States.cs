/*
 * Opens the slot screen and the take-out dialog for the gallery, each after
 * UIHeroSelect.GalleryControllers has run; the second passes hero H4, type 2 and LAN_ID 1.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIMagicDoor
{
    [GalleryState(UI_NAME, "slots", Actor = true)]
    private static void SlotsState(UIRoot desktop)
    {
        UIHeroSelect.GalleryControllers();
        Show();
    }

    [GalleryState(UIHeroUpgradeInMagicDoor.UI_NAME, "take out", Bare = true, Actor = true)]
    private static void TakeOutState(UIRoot desktop)
    {
        UIHeroSelect.GalleryControllers();
        UIHeroUpgradeInMagicDoor.Show(JsonTree.Create("heroId", "H4", "type", 2, "LAN_ID", "1"));
    }
}
