/*
 * Feeds the kingdom list with a made-up server reply for the gallery. The reply is built around
 * the player's own kingdom number and stored before Show is called, because OnShow takes its
 * records from ServerListController and not from the view data.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.alliance.kingdom;

public partial class UIKingdomList
{
    /// <summary>Seven kingdoms: the player's own, merged ones, closed ones in and out of protection, and a hidden map that is left out.</summary>
    [GalleryState(UI_NAME, "kingdoms", Actor = true)]
    private static void Kingdoms(UIRoot desktop)
    {
        // End times are set relative to the server clock, so the states hold whenever this is
        // drawn: now + 5400 counts down, now - 10 is already over.
        long now = ActorServices.ServerNow;
        int k = ActorServices.Props?.GetInt("lord.k") ?? 1;
        // With k = 1 the records are kingdoms 1 to 7, and kingdom 2 points at 8 through cKid.
        var info = JsonTree.Parse("{\"user_server\":[{\"curKid\":" + k + "}],\"server\":[" +
            "{\"kid\":" + k + ",\"name\":\"Aldric\",\"gFName\":\"Iron Crown\",\"gSName\":\"IRN\",\"kid_type\":3,\"gCountryCode\":\"de\"}," +
            "{\"kid\":" + (k + 1) + ",\"name\":\"Brannoc\",\"cKid\":" + (k + 7) + ",\"kid_type\":2,\"proEndTime\":" + (now + 5400) + ",\"gCountryCode\":\"us\"}," +
            "{\"kid\":" + (k + 2) + ",\"kid_type\":1,\"proEndTime\":" + (now - 10) + "}," +
            "{\"kid\":" + (k + 3) + ",\"map_id\":6,\"kid_type\":3}," +
            "{\"kid\":" + (k + 4) + ",\"name\":\"Selwyn\",\"gFName\":\"Sunspear\",\"gSName\":\"SUN\",\"kid_type\":3,\"gCountryCode\":\"fr\"}," +
            "{\"kid\":" + (k + 5) + ",\"name\":\"Maelis\",\"gFName\":\"Oakheart\",\"gSName\":\"OAK\",\"kid_type\":2,\"proEndTime\":" + (now + 86400) + ",\"gCountryCode\":\"gb\"}," +
            "{\"kid\":" + (k + 6) + ",\"kid_type\":1,\"proEndTime\":" + (now + 3 * 86400) + "}]}");
        ActorServices.Props?.SetSubJsonTree(Game.gameplay.player.login.ServerListController.ServerInfoKey, info);
        // Without a callback the rows' go buttons do nothing.
        Show(null);
    }
}
