using Engine.Ui;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.lover;

public partial class UILoverGame
{
    /// <summary>The fixture's first lady waiting for a bet.</summary>
    [GalleryState(UI_NAME, "waiting", Bare = true, Actor = true)]
    private static void Waiting(UIRoot desktop)
    {
        var a = ActorServices.MainActor;
        if (a != null && a.GetComponent<LoverController>() == null) a.AddComponent<LoverController>();
        Show("MM1");
    }
}
