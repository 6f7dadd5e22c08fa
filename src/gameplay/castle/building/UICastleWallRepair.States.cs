using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UICastleWallRepair
{
    // the wall view comes from the server; the states draw the reply a level-1 wall would get

    /// <summary>A wall worn down after an attack, ready to repair: how a player meets the screen from the wall's ring.</summary>
    [GalleryState(UI_NAME, "damaged", Bare = true, Actor = true)]
    private static void Damaged(UIRoot desktop) => Draw("{\"hp\":640,\"max_hp\":1000,\"repair_time\":0}");

    /// <summary>A wall on fire, its durability falling, the repair cooling down.</summary>
    [GalleryState(UI_NAME, "burning", Actor = true)]
    private static void Burning(UIRoot desktop)
    {
        long now = TimeMgr.GetTimeStamp();
        Draw("{\"hp\":820,\"max_hp\":1000,\"fire_type\":2,\"fire_end_time\":" + (now + 1500) + ",\"repair_time\":" + (now + 420) + "}");
    }

    private static void Draw(string wallInfo)
    {
        var info = JsonTree.Parse(wallInfo);
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("build_idu", "2"), o =>
        {
            var ui = o.GetComponent<UICastleWallRepair>();
            if (ui == null) return;
            ui.Draw(info, UICityDefenseWall.WallEffect("B2", 1));
        });
    }
}
