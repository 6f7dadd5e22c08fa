using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroTalentRefresh
{
    /// <summary>The fixture H21's slot 1 offered another talent.</summary>
    [GalleryState(UI_NAME, "offer", Bare = true, Actor = true)]
    private static void Offer(UIRoot desktop)
    {
        // the slot is read through the player's talent and hero controllers, which the login adds
        GalleryStage.With<roster.HeroTalentController>();
        GalleryStage.With<roster.HeroController>();
        Show("H21", "1", "T1", "T2", 0.05f, 0.03f);
    }
}
