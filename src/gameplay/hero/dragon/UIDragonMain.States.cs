using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.dragon;

public partial class UIDragonMain
{
    private static readonly Need<RynItemController> s_rynItem = new();

    /// <summary>The gallery's dragon: the fixture player's, its controller on the actor.</summary>
    internal static DragonController GalleryDragon()
    {
        var actor = ActorServices.MainActor;
        if (actor == null) return null;
        if (s_rynItem.Value == null) actor.AddComponent<RynItemController>();
        return s_dragon.Value ?? actor.AddComponent<DragonController>();
    }

    /// <summary>
    /// A warehouse a dragon keeper of some weeks holds: imprints for every position at the lower ranks, some
    /// reinforced, some twice, besides the fixture's own.
    /// </summary>
    internal static void GalleryImprintBag()
    {
        var bag = ActorServices.Props.GetSubJsonTree("dragon.i_bag");
        if (bag == null) ActorServices.Props.SetSubJsonTree("dragon.i_bag", bag = new JsonTree());
        for (var pos = 1; pos <= 9; pos++)
            for (var grade = 1; grade <= 2; grade++)
            {
                int lv = (pos + grade) % 3, num = pos % 4 == 0 ? 2 : 1;
                var id = "IMP_" + pos + "_" + grade;
                bag.SetSubJsonTree(id + "#" + lv, JsonTree.Create("id", id, "grade", grade, "lv", lv, "pos", pos, "num", num));
            }
    }

    /// <summary>The fixture's dragon: level 3 of the green quality at star 2, with food for several levels.</summary>
    [GalleryState(UI_NAME, "fed", Bare = true, Actor = true)]
    private static void Fed(UIRoot desktop)
    {
        GalleryDragon();
        ActorServices.ShowUI(UI_NAME, new JsonTree());
    }

    /// <summary>At the cap of its star, below the highest level: the level-up button gives way to the cap notice.</summary>
    [GalleryState(UI_NAME, "cap", Actor = true)]
    private static void AtCap(UIRoot desktop)
    {
        GalleryDragon();
        ActorServices.Props.SetObject("dragon.d_a", JsonTree.Create("lv", 12, "exp", 6600, "star", 2, "eq", 1));
        ActorServices.ShowUI(UI_NAME, new JsonTree());
    }
}
