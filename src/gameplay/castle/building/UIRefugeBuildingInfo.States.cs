using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UIRefugeBuildingInfo
{
    /// <summary>A one-hour hiding half gone: five kinds of soldiers and the lord in the shelter.</summary>
    [GalleryState(UI_NAME, "hiding", Bare = true, Actor = true)]
    private static void Hiding(UIRoot desktop)
    {
        long now = TimeMgr.GetTimeStamp();
        ActorServices.Props.SetSubJsonTree("shelter_data", JsonTree.Create("end_time", now + 1800, "time_id", "1",
            "soldier", JsonTree.Create("S1", 1200, "S2", 350, "S3", 420, "S4", 180, "S5", 260), "lord", 1));
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("idu", "1"));
    }
}
