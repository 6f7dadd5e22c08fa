/*
 * Opens the honour store in the gallery on made-up data, without going through Show and its server
 * request. It adds a world controller when none resolves, builds a demo realm with a store view
 * inside, and writes it to the props before opening, because OnShow reads the phase from there.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;

namespace Game.gameplay.alliance.ancient;

public partial class UIAncientScoreStore
{
    /// <summary>The fixture season's honour store as the server sends it: six goods of the honour war, one locked until phase 3, one pack left.</summary>
    [GalleryState(UI_NAME, "running", Bare = true, Actor = true)]
    private static void Running(UIRoot desktop)
    {
        var actor = ActorServices.MainActor;
        if (s_world.Value == null) actor?.AddComponent<WorldController>();
        var realm = UIAncientExplain.DemoRealm(TimeMgr.GetTimeStamp(), ActorServices.Props.GetInt("lord.k"));
        // Rows 7 and 3 start partly sold: row 7 has 1 of 3 bought, so 2 are left, and row 3 has 4
        // of 10.
        realm.SetSubJsonTree("honorStoreView", JsonTree.Parse("{\"config\":{\"7\":{\"item\":\"ANC_BOX\",\"num\":1,\"cost_num\":50,\"limit\":3,\"anc_num\":1}," +
            "\"2\":{\"item\":\"HAMMER\",\"num\":20,\"cost_num\":80,\"limit\":2,\"anc_num\":3}," +
            "\"3\":{\"item\":\"SPD1\",\"num\":10,\"cost_num\":20,\"limit\":10,\"anc_num\":1}," +
            "\"4\":{\"item\":\"STONE1\",\"num\":5,\"cost_num\":40,\"limit\":5,\"anc_num\":1}," +
            "\"5\":{\"item\":\"G1K\",\"num\":50,\"cost_num\":30,\"limit\":8,\"anc_num\":2}," +
            "\"6\":{\"item\":\"BOX1\",\"num\":2,\"cost_num\":60,\"limit\":4,\"anc_num\":2}}," +
            "\"honor_store\":{\"7\":1,\"3\":4},\"honor_pack_num\":1}"));
        ActorServices.Props.SetSubJsonTree("ancientView", realm);
        UIMgr.ShowUI(UI_NAME, new JsonTree());
    }
}
