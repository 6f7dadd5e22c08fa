using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.equip;

public partial class UIForgeAllEquip
{
    /// <summary>The weapons of the first quality, sorted by the lord level they need.</summary>
    [GalleryState(UI_NAME, "weapons", Actor = true)]
    private static void Weapons(UIRoot desktop)
    {
        GalleryStage.With<EquipController>();
        Show();
    }
}
