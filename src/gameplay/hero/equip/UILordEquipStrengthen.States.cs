using Engine.Ui;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.equip;

public partial class UILordEquipStrengthen
{
    /// <summary>The fixture lord's worn weapon.</summary>
    [GalleryState(UI_NAME, "worn_weapon", Bare = true, Actor = true)]
    private static void WornWeapon(UIRoot desktop) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("equip_data", EquipController.GetEquipByIdu("eq1")));

    /// <summary>The worn weapon with lucky stones in the bag, so the stone choice can open.</summary>
    [GalleryState(UI_NAME, "lucky_stones", Actor = true)]
    private static void LuckyStones(UIRoot desktop)
    {
        GalleryStage.With<RynItemController>();
        ActorServices.Props?.SetInt64("bagView.item_list.LEQ_LUCK1", 3);
        WornWeapon(desktop);
    }
}
