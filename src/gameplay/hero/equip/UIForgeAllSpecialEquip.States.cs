using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.equip;

public partial class UIForgeAllSpecialEquip
{
    /// <summary>The first special line of the shipped tables, quality 1.</summary>
    [GalleryState(UI_NAME, "first_kind", Actor = true)]
    private static void FirstKindState(UIRoot desktop)
    {
        // the pieces' list reads the equipment catalogue
        GalleryStage.With<EquipController>();
        Show(0);
    }
}
