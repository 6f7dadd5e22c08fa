using Engine.Ui;
using Game.core.data;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core.members;

public partial class UIStrongestUnionMember
{
    /// <summary>Another alliance's members as a letter writer sees them: the leader and two R4, one keeping a place.</summary>
    [GalleryState(UI_NAME, "send", Bare = true, Actor = true)]
    private static void Send(UIRoot desktop)
    {
        var screen = UIMgr.ShowUI(UI_NAME, JsonTree.Create("type", "send", "gid", "g2", "index", -1))?.GetComponent<UIStrongestUnionMember>();
        // the rows go in once the screen has shown, which clears its lists
        screen?.NextFrameOnce("demo", _ => screen.UpdateMemberInfo(new List<JsonTree>
        {
            JsonTree.Create("uid", "u-c", "name", "Corwin", "status", "9", "sword", 180000, "online", 1, "group_title_id", "0"),
            JsonTree.Create("uid", "n1", "name", "Lord 12", "status", "8", "sword", 90000, "group_title_id", "2"),
            JsonTree.Create("uid", "n2", "name", "Lord 40", "status", "8", "sword", 120000, "remain_position", 1, "group_title_id", "0"),
        }));
    }
}
