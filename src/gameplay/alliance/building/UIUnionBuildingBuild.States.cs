using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.alliance.building;

public partial class UIUnionBuildingBuild
{
    /// <summary>A new flag confirmed by the server to the officer who placed it, its first view in: nobody builds yet.</summary>
    [GalleryState(UI_NAME, "new-flag", Bare = true, Actor = true)]
    private static void NewFlag(UIRoot desktop)
    {
        ActorServices.Props.SetInt("group.status", 8);
        // the view arrives after the screen's own show, which starts it over
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("type", 8, "union_building_id", "UB9", "k", 5, "x", 124, "y", 362, "is1157", true),
            o => o.GetComponent<UIUnionBuildingBuild>()?.RefershData(
                JsonTree.Parse("{\"k\":5,\"x\":124,\"y\":362,\"flagInfo\":{\"status\":1,\"hp\":0,\"maxHp\":20000,\"buildLastTime\":0}}")));
    }

    /// <summary>A standing fortress opened from its hub, with nobody repairing: the group repair offered.</summary>
    [GalleryState(UI_NAME, "standing-fortress", Actor = true)]
    private static void Standing(UIRoot desktop)
    {
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("type", 7, "data", JsonTree.Parse("{\"k\":5,\"x\":130,\"y\":350}"),
                "mapDetail", JsonTree.Parse("{\"buildId\":\"UB1\",\"status\":2}")),
            o => o.GetComponent<UIUnionBuildingBuild>()?.RefershData(
                JsonTree.Parse("{\"k\":5,\"x\":130,\"y\":350,\"flagInfo\":{\"status\":2,\"hp\":450000,\"maxHp\":500000}}")));
    }
}
