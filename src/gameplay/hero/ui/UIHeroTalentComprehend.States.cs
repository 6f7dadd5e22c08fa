using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroTalentComprehend
{
    /// <summary>One learning of the fixture H21's slot 1 that added 1%.</summary>
    [GalleryState(UI_NAME, "once", Bare = true, Actor = true)]
    private static void Once(UIRoot desktop)
    {
        // the slot is read through the player's talent and hero controllers, which the login adds
        GalleryStage.With<roster.HeroTalentController>();
        GalleryStage.With<roster.HeroController>();
        Show("H21", "1", new List<float> { 0.01f, 0, 0, 0, 0, 0, 0, 0, 0, 0 });
    }
}
