using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIEnhanceEquip
{
    /// <summary>The fixture player's H21, slot 1, with the bag's spare pieces.</summary>
    [GalleryState(UI_NAME, "pieces", Bare = true, Actor = true)]
    private static void Pieces(UIRoot desktop)
    {
        // the hero's own record holds the piece worn in the slot
        UIHeroSkin.GalleryControllers();
        Show("H21", 1);
    }
}
