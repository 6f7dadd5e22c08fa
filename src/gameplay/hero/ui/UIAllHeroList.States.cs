using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIAllHeroList
{
    /// <summary>The fixture player's heroes under the tab "all", then the lines of the heroes not owned.</summary>
    [GalleryState(UI_NAME, "all", Bare = true, Actor = true)]
    private static void All(UIRoot desktop) => Show("all");
}
