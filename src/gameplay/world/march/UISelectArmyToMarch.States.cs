using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.gameplay.contracts;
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
        // an attack on a lord some way off, every troop sent, as a player sees it before marching
        var props = ActorServices.Props;
        var target = JsonTree.Create("k", props.GetInt("k"), "x", props.GetInt("x") + 40, "y", props.GetInt("y") + 30);
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("tp", MARCH_TP.MARCH_TP_ATK_PLAYER, "pos", target,
                "PresetData", JsonTree.Create("distance", 45f)),
            o => o.GetComponent<UISelectArmyToMarch>()?.OnSelectSoldier());
    }
}
