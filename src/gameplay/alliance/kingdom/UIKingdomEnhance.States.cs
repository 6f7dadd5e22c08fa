using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.alliance.kingdom;

public partial class UIKingdomEnhance
{
    /// <summary>The harvest running for two more hours of a day; one past record; the rest offered.</summary>
    [GalleryState(UI_NAME, "one-running", Bare = true)]
    private static void OneRunning(UIRoot desktop)
    {
        long now = TimeMgr.GetTimeStamp();
        UIMgr.ShowUI(UI_NAME, JsonTree.Parse("{\"enhance\":[{\"id\":\"1\",\"sTime\":" + (now - 79200) + ",\"eTime\":" + (now + 7200) + "}," +
            "{\"id\":\"3\",\"sTime\":" + (now - 200000) + ",\"eTime\":" + (now - 113600) + "}]}"));
    }
}
