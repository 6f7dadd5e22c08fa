using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.equip;

public partial class UILordAncientEquipBag
{
    /// <summary>The fixture lord's ancient rings, opened from the forge (no pop-up).</summary>
    [GalleryState(UI_NAME, "rings", Actor = true)]
    private static void Rings(UIRoot desktop) => Show(6, "forge");

    /// <summary>The ancient materials tab: the lord's stock of the material the ancient set advances with.</summary>
    [GalleryState(UI_NAME, "materials", Actor = true)]
    private static void Materials(UIRoot desktop)
    {
        // the tab lists the materials the equipment controller reads from the advance table
        GalleryStage.With<EquipController>();
        Show(7, "forge");
    }
}
