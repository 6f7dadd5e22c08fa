using Engine.Ui;
using Game.core.behaviour;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.lover;

public partial class UILoverGame
{
    private static readonly Need<LoverController> s_lover = new();

    /// <summary>The fixture's first lady waiting for a bet, a dozen roses in the bag: every bet is open.</summary>
    [GalleryState(UI_NAME, "waiting", Bare = true, Actor = true)]
    private static void Waiting(UIRoot desktop)
    {
        var a = ActorServices.MainActor;
        if (a != null && s_lover.Value == null) a.AddComponent<LoverController>();
        s_prop.Value?.m_jsonTree.SetInt(Game.gameplay.castle.item.RynItemController.BagPath + "." + LoverController.GAME_ITEM, 12);
        Show("MM1");
    }
}
