using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.equip;

public partial class UIForgeEquip
{
    /// <summary>Forging the fixture's first helm: one material, gold and the forge time.</summary>
    [GalleryState(UI_NAME, "forge_helm", Actor = true)]
    private static void ForgeHelm(UIRoot desktop)
    {
        GalleryStage.With<EquipController>();
        UIMgr.ShowUI(UI_NAME, Game.core.data.JsonTree.Create("id", "LEQ_H1", "open_from", "B22", "equip_type", 1));
    }
}
