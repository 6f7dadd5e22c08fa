using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroTalentComprehend
{
    /// <summary>One learning of the fixture H21's slot 1 that added 1%.</summary>
    [GalleryState(UI_NAME, "once", Bare = true, Actor = true)]
    private static void Once(UIRoot desktop) => Show("H21", "1", new List<float> { 0.01f, 0, 0, 0, 0, 0, 0, 0, 0, 0 });
}
