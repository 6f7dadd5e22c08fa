using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.hero.equip;

public partial class UIGemCompose
{
    /// <summary>The fixture lord's level-1 gems, held enough to compose.</summary>
    [GalleryState(UI_NAME, "level_one", Actor = true)]
    private static void LevelOne(UIRoot desktop) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("gem_id", "GEM1_1"));
}
