using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIAddHeroExp
{
    /// <summary>The fixture player's H13 with the experience items of its bag to choose from.</summary>
    [GalleryState(UI_NAME, "choice", Bare = true, Actor = true)]
    private static void Choice(UIRoot desktop) => Show("H13");
}
