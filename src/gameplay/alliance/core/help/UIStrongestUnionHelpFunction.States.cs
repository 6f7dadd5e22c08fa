using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.alliance.core.help;

public partial class UIStrongestUnionHelpFunction
{
    /// <summary>The player's own alliance record, as the alliance info reply brings it.</summary>
    [GalleryState(UI_NAME, "member", Bare = true, Actor = true)]
    private static void Member(UIRoot desktop) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("gid", "1", "reset_time", TimeMgr.GetTimeStamp() + 7200));
}
