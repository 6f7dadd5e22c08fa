using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.castle.troop;

public partial class UITrapRepair
{
    /// <summary>The wall after a siege: five kinds of trap with some of each broken.</summary>
    [GalleryState(UI_NAME, "broken", Bare = true, Actor = true)]
    private static void Broken(UIRoot desktop)
    {
        var traps = new JsonTree();
        foreach (var (id, num, hurt) in new[] { ("T1", 200, 45), ("T2", 150, 30), ("T3", 120, 12), ("T4", 80, 8), ("T5", 60, 6) })
            traps.SetSubJsonTree(id, JsonTree.Create("num", num - hurt, "hurt", hurt));
        ActorServices.Props.SetSubJsonTree("wall_data.traps_list", traps);
        Show("B2", 2);
    }
}
