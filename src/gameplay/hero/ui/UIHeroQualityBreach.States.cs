using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroQualityBreach
{
    /// <summary>The fixture player's H13 (five stars) before its breakthrough.</summary>
    [GalleryState(UI_NAME, "progress", Bare = true, Actor = true)]
    private static void Progress(UIRoot desktop) => Show("H13", null, true);
}
