/*
 * Opens the dialog for a gallery state with hero H13 and ten stones.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UILotteryHeroToStone
{
    [GalleryState(UI_NAME, "stones", Bare = true, Actor = true)]
    private static void Stones(UIRoot desktop) => Show("H13", 10);
}
