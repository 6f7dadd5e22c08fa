/*
 * Opens the alliance screen on fixed data, without the request that Show makes. The "cuid" is the
 * player's own "uidk", so UpdateUIInfo takes the player for the leader and shows the notice
 * button.
 */
using Game.core.wiring;
using Game.gameplay.contracts;
using Engine.Ui;
using Game.core.data;
using Game.ui;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.alliance.core;

namespace Game.gameplay.alliance;

public partial class UIStrongestUnionNew
{
    /// <summary>North as its leader sees it, with gifts and applications waiting.</summary>
    [GalleryState(UI_NAME, "leader", Bare = true, Actor = true)]
    private static void Leader(UIRoot desktop)
    {
        var g = JsonTree.Parse("{\"gid\":\"g1\",\"g_name\":\"North\",\"g_s_name\":\"NOR\",\"g_img\":\"BAN1\",\"cu_name\":\"Brenna\",\"cuid\":\"" + Props.GetString("lord.uidk")
            + "\",\"s_id\":\"5\",\"member\":31,\"maxmember\":100,\"g_sword\":2400000,\"inner_message\":\"Welcome to the North.\"}");
        // Set before the screen opens, because OnShow draws its red points from the same service.
        Wiring.Get<ISocialForAlliance>()?.SetMailTips(JsonTree.Parse("{\"gift\":2,\"message\":1}"));
        ShowUI(UI_NAME, JsonTree.Create("tab", "UnionTab", "data", g));
    }
}
