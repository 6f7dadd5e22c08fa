using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroTalent
{
    /// <summary>The fixture player's H21: slot 1 learnt, the others to unlock.</summary>
    [GalleryState(UI_NAME, "talents", Bare = true, Actor = true)]
    private static void TalentsState(UIRoot desktop) => Show("H21");
}
