using Engine.Ui;
using Game.core.behaviour;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.lover;

public partial class UILoverDress
{
    private static readonly Need<LoverController> s_lover = new();

    /// <summary>The fixture's first lady with a new suit: her last unlocked suit, worn, the next ones locked.</summary>
    [GalleryState(UI_NAME, "wardrobe", Bare = true, Actor = true)]
    private static void Wardrobe(UIRoot desktop)
    {
        var a = ActorServices.MainActor;
        if (a != null && s_lover.Value == null) a.AddComponent<LoverController>();
        Show("MM1");
    }
}
