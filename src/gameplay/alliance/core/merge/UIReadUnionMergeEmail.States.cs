using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.alliance.core.merge;

public partial class UIReadUnionMergeEmail
{
    /// <summary>A running application as the target's leader reads it: the countdown, agree and refuse.</summary>
    [GalleryState(UI_NAME, "pending", Bare = true, Actor = true)]
    private static void Pending(UIRoot desktop)
    {
        long now = TimeMgr.GetTimeStamp();
        Show(JsonTree.Parse("{\"mailId\":\"m1\",\"mailType\":1,\"data\":{\"tp\":1,\"date\":" + (now - 600) + ",\"param\":{\"type\":\"group_merge\","
            + UIUnionMergeApply.GallerySides + ",\"uidk\":\"u-t\",\"gid\":\"g1\",\"eTime\":" + (now + 5400) + "}}}"));
    }
}
