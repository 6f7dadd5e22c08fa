using Engine.Ui;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.alliance.core.members;

public partial class UIStrongestUnionOfficalTitlesTip
{
    /// <summary>A title that may be given again in three hours and a quarter.</summary>
    [GalleryState(UI_NAME, "counting", Bare = true)]
    private static void Counting(UIRoot desktop) => Show(TimeMgr.GetTimeStamp() + 3 * 3600 + 14 * 60);
}
