/*
 * Opens the pack pop-up for the gallery without a callback, so a matching payment would just close
 * it.
 */
using Engine.Ui;
using Game.core.localization;
using Game.ui;

namespace Game.gameplay.commerce.shop.buying;

public partial class UIBuyGiftQuickPath
{
    [GalleryState(UI_NAME, "level-pack", Bare = true, Actor = true)]
    private static void LevelPack(UIRoot desktop) => Show("9001", null, Localization.Get("word_get"));
}
