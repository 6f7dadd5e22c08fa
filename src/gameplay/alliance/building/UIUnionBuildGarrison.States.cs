using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.alliance.building;

public partial class UIUnionBuildGarrison
{
    /// <summary>A flag held by two members, one still on the way.</summary>
    [GalleryState(UI_NAME, "held", Bare = true, Actor = true)]
    private static void Held(UIRoot desktop)
    {
        Show(8, JsonTree.Parse("{\"k\":5,\"x\":124,\"y\":362}"), JsonTree.Parse("{\"buildId\":\"UB9\",\"createGSName\":\"IRH\",\"status\":2}"));
        UIMgr.s_instance?.FindUI(UI_NAME)?.GetComponent<UIUnionBuildGarrison>()?.UpdateUI(JsonTree.Parse(
            "{\"k\":5,\"x\":124,\"y\":362,\"publisher\":{\"uid\":\"p1\",\"name\":\"Ada\",\"gName\":\"IRH\",\"sum\":30000,\"total\":100000," +
            "\"soldier\":[{\"k\":\"S3\",\"v\":30000}]},\"participant\":[{\"uid\":\"p2\",\"name\":\"Bo\",\"sum\":12000,\"endTime\":1900000000," +
            "\"startTime\":1,\"soldier\":[{\"k\":\"S1\",\"v\":12000}]}]}"));
    }
}
