/*
 * Builds a sample log of four marches in the shape UpdateList reads and opens the window with it
 * directly, without the fetch that Show makes first.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.world.tile;

public partial class UIWatchTowerWarning
{
    /// <summary>Four marches on their way to the castle: an attack, a scout, a rally and an ally's reinforcement.</summary>
    [GalleryState(UI_NAME, "incoming", Bare = true, Actor = true)]
    internal static void Incoming(UIRoot desktop)
    {
        long now = TimeMgr.GetTimeStamp();
        var log = new List<JsonTree>();
        foreach (var (type, id, left, lv) in new[] { (2, "m_wt_1", 340, 17), (1, "m_wt_2", 95, 12), (3, "m_wt_3", 610, 21), (4, "m_wt_4", 220, 15) })
        {
            var entry = JsonTree.Create("type", type, "marching_id", id);
            entry.SetInt64("time", now - 60);
            entry.SetSubJsonTree("offensive", JsonTree.Create("city_lv", lv));
            // The dotted path writes into the subtree set just above, so that must come first. The
            // end has to lie after now, since UpdateList leaves out marches that have ended.
            entry.SetInt64("offensive.end_time", now + left);
            log.Add(entry);
        }
        var data = new JsonTree();
        data.SetSubJsonTreeList("log", log);
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("build_idu", string.Empty, "data", data));
    }
}
