using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.hero.events;

public partial class UIQuickHangup
{
    [GalleryState(UI_NAME, "free", Actor = true)]
    private static void Free(UIRoot desktop) => ShowUI(JsonTree.Create("end_time", TimeMgr.GetTimeStamp() + 5400));
}
