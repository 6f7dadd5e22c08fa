/*
 * Keeps the city's timers in step with alliance help, which arrives in two ways.
 * HelpBuildingRequest marks the work as asked for, sends the request and passes the reply to
 * ReduceUpgradeTimeData, which takes over the new ends of the player's own entries. OnUnionHelp
 * handles a push about a single timer and announces the helper. In both, a build queue's new end
 * is stored first and its timer set afterwards, while research and cures only get new end times
 * here.
 */
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using RynPb3;

namespace Game.gameplay.castle.city.buildqueue;

/// <summary>Alliance help on the city's timers: 1 a build queue, 2 the research, 4 a cure; the request, its reply and the help push.</summary>
public sealed partial class BuildQueues
{
    public void HelpBuildingRequest(string build_idu, string type, Action<JsonTree> cb)
    {
        var req = Change("build_idu", build_idu, "type", type);
        string mark = null;
        if (type == "1")
        {
            // A build request marks the queue and not the building, so queue 2 gives
            // "maincity.queue.2.help". With queue 0 there is nothing to mark, but the event and
            // the request still go out.
            int q = m_queues.GetBuildQueue(build_idu);
            if (q != 0) mark = "maincity.queue." + Text(q) + ".help";
        }
        else mark = "maincity.building_list." + build_idu + ".help";
        // The mark is set before the request is sent, so listeners of the event below already find
        // it; a mark that is already 1 is not written again.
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
        // Only the list under the player's own uidk matters; a reply without it changes nothing.
        if (data.GetObject("help_list") is not JsonTree helpList || !helpList.ContainsKey(uidk)) return;
        var list = helpList.GetSubJsonTreeList(uidk) ?? new List<JsonTree>();
        var jt = new JsonTree();
        // Keyed by queue number, so a queue named by several entries is armed once, with the end
        // of the last one, the same that is stored for it.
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
                    var entry = m_queues.GetBuildQueueData(idu);
                    // An entry whose building has no queue is passed over; the remaining entries
                    // are still handled.
                    if (entry == null) continue;
                    // Changes go into a copy, so the stored queue keeps its old times until the
                    // joint write below.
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
                    jt["maincity.building_list." + idu + ".end_time"] = end;
                    break;
                case 4:
                    // a hospital's cure ends at its "curetime", as the help push moves it
                    jt["maincity.building_list." + idu + ".curetime"] = end;
                    break;
            }
        }
        // The player's list is stored as received, including entries of types that move no timer.
        jt["group.help_list." + uidk] = helpList.GetObject(uidk);
        // The new ends go out in one write, ahead of the timers, so that a timer is not set while
        // the tree still holds the old end.
        Write(jt);
        // a queue whose end moved finishes at its new end, as the help push does
        foreach (var (_, (idu, end)) in rearm) SetTiemrFreeBuilding(m_catalogue.GetBuildLvByIdu(idu), idu, end, -1);
    }

    /// <summary>1118: a member helped a building, research or cure timer; the new end is stored, the queue's timer re-armed.</summary>
    public void OnUnionHelp(ACK_SYS_NOTICE_HELP m)
    {
        var notice = ActorServices.ParseJsonObject(m.Msg);
        if (notice == null)
        {
            Log.Warning("help notice 1118 is no JSON object; skipped");
            return;
        }
        int type = IntOf(notice, "info.type");
        long end = LongOf(notice, "info.end_time");
        string idu = notice.GetString("info.idu");
        string who = string.Format(CultureInfo.InvariantCulture, "[{0}] ", notice.GetString("info.name"));
        string text;
        switch (type)
        {
            // Each case stores the new end before building its text, and the cure and research
            // cases leave that to the hospital and the research.
            case 4:
                m_hospital.UpdateSoldierInTreatmentData(end, idu);
                text = string.Format(CultureInfo.InvariantCulture, ActorServices.Localize("goddess_helpYousoldier"), who);
                break;
            case 2:
                m_research.UpdateInstituteData(end, idu);
                text = string.Format(CultureInfo.InvariantCulture, ActorServices.Localize("goddess_helpYouStudy"), who,
                    string.Format(CultureInfo.InvariantCulture, "{0} Lv.{1}", ActorServices.Localize("technology_name_" + notice.GetString("info.t_id")),
                        notice.GetString("info.t_lv")));
                break;
            case 1:
            {
                // The notice names only the building, so its queue number is looked up here for
                // the log call after the update.
                int q = m_queues.GetBuildQueue(idu);
                UpdateBuildQueueData(end, idu);
                SetBuildQueueLog(m_queues.GetBuildQueueData(q), q, "1118");
                int lv = IntOf(notice, "info.b_lv");
                text = string.Format(CultureInfo.InvariantCulture, ActorServices.Localize("goddess_helpYouBuild2"), who,
                    string.Format(CultureInfo.InvariantCulture, "{0} Lv.{1}", ActorServices.Localize("build_name_" + notice.GetString("info.b_id")), lv));
                // The notice carries the level being built, while the timer is given the one
                // before it: b_lv 5 is announced as Lv.5 and passed on as 4. The reply path passes
                // the building's level from the catalogue in the same place.
                SetTiemrFreeBuilding(lv - 1, idu, end, -1);
                break;
            }
            default:
                // An unknown type leaves here, so no announcement is shown without a text.
                return;
        }
        ActorServices.ShowHorseRaceLamp(Change("tpId", -1, "content", text, "sort", 1));
    }
}
