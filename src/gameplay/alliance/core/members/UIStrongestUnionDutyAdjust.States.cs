using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.alliance.core.members;

public partial class UIStrongestUnionDutyAdjust
{
    /// <summary>An R3 member's rank open to change: the member's own rank is the chosen tab.</summary>
    [GalleryState(UI_NAME, "member", Bare = true, Actor = true)]
    private static void Member(UIRoot desktop) =>
        Show(JsonTree.Create("uid", "u-r", "name", "Rowan", "head", "H2", "status", "7"));
}
