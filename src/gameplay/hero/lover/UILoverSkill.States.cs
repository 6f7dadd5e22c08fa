using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.lover;

public partial class UILoverSkill
{
    /// <summary>The fixture lord's first lady: a skill in training, one ready to unlock soon and two still locked.</summary>
    [GalleryState(UI_NAME, "fixture", Bare = true, Actor = true)]
    private static void Fixture(UIRoot desktop)
    {
        Show("MM1");
    }
}
