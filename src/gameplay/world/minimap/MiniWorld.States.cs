using System.Globalization;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.world.minimap;

public partial class MiniWorld
{
    /// <summary>
    /// The fixture lord's kingdom with two alliances' fortresses and flags, the big wonder held, members, a fire and a
    /// coming war, drawn from a kept answer as the request would leave it.
    /// </summary>
    [GalleryState(UI_NAME, "kingdom", Bare = true, Actor = true)]
    private static void Kingdom(UIRoot desktop)
    {
        GlobalManager.IS_NEW_MAP = true;
        var actor = GlobalManager.main_actor;
        var world = s_world.Value ?? actor.AddComponent<WorldController>();
        var props = s_props.Value?.m_jsonTree;
        int x = props?.GetInt("x") ?? 260, y = props?.GetInt("y") ?? 520;
        long now = ActorServices.ServerNow;
        string own = props?.GetString("group.gid") ?? "";
        string R(int cx, int cy, string gid, int tp, string build, int activity) => "{\"x\":" + N(cx) + ",\"y\":" + N(cy) + ",\"gId\":\"" + gid
            + "\",\"gSName\":\"" + gid.ToUpperInvariant() + "\",\"mapTp\":" + N(tp) + ",\"id\":0,\"buildId\":\"" + build + "\",\"isActivity\":"
            + N(activity) + ",\"setTime\":1}";
        string mine = own.Length > 0 ? own : "g1";
        var data = JsonTree.Parse("{\"map\":[" + R(x - 30, y + 40, mine, 7, "UB1", 0) + "," + R(x - 22, y + 48, mine, 8, "UB2", 2) + ","
            + R(x + 40, y - 60, "g2", 7, "UB1", 0) + "," + R(x + 48, y - 52, "g2", 8, "UB2", 2) + "],"
            + "\"groupList\":{\"" + mine + "\":{\"g_img\":\"union_flag_1\"},\"g2\":{\"g_img\":\"union_flag_2\"}},"
            + "\"pos\":{\"1\":[[" + N(props?.GetInt("k") ?? 5) + "," + N(x + 10) + "," + N(y + 20) + "]]},"
            + "\"wonderOpenTime\":{\"100\":" + (now + 3600).ToString(CultureInfo.InvariantCulture) + "},\"boundId\":1,"
            + "\"mini_map_fire_list\":{\"" + N(props?.GetInt("k") ?? 5) + "_" + N(x + 6) + "_" + N(y + 6) + "\":{\"et\":" + (now + 600).ToString(CultureInfo.InvariantCulture) + "}}}");
        world.SetMiniWorldData(data);
        // the territories' sizes come with the map, which the world map screen loads before the mini map opens
        Game.gameplay.world.map.MapMgr.instance.InitMapData(Game.gameplay.world.map.MapMgr.CurrentMapName(), Game.gameplay.world.map.enMapType.Tav);
        var o = UIMgr.ShowUI(UI_NAME);
        var screen = o?.GetComponent<MiniWorld>();
        // the request of a gallery goes nowhere: the kept answer is drawn as its callback would
        screen?.CallOnTheFrameEnd(_ =>
        {
            world.Territory.miniWorldData = data;
            screen.UpdateInfo();
            // the kingdom as the player finds it once settled: every border traced and the one-second tap delay over
            for (int i = 0; i < 1000 && screen.sideDic.Count > 0; i++) screen.DrawBorderStep();
            screen.DrawBorderStep();
            screen.canClickMap = true;
        });

        static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
    }
}
