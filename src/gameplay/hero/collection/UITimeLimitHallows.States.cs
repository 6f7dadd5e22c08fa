using Engine.Ui;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.collection;

public partial class UITimeLimitHallows
{
    /// <summary>HW2 active for an hour, two HW4 in the bag.</summary>
    [GalleryState(UI_NAME, "active", Actor = true)]
    private static void Active(UIRoot desktop)
    {
        var actor = ActorServices.MainActor;
        if (actor == null) return;
        if (s_rynItem.Value == null) actor.AddComponent<RynItemController>();
        if (s_hallow.Value == null) actor.AddComponent<HallowController>();
        ActorServices.Props.SetObject("lord.hallows_time", JsonTree.Create("index", "HW2", "e_t", ActorServices.ServerNow + 3600));
        ActorServices.Props.SetInt("bagView.item_list.HW4", 2);
        Show();
    }
}
