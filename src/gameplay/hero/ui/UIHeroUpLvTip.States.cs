using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroUpLvTip
{
    /// <summary>The fixture player's H21 before its next level.</summary>
    [GalleryState(UI_NAME, "next", Bare = true, Actor = true)]
    private static void Next(UIRoot desktop)
    {
        // the power, soldiers and costs are read through the player's hero controller, which the login adds
        UIHeroSkin.GalleryControllers();
        Show("H21", null, null);
    }
}
