using Engine.Ui;
using Game.core.data;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.war;

public partial class UIUnionWarActionMember
{
    public static JsonTree DemoRoster() => JsonTree.Parse(
        "{\"join_list_uidk\":[{\"uidk\":\"b\",\"name\":\"Brenna\",\"sword\":52000},{\"uidk\":\"c\",\"name\":\"Corin\",\"sword\":31000},{\"uidk\":\"d\",\"name\":\"Dara\",\"sword\":18000}]," +
        "\"join_list_uidk_bak\":[{\"uidk\":\"e\",\"name\":\"Edda\",\"sword\":12000}],\"list_uidk\":[{\"uidk\":\"f\",\"name\":\"Fenn\",\"sword\":9000}]}");

    /// <summary>Mid sign-up, the alliance signed for slot 2: three regulars, a substitute, the countdown to the war.</summary>
    [GalleryState(UI_NAME, "roster", Bare = true, Actor = true)]
    private static void Roster(UIRoot desktop)
    {
        Props.SetInt("group.status", 8);
        Props.SetSubJsonTree("UnionWarAction", UIUnionWarAction.DemoRecord(ServerNow, ServerNow - 3600, true, false));
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", DemoRoster()));
    }
}
