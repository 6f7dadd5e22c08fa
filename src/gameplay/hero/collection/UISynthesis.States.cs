using Engine.Ui;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.collection;

public partial class UISynthesis
{
    /// <summary>Nine level-3 crystals: two can be made.</summary>
    [GalleryState(UI_NAME, "nine", Actor = true)]
    private static void Nine(UIRoot desktop)
    {
        var actor = ActorServices.MainActor;
        if (actor == null) return;
        if (actor.GetComponent<RynItemController>() == null) actor.AddComponent<RynItemController>();
        if (actor.GetComponent<TreasureController>() == null) actor.AddComponent<TreasureController>();
        Show("CSL1_3", 9);
    }
}
