using Engine.Ui;
using Game.ui;

namespace Game.gameplay.world.globe;

public partial class UIEarthSearch
{
    /// <summary>The search before a number is typed.</summary>
    [GalleryState(UI_NAME, "empty", Bare = true)]
    private static void Empty(UIRoot desktop) => Show(null);
}
