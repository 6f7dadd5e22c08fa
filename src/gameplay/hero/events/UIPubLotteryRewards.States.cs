using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.events;

public partial class UIPubLotteryRewards
{
    [GalleryState(UI_NAME, "advanced", Actor = true)]
    private static void Advanced(UIRoot desktop) => Show("advanced", null);

    [GalleryState(UI_NAME, "mythic", Actor = true)]
    private static void Mythic(UIRoot desktop) => Show("mythicHero", UIPubLottery.GalleryView());
}
