using Engine.Ui;
using Game.core.behaviour;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.collection;

public partial class UILordSuitPart
{
    private static readonly Need<RynItemController> s_rynItem = new();

    /// <summary>LS1 with its helm active; the other parts wait for silk.</summary>
    [GalleryState(UI_NAME, "begun", Actor = true)]
    private static void Begun(UIRoot desktop)
    {
        var actor = ActorServices.MainActor;
        if (actor == null) return;
        if (s_rynItem.Value == null) actor.AddComponent<RynItemController>();
        if (s_suit.Value == null) actor.AddComponent<SuitController>();
        var ps = new Game.core.data.JsonTree();
        ps.SetString("suit_id", "LS1");
        ps.SetString("suit_name", "lord_suit_name_LS1");
        // no server in the gallery: once the screen has started (its lists made), draw the state its view would carry
        GalleryStage.ShowThen(UI_NAME, ps, o => o.GetComponent<UILordSuitPart>()?.UpdataList(
            Game.core.data.JsonTree.Parse("{\"star\": 0, \"part\": {\"suit_part_helm\": 1}}")));
    }
}
