using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.castle.troop;

public partial class UITrapWorkShop
{
    /// <summary>The workshop over spike traps, as the wall screen opens it: forty built of a wall that holds 150.</summary>
    [GalleryState(UI_NAME, "spike", Bare = true, Actor = true)]
    private static void Spike(UIRoot desktop)
    {
        ActorServices.Props.SetSubJsonTree("wall_data.traps_list", JsonTree.Parse("{\"T1\":{\"sum\":40,\"hurt\":0}}"));
        Show("T1", "40", 150);
    }
}
