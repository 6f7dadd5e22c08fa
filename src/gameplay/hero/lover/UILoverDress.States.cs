using Engine.Ui;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.lover;

public partial class UILoverDress
{
    /// <summary>The fixture's first lady with a new suit: her last unlocked suit, worn, the next ones locked.</summary>
    [GalleryState(UI_NAME, "wardrobe", Bare = true, Actor = true)]
    private static void Wardrobe(UIRoot desktop)
    {
        var a = ActorServices.MainActor;
        if (a != null && a.GetComponent<LoverController>() == null) a.AddComponent<LoverController>();
        Show("MM1");
    }
}
