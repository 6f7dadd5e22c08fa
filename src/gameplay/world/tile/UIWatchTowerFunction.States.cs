using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.world.tile;

public partial class UIWatchTowerFunction
{
    /// <summary>A lord of another alliance marching on the castle with two heroes and his soldiers, as a high tower tells;
    /// the screen only opens on a march, so this is its bare look too.</summary>
    [GalleryState(UI_NAME, "attack", Bare = true, Actor = true)]
    private static void Attack(UIRoot desktop)
    {
        long now = TimeMgr.GetTimeStamp();
        var o = JsonTree.Parse("{\"type\":2,\"tp\":1,\"city_lv\":17,\"name\":\"Ardent\",\"g_name\":\"NRT\",\"head\":\"H2\",\"uidk\":\"u_gallery_2\","
            + "\"have_lord\":2,\"k\":5,\"x\":120,\"y\":330,\"c_k\":5,\"c_x\":150,\"c_y\":150,\"soldier_num\":4200,\"soldier_type\":[\"1\",\"2\"],"
            + "\"soldier\":{\"S1\":3000,\"S4\":1200},\"hero\":{\"H1\":{\"lv\":3,\"star\":1},\"H2\":{\"lv\":5,\"star\":2}},\"hero_num\":2}");
        o.SetInt64("start_time", now - 60);
        o.SetInt64("end_time", now + 340);
        Show(o);
    }
}
