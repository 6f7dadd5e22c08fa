/*
 * Opens the charm log in the gallery with six made-up entries, three of each type, timed back from
 * the server's present time so that their ages read the same on any day.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.season;

public partial class UICharmRecord
{
    /// <summary>A week of roses given and taken: the latest an hour ago, the oldest six days back.</summary>
    [GalleryState(UI_NAME, "two", Actor = true)]
    private static void Two(UIRoot desktop)
    {
        long now = ActorServices.ServerNow;
        // UpdateUI reads the gift's icon from this property, so it is set before the screen opens.
        ActorServices.Props.SetString("charmerView.glamor_item", "ROSE");
        var rows = new (int type, string name, long ago, int num)[]
        {
            (1, "Aldric", 3600, 5), (2, "Brenna", 90000, 2), (1, "Cedric", 2 * 86400, 12),
            (2, "Dagny", 3 * 86400, 1), (1, "Elowen", 4 * 86400 + 7200, 8), (2, "Fenwick", 6 * 86400, 3),
        };
        // Times are in seconds: the fourth row is 3 * 86400 = 259200 before now.
        var log = string.Join(",", rows.Select((r, i) => "{\"type\":" + r.type + ",\"fuidk\":\"r" + (i + 1) + "\",\"name\":\"" + r.name
            + "\",\"time\":" + (now - r.ago) + ",\"num\":\"" + r.num + "\"}"));
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Parse("{\"log\":[" + log + "]}"), false, ANIMATION_MODE.NONE);
    }
}
