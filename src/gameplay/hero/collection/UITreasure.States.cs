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

    /// <summary>The fixture lord's slots and bag crystals on the justice tab.</summary>
    [GalleryState(UI_NAME, "justice", Actor = true)]
    private static void Justice(UIRoot desktop)
    {
        var actor = ActorServices.MainActor;
        if (actor == null) return;
        if (s_rynItem.Value == null) actor.AddComponent<RynItemController>();
        if (s_treasure.Value == null) actor.AddComponent<TreasureController>();
        var view = new JsonTree();
        view.SetObject(TreasureController.Property, ActorServices.Props.GetObjectList(TreasureController.Property) ?? new List<object> { "CSL1_2", "", "" });
        ActorServices.ShowUI(UI_NAME, view);
    }
}
