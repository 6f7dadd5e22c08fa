using Engine.Ui;
using Game.core.behaviour;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.lover;

public partial class UILoverGame
{
    private static readonly Need<LoverController> s_lover = new();

    /// <summary>The fixture's first lady waiting for a bet.</summary>
    [GalleryState(UI_NAME, "waiting", Bare = true, Actor = true)]
    private static void Waiting(UIRoot desktop)
    {
        var a = ActorServices.MainActor;
        if (a != null && s_lover.Value == null) a.AddComponent<LoverController>();
        Show("MM1");
    }
}
