using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.castle.troop;

public partial class UITroopDetail
{
    /// <summary>The army tab over six soldier types waiting in the city, some of them wounded.</summary>
    [GalleryState(UI_NAME, "army", Bare = true, Actor = true)]
    private static void Army(UIRoot desktop)
    {
        var soldiers = new JsonTree();
        foreach (var (id, sum, hurt) in new[] { ("S1", 1200, 0), ("S2", 840, 40), ("S3", 600, 25), ("S4", 450, 0), ("S5", 320, 12), ("S6", 150, 0) })
            soldiers.SetSubJsonTree(id, JsonTree.Create("soldier_id", id, "sum", sum, "curnum", sum - hurt, "hurt", hurt, "cnum", 0));
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("soldier_list", soldiers, "toggle", "tab"));
    }

    /// <summary>A new player's army: one kind, nobody marching or wounded, so the two sums match.</summary>
    [GalleryState(UI_NAME, "recruit", Actor = true)]
    private static void Recruit(UIRoot desktop)
    {
        var soldiers = new JsonTree();
        soldiers.SetSubJsonTree("S1", JsonTree.Create("soldier_id", "S1", "sum", 50, "curnum", 50, "hurt", 0, "cnum", 0));
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("soldier_list", soldiers, "toggle", "tab"));
    }
}
