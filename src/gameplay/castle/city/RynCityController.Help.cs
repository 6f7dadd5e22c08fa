/*
 * Keeps alliance help in step between the server and the local tree. HelpBuildingRequest sets a
 * local help flag, announces it and sends the request; the reply goes to ReduceUpgradeTimeData,
 * which stores the new end times and sets the queue timers again. RemoveUnionHelp prunes the
 * player's entries under group.help_list, and CheckTechUpgradeOver calls it once a research has
 * ended. The methods share the maincity.queue and maincity.building_list paths in the tree.
 */
using Game.core.data;
using Game.gameplay.player;

namespace Game.gameplay.castle.city;

/// <summary>Alliance help on the city's timers: 1 a build queue, 2 the research, 4 a cure.</summary>
public partial class RynCityController
{
    public void HelpBuildingRequest(string build_idu, string type, Action<JsonTree> cb)
    {
        var req = Change("build_idu", build_idu, "type", type);
        string mark = null;
        if (type == "1")
        {
            int q = GetBuildQueue(build_idu);
            // Queue 2 gives "maincity.queue.2.help". With no queue the mark stays null, so no flag
            // is written, yet the event and the request still go out.
            if (q != 0) mark = "maincity.queue." + Text(q) + ".help";
        }
        else mark = "maincity.building_list." + build_idu + ".help";
        if (mark != null && Tree.GetInt(mark) != 1) Write(Change(mark, 1));
        FireScreenBus(EVENT_HELP_STATE_CHANGE, JsonTree.Empty);
        Send("GroupAction.askGroupHelp", req, r =>
        {
            Toast("goddess_allMembersIsRe");
            ReduceUpgradeTimeData(r);
            cb?.Invoke(r);
        });
    }

    /// <summary>The help reply: the shortened timers and the player's help list; each moved queue gets its timer again.</summary>
    public void ReduceUpgradeTimeData(JsonTree data)
    {
        if (data == null || data.Count == 0) return;
        var uidk = Tree.GetString("lord.uidk");
        // Without a list for this player's uidk nothing is written and no timer is touched.
        if (data.GetObject("help_list") is not JsonTree helpList || !helpList.ContainsKey(uidk)) return;
        var list = helpList.GetSubJsonTreeList(uidk) ?? new List<JsonTree>();
        var jt = new JsonTree();
        // Keyed by queue number, so if two entries name the same queue, the later one wins and one
        // timer is set.
        var rearm = new Dictionary<int, (string idu, long end)>();
        foreach (var e in list)
        {
            if (e == null) continue;
            var idu = e.GetString("idu");
            long end = LongOf(e, "end_time");
            switch (IntOf(e, "type"))
            {
                case 1:
                {
                    var entry = GetBuildQueueData(idu);
                    if (entry == null) continue;
                    // The edits go to a clone, so the new times reach the stored entry through
                    // Write; the other fields are carried over as they were.
                    var copy = entry.Clone();
                    copy["time"] = end;
                    copy["start_time"] = LongOf(e, "start_time");
                    int q = IntOf(copy, "queue");
                    jt["maincity.queue." + Text(q)] = copy;
                    SetBuildQueueLog(copy, q, "ReduceUpgradeTimeData");
                    rearm[q] = (idu, end);
                    break;
                }
                case 2:
                case 4:
                    // Only the end time changes for these types, and they are not added to rearm.
                    jt["maincity.building_list." + idu + ".end_time"] = end;
                    break;
            }
        }
        jt["group.help_list." + uidk] = helpList.GetObject(uidk);
        // Stores all changes in one write before the timers are set, so the level lookup below
        // runs against the updated tree.
        Write(jt);
        // a queue whose end moved finishes at its new end, as the help push does
        foreach (var (_, (idu, end)) in rearm) SetTiemrFreeBuilding(GetBuildLvByIdu(idu), idu, end, -1);
    }

    /// <summary>Removes the player's own help entries of a kind for a slot; writes nothing when none matched.</summary>
    public void RemoveUnionHelp(int type, string idu)
    {
        var group = Group;
        if (group == null || group.Count == 0) return;
        var uidk = Tree.GetString("lord.uidk");
        if (group.GetObject("help_list") is not JsonTree helpList || !helpList.ContainsKey(uidk)) return;
        if (type != 1 && type != 2 && type != 4) return;
        var kept = new List<JsonTree>();
        bool matched = false;
        foreach (var e in helpList.GetSubJsonTreeList(uidk) ?? new List<JsonTree>())
        {
            // Type and idu must both match: removing type 2 for "7" keeps a type 1 entry for "7".
            // Null entries fail the test and are kept.
            if (e != null && IntOf(e, "type") == type && e.GetString("idu") == idu)
            {
                matched = true;
                continue;
            }
            kept.Add(e);
        }
        if (matched) Write(Change("group.help_list." + uidk, kept));
    }

    /// <summary>
    /// The end moment itself counts as over: with an end_time of 1000, the entry is removed at 1000
    /// but not at 999.
    /// </summary>
    public void CheckTechUpgradeOver(string idu)
    {
        if (Now >= Tree.GetInt64("maincity.building_list." + idu + ".end_time")) RemoveUnionHelp(2, idu);
    }
}
