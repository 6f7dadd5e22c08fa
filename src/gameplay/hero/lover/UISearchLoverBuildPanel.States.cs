using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.lover;

public partial class UISearchLoverBuildPanel
{
    /// <summary>The tavern: a lady and a townsperson on the shared background.</summary>
    [GalleryState(UI_NAME, "tavern", Bare = true)]
    private static void Tavern(UIRoot desktop) => Show("tavern");
}
