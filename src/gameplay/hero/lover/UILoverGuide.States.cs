using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.lover;

public partial class UILoverGuide
{
    /// <summary>The puzzle's closing dance with its first hint.</summary>
    [GalleryState(UI_NAME, "fixture", Bare = true, Actor = true)]
    private static void Fixture(UIRoot desktop)
    {
        Show();
    }
}
