using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.alliance.kingdom;

public partial class UIImmigrationControl
{
    /// <summary>The king at home with the second limit in force: the rows can be picked and saved.</summary>
    [GalleryState(UI_NAME, "king", Bare = true)]
    private static void King(UIRoot desktop) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("isKing", true, "isInOwnK", true, "curKid", 5, "serverData", JsonTree.Create("type", 1)));

    /// <summary>Anyone else: no save button.</summary>
    [GalleryState(UI_NAME, "visitor")]
    private static void Visitor(UIRoot desktop) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("isKing", false, "isInOwnK", true, "curKid", 5, "serverData", JsonTree.Create("type", 0)));
}
