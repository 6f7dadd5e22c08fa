using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.equip;

public partial class UIStrengthenRule
{
    /// <summary>The odds per level of the shipped table.</summary>
    [GalleryState(UI_NAME, "odds", Bare = true, Actor = true)]
    private static void Odds(UIRoot desktop) => Show();
}
