using Engine.Ui;
using Game.core.data;
using Game.ui;
using Game.gameplay.alliance.core.members;

namespace Game.gameplay.alliance.core.members;

public partial class UIStrongestUnionManager
{
    // an elite member, as a tap on the member list opens it
    [GalleryState(UI_NAME, "member", Bare = true, Actor = true)]
    private static void Member(UIRoot desktop) => Show(JsonTree.Create("uid", "1002", "name", "Mira", "status", "6", "k", 1), null);
}
