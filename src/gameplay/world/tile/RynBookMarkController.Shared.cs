/*
 * Keeps the alliance and kingdom bookmarks in step with the server. Each push rebuilds two stores:
 * an index by map cell, read through GetCellMarks, and the "bookmark" property list, which also
 * holds the player's own marks. The handler registered in OnStart refills the index first, then
 * edits the list mark by mark and fires UpdateMapUnionFlag for each one removed or added.
 */
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.net.socket;
using static Game.gameplay.player.ActorServices;
using Game.core;

namespace Game.gameplay.world.tile;

/// <summary>Bookmarks: the shared alliance and kingdom marks that the server pushes.</summary>
[StandIn("bookmarks and watch tower")]
public partial class RynBookMarkController : XActorBehaviour
{
    /// <summary>
    /// The numbers matter: Kind parses them from a mark's "type" text, and sorting by them puts
    /// Kingdom (5) ahead of Union (4).
    /// </summary>
    public enum enBookmark { None = -1, ALL = 0, Fave = 1, Friend = 2, Enemy = 3, Union = 4, Kingdom = 5 }

    /// <summary>Shared marks by cell key, the highest kind first.</summary>
    internal readonly Dictionary<ulong, List<JsonTree>> m_cellMarks = new();

    /// <summary>
    /// A cell with marks returns the index's own list, so a caller's edits would change the index;
    /// a cell without marks gets a new empty list.
    /// </summary>
    public List<JsonTree> GetCellMarks(int k, int x, int y) =>
        m_cellMarks.TryGetValue(WorldController.GetMapGridId(k, x, y), out var l) ? l : new List<JsonTree>();

    protected override void OnStart()
    {
        RegisterHandler(RynMsgNo.ACK_GROUP_BOOKMARK, this, OnUpdateBookMark);
    }

    // a kind that is no number or no defined kind counts as ALL
    private static int Kind(JsonTree mark) =>
        mark != null && int.TryParse(mark.GetString("type"), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var k)
        && Enum.IsDefined(typeof(enBookmark), k) ? k : 0;

    private static bool IsShared(JsonTree mark) => Kind(mark) is 4 or 5;

    /// <summary>1309: the shared marks now in force replace the old ones; own marks stay.</summary>
    public void OnUpdateBookMark(XEvent e)
    {
        var pushed = e.ps.GetSubJsonTreeList("bookmarkList") ?? new List<JsonTree>();
        m_cellMarks.Clear();
        foreach (var m in pushed)
        {
            if (!IsShared(m)) continue;
            ulong key = WorldController.GetMapGridId(m.GetInt("k"), m.GetInt("x"), m.GetInt("y"));
            if (!m_cellMarks.TryGetValue(key, out var l)) m_cellMarks[key] = l = new List<JsonTree>();
            l.Add(m);
        }
        foreach (var l in m_cellMarks.Values)
        {
            // The sort is stable, so marks of equal kind keep their pushed order. ToList must run
            // before Clear, since the lazy query would otherwise read an emptied list.
            var sorted = l.OrderByDescending(Kind).ToList();
            l.Clear();
            l.AddRange(sorted);
        }
        var list = Props.GetSubJsonTreeList("bookmark");
        list = list == null || JsonTree.IsEmptyJsonTreeList(list) ? new List<JsonTree>() : list;
        // Walking backwards keeps the remaining indexes valid after RemoveAt.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (!IsShared(list[i])) continue;
            var removed = list[i];
            list.RemoveAt(i);
            // A copy is stored before each event, so a listener reading the property finds the
            // removed mark already gone.
            Props.SetSubJsonTreeList("bookmark", new List<JsonTree>(list));
            FireEvent("UpdateMapUnionFlag", JsonTree.Create("info", removed));
        }
        foreach (var m in pushed)
        {
            if (m == null) continue;
            list.Add(m);
            Props.SetSubJsonTreeList("bookmark", new List<JsonTree>(list));
            FireEvent("UpdateMapUnionFlag", JsonTree.Create("info", m));
        }
    }
}
