using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.castle.troop;

public partial class UITrapRepair
{
    /// <summary>The wall after a siege: five kinds of trap with some of each broken, all of them chosen for repair.</summary>
    [GalleryState(UI_NAME, "broken", Bare = true, Actor = true)]
    private static void Broken(UIRoot desktop)
    {
        var traps = new JsonTree();
        foreach (var (id, num, hurt) in new[] { ("T1", 200, 45), ("T2", 150, 30), ("T3", 120, 12), ("T4", 80, 8), ("T5", 60, 6) })
            traps.SetSubJsonTree(id, JsonTree.Create("num", num - hurt, "hurt", hurt));
        ActorServices.Props.SetSubJsonTree("wall_data.traps_list", traps);
        // stores enough for the whole repair: the strip reads the costs, none short
        foreach (var (res, n) in new[] { ("W", 8500L), ("S", 4200L) })
            ActorServices.Props.SetInt64("user_info.score." + res, n);
        // every damaged trap chosen: the costs, the price and the repair time read set
        GalleryStage.ShowThen(UI_NAME, ActorServices.Change("build_id", "B2", "build_lv", 2), o => o.GetComponent<UITrapRepair>()?.ChooseAll());
    }
}
