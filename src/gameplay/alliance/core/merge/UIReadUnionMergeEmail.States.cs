using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.alliance.core.merge;

public partial class UIReadUnionMergeEmail
{
    /// <summary>A running application as the target's leader reads it: the countdown, agree and refuse.</summary>
    [GalleryState(UI_NAME, "pending", Bare = true, Actor = true)]
    private static void Pending(UIRoot desktop) => ShowGallery("");

    /// <summary>The target's leader has agreed: the greyed agree button alone, in the middle of the row.</summary>
    [GalleryState(UI_NAME, "agreed", Actor = true)]
    private static void Agreed(UIRoot desktop) => ShowGallery(",\"agree_time\":" + (TimeMgr.GetTimeStamp() - 60));

    private static void ShowGallery(string marks)
    {
        long now = TimeMgr.GetTimeStamp();
        Show(JsonTree.Parse("{\"mailId\":\"m1\",\"mailType\":1,\"data\":{\"tp\":1,\"date\":" + (now - 600) + ",\"param\":{\"type\":\"group_merge\","
            + UIUnionMergeApply.GallerySides + ",\"uidk\":\"u-t\",\"gid\":\"g1\",\"eTime\":" + (now + 5400) + marks + "}}}"));
    }
}
