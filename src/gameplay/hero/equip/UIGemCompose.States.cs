using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.item;
using Game.ui;

namespace Game.gameplay.hero.equip;

public partial class UIGemCompose
{
    /// <summary>The fixture lord's level-1 gems, held enough to compose.</summary>
    [GalleryState(UI_NAME, "level_one", Actor = true)]
    private static void LevelOne(UIRoot desktop) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("gem_id", "GEM1_1"));

    /// <summary>On the new map, where the target level button opens its choice.</summary>
    [GalleryState(UI_NAME, "level_panel", Actor = true)]
    private static void LevelPanel(UIRoot desktop)
    {
        GlobalManager.IS_NEW_MAP = true;
        // the choice asks the gem controller what the held gems reach
        GalleryStage.With<RynItemController>();
        GalleryStage.With<GemController>();
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("gem_id", "GEM1_1"));
    }
}
