using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.gameplay.world;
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

    /// <summary>A flag going up: Brenna started it and stands there, Corin has arrived, Dagny is still marching in.</summary>
    [GalleryState(UI_NAME, "builders", Actor = true)]
    private static void Builders(UIRoot desktop)
    {
        // the join and supply buttons go through the world controller
        GalleryStage.With<WorldController>();
        ActorServices.Props.SetInt("group.status", 4);
        long now = ActorServices.ServerNow;
        string Army(string name, string uid, string head, int sum, long end, long arrived, string soldiers) =>
            "{\"name\":\"" + name + "\",\"SgName\":\"NOR\",\"uid\":\"" + uid + "\",\"head\":\"" + head + "\",\"sum\":" + sum
            + ",\"marchId\":\"mb_" + uid + "\",\"marchTo\":1,\"marchTp\":16,\"isFillSoldier\":0,\"startTime\":" + (now - 60) + ",\"endTime\":" + end
            + ",\"MarchArriveTime\":" + arrived + ",\"soldier\":[" + soldiers + "]";
        var view = "{\"k\":5,\"x\":124,\"y\":362,\"flagInfo\":{\"status\":1,\"hp\":0,\"maxHp\":20000,\"buildLastTime\":1500},"
            + "\"publisher\":" + Army("Brenna", "u7", "H21", 12000, now - 300, now - 300, "{\"k\":\"S1\",\"v\":\"7000\"},{\"k\":\"S3\",\"v\":\"5000\"}") + ",\"total\":60000,\"isGo\":0},"
            + "\"participant\":[" + Army("Corin", "u8", "H13", 8000, now - 120, now - 120, "{\"k\":\"S6\",\"v\":\"8000\"}") + "},"
            + Army("Dagny", "u9", "H1", 5000, now + 95, 0, "{\"k\":\"S1\",\"v\":\"5000\"}") + "}]}";
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("type", 8, "union_building_id", "UB9", "k", 5, "x", 124, "y", 362, "is1157", true),
            o => o.GetComponent<UIUnionBuildingBuild>()?.RefershData(JsonTree.Parse(view)));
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
