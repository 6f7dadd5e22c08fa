using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.lord;

public partial class UILordNew
{
    /// <summary>The fixture lord at level 1, his sword on: the power the server counts for him.</summary>
    [GalleryState(UI_NAME, "lord", Bare = true, Actor = true)]
    private static void Lord(UIRoot desktop) => ShowFixtureLord(UI_NAME);

    /// <summary>Opens a lord screen over the fixture lord with the power his sword gives him.</summary>
    internal static void ShowFixtureLord(string screen)
    {
        ActorServices.Props.SetInt("lord.sword", 1860);
        ActorServices.ShowUI(screen, new JsonTree());
    }
}
