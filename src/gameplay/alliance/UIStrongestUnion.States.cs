/*
 * Sets up a gallery state of the alliance home screen by filling the player's properties with a
 * sample alliance and then opening the screen on that same record.
 */
using Game.core.wiring;
using Game.gameplay.contracts;
using Engine.Ui;
using Game.core.data;
using Game.ui;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.alliance.core;

namespace Game.gameplay.alliance;

public partial class UIStrongestUnion
{
    /// <summary>A member of North over the fixture player: its emblem, leader, power and declaration, and a help request waiting.</summary>
    [GalleryState(UI_NAME, "member", Bare = true, Actor = true)]
    private static void Member(UIRoot desktop)
    {
        var g = JsonTree.Parse("{\"gid\":\"g1\",\"g_name\":\"North\",\"g_s_name\":\"NOR\",\"g_img\":\"BAN1\",\"cu_name\":\"Brenna\",\"s_id\":\"5\"," +
            "\"member\":31,\"maxmember\":100,\"g_sword\":2400000,\"lang\":\"en\",\"inner_message\":\"Welcome to the North. Ask for help on every upgrade.\"}");
        // The properties and the red count are written before ShowUI, because the screen reads
        // both while it opens. A leader_manager of 0 selects the declaration, not the replacement
        // panel.
        Props.SetSubJsonTree("group", g);
        Props.SetInt("group.status", 1);
        Wiring.Get<ISocialForAlliance>()?.UpdateUnionReds(JsonTree.Create("help", 1));
        ShowUI(UI_NAME, JsonTree.Create("data", g, "status", "1", "leader_manager", 0, "leader_offline", 0));
    }
}
