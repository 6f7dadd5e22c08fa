using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.alliance.core.members;

public partial class UIUnionMemberAdjust
{
    /// <summary>An R2 member's grade open to change: the member's grade is the chosen tab.</summary>
    [GalleryState(UI_NAME, "member", Bare = true, Actor = true)]
    private static void Member(UIRoot desktop) =>
        Show(JsonTree.Create("uid", "u-r", "name", "Rowan", "status", "6", "sword", 64000, "kill_num", "310"));
}
