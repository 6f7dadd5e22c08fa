using System.Globalization;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.world.march;

public partial class UIMarchInfo
{
    /// <summary>
    /// The fixture lord with five marches in the queue, one of each row layout (gathering out, returning, encamped, a
    /// rally of its own, an attack whose time is up), so every button shows.
    /// </summary>
    [GalleryState(UI_NAME, "five_marches", Bare = true, Actor = true)]
    private static void FiveMarches(UIRoot desktop)
    {
        var actor = GlobalManager.main_actor;
        var world = actor.AddComponent<WorldController>();
        long now = ActorServices.ServerNow;
        string uid = s_props.Value?.m_jsonTree?.GetString("lord.uidk") ?? string.Empty;
        // a level-20 castle: room for the five marches below
        s_props.Value?.m_jsonTree?.SetInt("maincity.building_list.1.build_lv", 20);
        string Rec(string id, int tp, int to, long start, long end, string extra) => "{\"marchId\":\"" + id + "\",\"marchTp\":" + N(tp)
            + ",\"marchTo\":" + N(to) + ",\"sTime\":" + N(start) + ",\"eTime\":" + N(end) + ",\"kid\":5,\"endPosX\":120,\"endPosY\":340"
            + ",\"startPosX\":118,\"startPosY\":334" + extra + "}";
        const string troops = ",\"formation\":{\"soldier\":[{\"k\":\"S1\",\"v\":1200},{\"k\":\"S2\",\"v\":340}]}";
        foreach (var json in new[]
        {
            Rec("gather", 5, 1, now - 60, now + 540, ",\"mapTp\":3,\"mapInfoId\":\"1\",\"lv\":3" + troops),
            Rec("home", 5, 2, now - 30, now + 300, ",\"mapTp\":3,\"mapInfoId\":\"2\",\"lv\":2" + troops),
            Rec("camp", 1, 4, now - 600, now + 86400, troops),
            Rec("rally", 8, 1, now - 10, now + 290, ",\"massId\":\"r1\",\"massCUid\":\"" + uid + "\",\"name\":\"Lord Rescue\"" + troops),
            Rec("attack", 7, 1, now - 300, now - 1, ",\"mapTp\":1,\"name\":\"Lord 12\"" + troops),
        })
            world.marchQueueList.Add(JsonTree.Parse(json));
        ShowUI();

        static string N(long n) => n.ToString(CultureInfo.InvariantCulture);
    }
}
