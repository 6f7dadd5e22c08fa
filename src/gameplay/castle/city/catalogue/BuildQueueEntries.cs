using Game.core.data;
using Game.gameplay.castle.city.common;

namespace Game.gameplay.castle.city.catalogue;

/// <summary>
/// The two build queues as stored under "maincity.queue": queue 1 always usable, queue 2 while it is hired. Reading an
/// entry is a lookup any part may do; the build queue part writes them and arms their timers.
/// </summary>
public sealed class BuildQueueEntries : CityPart
{
    private readonly BuildingCatalogue m_catalogue;

    public BuildQueueEntries(CityLinks links, BuildingCatalogue catalogue) : base(links) => m_catalogue = catalogue;

    public JsonTree BuildingQueueList => Tree.GetSubJsonTree("maincity.queue") ?? new JsonTree();

    public JsonTree BuildingQueue => Tree.GetSubJsonTree("maincity.queue.1");

    public bool IsQueueActive(JsonTree entry) => entry != null && Now < entry.GetInt64("queue_time", -1);

    public static bool BuildOnUpgrade(JsonTree entry) => entry != null && Now < entry.GetInt64("time");

    public int s_cur_can_ues_queue_count
    {
        get
        {
            var queues = BuildingQueueList;
            int n = 1;
            for (int q = 2; q <= queues.Count; q++)
                if (IsQueueActive(queues.GetSubJsonTree(Text(q)))) n++;
            return n;
        }
    }

    public bool CanBuyBuildQueue => s_cur_can_ues_queue_count <= 1 && FeatureUnlocked("BUILD_HIRE");

    public int GetIdleBuildingQueue()
    {
        if (!BuildOnUpgrade(GetBuildQueueData(1))) return 1;
        var second = GetBuildQueueData(2);
        if (!BuildOnUpgrade(second) && IsQueueActive(second)) return 2;
        return 0;
    }

    public JsonTree GetBuildQueueData(int n) => Tree.GetSubJsonTree("maincity.queue." + Text(n));

    /// <summary>The entry that holds a slot, busy or ended; its own queue number is written into it.</summary>
    public JsonTree GetBuildQueueData(string idu)
    {
        var queues = Tree.GetSubJsonTree("maincity.queue");
        if (queues == null || idu == null) return null;
        foreach (var pair in queues)
        {
            if (pair.Value is not JsonTree entry || entry.GetString("build_idu") != idu) continue;
            if (int.TryParse(pair.Key, out var q) && !entry.frozen) entry["queue"] = q;
            return entry;
        }
        return null;
    }

    public int GetBuildQueue(string idu)
    {
        var entry = GetBuildQueueData(idu);
        if (entry == null) return 0;
        return TryInt(entry, "queue", out var q) ? q : 0;
    }

    public JsonTree TryGetBuildOnUpgradeQueenData(string idu)
    {
        if (string.IsNullOrEmpty(idu)) return null;
        var entry = GetBuildQueueData(idu);
        return BuildOnUpgrade(entry) ? entry : null;
    }

    public bool BuildingIsInQueue(string idu) => TryGetBuildOnUpgradeQueenData(idu) != null;

    public bool BuildOnUpgrade(int idu) => TryGetBuildOnUpgradeQueenData(Text(idu)) != null;

    public bool BuildOnUpgrade(string buildId)
    {
        if (string.IsNullOrEmpty(buildId)) return false;
        var idu = m_catalogue.GetBuildIduById(buildId);
        return !string.IsNullOrEmpty(idu) && TryGetBuildOnUpgradeQueenData(idu) != null;
    }

    /// <summary>The seconds a queue shows: the hire's when it outlasts the work, else the work's, never below 0.</summary>
    public long GetBuildQueueActiveTime(JsonTree entry)
    {
        entry ??= JsonTree.Empty;
        long now = Now;
        long build = entry.GetInt64("time") - now;
        long hire = entry.GetInt64("queue_time", -1) - now;
        if (IsQueueActive(entry) && build < hire) return hire;
        return Math.Max(0, build);
    }

    public long GetBuildQueueActiveTime(int n) => GetBuildQueueActiveTime(GetBuildQueueData(n));

    public bool BuildintCanFree(string idu)
    {
        var entry = TryGetBuildOnUpgradeQueenData(idu);
        return entry != null && VipFreeTime >= entry.GetInt64("time") - Now;
    }
}
