using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroAttributeRule
{
    [GalleryState(UI_NAME, "rule")]
    private static void Rule(UIRoot desktop) => Show();
}
