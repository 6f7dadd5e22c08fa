using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroTalentSelect
{
    /// <summary>The talents the fixture H21 does not hold, for slot 1.</summary>
    [GalleryState(UI_NAME, "choice", Bare = true, Actor = true)]
    private static void Choice(UIRoot desktop) => Show("H21", 1);
}
