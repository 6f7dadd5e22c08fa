using Engine.Ui;
using Game.core.data;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.war;

public partial class UIUnionWarActionCastle
{
    /// <summary>The citadel held by Ember of kingdom 7, open for attack.</summary>
    [GalleryState(UI_NAME, "held-by-foe", Bare = true, Actor = true)]
    private static void HeldByFoe(UIRoot desktop)
    {
        var cell = JsonTree.Parse("{\"k\":601,\"x\":30,\"y\":30,\"gid\":\"g2\"}");
        var s = UIMgr.ShowUI(UI_NAME, JsonTree.Create("k", 601, "x", 30, "y", 30, "data", cell))?.GetComponent<UIUnionWarActionCastle>();
        // the gallery has no server: the detail is handed over as its answer would
        s?.NextFrameOnce("demo", _ => s.OnDetail(JsonTree.Parse("{\"tp\":11,\"distance\":12,\"mapEventBuildingDetail\":{\"id\":\"UWC1\",\"name\":\"Eda\",\"gid\":\"g2\"," +
            "\"gSName\":\"EMB\",\"gFName\":\"Ember\",\"kid\":\"7\",\"nextOpenTime\":" + (ServerNow - 60) + "}}")));
    }
}
