using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.hero.equip;

public partial class UILordEquipStrengthen
{
    /// <summary>The fixture lord's worn weapon.</summary>
    [GalleryState(UI_NAME, "worn_weapon", Bare = true, Actor = true)]
    private static void WornWeapon(UIRoot desktop) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("equip_data", EquipController.GetEquipByIdu("eq1")));
}
