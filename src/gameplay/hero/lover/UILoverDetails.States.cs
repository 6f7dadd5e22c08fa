using Engine.Ui;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.lover;

public partial class UILoverDetails
{
    /// <summary>The fixture lord's first lady with her values, her child and the lord in the guard slot.</summary>
    [GalleryState(UI_NAME, "fixture", Bare = true, Actor = true)]
    private static void Fixture(UIRoot desktop)
    {
        Show(FirstLady);
    }
}
