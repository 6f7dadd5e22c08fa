using System.Globalization;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.gameplay.world.map;
using Game.ui;

namespace Game.gameplay.world.minimap;

public partial class MiniWorld
{
    // the alliances of the kingdom state: the lord's own and a neighbour, by the numeric ids the server gives
    internal const string GalleryOwnGid = "101", GalleryOtherGid = "202";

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
        var props = s_props.Value?.m_jsonTree ?? new JsonTree();
        // the login names the castle's cell and the lord's alliance, by which the screen tells the own lines
        GalleryStage.With<RynPropController>();
        // the castle stands east of the big wonder, clear of its name; the world map was left looking just west of it
        const int x = 188, y = 330;
        int k = props.GetInt("lord.k") is > 0 and var lk ? lk : 5;
        props.SetInt("x", x);
        props.SetInt("y", y);
        props.SetString("group.gid", GalleryOwnGid);
        MapMgr.CurPos = new System.Numerics.Vector2(x - 24, y);
        long now = ActorServices.ServerNow;
        var data = JsonTree.Parse(KingdomAnswer(k, x, y, now));
        world.SetMiniWorldData(data);
        // the territories' sizes come with the map, which the world map screen loads before the mini map opens
        MapMgr.instance.InitMapData(MapMgr.CurrentMapName(), enMapType.Tav);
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
    }

    /// <summary>
    /// The mini map answer of the kingdom state: each alliance a fortress ringed by flags near the castle (the own one
    /// with an activity flag), its members, a fire beside the castle and the big wonder's war in an hour.
    /// </summary>
    internal static string KingdomAnswer(int k, int x, int y, long now)
    {
        var cells = new List<string>();
        void Add(int cx, int cy, string gid, int tp, string build, int activity, int set) => cells.Add("{\"x\":" + N(cx) + ",\"y\":" + N(cy)
            + ",\"gId\":\"" + gid + "\",\"gSName\":\"A" + gid + "\",\"mapTp\":" + N(tp) + ",\"id\":0,\"buildId\":\"" + build
            + "\",\"isActivity\":" + N(activity) + ",\"setTime\":" + N(set) + "}");
        int set = 1;
        // a fortress (none for an event's flags) with a field of flags around it, as an alliance grows its land; the flags sit a territory apart
        void Land(string gid, int fx, int fy, int cols, int rows, int activity)
        {
            if (activity == 0) Add(fx + 2 * cols, fy + 2 * rows, gid, 7, "UB1", 0, set++);
            for (int i = 0; i < cols; i++)
                for (int j = 0; j < rows; j++)
                {
                    // a corner left open, so the border turns more than four times
                    if (i >= cols - 3 && j >= rows - 4) continue;
                    Add(fx + 4 * i, fy + 4 * j, gid, 8, "UB9", activity, set++);
                    Add(fx + 4 * i + 2, fy + 4 * j + 2, gid, 8, "UB9", activity, set++);
                }
        }
        // the own land south of the castle with an event flag field beside it, the neighbour's north-east;
        // cells keep x + y even
        Land(GalleryOwnGid, x - 12, y + 36, 9, 14, 0);
        Land(GalleryOwnGid, x + 44, y + 16, 4, 6, 2);
        Land(GalleryOtherGid, x + 12, y - 76, 10, 12, 0);
        return "{\"map\":[" + string.Join(",", cells) + "],"
            + "\"groupList\":{\"" + GalleryOwnGid + "\":{\"g_img\":\"union_flag_1\"},\"" + GalleryOtherGid + "\":{\"g_img\":\"union_flag_2\"}},"
            + "\"pos\":{\"1\":[[" + N(k) + "," + N(x + 10) + "," + N(y + 20) + "]]},"
            + "\"wonderOpenTime\":{\"100\":" + (now + 3600).ToString(CultureInfo.InvariantCulture) + "},\"boundId\":1,"
            + "\"mini_map_fire_list\":{\"" + N(k) + "_" + N(x + 6) + "_" + N(y + 6) + "\":{\"et\":" + (now + 600).ToString(CultureInfo.InvariantCulture) + "}}}";
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
