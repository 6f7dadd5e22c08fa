/*
 * Opens the bond detail screen for the gallery with bond F1 at level 1, adding a FettersController
 * to the main actor if none is found, and calls ShowUI directly, past the unlock check in Show.
 */
using Engine.Ui;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIFettersInfo
{
    /// <summary>F1 of the fixture player: level 1 active, level 2 ready.</summary>
    [GalleryState(UI_NAME, "ready", Bare = true, Actor = true)]
    private static void Ready(UIRoot desktop)
    {
        UIHeroSkin.GalleryControllers();
        var a = ActorServices.MainActor;
        if (a != null && s_fetters.Value == null) a.AddComponent<FettersController>();
        var ps = new Game.core.data.JsonTree();
        ps.SetObject("config", new FettersConfig("F1", 1));
        ActorServices.ShowUI(UI_NAME, ps);
    }
}
