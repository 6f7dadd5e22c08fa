/*
 * Opens the composition window with a fixed crystal and amount for the gallery, once the main
 * actor carries the controllers it needs.
 */
using Engine.Ui;
using Game.core.behaviour;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.collection;

public partial class UISynthesis
{
    private static readonly Need<RynItemController> s_rynItem = new();

    /// <summary>Nine level-3 crystals: two can be made.</summary>
    [GalleryState(UI_NAME, "nine", Actor = true)]
    private static void Nine(UIRoot desktop)
    {
        var actor = ActorServices.MainActor;
        if (actor == null) return;
        // Both controllers must be in place before Show, which leads to code that uses them.
        if (s_rynItem.Value == null) actor.AddComponent<RynItemController>();
        if (s_treasure.Value == null) actor.AddComponent<TreasureController>();
        Show("CSL1_3", 9);
    }
}
