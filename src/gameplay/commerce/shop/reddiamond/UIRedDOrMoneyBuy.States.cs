/*
 * Gallery state that opens the dialog for RED_PACK1 without a config, so OnShow has to look the
 * pack up by its id.
 */
using Engine.Ui;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.commerce.shop.reddiamond;

public partial class UIRedDOrMoneyBuy
{
    [GalleryState(UI_NAME, "red-pack", Bare = true, Actor = true)]
    private static void RedPack(UIRoot desktop)
    {
        // the red-diamond button asks the main actor's red-diamond controller
        if (ActorServices.MainActor != null && s_redDiamond.Value == null) ActorServices.MainActor.AddComponent<RedDiamondController>();
        Show("RED_PACK1", null);
    }
}
