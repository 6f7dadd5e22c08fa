/*
 * Puts the dialog into two fixed forms for the gallery: a skin opened through ShowBuySkin, and
 * stones opened with a hand-made parameter tree, which needs no reply about the day's packs.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIBuyHeroSkin
{
    [GalleryState(UI_NAME, "skin", Actor = true)]
    private static void Skin(UIRoot desktop)
    {
        UIHeroSkin.GalleryControllers();
        ShowBuySkin("H21", 3);
    }

    [GalleryState(UI_NAME, "stones", Actor = true)]
    private static void Stones(UIRoot desktop)
    {
        UIHeroSkin.GalleryControllers();
        Game.gameplay.player.ActorServices.ShowUI(UI_NAME, Game.core.data.JsonTree.Create("type", "buySkinStone", "itemId", "SKST1", "needNum", 12,
            "paymentId", "SKST_PACK1", "pay_id_plug", new List<string> { "0", "SKST_PACK2" }));
    }
}
