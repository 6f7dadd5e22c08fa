using Engine.Ui;
using Game.core.data;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core.members;

public partial class UIStrongestUnionMember
{
    /// <summary>Another alliance's members as a letter writer sees them, two R4 and two R3, the officers and the elite opened.</summary>
    [GalleryState(UI_NAME, "send", Bare = true, Actor = true)]
    private static void Send(UIRoot desktop)
    {
        var screen = UIMgr.ShowUI(UI_NAME, JsonTree.Create("type", "send", "gid", "g2", "index", -1))?.GetComponent<UIStrongestUnionMember>();
        // the rows go in once the screen has shown, which clears its lists
        screen?.NextFrameOnce("demo", _ =>
        {
            screen.UpdateMemberInfo(DemoMembers());
            // the writer has opened the officers and the elite as well, so every grade shows its lords
            screen.SwitchMemberShow("ManageMember");
            screen.SwitchMemberShow("EliteMember");
        });
    }

    /// <summary>A fixture alliance's lords, one R4 keeping a place after leaving; power and kills are made up.</summary>
    internal static List<JsonTree> DemoMembers() => new()
    {
        JsonTree.Create("uid", "u-c", "name", "Corwin", "head", "H2", "headBox", "12", "status", "9", "sword", 180000, "kill_num", "4200", "online", 1, "group_title_id", "0"),
        JsonTree.Create("uid", "n1", "name", "Isolde", "head", "H13", "headBox", "13", "status", "8", "sword", 90000, "kill_num", "1350", "group_title_id", "2"),
        JsonTree.Create("uid", "n2", "name", "Garrick", "head", "H3", "status", "8", "sword", 120000, "kill_num", "800", "remain_position", 1, "group_title_id", "0"),
        JsonTree.Create("uid", "n3", "name", "Rowan", "head", "H4", "status", "7", "sword", 64000, "kill_num", "310", "group_title_id", "0"),
        JsonTree.Create("uid", "n6", "name", "Tamsin", "head", "H6", "status", "7", "sword", 52000, "kill_num", "240", "group_title_id", "0"),
        JsonTree.Create("uid", "n4", "name", "Elowen", "head", "H5", "status", "6", "sword", 41000, "kill_num", "95", "group_title_id", "0"),
        JsonTree.Create("uid", "n5", "name", "Bram", "head", "H1", "status", "1", "sword", 18000, "kill_num", "12", "group_title_id", "0"),
    };
}
