/*
 * Prepares a gallery state of the realm entry window in which the season is running. It makes sure
 * the main actor has a world controller, writes a demo realm with its kingdoms into the actor's
 * properties, adds the realm's map to the server list and opens the window last. The window reads
 * this data as it opens, so the data has to be in place before ShowUI.
 */
using Engine.Ui;
using Game.core.time;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;

namespace Game.gameplay.alliance.ancient;

public partial class UIAncientEnter
{
    /// <summary>The fixture player's running season with six kingdoms on the map, its own among them.</summary>
    [GalleryState(UI_NAME, "running", Bare = true, Actor = true)]
    private static void Running(UIRoot desktop)
    {
        var actor = ActorServices.MainActor;
        if (s_world.Value == null) actor?.AddComponent<WorldController>();
        int k = ActorServices.Props.GetInt("lord.k");
        var realm = UIAncientExplain.DemoRealm(TimeMgr.GetTimeStamp(), k);
        // Maps kingdom id to slot number, the form UpdateKingdomName reads: the player's own
        // kingdom takes slot 1.
        realm.SetSubJsonTree("kids", Game.core.data.JsonTree.Parse("{\"" + k + "\":1,\"9002\":2,\"9003\":3,\"9004\":4,\"9005\":5,\"9006\":6}"));
        ActorServices.Props.SetSubJsonTree("ancientView", realm);
        // the server list names the realm's map, so its picture shows
        var info = ActorServices.Props.GetSubJsonTree(Game.gameplay.player.login.ServerListController.ServerInfoKey)?.Clone() ?? new Game.core.data.JsonTree();
        var realms = info.GetSubJsonTreeList("ancient_list") ?? new List<Game.core.data.JsonTree>();
        realms.Add(Game.core.data.JsonTree.Create("kid", realm.GetInt("ancient_kid"), "map_id", 3));
        info.SetSubJsonTreeList("ancient_list", realms);
        ActorServices.Props.SetSubJsonTree(Game.gameplay.player.login.ServerListController.ServerInfoKey, info);
        ShowUI();
    }
}
