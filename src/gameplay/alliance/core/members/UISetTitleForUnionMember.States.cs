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
        screen?.NextFrameOnce("demo", _ =>
        {
            screen.UpdateMemberInfo(members);
            // the officers and the elite opened as well, so every grade shows its lords
            screen.SwitchMemberShow("ManageMember");
            screen.SwitchMemberShow("EliteMember");
        });
    }

    /// <summary>The same picker on its other-alliances tab: three ranked alliances, flags framed as in the rankings.</summary>
    [GalleryState(UI_NAME, "other_alliances", Actor = true)]
    private static void OtherAlliances(UIRoot desktop)
    {
        ShowKingdomTitle("kingdomTitle", "g1", 2, null);
        var screen = UIMgr.instance?.FindUI(UI_NAME)?.GetComponent<UISetTitleForUnionMember>();
        screen?.NextFrameOnce("demo", _ =>
        {
            screen.m_toggle?.SetTab("otherUnion", false);
            foreach (var n in new[] { "Sections", "toggleEx" }) screen.xSubObject(n)?.SetActive(false);
            foreach (var n in new[] { "UnionPanel", "SubTitles" }) screen.xSubObject(n)?.SetActive(true);
            screen.FillRanks(Game.core.data.JsonTree.Parse("{\"rank_list\":[" +
                "{\"rank\":1,\"gid\":\"g2\",\"g_name\":\"Ember Crown\",\"g_s_name\":\"EMB\",\"cu_name\":\"Aldric\",\"g_sword\":912400,\"g_img\":\"BAN3\",\"headBox\":\"2\"}," +
                "{\"rank\":2,\"gid\":\"g3\",\"g_name\":\"Northwatch\",\"g_s_name\":\"NOR\",\"cu_name\":\"Brenna\",\"g_sword\":700100,\"g_img\":\"BAN5\"}," +
                "{\"rank\":3,\"gid\":\"g4\",\"g_name\":\"Salt Road\",\"g_s_name\":\"SLT\",\"cu_name\":\"\",\"g_sword\":512000,\"g_img\":\"1\"}]}"));
        });
    }
}
