/*
 * Feeds the help screen with sample data for the gallery, one method per state. Each state builds
 * the JSON that UIStrongestUnionHelp.OnShow reads, "reset_time" and "help_list", and opens the
 * screen through UIMgr, so no help request to the server is made here. Two of them first set the
 * gold earned in the player's properties, which has to happen before the screen opens and draws
 * its bar.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.alliance.core.help;

public partial class UIStrongestUnionHelp
{
    /// <summary>Five members asking help on upgrades and research, the alliance gold of the day part earned.</summary>
    [GalleryState(UI_NAME, "requests", Bare = true, Actor = true)]
    private static void Requests(UIRoot desktop)
    {
        // Times are built from the current clock because UpdateList drops a request whose end_time
        // has been reached; fixed times would leave the list blank.
        long now = TimeMgr.GetTimeStamp();
        Game.gameplay.player.ActorServices.Props.SetInt("group.group_gold_cur", 12000);
        // Each key of help_list is the asker's uidk and holds a list of records; an entry that is
        // no list is skipped. Every record here keeps current below max, as a full one would not
        // be drawn. Type 1 needs build_id and lv for its line of text, type 2 needs tech_id and
        // tech_lv.
        UIMgr.ShowUI(UI_NAME, JsonTree.Parse("{\"reset_time\":" + (now + 5 * 3600) + ",\"help_list\":{"
            + "\"u-b\":[{\"type\":1,\"idu\":\"2\",\"build_id\":\"B2\",\"lv\":6,\"current\":3,\"max\":10,\"end_time\":" + (now + 3600) + ",\"name\":\"Brenna\",\"head\":\"1005\",\"headBox\":\"13\",\"uid\":\"u-b\"}],"
            + "\"u-d\":[{\"type\":1,\"idu\":\"41\",\"build_id\":\"B17\",\"lv\":5,\"current\":6,\"max\":10,\"end_time\":" + (now + 2400) + ",\"name\":\"Dara\",\"head\":\"H4\",\"headBox\":\"12\",\"uid\":\"u-d\"}],"
            + "\"u-e\":[{\"type\":1,\"idu\":\"1\",\"build_id\":\"B1\",\"lv\":8,\"current\":2,\"max\":10,\"end_time\":" + (now + 5000) + ",\"name\":\"Edda\",\"head\":\"1007\",\"uid\":\"u-e\"}],"
            + "\"u-f\":[{\"type\":2,\"tech_id\":\"BTS7\",\"tech_lv\":2,\"current\":4,\"max\":8,\"end_time\":" + (now + 900) + ",\"name\":\"Fenn\",\"head\":\"1003\",\"uid\":\"u-f\"}],"
            + "\"u-g\":[{\"type\":1,\"idu\":\"42\",\"build_id\":\"B17\",\"lv\":3,\"current\":5,\"max\":6,\"end_time\":" + (now + 1200) + ",\"name\":\"Garrick\",\"head\":\"1001\",\"uid\":\"u-g\"}],"
            + "\"u-c\":[{\"type\":2,\"tech_id\":\"BTCM5\",\"tech_lv\":4,\"current\":1,\"max\":8,\"end_time\":" + (now + 1800) + ",\"name\":\"Corwin\",\"head\":\"1009\",\"uid\":\"u-c\"}]}}"));
    }

    /// <summary>A new member's first look: the leader asks help on its wall, nothing earned yet today.</summary>
    [GalleryState(UI_NAME, "one", Actor = true)]
    private static void One(UIRoot desktop)
    {
        long now = TimeMgr.GetTimeStamp();
        Game.gameplay.player.ActorServices.Props.SetInt("group.group_gold_cur", 0);
        // One help of ten fills the row's slider to 0.1, and the reset five hours ahead counts
        // down in hours, without days.
        UIMgr.ShowUI(UI_NAME, JsonTree.Parse("{\"reset_time\":" + (now + 5 * 3600) + ",\"help_list\":{"
            + "\"u-b\":[{\"type\":1,\"idu\":\"2\",\"build_id\":\"B2\",\"lv\":6,\"current\":1,\"max\":10,\"end_time\":" + (now + 3600) + ",\"name\":\"Brenna\",\"head\":\"1005\",\"headBox\":\"13\",\"uid\":\"u-b\"}]}}"));
    }

    /// <summary>Nobody asking: the line that says so, the day's gold and its reset still shown.</summary>
    [GalleryState(UI_NAME, "none", Actor = true)]
    private static void None(UIRoot desktop) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Parse("{\"reset_time\":" + (TimeMgr.GetTimeStamp() + 5 * 3600) + ",\"help_list\":{}}"));
}
