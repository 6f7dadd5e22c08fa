using Engine.Ui;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core.members;

public partial class UISetTitleForUnionMember
{
    /// <summary>The picker of kingdom title 2 over the fixture player's alliance, its members listed by grade.</summary>
    [GalleryState(UI_NAME, "kingdom_title", Bare = true, Actor = true)]
    private static void KingdomTitle(UIRoot desktop)
    {
        ShowKingdomTitle("kingdomTitle", "g1", 2, null);
        // the members arrive once the screen has shown, as the member reply would bring them
        var screen = UIMgr.instance?.FindUI(UI_NAME)?.GetComponent<UISetTitleForUnionMember>();
        // the viewer giving the title leads the alliance: the leader's row is the viewer's own
        var members = DemoMembers();
        members[0].SetString("uid", OwnUid);
        screen?.NextFrameOnce("demo", _ => screen.UpdateMemberInfo(members));
    }
}
