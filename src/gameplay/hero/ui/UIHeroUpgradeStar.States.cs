using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroUpgradeStar
{
    /// <summary>The fixture player's H21 (two stars) before its third.</summary>
    [GalleryState(UI_NAME, "next", Bare = true, Actor = true)]
    private static void Next(UIRoot desktop) => Show("H21", null);
}
