using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.lord;

public partial class UILordTechDetail
{
    // the first talent's levels, as its detail button in the talents opens them
    [GalleryState(UI_NAME, "levels", Bare = true, Actor = true)]
    private static void Levels(UIRoot desktop) => Show("1", "G101");
}
