/*
 * Opens the server selection screen on sample data for the gallery: it builds a server list and a
 * role list, nests both under "info" and passes that tree to UIMgr.ShowUI.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.login;

public partial class UISelectServer
{
    // eight kingdoms of one battlefield, two months apart, and the player's lords in three of them
    [GalleryState(UI_NAME, "kingdoms", Bare = true)]
    private static void Kingdoms(UIRoot desktop)
    {
        long now = TimeMgr.GetTimeStamp();
        var servers = new List<JsonTree>();
        // Start times are relative to now in 60-day steps: kingdom 1 started 540 days ago, kingdom
        // 8 120 days ago.
        for (var k = 1; k <= 8; k++)
            servers.Add(JsonTree.Create("back_id", k, "front_id", k.ToString(System.Globalization.CultureInfo.InvariantCulture), "kid", k,
                "cross_zone", 1, "open", 1, "map_id", 1, "start_time", now - (10 - k) * 86400L * 60));
        // The back_id values 5, 2 and 8 lie within the kingdoms 1 to 8 built above.
        var roles = new List<JsonTree>
        {
            JsonTree.Create("back_id", 5, "front_id", "5", "lv", "12", "bornKid", 5, "curKid", 5),
            JsonTree.Create("back_id", 2, "front_id", "2", "lv", "7", "bornKid", 2, "curKid", 2),
            JsonTree.Create("back_id", 8, "front_id", "8", "lv", "2", "bornKid", 8, "curKid", 8),
        };
        var info = new JsonTree();
        info.SetSubJsonTreeList("server", servers);
        info.SetSubJsonTreeList("user_server", roles);
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("info", info));
    }
}
