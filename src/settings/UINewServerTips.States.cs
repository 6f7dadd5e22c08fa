using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;

namespace Game.settings;

public partial class UINewServerTips
{
    /// <summary>A returning lord of castle level 12 shown the kingdom opened two days ago, with the returning gifts below.</summary>
    [GalleryState(UI_NAME, "recommended", Bare = true, Actor = true)]
    private static void Recommended(UIRoot desktop)
    {
        var p = ActorServices.Props;
        if (p.GetInt("maincity.building_list.1.build_lv") < 10) p.SetInt("maincity.building_list.1.build_lv", 12);
        var opened = TimeMgr.GetTimeStamp() - 2 * 86400;
        // the lord's kingdom and the newer one the tip points to
        p.SetSubJsonTreeList("serverInfo.server", new List<JsonTree>
        {
            JsonTree.Create("kid", p.GetString("lord.k"), "start_time", opened - 90 * 86400),
            JsonTree.Create("kid", "128", "start_time", opened),
        });
        Show(JsonTree.Create("kid", "128", "t", opened), true);
    }

    /// <summary>A returning lord of castle level 12 already in the newest kingdom: the gifts alone, in the middle.</summary>
    [GalleryState(UI_NAME, "gifts_only", Actor = true)]
    private static void GiftsOnly(UIRoot desktop)
    {
        var p = ActorServices.Props;
        if (p.GetInt("maincity.building_list.1.build_lv") < 10) p.SetInt("maincity.building_list.1.build_lv", 12);
        p.SetSubJsonTreeList("serverInfo.server", new List<JsonTree> { JsonTree.Create("kid", p.GetString("lord.k"), "start_time", TimeMgr.GetTimeStamp()) });
        Show(JsonTree.Create("kid", string.Empty), true);
    }
}
