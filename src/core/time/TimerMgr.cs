using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;

namespace Game.core.time;

/// <summary>
/// One-shot timers keyed by name on server time, bound to an owner: a timer whose owner is gone, disabled
/// or inactive at a check is dropped instead of fired. Sets and removals wait in a pending map until the
/// next check, so callbacks may set or remove timers (their own included) while a check runs.
/// Also measures the rendered frame rate.
/// </summary>
public partial class TimerMgr : XSmartSingleton<TimerMgr>
{
    public struct Timer
    {
        public string Name;
        public long EndTime;
        public Component Owner;
        public Action Callback;

        public bool IsActive() => EngineObject.Exists(Owner) && Owner.IsActiveAndEnabled && Callback != null;

        internal bool IsRemovalMark => Name == null && Owner == null && Callback == null && EndTime == 0;
    }

    public static bool OPEN_FPS;
    public static int fps;
    public static TimerMgr s_instance => _instance;

    public float updateInterval = 0.5f;
    public float lastInterval;
    public int frames;
    public Dictionary<string, Timer> m_timerDic = new(StringComparer.Ordinal);
    public List<string> m_to_remove = new();
    public Dictionary<string, Timer> m_add_timerDic = new(StringComparer.Ordinal);



    protected override void OnStart()
    {
        base.OnStart();
        lastInterval = Runtime.Clock.RealTimeSinceStart;
        frames = 0;
        m_waitInterval = 0.5f;
        StartSmartUpdate();
    }

    /// <summary>Arms <paramref name="name"/> for <paramref name="second"/> seconds from the server's now; returns the end time, or 0 after removing the timer when it cannot be armed.</summary>
    public long SetDelayTimer(Component owner, string name, int second, Action cb)
    {
        if (second > 0 && CanArm(owner, name, cb))
        {
            var end = TimeMgr.GetTimeStamp() + second;
            SetTimer(new Timer { Name = name, EndTime = end, Owner = owner, Callback = cb });
            return end;
        }
        RemoveTimer(name);
        return 0;
    }

    /// <summary>Arms <paramref name="name"/> for the server time <paramref name="endTime"/>; false after removing the timer when it is not in the future or cannot be armed.</summary>
    public bool SetEndTimeTimer(Component owner, string name, long endTime, Action cb)
    {
        if (TimeMgr.GetTimeStamp() < endTime && CanArm(owner, name, cb))
        {
            SetTimer(new Timer { Name = name, EndTime = endTime, Owner = owner, Callback = cb });
            return true;
        }
        RemoveTimer(name);
        return false;
    }

    private static bool CanArm(Component owner, string name, Action cb) =>
        !string.IsNullOrEmpty(name) && EngineObject.Exists(owner) && owner.IsActiveAndEnabled && cb != null;

    public void RemoveTimer(string name)
    {
        if (name == null) return;
        OverrideDic(m_add_timerDic, name, default);
    }

    /// <summary>Whether a timer of this name is armed: set and waiting for the next check, or already watched and not removed since.</summary>
    public bool ContainsTimer(string name)
    {
        if (name == null) return false;
        if (m_add_timerDic.TryGetValue(name, out var pending)) return !pending.IsRemovalMark;
        return m_timerDic.TryGetValue(name, out var watched) && !watched.IsRemovalMark;
    }

    private void SetTimer(Timer timer) => OverrideDic(m_add_timerDic, timer.Name, timer);

    private static void OverrideDic(Dictionary<string, Timer> map, string name, Timer entry) => map[name] = entry;

    public override void SmartUpdate()
    {
        base.SmartUpdate();
        m_to_remove.Clear();
        foreach (var pair in m_add_timerDic) OverrideDic(m_timerDic, pair.Key, pair.Value);
        m_add_timerDic.Clear();

        var now = TimeMgr.GetTimeStamp();
        foreach (var pair in m_timerDic)
        {
            var t = pair.Value;
            if (!t.IsActive())
            {
                m_to_remove.Add(pair.Key);
                continue;
            }
            if (now < t.EndTime) continue;
            m_to_remove.Add(pair.Key);
            try
            {
                t.Callback();
            }
            catch (Exception e)
            {
                GlobalManager.LogException(e, JsonTree.Create("TimerName", pair.Key), true, false);
            }
        }
        foreach (var name in m_to_remove) m_timerDic.Remove(name);
    }

    // The frame-rate count replaces the base's per-frame handling.
    protected override void OnFrame()
    {
        frames++;
        var now = Runtime.Clock.RealTimeSinceStart;
        if (now > lastInterval + updateInterval)
        {
            fps = (int)(frames / (now - lastInterval));
            frames = 0;
            lastInterval = now;
        }
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        OPEN_FPS = default;
        fps = default;
    }
}
