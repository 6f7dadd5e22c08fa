using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.castle.troop;

public partial class UITrapWorkShop1
{
    /// <summary>The traps of a level-5 wall, as its screen opens them: four kinds offered, some of each built.</summary>
    [GalleryState(UI_NAME, "wall", Bare = true, Actor = true)]
    private static void Wall(UIRoot desktop)
    {
        ActorServices.Props.SetSubJsonTree("wall_data.traps_list",
            JsonTree.Parse("{\"T1\":{\"sum\":60,\"hurt\":0},\"T2\":{\"sum\":45,\"hurt\":5},\"T3\":{\"sum\":30,\"hurt\":0},\"T4\":{\"sum\":12,\"hurt\":0}}"));
        Show("B2", "5");
    }
}
