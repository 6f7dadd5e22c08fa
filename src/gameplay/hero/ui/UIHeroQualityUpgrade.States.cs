using Engine.Ui;
using Game.core.root;
using Game.gameplay.hero.roster;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroQualityUpgrade
{
    [GalleryState(UI_NAME, "risen", Bare = true, Actor = true)]
    private static void Risen(UIRoot desktop)
    {
        // the hero and its quality are read from the player's hero controller, which the login adds
        var actor = GlobalManager.main_actor;
        if (actor != null && s_hero.Value == null) actor.AddComponent<HeroController>();
        Show("H13", 1000);
    }
}
