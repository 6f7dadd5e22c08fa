using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.hero.equip;

public partial class UIGemSetBag
{
    /// <summary>The fixture lord's worn weapon with the bag's gems.</summary>
    [GalleryState(UI_NAME, "worn_weapon", Actor = true)]
    private static void WornWeapon(UIRoot desktop) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("eq_idu", "eq1"));

    /// <summary>A piece that no longer exists: nothing can be inlaid.</summary>
    [GalleryState(UI_NAME, "no_piece", Actor = true)]
    private static void NoPiece(UIRoot desktop) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("eq_idu", "GONE"));
}
