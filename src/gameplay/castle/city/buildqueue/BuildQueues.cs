/*
 * Holds the shared fields and wiring of the build queue part, and the small operations on queue
 * entries: changing an end time, buying the second queue, tracing a change and choosing the
 * upgrade button's state. The constructor only stores its collaborators; Start must follow before
 * the help push and the completion event are heard. Entries are read mostly through
 * BuildQueueEntries and changed by writing paths under maincity.queue, where time is the end of
 * the work and queue_time the end of the hire. Work is over once its time is no longer ahead of
 * now, so an ended entry can still name its slot.
 */
using System.Text;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.castle.city.alliancehelp;
using Game.gameplay.castle.city.catalogue;
using Game.gameplay.castle.city.common;
using Game.gameplay.castle.city.conditions;
using Game.gameplay.castle.city.hospital;
using Game.gameplay.castle.city.research;
using Game.gameplay.castle.city.speeditems;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.net.socket;
using Game.ui;
using RynPb3;

namespace Game.gameplay.castle.city.buildqueue;

/// <summary>
/// The work of the two build queues: construction, upgrade, the finishes and removal of buildings, one completion
/// timer per queue ("TIMER_FREE_BUILD1", "TIMER_FREE_BUILD2"), the star steps, the completion reactions and alliance
/// help on the city's timers (with its push).
/// </summary>
public sealed partial class BuildQueues : CityPart
{
    public const string EVENT_BUILD_COMPLETE = "build_complete";
    public const string EVENT_HELP_STATE_CHANGE = "EVENT_HELP_STATE_CHANGE";
    public const string TIMER_FREE_BUILD = "TIMER_FREE_BUILD";
    public const int MAX_BUILD_QUEUE = 2;
    public const int BASE_BUILD_QUEUE = 1;

    /// <summary>The queue trace of the last change, sent while the player's "debug_time" is 1.</summary>
    public static StringBuilder buildQueueLog;

    private readonly BuildingCatalogue m_catalogue;
    private readonly BuildQueueEntries m_queues;
    private readonly BuildConditions m_conditions;
    private readonly AllianceHelpList m_help;
    private readonly CityResearch m_research;
    private readonly CityHospital m_hospital;
    private readonly SpeedItems m_speedItems;
    /// <summary>
    /// Created on first use by the property m_flag_check_build_tips_list, so read it through that
    /// property.
    /// </summary>
    private List<int> _flag_check_build_tips_list;
    // each slot's gift offer shows at most once a run
    private readonly HashSet<string> m_giftShown = new(StringComparer.Ordinal);

    /// <summary>
    /// Gives the trace buffer its first value before the class is used, since the field has no
    /// initialiser.
    /// </summary>
    static BuildQueues() => ResetStatics();

    [StaticReset]
    internal static void ResetStatics() => buildQueueLog = new StringBuilder();

    public BuildQueues(CityLinks links, BuildingCatalogue catalogue, BuildQueueEntries queues, BuildConditions conditions, AllianceHelpList help,
        CityResearch research, CityHospital hospital, SpeedItems speedItems) : base(links)
    {
        m_catalogue = catalogue;
        m_queues = queues;
        m_conditions = conditions;
        m_help = help;
        m_research = research;
        m_hospital = hospital;
        m_speedItems = speedItems;
    }

    /// <summary>Star steps lowered since the last full city load (their slots).</summary>
    public List<int> m_flag_check_build_tips_list => _flag_check_build_tips_list ??= new List<int>();

    /// <summary>The alliance help push and the completion message.</summary>
    public void Start()
    {
        // Both listeners are registered with Host; when the dispatcher or the UI manager is
        // missing, its listener is not set.
        Links.m_msgDispatchCtrl?.On<ACK_SYS_NOTICE_HELP>(Host, OnUnionHelp);
        UIMgr.s_instance?.eventService?.SetEventListener(EVENT_BUILD_COMPLETE, Host, e => ShowBuildCompleteMessage(e.ps?.GetString("idu")));
    }

    /// <summary>
    /// True also when research can finish free, whatever slot is asked about.
    /// </summary>
    public bool BuildingCanFreeBuild(string idu) => m_queues.BuildintCanFree(idu) || m_research.TechCanFree();

    /// <summary>
    /// Stores a new end for the queue that holds the slot, busy or ended; a slot in no queue is
    /// ignored.
    /// </summary>
    public void UpdateBuildQueueData(long end_time, string idu)
    {
        int q = m_queues.GetBuildQueue(idu);
        if (q == 0) return;
        // Once the end is reached there is nothing left to help with, so the alliance help is
        // withdrawn.
        if (Now >= end_time) m_help.RemoveUnionHelp(1, idu);
        Write(Change("maincity.queue." + Text(q) + ".time", end_time));
    }

    public void UpdateBuildQueueData(JsonTree data, string idu)
    {
        // The key is checked first so that a reply without it leaves the stored end alone.
        if (data == null || !data.ContainsKey("end_time"))
        {
            Log.Warning("build queue update without end_time for slot " + idu + "; skipped");
            return;
        }
        UpdateBuildQueueData(data.GetInt64("end_time"), idu);
    }

    /// <summary>
    /// Addresses the entry by queue number, not by slot, and leaves alliance help as it is, so a
    /// caller that finishes work withdraws the help itself. Nothing is written without a live main
    /// actor.
    /// </summary>
    public void SetBuildingQueueTime(int n, long time)
    {
        if (GlobalManager.main_actor == null || !GlobalManager.main_actor.IsAlive) return;
        Write(Change("maincity.queue." + Text(n) + ".time", time));
    }

    public void CheckBuildUpgradeOver()
    {
        var queues = Tree.GetSubJsonTree("maincity.queue");
        if (queues == null) return;
        var met = new HashSet<string>(StringComparer.Ordinal);
        foreach (var pair in queues)
        {
            if (pair.Value is not JsonTree entry) continue;
            var idu = entry.GetString("build_idu");
            // If a running entry for slot 7 is met first and another entry still names 7 from
            // ended work, the second is passed over and the help stays.
            if (!BuildQueueEntries.BuildOnUpgrade(entry) && !met.Contains(idu)) m_help.RemoveUnionHelp(1, idu);
            met.Add(idu);
        }
    }

    public void BuySecondQueue(string item_id, int num, int type, Action<JsonTree> cb)
    {
        Send("BuildingAction.buySecondQueue", Change("item_id", item_id, "num", num, "type", type), r =>
        {
            // IsQueueActive compares this end with now, so queue 2 can take new work until then.
            Write(Change("maincity.queue.2.queue_time", r.GetInt64("end_time")));
            cb?.Invoke(r);
        });
    }

    /// <summary>The queue trace, sent to the server only while the player's "debug_time" is 1.</summary>
    public static void SetBuildQueueLog(JsonTree entry, int n, string path)
    {
        var props = ActorServices.Props;
        if (props.GetInt("debug_time") != 1) return;
        var sb = buildQueueLog;
        // The buffer is reused, so it holds just the last change traced.
        sb.Clear();
        sb.Append("queue:").Append(n);
        sb.Append(" idu:").Append(entry?.GetString("build_idu"));
        sb.Append(" st:").Append(JsonTree.TextForm(entry?.GetObject("start_time")));
        sb.Append(" et:").Append(JsonTree.TextForm(entry?.GetObject("time")));
        sb.Append(" ct:").Append(Now);
        sb.Append(" path:").Append(path).Append('\n');
        var text = sb.ToString();
        // Without a main actor the trace goes to the log only.
        if (ActorServices.MainActor != null)
        {
            var uidk = props.GetString("lord.uidk");
            ActorServices.Request("ClientAction2.setClientData", Change("error_msg", text, "error_level", 1, "platform", XUtil.GetRefPlatform(),
                "uidk", uidk, "uid", uidk, "version", Game.core.version.VersionNo.core_version_string), null, false, true, false);
        }
        Log.Info(text);
    }

    /// <summary>−1 no running upgrade, 1 free finish, 2 alliance help, 3 help by joining an alliance, 0 speed up.</summary>
    public int GetUpgradeBuildBtnState(string idu)
    {
        // The lookup also finds ended work, whose seconds left are 0 or less and so give -1 as
        // well.
        var entry = m_queues.GetBuildQueueData(idu);
        if (entry == null || entry.GetString("build_idu").Length == 0) return -1;
        return GetUpgradeBuildBtnState(entry.GetString("build_idu"), entry.GetInt64("time") - Now);
    }

    public int GetUpgradeBuildBtnState(string idu, long secondsLeft)
    {
        // The order of the checks sets the priority: ended work, free finish, help, speed up. With
        // 300 free seconds, 300 left gives 1 and 301 goes on to the help checks.
        if (secondsLeft < 1) return -1;
        if (VipFreeTime >= secondsLeft) return 1;
        // Help already asked for rules out both help answers and leaves 0.
        bool asked = m_queues.GetBuildQueueData(idu)?.GetInt("help") == 1;
        if (FeatureUnlocked("UNION") && !asked)
        {
            var gid = m_catalogue.Group?.GetString("gid") ?? string.Empty;
            // An empty gid and "0" both count as having no alliance.
            if (gid.Length > 0 && gid != "0") return 2;
            if (m_help.HelpJoinUnionFlag) return 3;
        }
        return 0;
    }

    /// <summary>The building speed-up items a finish consumes: building items, then general ones; an overshoot of whole minutes comes back as "SPDB1".</summary>
    public List<JsonTree> CheckBuildingItems(int sec) =>
        m_speedItems.PlanSpeedItems(sec, new[] { ((int)enItemType.BUILD_SPEED_UP, "effect.spd_build"), ((int)enItemType.ALL_SPEED_UP, "effect.spd_time") }, "SPDB1", over => over < 0 && -over > 59);
}
