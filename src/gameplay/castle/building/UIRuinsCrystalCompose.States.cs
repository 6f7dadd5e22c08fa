using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UIRuinsCrystalCompose
{
    /// <summary>Nine level-1 and five level-2 attack crystals of the ruins: two of the next level can be made.</summary>
    [GalleryState(UI_NAME, "crystals", Bare = true, Actor = true)]
    private static void Crystals(UIRoot desktop)
    {
        // the crystal levels come from the table, as the city's ruins keeper sets them at its start
        Game.gameplay.castle.MiraclesController.UpdateMinMaxLv();
        ActorServices.Props.SetInt("bagView.item_list.RUIN1_1", 9);
        ActorServices.Props.SetInt("bagView.item_list.RUIN1_2", 5);
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("gem_id", "RUIN1_1"));
    }
}
