using Engine.Ui;
using Game.core.root;
using Game.gameplay.hero.roster;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroUpgradeStarSuccess
{
    [GalleryState(UI_NAME, "reached", Bare = true, Actor = true)]
    private static void Reached(UIRoot desktop)
    {
        // the hero and its stars are read from the player's hero controller, which the login adds
        var actor = GlobalManager.main_actor;
        if (actor != null && s_hero.Value == null) actor.AddComponent<HeroController>();
        Show("H21", null, 2);
    }
}
