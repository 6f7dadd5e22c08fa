using Engine.Ui;
using Game.core.config;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.ui;

namespace Game.gameplay.world.skin;

public partial class UISkinUpgrage
{
    /// <summary>The banner march skin at level 1 of 2: its march boost with the next level's gain and the stones it costs.</summary>
    [GalleryState(UI_NAME, "level1", Bare = true, Actor = true)]
    private static void Level1(UIRoot desktop) =>
        Show(1, enItemType.MarchSkin, 1, 2, ConfigManager.GetConfig("march_skin_lv"), null);
}
