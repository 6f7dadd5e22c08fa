using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.lover;

public partial class UISearchLover
{
    /// <summary>The street with the fixture's charges and luck.</summary>
    [GalleryState(UI_NAME, "street", Bare = true, Actor = true)]
    private static void Street(UIRoot desktop) => Show();
}
