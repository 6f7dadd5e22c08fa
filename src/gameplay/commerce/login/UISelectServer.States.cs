using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.commerce.login;

public partial class UISelectServer
{
    // the twelve kingdoms of one battlefield, two months apart, a row more than the list shows, and the player's lords in three of them
    [GalleryState(UI_NAME, "kingdoms", Bare = true, Actor = true)]
    private static void Kingdoms(UIRoot desktop) => Open(12, 12, 5, 2, 8);

    // two battlefields of fifteen kingdoms each, more than the list shows at once, and lords in seven of the first
    [GalleryState(UI_NAME, "battlefields", Actor = true)]
    private static void Battlefields(UIRoot desktop) => Open(30, 15, 5, 2, 8, 1, 3, 11, 14);

    private static void Open(int kingdoms, int perZone, params int[] lords)
    {
        long now = TimeMgr.GetTimeStamp();
        var servers = new List<JsonTree>();
        for (var k = 1; k <= kingdoms; k++)
            servers.Add(JsonTree.Create("back_id", k, "front_id", k.ToString(System.Globalization.CultureInfo.InvariantCulture), "kid", k,
                "cross_zone", 1 + (k - 1) / perZone, "open", 1, "map_id", 1, "start_time", now - (10 - k) * 86400L * 60));
        var lvs = new[] { "12", "7", "2", "30", "5", "18", "9" };
        var roles = lords.Select((k, i) => JsonTree.Create("back_id", k, "front_id", k.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "lv", lvs[i % lvs.Length], "bornKid", k, "curKid", k)).ToList();
        var info = new JsonTree();
        info.SetSubJsonTreeList("server", servers);
        info.SetSubJsonTreeList("user_server", roles);
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("info", info));
    }
}
