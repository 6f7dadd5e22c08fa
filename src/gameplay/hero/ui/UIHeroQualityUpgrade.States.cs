using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroQualityUpgrade
{
    [GalleryState(UI_NAME, "risen", Bare = true, Actor = true)]
    private static void Risen(UIRoot desktop) => Show("H13", 1000);
}
