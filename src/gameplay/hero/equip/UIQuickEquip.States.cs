using Engine.Ui;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.equip;

public partial class UIQuickEquip
{
    /// <summary>
    /// The fixture lord's presets: one equal to the worn set, one naming a decomposed piece; the castle at level 10,
    /// where all three presets are open.
    /// </summary>
    [GalleryState(UI_NAME, "presets", Actor = true)]
    private static void Presets(UIRoot desktop)
    {
        ActorServices.Props?.SetInt("maincity.building_list.1.build_lv", 10);
        Show(0, null);
    }
}
