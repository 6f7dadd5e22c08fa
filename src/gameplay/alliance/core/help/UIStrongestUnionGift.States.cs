/*
 * Supplies sample gifts for the gift screen and opens it through UIMgr directly, without first
 * asking the alliance controller for them.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.alliance.core.help;

public partial class UIStrongestUnionGift
{
    /// <summary>One fresh gift, one expired and one opened.</summary>
    [GalleryState(UI_NAME, "five", Bare = true, Actor = true)]
    private static void Five(UIRoot desktop)
    {
        long now = TimeMgr.GetTimeStamp();
        // Times are relative to now: 0, 3 and 4 are still receivable, 1 ran out a minute ago, 2
        // counts as opened.
        UIMgr.ShowUI(UI_NAME, JsonTree.Parse("{\"data\":{\"0\":{\"item\":\"BOX1\",\"time\":" + (now + 86400) + "},\"1\":{\"item\":\"BOX1\",\"time\":" + (now - 60)
            + "},\"2\":{\"item\":\"OBOX1\",\"time\":" + (now - 600) + ",\"reward\":{\"I1\":100,\"I2\":3}},"
            + "\"3\":{\"item\":\"BOX1\",\"time\":" + (now + 43200) + "},\"4\":{\"item\":\"BOX1\",\"time\":" + (now + 7200) + "}}}"));
    }
}
