using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UIAltarSacrifice
{
    /// <summary>The altar at level 3, whose row lists its bonuses, with a sacrifice begun an hour ago and two hours left.</summary>
    [GalleryState(UI_NAME, "sacrifice", Bare = true, Actor = true)]
    private static void Sacrifice(UIRoot desktop)
    {
        var idu = BuildingScreenStates.Slot("B16", out _);
        ActorServices.Props.GetSubJsonTree("maincity.building_list." + idu)?.SetObject("build_lv", 3);
        long now = TimeMgr.GetTimeStamp();
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("build_idu", idu, "data", JsonTree.Create("startTime", now - 3600, "endTime", now + 7200)));
    }
}
