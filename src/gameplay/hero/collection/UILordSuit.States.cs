using Engine.Ui;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.collection;

public partial class UILordSuit
{
    /// <summary>LS1 begun (its helm active), LS2 listed but locked above the lord's atlas level.</summary>
    [GalleryState(UI_NAME, "begun", Actor = true)]
    private static void Begun(UIRoot desktop)
    {
        var actor = ActorServices.MainActor;
        if (actor == null) return;
        if (actor.GetComponent<RynItemController>() == null) actor.AddComponent<RynItemController>();
        if (actor.GetComponent<SuitController>() == null) actor.AddComponent<SuitController>();
        ActorServices.Props.SetInt("lord.atlas", 1);
        ActorServices.Props.SetInt("lord.big_atlas", 2);
        ActorServices.ShowUI(UI_NAME, JsonTree.Parse("{\"pokedex\": {\"LS1\": {\"star\": 0, \"part\": {\"suit_part_helm\": 1}}}, \"atlas\": 1}"));
    }
}
