using Engine.Ui;
using Game.core.localization;
using Game.ui;

namespace Game.gameplay.hero.equip;

public partial class UIEquipDecomposeMessageBox
{
    /// <summary>A piece at level 3, below the limit: transfer first or break down anyway.</summary>
    [GalleryState(UI_NAME, "below_limit", Bare = true)]
    private static void BelowLimit(UIRoot desktop) =>
        Show(Localization.Get("Forging_disassemble_tips1"), Localization.Get("destroyYourEqiDesc1", 3), _ => { }, _ => { }, false);

    /// <summary>A piece at the limit: only the transfer is offered.</summary>
    [GalleryState(UI_NAME, "at_limit")]
    private static void AtLimit(UIRoot desktop) =>
        Show(Localization.Get("Forging_disassemble_tips1"), Localization.Get("destroyYourEqiDesc2", 10), _ => { }, null, true);
}
