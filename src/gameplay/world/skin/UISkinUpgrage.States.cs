using Engine.Ui;
using Game.core.config;
using Game.core.data;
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

    /// <summary>A skin with boosts while worn and while owned, one level below the top: both blocks with their gains.</summary>
    [GalleryState(UI_NAME, "both_kinds", Actor = true)]
    private static void BothKinds(UIRoot desktop) => Show(1, enItemType.MarchSkin, 7, 2, BothKindsTable(), null);

    /// <summary>The same skin at the top level: both blocks without gains, no cost and the top-level note.</summary>
    [GalleryState(UI_NAME, "both_kinds_max", Actor = true)]
    private static void BothKindsMax(UIRoot desktop) => Show(2, enItemType.MarchSkin, 7, 2, BothKindsTable(), null);

    // a worn row of two march boosts and an owned row of two cavalry boosts, levels 0 to 2
    private static JsonTree BothKindsTable() => JsonTree.Parse("""
    { "7": {
      "1": { "0": { "target_f": 1, "type_num": 1, "effect": { "20": 500, "21": 5 }, "use_strength": 100 },
             "1": { "target_f": 1, "type_num": 1, "effect": { "20": 700, "21": 8 }, "use_strength": 150, "exchange": { "STONE1": 1 } },
             "2": { "target_f": 1, "type_num": 1, "effect": { "20": 900, "21": 10 }, "use_strength": 200, "exchange": { "STONE1": 2 } } },
      "2": { "0": { "target_f": 3, "type_num": 2, "effect": { "12": 100, "14": 100 }, "activation_strength": 200 },
             "1": { "target_f": 3, "type_num": 2, "effect": { "12": 200, "14": 150 }, "activation_strength": 300 },
             "2": { "target_f": 3, "type_num": 2, "effect": { "12": 300, "14": 200 }, "activation_strength": 450 } } } }
    """);
}
