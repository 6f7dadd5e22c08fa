using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.alliance.ancient;

public partial class UIAncientSelectColor
{
    /// <summary>The realm's holder picks a territory colour; two are taken by other kingdoms already.</summary>
    [GalleryState(UI_NAME, "holder", Bare = true, Actor = true)]
    private static void RealmHolder(UIRoot desktop)
    {
        // the colours are the realm map's own: the screen opens only inside the realm
        GlobalManager.MAP_ID = 3;
        var uid = ActorServices.Props?.GetString("lord.uidk") ?? string.Empty;
        Show(5, 150, 300, JsonTree.Parse("{\"territoryColor\":[{\"k\":\"2\",\"v\":\"7\"},{\"k\":\"5\",\"v\":\"9\"}]}"),
            JsonTree.Create("uid", uid));
    }
}
