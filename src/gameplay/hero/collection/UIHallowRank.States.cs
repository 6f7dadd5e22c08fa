using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.collection;

public partial class UIHallowRank
{
    private static readonly Need<RynItemController> s_rynItem = new();

    /// <summary>HW1 held by Brenna of "NOR" at her castle, HW3 held by nobody.</summary>
    [GalleryState(UI_NAME, "held", Actor = true)]
    private static void Held(UIRoot desktop) => Ranking("""
        {"list": [{"id": "HW1", "owner": "u-b", "u_n": "Brenna", "g_n": "NOR", "pos": {"k": 5, "x": 132, "y": 352}}], "unowned_list": ["HW3"]}
        """);

    /// <summary>
    /// The screen opens only on the ranking's reply: as the bare entry, a reply of a kingdom where no lord holds a
    /// hallow yet.
    /// </summary>
    [GalleryState(UI_NAME, "none", Bare = true, Actor = true)]
    private static void None(UIRoot desktop) => Ranking("""{"list": [], "unowned_list": []}""");

    private static void Ranking(string reply)
    {
        var actor = ActorServices.MainActor;
        if (actor == null) return;
        if (s_rynItem.Value == null) actor.AddComponent<RynItemController>();
        if (s_hallow.Value == null) actor.AddComponent<HallowController>();
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("rank_list", JsonTree.Parse(reply)));
    }
}
