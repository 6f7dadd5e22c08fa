using Game.core.data;
using Game.core.events;
using Game.core.root;
using static Game.gameplay.player.ActorServices;
using Game.net.socket;

namespace Game.gameplay.world;

/// <summary>The own march queue and the set-aside list of marches that take no place in it.</summary>
public partial class WorldController
{
    internal List<JsonTree> m_marchQueue = new();
    internal List<JsonTree> m_ignoreMarchQueue = new();

    public IReadOnlyList<JsonTree> marchQueue => m_marchQueue;
    public IReadOnlyList<JsonTree> ignoreMarchQueue => m_ignoreMarchQueue;

    /// <summary>Marches out, as counted against the march limit (the set-aside ones excluded).</summary>
    public int GetMarchCount() => m_marchQueue.Count;

    /// <summary>Asks for the whole queue; never names a march.</summary>
    public void ReqMarchQueueData() => SendJson(RynMsgNo.REQ_MARCH_QUEUE_LIST, new JsonTree());

    private static bool IsSetAside(JsonTree rec) => rec == null || rec.Count == 0 || rec.GetInt("filterLimit") == 1;

    /// <summary>1093: the whole queue replaces both lists.</summary>
    public void OnGetMarchQueueList(XEvent e)
    {
        var list = e.ps.GetSubJsonTreeList("marchQueueInfo") ?? new List<JsonTree>();
        var queue = new List<JsonTree>(list);
        var aside = new List<JsonTree>();
        for (int i = queue.Count - 1; i >= 0; i--)
        {
            if (!IsSetAside(queue[i])) continue;
            aside.Add(queue[i]);
            queue.RemoveAt(i);
        }
        DropRepeatedMarchIds(queue);
        DropRepeatedMarchIds(aside);
        m_marchQueue = queue;
        m_ignoreMarchQueue = aside;
        AfterMarchQueueUpdate();
    }

    // a march listed twice would be counted and drawn twice; the later record is the newer state
    private static void DropRepeatedMarchIds(List<JsonTree> list)
    {
        var seen = new HashSet<string>();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var id = list[i]?.GetString("marchId") ?? "";
            if (id.Length > 0 && !seen.Add(id)) list.RemoveAt(i);
        }
    }

    /// <summary>1094: one march changed; stage 3 removes it.</summary>
    public void OnGetMarchQueueInfo(XEvent e)
    {
        var rec = e.ps.GetSubJsonTree("marchQueueInfo");
        if (rec == null)
        {
            // nothing to file: the lists stay as they are
            Engine.Log.Warning("OnGetMarchQueueInfo without marchQueueInfo " + e.ps);
        }
        else
        {
            bool aside = IsSetAside(rec);
            var target = aside ? m_ignoreMarchQueue : m_marchQueue;
            var other = aside ? m_marchQueue : m_ignoreMarchQueue;
            string id = rec.GetString("marchId");
            bool ended = rec.GetInt("marchTo") == (int)Shell.Pb3.MarchTo.End;
            // a march whose filterLimit changed must not stay behind in the other list
            if (id.Length > 0) other.RemoveAll(m => m != null && m.GetString("marchId") == id);
            int at = target.FindIndex(m => m != null && m.GetString("marchId") == id);
            if (at >= 0)
            {
                if (ended) target.RemoveAt(at);
                else target[at] = rec;
            }
            else if (!ended) target.Add(rec);
        }
        AfterMarchQueueUpdate();
        CloseUI("ArmyMarchDetailUI");
        if (rec != null)
        {
            OnUIEvent("SpeedMarchUI", "OnMarchUpdate",
                JsonTree.Create("endTime", rec.GetInt("eTime"), "marchId", rec.GetString("marchId")));
            UpdateMassDic(rec);
        }
    }

    private void AfterMarchQueueUpdate()
    {
        FireEvent("marchQueueInfoUpdate");
        OnUIEvent("UIMainUI", "UpdateQueueList");
        OnUIEvent("UIMainUI", "UpdateMarchRedNum");
        OnUIEvent("MarchInfoUI", "UpdateUI");
    }

    /// <summary>
    /// A rally's departure time follows its lead march. The lead march of a rally record is "publisher.marchId";
    /// the record has no top-level "marchId".
    /// </summary>
    public void UpdateMassDic(JsonTree rec)
    {
        string massId = rec.GetString("massId");
        if (massId.Length == 0 || !massDic.TryGetValue(massId, out var mass) || mass == null) return;
        string marchId = rec.GetString("marchId");
        if (marchId.Length == 0 || mass.GetString("publisher.marchId") != marchId) return;
        mass.SetInt("publisher.endTime", rec.GetInt("eTime"));
        OnUIEvent("RallyShowUI", "UpdateUI");
        OnUIEvent("StrongestUnionWarInfoUI", "UpdateWallList");
    }

    public JsonTree GetMyMarchData(string marchId) =>
        m_marchQueue.Find(m => m != null && m.GetString("marchId") == marchId);

    public JsonTree GetMyMarchDataByPos(int x, int y) =>
        m_marchQueue.Find(m => m != null && m.GetInt("endPosX") == x && m.GetInt("endPosY") == y);

    /// <summary>The queue first, then the set-aside list.</summary>
    public JsonTree GetMyMarchDataWithIgnore(string marchId) =>
        GetMyMarchData(marchId) ?? m_ignoreMarchQueue.Find(m => m != null && m.GetString("marchId") == marchId);

    /// <summary>
    /// Where a march is now, in cells. On the new map it follows "posPath", sharing the stage time among the
    /// segments by their lengths; otherwise a straight line from start to target. Returning marches walk back.
    /// </summary>
    public (double x, double y) GetMarchCurLocalPos(JsonTree rec, long now)
    {
        int marchTo = rec.GetInt("marchTo");
        var start = (x: (double)rec.GetInt("startPosX"), y: (double)rec.GetInt("startPosY"));
        var end = (x: (double)rec.GetInt("endPosX"), y: (double)rec.GetInt("endPosY"));
        var path = new List<(double x, double y)>();
        if (GlobalManager.IS_NEW_MAP)
            foreach (var p in rec.GetSubJsonTreeList("posPath"))
                if (p != null) path.Add((p.GetInt("x"), p.GetInt("y")));
        if (path.Count == 0) path.AddRange(new[] { start, end });
        if (marchTo == (int)Shell.Pb3.MarchTo.Stay) return path[^1];
        if (marchTo == (int)Shell.Pb3.MarchTo.Back) path.Reverse();
        long sTime = rec.GetInt("sTime"), eTime = rec.GetInt("eTime");
        double share = eTime <= sTime ? 1 : Math.Clamp((double)(now - sTime) / (eTime - sTime), 0, 1);
        double total = 0;
        for (int i = 1; i < path.Count; i++) total += Dist(path[i - 1], path[i]);
        if (total <= 0) return path[^1];
        double walk = share * total;
        for (int i = 1; i < path.Count; i++)
        {
            double len = Dist(path[i - 1], path[i]);
            if (walk <= len && len > 0)
            {
                double t = walk / len;
                return (path[i - 1].x + (path[i].x - path[i - 1].x) * t, path[i - 1].y + (path[i].y - path[i - 1].y) * t);
            }
            walk -= len;
        }
        return path[^1];
    }

    private static double Dist((double x, double y) a, (double x, double y) b) =>
        Math.Sqrt((a.x - b.x) * (a.x - b.x) + (a.y - b.y) * (a.y - b.y));
}
