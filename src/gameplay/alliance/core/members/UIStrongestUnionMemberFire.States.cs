/*
 * Opens the removal screen with a made-up roster, so its look can be checked with no server data.
 * The roster enters through the same Show call as live data, so the configured default thresholds
 * still decide which of the six rows appear.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.alliance.core.members;

public partial class UIStrongestUnionMemberFire
{
    /// <summary>Six members: five long offline with small castles, one active.</summary>
    [GalleryState(UI_NAME, "six", Bare = true, Actor = true)]
    private static void Six(UIRoot desktop)
    {
        // Logins are offsets from the current time, so ages hold whenever this runs: 86400 * 5 is
        // five days, or 120 hours, while 600 seconds floors to 0 hours.
        long now = TimeMgr.GetTimeStamp();
        Show(JsonTree.Parse("{\"l\":[{\"uid\":\"u2\",\"name\":\"Osric\",\"head\":\"1002\",\"sword\":\"52000\",\"b1_lv\":6,\"last_login_time\":" + (now - 86400 * 5)
            + "},{\"uid\":\"u3\",\"name\":\"Wynn\",\"head\":\"1004\",\"sword\":\"31000\",\"b1_lv\":4,\"last_login_time\":" + (now - 86400 * 9)
            + "},{\"uid\":\"u4\",\"name\":\"Hale\",\"head\":\"1006\",\"sword\":\"90000\",\"b1_lv\":8,\"last_login_time\":" + (now - 600)
            + "},{\"uid\":\"u5\",\"name\":\"Tamsin\",\"head\":\"1008\",\"sword\":\"24000\",\"b1_lv\":3,\"last_login_time\":" + (now - 86400 * 14)
            + "},{\"uid\":\"u6\",\"name\":\"Edric\",\"head\":\"H13\",\"sword\":\"18000\",\"b1_lv\":3,\"last_login_time\":" + (now - 86400 * 21)
            + "},{\"uid\":\"u7\",\"name\":\"Mira\",\"head\":\"H15\",\"sword\":\"41000\",\"b1_lv\":5,\"last_login_time\":" + (now - 86400 * 7) + "}]}").GetSubJsonTreeList("l"));
    }
}
