/*
 * Seeds the player's stored server info with five made-up realms and fifteen home kingdoms, then
 * opens the realm list on them for a gallery state. The data must be stored before ShowUI, since
 * the window reads its realms when it is shown.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.player.login;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.alliance.ancient;

public partial class UIAncientServerList
{
    /// <summary>Five realms of the season, four running with their home kingdoms, the last one over.</summary>
    [GalleryState(UI_NAME, "season", Bare = true, Actor = true)]
    private static void Season(UIRoot desktop)
    {
        long now = TimeMgr.GetTimeStamp();
        // Edits go to a clone, or to a new tree when nothing is stored yet, and the result is put
        // back under the same key at the end.
        var info = ActorServices.Props.GetSubJsonTree(ServerListController.ServerInfoKey)?.Clone() ?? new JsonTree();
        var realms = new List<JsonTree>();
        var servers = info.GetSubJsonTreeList("server") ?? new List<JsonTree>();
        int home = 9101;
        // The home kingdom number runs on across realms: 9901 gets 9101 to 9103, 9902 gets 9104 to
        // 9106, and 9905 ends at 9115.
        foreach (var (kid, left) in new[] { (9901, 3 * 86400L + 5400), (9902, 2 * 86400L + 600), (9903, 86400L + 7200), (9904, 5 * 3600L), (9905, 40 * 60L) })
        {
            realms.Add(JsonTree.Create("kid", kid, "map_id", 3, "end_time", now + left));
            for (int i = 0; i < 3; i++, home++)
                servers.Add(JsonTree.Create("kid", home, "combine_k", home, "ancient_kid", kid, "ancient_area", i + 1));
        }
        info.SetSubJsonTreeList("ancient_list", realms);
        info.SetSubJsonTreeList("server", servers);
        ActorServices.Props.SetSubJsonTree(ServerListController.ServerInfoKey, info);
        ShowUI();
    }
}
