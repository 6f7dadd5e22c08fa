/*
 * Opens the amount choice for search tokens, capped at 50 and without a callback.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.lover;

public partial class UIUseLoverItem
{
    [GalleryState(UI_NAME, "search-tokens", Bare = true, Actor = true)]
    private static void SearchTokens(UIRoot desktop) => Show(LoverController.FIND_NUM_ITEM, 50, null);
}
