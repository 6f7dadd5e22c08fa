using Engine.Ui;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIAddHeroExp
{
    /// <summary>
    /// The fixture player's H13 two fifths into its level under a lord of level 30, with the experience items of its
    /// bag to choose from.
    /// </summary>
    [GalleryState(UI_NAME, "choice", Bare = true, Actor = true)]
    private static void Choice(UIRoot desktop)
    {
        UIHeroSkin.GalleryControllers();
        ActorServices.Props.SetInt("lord.lv", 30);
        var h = ActorServices.Props.GetSubJsonTree(roster.HeroController.OwnHeroPath)?.GetSubJsonTree("H13");
        h?.SetInt("exp", LevelStart(15) + (LevelStart(16) - LevelStart(15)) * 2 / 5);
        Show("H13");
    }
}
