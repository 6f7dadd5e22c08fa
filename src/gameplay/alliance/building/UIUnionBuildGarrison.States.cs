using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.alliance.building;

public partial class UIUnionBuildGarrison
{
    /// <summary>A flag held by four members, two still on the way, under the publisher's own troops.</summary>
    [GalleryState(UI_NAME, "held", Bare = true, Actor = true)]
    private static void Held(UIRoot desktop)
    {
        Show(8, JsonTree.Parse("{\"k\":5,\"x\":124,\"y\":362}"), JsonTree.Parse("{\"buildId\":\"UB9\",\"createGSName\":\"IRH\",\"status\":2}"));
        long now = Game.core.time.TimeMgr.GetTimeStamp();
        string Coming(string uid, string name, string kind, int n, int left) =>
            "{\"uid\":\"" + uid + "\",\"name\":\"" + name + "\",\"sum\":" + n + ",\"startTime\":" + (now - 120) + ",\"endTime\":" + (now + left)
            + ",\"soldier\":[{\"k\":\"" + kind + "\",\"v\":" + n + "}]}";
        string Stationed(string uid, string name, string kinds, int n) =>
            "{\"uid\":\"" + uid + "\",\"name\":\"" + name + "\",\"sum\":" + n + ",\"soldier\":[" + kinds + "]}";
        UIMgr.s_instance?.FindUI(UI_NAME)?.GetComponent<UIUnionBuildGarrison>()?.UpdateUI(JsonTree.Parse(
            "{\"k\":5,\"x\":124,\"y\":362,\"publisher\":{\"uid\":\"p1\",\"name\":\"Ada\",\"gName\":\"IRH\",\"sum\":30000,\"total\":100000," +
            "\"soldier\":[{\"k\":\"S3\",\"v\":30000}]},\"participant\":["
            + Stationed("p2", "Corvin", "{\"k\":\"S1\",\"v\":9000},{\"k\":\"S2\",\"v\":6000}", 15000) + ","
            + Stationed("p3", "Dagmar", "{\"k\":\"S5\",\"v\":8000}", 8000) + ","
            + Coming("p4", "Bo", "S1", 12000, 340) + ","
            + Coming("p5", "Edric", "S7", 5000, 610) + "]}"));
    }
}
