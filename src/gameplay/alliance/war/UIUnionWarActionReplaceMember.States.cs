/*
 * Opens the replacement screen on the demo roster, with the second regular as the member to
 * replace and "1" as the tab.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.alliance.war;

public partial class UIUnionWarActionReplaceMember
{
    /// <summary>Replacing Corin: the non-participant first, then the substitute.</summary>
    [GalleryState(UI_NAME, "candidates", Bare = true, Actor = true)]
    private static void Candidates(UIRoot desktop)
    {
        var roster = UIUnionWarActionMember.DemoRoster();
        Show(roster.GetSubJsonTreeList("join_list_uidk")[1], roster, "1");
    }
}
