using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.player;

namespace Game.gameplay.castle.city;

/// <summary>The two build queues: queue 1 always usable, queue 2 while it is hired.</summary>
public partial class RynCityController
{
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
        var idu = GetBuildIduById(buildId);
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

    public bool BuildingCanFreeBuild(string idu) => BuildintCanFree(idu) || TechCanFree();

    // ---------- upkeep ----------

    public void UpdateBuildQueueData(long end_time, string idu)
    {
        int q = GetBuildQueue(idu);
        if (q == 0) return;
        if (Now >= end_time) RemoveUnionHelp(1, idu);
        Write(Change("maincity.queue." + Text(q) + ".time", end_time));
    }

    public void UpdateBuildQueueData(JsonTree data, string idu)
    {
        if (data == null || !data.ContainsKey("end_time"))
        {
            Log.Warning("build queue update without end_time for slot " + idu + "; skipped");
            return;
        }
        UpdateBuildQueueData(data.GetInt64("end_time"), idu);
    }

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
            if (!BuildOnUpgrade(entry) && !met.Contains(idu)) RemoveUnionHelp(1, idu);
            met.Add(idu);
        }
    }

    public void BuySecondQueue(string item_id, int num, int type, Action<JsonTree> cb)
    {
        Send("BuildingAction.buySecondQueue", Change("item_id", item_id, "num", num, "type", type), r =>
        {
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
        sb.Clear();
        sb.Append("queue:").Append(n);
        sb.Append(" idu:").Append(entry?.GetString("build_idu"));
        sb.Append(" st:").Append(JsonTree.TextForm(entry?.GetObject("start_time")));
        sb.Append(" et:").Append(JsonTree.TextForm(entry?.GetObject("time")));
        sb.Append(" ct:").Append(Now);
        sb.Append(" path:").Append(path).Append('\n');
        var text = sb.ToString();
        if (ActorServices.MainActor != null)
        {
            var uidk = props.GetString("lord.uidk");
            ActorServices.Request("ClientAction2.setClientData", Change("error_msg", text, "error_level", 1, "platform", XUtil.GetRefPlatform(),
                "uidk", uidk, "uid", uidk, "version", Game.core.version.VersionNo.core_version_string), null, false, true, false);
        }
        Log.Info(text);
    }
}
