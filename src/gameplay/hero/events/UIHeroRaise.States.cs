/*
 * Adds a gallery state that calls Show with Const.SelectedPack.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.events;

public partial class UIHeroRaise
{
    [GalleryState(UI_NAME, "packs", Actor = true)]
    private static void Packs(UIRoot desktop) => Show(Const.SelectedPack);
}
