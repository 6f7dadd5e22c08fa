using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UISelectHeroToPlay
{
    /// <summary>An ordinary march over the fixture player's heroes: the automatic choice, its command and effects.</summary>
    [GalleryState(UI_NAME, "march", Bare = true, Actor = true)]
    private static void March(UIRoot desktop) => Open(Game.gameplay.contracts.MARCH_TP.MARCH_TP_ATK_PLAYER);

    /// <summary>The boss mode: the rows show their bonuses against monsters.</summary>
    [GalleryState(UI_NAME, "boss", Actor = true)]
    private static void BossMarch(UIRoot desktop) => Open(Game.gameplay.contracts.MARCH_TP.MARCH_TP_BOSS);

    // the list reads the player's heroes through their controller
    private static void Open(int tp)
    {
        UIHeroSkin.GalleryControllers();
        Show(false, true, null, tp, 0);
    }
}
