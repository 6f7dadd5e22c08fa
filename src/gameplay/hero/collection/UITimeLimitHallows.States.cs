using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.collection;

public partial class UITimeLimitHallows
{
    /// <summary>HW2 active for an hour with a spare one in the bag, two HW4 in the bag.</summary>
    [GalleryState(UI_NAME, "active", Actor = true)]
    private static void Active(UIRoot desktop)
    {
        var actor = ActorServices.MainActor;
        if (actor == null) return;
        if (s_rynItem.Value == null) actor.AddComponent<RynItemController>();
        if (s_hallow.Value == null) actor.AddComponent<HallowController>();
        ActorServices.Props.SetObject("lord.hallows_time", JsonTree.Create("index", "HW2", "e_t", ActorServices.ServerNow + 3600));
        ActorServices.Props.SetInt("bagView.item_list.HW2", 1);
        ActorServices.Props.SetInt("bagView.item_list.HW4", 2);
        Show();
    }

    /// <summary>As "active", with HW4 given six effects and a special effect (its text runs far down the screen) and HW2 two.</summary>
    [GalleryState(UI_NAME, "long", Actor = true)]
    private static void Long(UIRoot desktop)
    {
        var table = ConfigManager.GetConfig("hallows_effect")?.Clone() ?? new JsonTree();
        table.SetObject("HW4", JsonTree.Create(
            "1", JsonTree.Create("target_f", 10, "effect", JsonTree.Create("union_atk", 0.03, "union_def", 0.03, "union_hp", 0.03)),
            "2", JsonTree.Create("target_f", 10, "effect", JsonTree.Create("spd_union_march", 0.1, "spd_union_collect", 0.1, "spd_union_build", 0.1),
                "extra_effect", "hallow_extra_HW1")));
        // HW2, the one shown first, gets a second line too, so the opening is not the "active" one's
        table.SetObject("HW2", JsonTree.Create(
            "1", JsonTree.Create("target_f", 10, "effect", JsonTree.Create("spd_union_march", 0.1, "spd_union_collect", 0.1))));
        ConfigManager.m_scripts["hallows_effect"] = s_longTable = table;
        Active(desktop);
    }

    private static JsonTree s_longTable;

    // the long row lasts one gallery run: a later one reads the game's table again
    [StaticReset]
    internal static void ResetLongTable()
    {
        if (s_longTable != null && ConfigManager.m_scripts.TryGetValue("hallows_effect", out var t) && t == s_longTable)
            ConfigManager.m_scripts.Remove("hallows_effect");
        s_longTable = null;
    }
}
