using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.world.tile;

public partial class UIWorldPlayerInteract
{
    /// <summary>A lord of the player's own alliance: resources, support, garrison, rank and removal, and the block.</summary>
    [GalleryState(UI_NAME, "ally", Bare = true, Actor = true)]
    private static void Ally(UIRoot desktop)
    {
        ActorServices.Props.SetString("group.gid", "g_gallery");
        Show(JsonTree.Parse("{\"lord_data\":{\"uidk\":\"u_gallery_3\",\"name\":\"Brenna\",\"k\":5,\"x\":126,\"y\":344,"
            + "\"gid\":\"g_gallery\",\"gshortname\":\"NRT\"}}"));
    }
}
