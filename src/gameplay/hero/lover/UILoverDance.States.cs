using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.lover;

public partial class UILoverDance
{
    /// <summary>The first lady ready to dance for the fixture lord.</summary>
    [GalleryState(UI_NAME, "fixture", Bare = true, Actor = true)]
    private static void Fixture(UIRoot desktop)
    {
        Show();
    }
}
