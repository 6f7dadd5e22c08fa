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
        const string slot = "51";
        if (ActorServices.Props.GetSubJsonTree("maincity.building_list." + slot) == null)
            ActorServices.Props.SetSubJsonTree("maincity.building_list." + slot, JsonTree.Create("build_id", "B51", "build_idu", slot, "build_lv", 1));
        Show("1", toggle);
    }

    [GalleryState(UI_NAME, "ruins", Bare = true, Actor = true)]
    private static void Ruins(UIRoot desktop) => Open("RuinsBtn");
}
