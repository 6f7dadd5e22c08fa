/*
 * Opens the battle log in the gallery on a fixed record, handed straight to UIMgr.ShowUI, so no
 * result is requested from the server.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.war;

public partial class UIUnionWarActionBattleLog
{
    /// <summary>A won battle against Ember, a lost one, and a round without an opponent.</summary>
    [GalleryState(UI_NAME, "three-battles", Bare = true, Actor = true)]
    private static void ThreeBattles(UIRoot desktop)
    {
        // Times are counted back from now in days of 86400 seconds. The second battle is an object
        // and the others are arrays, covering both forms that Sides reads; gid 0 in the third
        // draws as no competitor.
        long t = ServerNow;
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", JsonTree.Parse("{\"list\":[" +
            "[{\"time\":" + (t - 86400) + ",\"gid\":1,\"gImg\":\"BAN1\",\"gName\":\"North\",\"gSName\":\"NOR\",\"win\":1,\"pkPoint\":3200,\"point\":120}," +
            "{\"gid\":2,\"gImg\":\"BAN2\",\"gName\":\"Ember\",\"gSName\":\"EMB\",\"win\":0,\"pkPoint\":2100,\"point\":60}]," +
            "{\"a\":{\"time\":" + (t - 2 * 86400) + ",\"gid\":1,\"gImg\":\"BAN1\",\"gName\":\"North\",\"gSName\":\"NOR\",\"win\":0,\"pkPoint\":900,\"point\":40}," +
            "\"b\":{\"gid\":3,\"gImg\":\"BAN3\",\"gName\":\"Tide\",\"gSName\":\"TDE\",\"win\":1,\"pkPoint\":1900,\"point\":100}}," +
            "[{\"time\":" + (t - 3 * 86400) + ",\"gid\":1,\"gImg\":\"BAN1\",\"gName\":\"North\",\"gSName\":\"NOR\",\"win\":1,\"pkPoint\":0,\"point\":80},{\"gid\":0}]]}")));
    }
}
