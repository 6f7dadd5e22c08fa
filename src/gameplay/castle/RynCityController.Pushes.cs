using System.Globalization;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using static Game.gameplay.player.ActorServices;
using Game.net.socket;

namespace Game.gameplay.castle;

/// <summary>The city controller: the prison count and alliance help on the player's timers.</summary>
public partial class RynCityController : XActorBehaviour
{
    protected override void OnStart()
    {
        RegisterHandler(RynMsgNo.ACK_JAIL_CAPTURE_LORD, this, JailCount);
        RegisterHandler(RynMsgNo.ACK_SYS_NOTICE_HELP, this, OnUnionHelp);
    }

    /// <summary>1108: enemy lords in the prison.</summary>
    public void JailCount(XEvent e) => UpdatePropertySet(Change("jail_num", e.ps.GetInt("num")));

    /// <summary>1118: a member helped a building, research or treatment timer; the new end is stored and announced.</summary>
    public void OnUnionHelp(XEvent e)
    {
        var notice = ParseJsonObject(e.ps.GetString("msg"));
        if (notice == null) return;
        int type = notice.GetInt("info.type");
        int end = notice.GetInt("info.end_time");
        string idu = notice.GetString("info.idu");
        string who = string.Format(CultureInfo.InvariantCulture, "[{0}] ", notice.GetString("info.name"));
        string text;
        switch (type)
        {
            case 4:
                UpdatePropertySet(Change("maincity.building_list." + idu + ".curetime", end));
                text = string.Format(CultureInfo.InvariantCulture, Localize("goddess_helpYousoldier"), who);
                break;
            case 2:
                UpdatePropertySet(Change("maincity.building_list." + idu + ".end_time", end));
                text = string.Format(CultureInfo.InvariantCulture, Localize("goddess_helpYouStudy"), who,
                    string.Format(CultureInfo.InvariantCulture, "{0} Lv.{1}", Localize("technology_name_" + notice.GetString("info.t_id")), notice.GetInt("info.t_lv")));
                break;
            case 1:
                string queueKey = FindBuildQueue(idu);
                if (queueKey != null)
                {
                    UpdatePropertySet(Change("maincity.queue." + queueKey + ".time", end));
                    ArmBuildFinish(idu, notice.GetInt("info.b_lv") - 1, end);
                }
                text = string.Format(CultureInfo.InvariantCulture, Localize("goddess_helpYouBuild2"), who,
                    string.Format(CultureInfo.InvariantCulture, "{0} Lv.{1}", Localize("build_name_" + notice.GetString("info.b_id")), notice.GetInt("info.b_lv")));
                break;
            default:
                return;
        }
        ShowHorseRaceLamp(Change("tpId", -1, "content", text, "sort", 1));
    }

    private static string FindBuildQueue(string idu)
    {
        var queue = Props.GetSubJsonTree("maincity.queue");
        if (queue == null) return null;
        foreach (var key in queue.GetKeys())
            if (queue[key] is JsonTree q && q.GetString("idu") == idu) return key;
        return null;
    }

    /// <summary>Asks the server to finish the build at its end time, at once when that has passed; the timer is this controller's.</summary>
    private void ArmBuildFinish(string idu, int lv, long end)
    {
        void Finish() => Request("BuildingAction.freeBuild", Change("idu", idu, "lv", lv));
        long wait = end - ServerNow;
        if (wait <= 0) Finish();
        else SetTimer("build_finish_" + idu, wait, Finish, this);
    }

    /// <summary>The city wall's view; the reply's "info" goes to the callback.</summary>
    public static void WallView(Action<JsonTree> callback) => Request("BuildingAction.wallView", new JsonTree(), callback);
}
