using Engine.Ui;
using Game.core.data;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core.joining;

public partial class UIOthersStrongestUnion
{
    /// <summary>An alliance of the player's kingdom as the list's info button shows it to a player outside any: approval asked, a fortress standing.</summary>
    [GalleryState(UI_NAME, "applying", Bare = true, Actor = true)]
    private static void Applying(UIRoot desktop) => ShowUI(UI_NAME, JsonTree.Create("gid", "g7", "joinUnion", true, "group", JsonTree.Parse(
        "{\"gid\":\"g7\",\"g_name\":\"Oakheart\",\"g_s_name\":\"OAK\",\"g_img\":\"BAN2\",\"cu_name\":\"Corwin\",\"cuid\":\"u-c\",\"s_id\":\"" + Props.GetInt("lord.k") + "\"," +
        "\"g_sword\":31500000,\"member\":78,\"maxmember\":100,\"lang\":\"de\",\"country_code\":\"de\",\"wait\":\"1\",\"power_limit\":0," +
        "\"outer_message\":\"Steady hands, open gates. Apply and say hello.\",\"first_fort\":{\"k\":" + Props.GetInt("lord.k") + ",\"x\":210,\"y\":188}}")));
}
