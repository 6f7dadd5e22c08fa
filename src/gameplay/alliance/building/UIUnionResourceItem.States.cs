using Engine.Ui;
using Game.ui;

namespace Game.gameplay.alliance.building;

public partial class UIUnionResourceItem
{
    /// <summary>A damaged fortress: the repair items for alliance points, the maximum in red.</summary>
    [GalleryState(UI_NAME, "damaged", Bare = true, Actor = true)]
    private static void Damaged(UIRoot desktop) => Show((int)Game.gameplay.contracts.enItemType.UNION_BUILD_HP, 800, 1000, 5, 130, 350);
}
