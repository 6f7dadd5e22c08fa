/*
 * Stages the ranking hub with fixed sample leaders for two gallery states. Each method opens the
 * hub on its tab, which builds the tiles, then stores a sample tree in m_rankData and calls
 * UpdateTypeDes to write the leader lines.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.ranks;

public partial class UIRankMain
{
    /// <summary>The local tab with the kingdom's leaders of each ranking.</summary>
    [GalleryState(UI_NAME, "local", Bare = true, Actor = true)]
    private static void Local(UIRoot desktop)
    {
        var hub = UIMgr.ShowUI(UI_NAME, JsonTree.Create("tab", "Local"))?.GetComponent<UIRankMain>();
        if (hub == null) return;
        // The keys are rank types. Brenna's empty gSName shows her name without brackets, and a
        // tile with no entry here keeps an empty leader line.
        hub.m_rankData = JsonTree.Parse("{\"list\":{\"1\":{\"name\":\"Aldric\",\"gSName\":\"LNX\"},\"2\":{\"name\":\"Brenna\",\"gSName\":\"\"},"
            + "\"15\":{\"name\":\"Cedric\",\"gSName\":\"NW\"},\"4\":{\"gName\":\"Northwatch\",\"gSName\":\"NW\"},"
            + "\"5\":{\"gName\":\"Lynx Guard\",\"gSName\":\"LNX\"},\"13\":{\"name\":\"Dagny\",\"gSName\":\"\"}}}");
        hub.UpdateTypeDes();
    }

    /// <summary>The world tab with its leaders.</summary>
    [GalleryState(UI_NAME, "world", Actor = true)]
    private static void World(UIRoot desktop)
    {
        var hub = UIMgr.ShowUI(UI_NAME, JsonTree.Create("tab", "World"))?.GetComponent<UIRankMain>();
        if (hub == null) return;
        // Types "26" and "27" carry a kid in place of a name, and read "K7" and "K3".
        hub.m_rankData = JsonTree.Parse("{\"list\":{\"6\":{\"name\":\"Aldric\",\"gSName\":\"LNX\"},\"7\":{\"name\":\"Brenna\",\"gSName\":\"\"}," +
            "\"9\":{\"gName\":\"Northwatch\",\"gSName\":\"NW\"},\"10\":{\"gName\":\"Lynx Guard\",\"gSName\":\"LNX\"}," +
            "\"23\":{\"name\":\"Cedric\",\"gSName\":\"NW\"},\"24\":{\"name\":\"Dagny\",\"gSName\":\"\"},\"26\":{\"kid\":7},\"27\":{\"kid\":3}}}");
        hub.UpdateTypeDes();
    }
}
