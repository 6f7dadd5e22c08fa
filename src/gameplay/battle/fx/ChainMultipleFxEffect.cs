using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;

namespace Game.gameplay.battle.fx;

/// <summary>A jumping chain: one "chain" link per target, each from where the last ended, at a fixed interval.</summary>
public class ChainMultipleFxEffect : FxEffect
{
    public new enum STATE
    {
        CHAIN = 0,
        END = 1,
    }

    public new STATE m_state = STATE.END;
    public CsCallbackFunc m_hit_call_back;
    public CsCallbackFunc m_over_call_back;
    public object m_userdata;
    public List<SceneObject> m_targets;
    public SceneObject m_srcObject;
    public int m_targetIdx;
    public string m_unitFxID = string.Empty;
    public float m_chainInterval = 1f;
    public SceneObject m_target;

    // Links still holding their hit, with the uid of their use (a pooled link may come back as another fx). A link
    // can outlive the interval; whoever waits on the end report (the chain attack) must hear every hit first.
    private readonly List<(ChainFxEffect link, string uid)> m_links = new();

    public override void Init(JsonTree ps)
    {
        try
        {
            base.Init(ps);
            m_state = STATE.CHAIN;
            m_unitFxID = ps.GetString("unit_fx_id");
            m_srcObject = ps.GetObject("src_object") as SceneObject;
            m_chainInterval = ps.GetFloat("interval", 1f);
            m_targets = ps.GetObject("targets") as List<SceneObject>;
            m_targetIdx = 0;
            m_target = null;
            m_links.Clear();
            m_hit_call_back = ps.GetEventCallback("on_hit");
            m_over_call_back = ps.GetEventCallback("on_over");
            m_userdata = ps.GetObject("userdata");
            if (m_targets != null && m_targets.Count > 0)
            {
                Next();
                if (m_state == STATE.END) return;
                LaterInit(ps);
                m_state = STATE.CHAIN;
            }
            else ChainLightningEnd();
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e);
            ChainLightningEnd();
        }
    }

    public void Next()
    {
        m_overTime = GetTime() + m_chainInterval;
        var from = m_targetIdx == 0 ? m_srcObject : m_targets[m_targetIdx - 1];
        var to = m_targets[m_targetIdx];
        m_target = to;
        if (SceneObjectEx.IsNullOrDead(from) || SceneObjectEx.IsNullOrDead(to))
        {
            ChainLightningEnd();
            return;
        }
        var t = JsonTree.Create("fx_id", m_unitFxID, "sender", m_sender, "src_object", from, "target_object", to, "type", "chain", "userdata", m_userdata);
        var bone = m_prop?.GetString("src_bone") ?? string.Empty;
        if (m_targetIdx == 0 && bone.Length > 0) t.SetString("src_bone", bone);
        if (m_hit_call_back != null) t.SetEventCallback("on_hit", m_hit_call_back);
        if (ObjectBuilder.CreateFxEffect(t)?.GetComponent<FxEffect>() is not ChainFxEffect link || link.State != FxEffect.STATE.INITED
            || link.m_state == ChainFxEffect.STATE.END) return;
        // Set after its start, so the link's own record stays as it was; it reports its end right after its hit.
        var me = uid;
        link.m_over_call_back = _ =>
        {
            if (uid == me) ReportEndOnceLinksEnded();
        };
        m_links.Add((link, link.uid));
    }

    public override void OnLogicFrameUpdate()
    {
        if (m_paused) return;
        if (m_state == STATE.END)
        {
            // Also catches a link taken away without ending (its report never comes).
            ReportEndOnceLinksEnded();
            return;
        }
        if (!(GetTime() > m_overTime)) return;
        m_targetIdx++;
        if (m_targets != null && m_targetIdx < m_targets.Count) Next();
        else ChainLightningEnd();
    }

    public void ChainLightningEnd()
    {
        if (base.m_state != FxEffect.STATE.INITED) return;
        m_state = STATE.END;
        // A link of keep time 0 never ends by time: its chain, which owns it, ends it now, so that its hit lands.
        foreach (var (link, id) in m_links.ToArray())
            if (link.keep_time == 0f && link.State == FxEffect.STATE.INITED && link.uid == id && link.m_state != ChainFxEffect.STATE.END)
                link.ChainEnd();
        ReportEndOnceLinksEnded();
    }

    /// <summary>After the last jump: reports the end and ends, once no link is left to report its hit.</summary>
    private void ReportEndOnceLinksEnded()
    {
        if (base.m_state != FxEffect.STATE.INITED || m_state != STATE.END) return;
        for (var i = m_links.Count - 1; i >= 0; i--)
        {
            var (link, id) = m_links[i];
            if (link.State != FxEffect.STATE.INITED || link.uid != id || link.m_state == ChainFxEffect.STATE.END) m_links.RemoveAt(i);
        }
        if (m_links.Count > 0) return;
        var over = m_over_call_back;
        m_over_call_back = null;
        var pos = EngineObject.Exists(m_target) ? m_target.Transform.Position : Transform.Position;
        Send(over, "on_over", "userdata", m_userdata, "target", m_target, "pos", pos);
        OnPlayOver();
    }

    public override void Dispose()
    {
        m_target = null;
        m_hit_call_back = m_over_call_back = null;
        m_targets = null;
        m_srcObject = null;
        m_links.Clear();
        base.Dispose();
    }
}
