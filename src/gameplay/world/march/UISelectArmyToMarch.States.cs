using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.world.march;

public partial class UISelectArmyToMarch
{
    // a city of some months: the first two tiers of every line trained, some wounded
    [GalleryState(UI_NAME, "troops", Bare = true, Actor = true)]
    private static void Troops(UIRoot desktop)
    {
        var list = ActorServices.Props.GetSubJsonTree("soldier_list");
        if (list == null) ActorServices.Props.SetSubJsonTree("soldier_list", list = new JsonTree());
        foreach (var (id, num) in new[] { ("S3", 80), ("S4", 60), ("S5", 45), ("S6", 220), ("S7", 150) })
            list.SetSubJsonTree(id, JsonTree.Create("soldier_id", id, "sum", num, "curnum", num, "hurt", 0, "cnum", 0));
        ActorServices.ShowUI(UI_NAME, new JsonTree());
    }
}
