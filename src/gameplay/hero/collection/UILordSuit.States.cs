using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.collection;

public partial class UILordSuit
{
    private static readonly Need<RynItemController> s_rynItem = new();

    /// <summary>LS1 begun (its helm active), LS2 listed but locked above the lord's atlas level.</summary>
    [GalleryState(UI_NAME, "begun", Actor = true)]
    private static void Begun(UIRoot desktop)
    {
        var actor = ActorServices.MainActor;
        if (actor == null) return;
        if (s_rynItem.Value == null) actor.AddComponent<RynItemController>();
        if (s_suit.Value == null) actor.AddComponent<SuitController>();
        ActorServices.Props.SetInt("lord.atlas", 1);
        ActorServices.Props.SetInt("lord.big_atlas", 2);
        var reply = JsonTree.Parse("{\"pokedex\": {\"LS1\": {\"star\": 0, \"part\": {\"suit_part_helm\": 1}}}, \"atlas\": 1}");
        // the collection reply mirrored as the suit controller keeps it, so an opened suit draws its parts
        ActorServices.Props.SetSubJsonTree("pokedex", reply.GetSubJsonTree("pokedex"));
        ActorServices.ShowUI(UI_NAME, reply);
    }
}
