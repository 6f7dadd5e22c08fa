using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.ui.widgets;

namespace Game.gameplay.world;

/// <summary>
/// A label counting, second by second, what gatherers take from a resource point: each gatherer's amount grows
/// linearly over its window; the label shows the start value plus (or, reducing, minus) the sum.
/// </summary>
public class XCollectResIncrease : XNumIncreaseBase
{
    public sealed class CollectData
    {
        public int StartTime;
        public int EndTime;
        public int CollectNum;
    }

    public CollectData[] collectDatas;

    public override void StartIncrease(JsonTree data, StdCallbackFunc cb)
    {
        base.StartIncrease(data, cb);
        curNum = data?.GetInt("curNum") ?? 0;
        var members = data?.GetSubJsonTreeList("collectMember");
        collectDatas = members == null || members.Count == 0 ? null : members.Select(m => new CollectData
        {
            StartTime = m?.GetInt("collectStartTime") ?? 0,
            EndTime = m?.GetInt("collectEndTime") ?? 0,
            CollectNum = m?.GetInt("collectNum") ?? 0,
        }).ToArray();
        UpdateCollectRes();
    }

    public override void StopIncrease()
    {
        base.StopIncrease();
        collectDatas = null;
    }

    public override void SmartUpdate()
    {
        base.SmartUpdate();
        if (m_state != XNumIncrease.STATE.STOP) UpdateCollectRes();
    }

    /// <summary>What a gatherer has taken at a time: a share of its amount over its window, all of it once the window ended.</summary>
    public static int Collected(CollectData d, long now, out bool running)
    {
        if (d.StartTime < now && now < d.EndTime)
        {
            running = true;
            float t = Math.Clamp((float)(now - d.StartTime) / (d.EndTime - d.StartTime), 0f, 1f);
            return (int)(t * d.CollectNum);
        }
        running = now < d.EndTime;
        return running ? 0 : d.CollectNum;
    }

    public void UpdateCollectRes()
    {
        if (collectDatas == null || collectDatas.Length == 0)
        {
            m_state = XNumIncrease.STATE.STOP;
            return;
        }
        int total = curNum;
        long now = TimeMgr.GetTimeStamp();
        bool done = true;
        foreach (var d in collectDatas)
        {
            int amount = Collected(d, now, out var running);
            if (running) done = false;
            total = isReduce ? total - amount : total + amount;
        }
        if (done)
        {
            m_state = XNumIncrease.STATE.STOP;
            StopSmartUpdate();
            m_cb?.Invoke();
        }
        var label = m_label;
        if (label != null) label.Text = total.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
