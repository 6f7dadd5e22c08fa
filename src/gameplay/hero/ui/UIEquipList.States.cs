using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIEquipList
{
    /// <summary>The fixture player's H21, slot 1, with the bag's fitting pieces.</summary>
    [GalleryState(UI_NAME, "slot", Bare = true, Actor = true)]
    private static void Slot(UIRoot desktop)
    {
        UIHeroSkin.GalleryControllers();
        Show("H21", 1);
    }
}
