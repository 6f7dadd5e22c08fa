/*
 * Stages the alliance building list for the gallery: the officer state prepares the actor's
 * controller and properties, then opens the screen with a ready-made view under the key "view",
 * which OnShow draws at once instead of asking the server.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.building;

public partial class UIUnionBuilding
{
    /// <summary>An officer's alliance with a standing fortress, two flags (one lapsed, one being built) and a mine.</summary>
    public static JsonTree DemoView(long now) => JsonTree.Parse(
        "{\"flag\":[{\"buildId\":\"UB1\",\"mapTp\":7,\"status\":2,\"k\":5,\"x\":130,\"y\":350,\"hp\":450000,\"maxHp\":500000,\"isActivity\":2}," +
        "{\"buildId\":\"UB9\",\"mapTp\":8,\"status\":2,\"k\":5,\"x\":140,\"y\":356,\"hp\":20000,\"maxHp\":20000,\"isActivity\":1,\"alterTime\":" + (now - 7200) + "}," +
        "{\"buildId\":\"UB9\",\"mapTp\":8,\"status\":1,\"k\":5,\"x\":124,\"y\":362,\"hp\":2500,\"maxHp\":20000,\"isActivity\":2,\"showPlus\":1,\"alterTime\":" + (now - 60) + "}]," +
        "\"resources\":[],\"groupOre\":[{\"buildId\":\"ore\",\"mapTp\":9,\"status\":2,\"k\":5,\"x\":150,\"y\":330,\"lv\":3}],\"totalFlag\":2,\"ancientFlag\":0}");

    [GalleryState(UI_NAME, "officer", Bare = true, Actor = true)]
    private static void Officer(UIRoot desktop)
    {
        // OnShow stops with a warning when there is no alliance controller, so one is added to the
        // actor before the screen opens.
        if (s_union.Value == null) MainActor?.AddComponent<Game.gameplay.alliance.core.RynUnionController>();
        Props.SetInt("group.status", 8);
        Props.SetInt("group.member", 31);
        // The flags' alterTime values are counted back from the server time passed in.
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("view", DemoView(ServerNow)));
    }
}
