using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.equip;

public partial class UIQuickEquip
{
    /// <summary>The fixture lord's presets: one equal to the worn set, one naming a decomposed piece.</summary>
    [GalleryState(UI_NAME, "presets", Actor = true)]
    private static void Presets(UIRoot desktop) => Show(0, null);
}
