/*
 * Handles two socket pushes that change the city without a request from the player. RegisterPushes
 * ties each message number to its handler on the dispatcher. JailCount writes the new count
 * straight into the property tree. OnUnionHelp parses the notice, stores the new end time through
 * the research, treatment or build queue members of this controller, and then shows one ticker
 * line naming the helper.
 */
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.net.socket;

namespace Game.gameplay.castle.city;

/// <summary>The socket pushes of the city: the prison count and alliance help on the player's timers.</summary>
public partial class RynCityController
{
    /// <summary>
    /// Without a dispatcher nothing is registered, so neither handler would be called by a push.
    /// </summary>
    private void RegisterPushes()
    {
        var dispatch = m_msgDispatchCtrl;
        if (dispatch == null) return;
        dispatch.RegisterHandler((short)RynMsgNo.ACK_JAIL_CAPTURE_LORD, this, JailCount);
        dispatch.RegisterHandler((short)RynMsgNo.ACK_SYS_NOTICE_HELP, this, OnUnionHelp);
    }

    /// <summary>1108: lords held in the prison.</summary>
    public void JailCount(XEvent e)
    {
        // An event without a payload is dropped, which leaves the stored count as it was.
        if (e?.ps == null) return;
        Write(Change("jail_num", IntOf(e.ps, "num")));
    }

    /// <summary>1118: a member helped a building, research or cure timer; the new end is stored, the queue's timer re-armed.</summary>
    public void OnUnionHelp(XEvent e)
    {
        // The notice is JSON text inside the event's "msg" field, so it is parsed a second time
        // here; a null event or payload also ends in the null check below.
        var notice = ActorServices.ParseJsonObject(e?.ps?.GetString("msg"));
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
        // The type picks which timer moves: 4 treatment, 2 research, 1 building. Each case must
        // also set the text, because the ticker call after the switch is shared.
        switch (type)
        {
            case 4:
                UpdateSoldierInTreatmentData(end, idu);
                text = string.Format(CultureInfo.InvariantCulture, ActorServices.Localize("goddess_helpYousoldier"), who);
                break;
            case 2:
                UpdateInstituteData(end, idu);
                text = string.Format(CultureInfo.InvariantCulture, ActorServices.Localize("goddess_helpYouStudy"), who,
                    string.Format(CultureInfo.InvariantCulture, "{0} Lv.{1}", ActorServices.Localize("technology_name_" + notice.GetString("info.t_id")),
                        notice.GetString("info.t_lv")));
                break;
            case 1:
            {
                // The queue number is looked up before the update, while the entry is read again
                // after it, so the log receives the data as stored with the new end time.
                int q = GetBuildQueue(idu);
                UpdateBuildQueueData(end, idu);
                SetBuildQueueLog(GetBuildQueueData(q), q, "1118");
                int lv = IntOf(notice, "info.b_lv");
                text = string.Format(CultureInfo.InvariantCulture, ActorServices.Localize("goddess_helpYouBuild2"), who,
                    string.Format(CultureInfo.InvariantCulture, "{0} Lv.{1}", ActorServices.Localize("build_name_" + notice.GetString("info.b_id")), lv));
                // The notice carries the level being built, while the timer takes the level below
                // it: a b_lv of 5 shows "Lv.5" in the text and passes 4 here.
                SetTiemrFreeBuilding(lv - 1, idu, end, -1);
                break;
            }
            default:
                // Other types, 3 for example, change no timer and show no ticker.
                return;
        }
        ActorServices.ShowHorseRaceLamp(Change("tpId", -1, "content", text, "sort", 1));
    }
}
