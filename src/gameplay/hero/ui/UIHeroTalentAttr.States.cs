using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroTalentAttr
{
    /// <summary>Ten learnings of the fixture H21's slot 1.</summary>
    [GalleryState(UI_NAME, "ten", Bare = true, Actor = true)]
    private static void Ten(UIRoot desktop)
    {
        // the slot is read through the player's talent and hero controllers, which the login adds
        GalleryStage.With<roster.HeroTalentController>();
        GalleryStage.With<roster.HeroController>();
        Show("H21", "1", new List<float> { 0.002f, 0.003f, 0.001f, 0, 0, 0, 0, 0, 0, 0 });
    }
}
