using Engine.Ui;
using Game.core.data;
using Game.gameplay.player.login;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UIRuinsCrastall
{
    /// <summary>The first ruins of the player's city at level 1 in their slot, with the kingdom's list that dates their opening.</summary>
    private static void Open(string toggle)
    {
        GalleryStage.With<ServerListController>();
        // the crystal levels come from the table, as the city's ruins keeper sets them at its start
        MiraclesController.UpdateMinMaxLv();
        const string slot = "51";
        if (ActorServices.Props.GetSubJsonTree("maincity.building_list." + slot) == null)
            ActorServices.Props.SetSubJsonTree("maincity.building_list." + slot, JsonTree.Create("build_id", "B51", "build_idu", slot, "build_lv", 1));
        Show("1", toggle);
    }

    [GalleryState(UI_NAME, "ruins", Bare = true, Actor = true)]
    private static void Ruins(UIRoot desktop) => Open("RuinsBtn");

    /// <summary>
    /// The first ruins activated, an attack crystal of level 2 set in its first position, and crystals of both ruins in
    /// the bag (nine of level 1, enough to compose): the crystal page with its list, level filter, detail and red points.
    /// </summary>
    [GalleryState(UI_NAME, "crystals", Actor = true)]
    private static void Crystals(UIRoot desktop)
    {
        var p = ActorServices.Props;
        p.SetSubJsonTree("ruinsView", JsonTree.Create("1", JsonTree.Create("t", Game.core.time.TimeMgr.GetTimeStamp() - 3600, "1", "RUIN1_2")));
        p.SetInt("bagView.item_list.RUIN1_1", 9);
        p.SetInt("bagView.item_list.RUIN1_2", 2);
        p.SetInt("bagView.item_list.RUIN2_1", 3);
        Open("CrystalBtn");
    }
}
