using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.collection;

public partial class UITreasure
{
    private static readonly Need<RynItemController> s_rynItem = new();

    /// <summary>The fixture lord's slots and a bag of crystals on the justice tab.</summary>
    [GalleryState(UI_NAME, "justice", Actor = true)]
    private static void Justice(UIRoot desktop)
    {
        var actor = ActorServices.MainActor;
        if (actor == null) return;
        if (s_rynItem.Value == null) actor.AddComponent<RynItemController>();
        if (s_treasure.Value == null) actor.AddComponent<TreasureController>();
        // a bag of justice crystals of most levels, the low ones several times over
        foreach (var (id, n) in new[] { ("CSL1_2", 3), ("CSL1_4", 2), ("CSL1_5", 1), ("CSL1_6", 2), ("CSL1_7", 1), ("CSL1_8", 1), ("CSL1_9", 1) })
            ActorServices.Props.SetInt("bagView.item_list." + id, n);
        var slots = ActorServices.Props.GetObjectList(TreasureController.Property) ?? new List<object> { "CSL1_2", "", "" };
        ActorServices.Props.SetObject(TreasureController.Property, slots);
        // in play the login's crystal view lights the tab points; here no reply comes, so they are lit at once
        s_treasure.Value?.CheckCrystalRedPotint();
        var view = new JsonTree();
        view.SetObject(TreasureController.Property, slots);
        ActorServices.ShowUI(UI_NAME, view);
    }
}
