/*
 * Opens the bond list for the gallery, adding a FettersController to the main actor if none is
 * found, and goes past the unlock check in Show.
 */
using Engine.Ui;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIFettersList
{
    [GalleryState(UI_NAME, "bonds", Actor = true)]
    private static void Bonds(UIRoot desktop)
    {
        UIHeroSkin.GalleryControllers();
        var a = ActorServices.MainActor;
        if (a != null && s_fetters.Value == null) a.AddComponent<FettersController>();
        ActorServices.ShowUI(UI_NAME, new Game.core.data.JsonTree());
    }
}
