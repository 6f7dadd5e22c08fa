using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;

namespace Game.ui.rewards;

/// <summary>
/// What both reward screens share: a top screen that plays one flow per message, a message that comes within the
/// flow delay of the last waits its turn, and a close keeps the waiting messages for the next opening.
/// </summary>
public abstract class RewardFlowScreen : XUI
{
    private static readonly Need<EventController> s_event = new();

    public const float FLOW_DELAY = RewardFlow.FLOW_DELAY;

    public List<JsonTree> m_flowList = new();
    public DynamicTimeSequence m_waitingList;
    public float m_flowDelay = FLOW_DELAY;
    public float m_lastFlowTime;
    private bool m_flowed;
    private readonly List<JsonTree> m_waitingMsgs = new();
    private readonly List<JsonTree> m_carried = new();

    protected RewardFlowScreen()
    {
        m_uiType = UI_TYPE.TOP;
        m_clickThrough = true;
    }

    /// <summary>Messages that wait for their start time.</summary>
    public IReadOnlyList<JsonTree> waitingMessages => m_waitingMsgs;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_waitingList = Owner.GetComponent<DynamicTimeSequence>() ?? Owner.AddComponent<DynamicTimeSequence>();
    }

    protected float Now => (Runtime ?? EngineRuntime.Current).Clock.Time;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            m_autoBringFront = false;
            UIMgr.SetDepth(Owner, 9999);
            RewardFlow.ReplayOnShow(m_carried, uiName, viewData, AddFlow);
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    public virtual void AddFlow(JsonTree msg)
    {
        Engine.Log.Info("add flow");
        m_flowDelay = RewardFlow.ReadDelay(msg);
        var now = Now;
        if (m_flowed && now - m_lastFlowTime < m_flowDelay)
        {
            var last = m_waitingList.count > 0 ? LastWaitingTime() : now;
            m_waitingMsgs.Add(msg);
            m_waitingList.AddTimedAction(last + m_flowDelay, msg, ud =>
            {
                m_waitingMsgs.Remove((JsonTree)ud);
                StartFlow((JsonTree)ud);
            });
            return;
        }
        StartFlow(msg);
    }

    private float LastWaitingTime()
    {
        var t = float.MinValue;
        for (var i = 0; i < m_waitingList.count; i++) t = Math.Max(t, m_waitingList.Item(i).time);
        return t;
    }

    /// <summary>Starts one flow now.</summary>
    public void StartFlow(JsonTree msg)
    {
        m_lastFlowTime = Now;
        m_flowed = true;
        PlayFlow(msg);
    }

    protected abstract void PlayFlow(JsonTree msg);

    /// <summary>Closes the screen once no flow plays and none waits.</summary>
    protected void CloseWhenDone()
    {
        if (m_waitingList.count == 0 && m_flowList.Count == 0) CloseUI();
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // What a cut-short flow still owes is paid now; waiting messages play at the next opening.
        m_carried.AddRange(m_waitingMsgs);
        m_waitingMsgs.Clear();
        m_waitingList?.Clear();
        SettleFlows();
        m_flowList.Clear();
        s_event.Value?.FireEvent("guide_action_run", new JsonTree());
    }

    /// <summary>Pays the callbacks of the flows cut short by the close and removes their boxes.</summary>
    protected abstract void SettleFlows();
}
