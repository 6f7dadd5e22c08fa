using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UISelectHeroToPlay
{
    /// <summary>An ordinary march over the fixture player's heroes: the automatic choice, its command and effects.</summary>
    [GalleryState(UI_NAME, "march", Bare = true, Actor = true)]
    private static void March(UIRoot desktop) => Show(false, true, null, Game.gameplay.world.MARCH_TP.MARCH_TP_ATK_PLAYER, 0);

    /// <summary>The boss mode: the rows show their bonuses against monsters.</summary>
    [GalleryState(UI_NAME, "boss", Actor = true)]
    private static void BossMarch(UIRoot desktop) => Show(false, true, null, Game.gameplay.world.MARCH_TP.MARCH_TP_BOSS, 0);
}
