using Engine.Ui;
using Game.core.root;
using Game.gameplay.hero.roster;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroTalent
{
    /// <summary>The fixture player's H21: slot 1 learnt, the others to unlock.</summary>
    [GalleryState(UI_NAME, "talents", Bare = true, Actor = true)]
    private static void TalentsState(UIRoot desktop)
    {
        // the slots are read from the player's talent and hero controllers, which the login adds
        var actor = GlobalManager.main_actor;
        if (actor != null && s_heroTalent.Value == null) actor.AddComponent<HeroTalentController>();
        GalleryStage.With<HeroController>();
        Show("H21");
    }
}
