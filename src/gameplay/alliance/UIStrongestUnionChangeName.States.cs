using Engine.Ui;
using Game.ui;
using Game.gameplay.player;
using Game.gameplay.alliance.core;

namespace Game.gameplay.alliance;

public partial class UIStrongestUnionChangeName
{
    // the lord's rename card, as the bag opens it
    [GalleryState(UI_NAME, "rename", Bare = true, Actor = true)]
    private static void Rename(UIRoot desktop)
    {
        // the bag offers the card only to a player who holds one
        ActorServices.Props.SetInt("bagView.item_list.CN1", 2);
        Show("changeName", "CN1", null);
    }
}
