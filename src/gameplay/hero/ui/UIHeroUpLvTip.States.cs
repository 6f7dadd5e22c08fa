using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroUpLvTip
{
    /// <summary>The fixture player's H21 before its next level.</summary>
    [GalleryState(UI_NAME, "next", Bare = true, Actor = true)]
    private static void Next(UIRoot desktop) => Show("H21", null, null);
}
