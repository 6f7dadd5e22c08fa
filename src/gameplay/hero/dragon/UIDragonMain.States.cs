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

    /// <summary>The fixture's dragon: level 3 of the green quality at star 2, with food for several levels.</summary>
    [GalleryState(UI_NAME, "fed", Actor = true)]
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
