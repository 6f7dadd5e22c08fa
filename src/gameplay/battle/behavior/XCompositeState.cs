/*
 * Lets several control effects run on one unit at once by acting as a single state of the machine
 * and passing its updates on to a list of sub-states. CanComposite checks a newcomer against the
 * sub-states already running, and AddCompatibleState starts it and puts it at the end of the list.
 * Sub-states leave through RemoveCompatibleState, and the last one out makes the machine resume
 * its last state. Sub-states may leave in the middle of an update, so the loops here must bear a
 * list that shrinks under them.
 */
using Game.gameplay.battle.units;
using System.Text;
using Game.core.data;

namespace Game.gameplay.battle.behavior;

/// <summary>
/// A control state holding the running control sub-states in the order they joined. It carries the plain name of
/// the control that opened it; the sub-states run under "_" + their name.
/// </summary>
public sealed class XCompositeState : XBehaviorState
{
    /// <summary>
    /// Maps a running sub-state to the names that may join it, all with the leading "_". It is
    /// shared by all composites.
    /// </summary>
    public static readonly Dictionary<string, List<string>> s_compatibleTable = BuildTable();
    private static readonly JsonTree s_emptyRecord = new();

    public List<XCompatibleState> m_states = new();

    public XCompositeState(string name, BehaviorController controller) : base(name, controller) { }

    private static Dictionary<string, List<string>> BuildTable()
    {
        var t = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        var stun = new List<string> { "_Dizzy", "_Nightmare", "_HitBack", "_HitFly", "_Frozen", "_Bounce" };
        // The three keys share one list object, so adding a name to it in place would change all
        // three rows.
        foreach (var n in new[] { "_Frozen", "_Dizzy", "_Nightmare" }) t[n] = stun;
        t["_HitBack"] = new List<string> { "_Dizzy", "_Nightmare", "_HitBack", "_Frozen" };
        t["_HitFly"] = new List<string> { "_Dizzy", "_Nightmare", "_HitFly", "_Frozen" };
        t["_Bounce"] = new List<string> { "_Bounce", "_Nightmare", "_Dizzy", "_Frozen" };
        return t;
    }

    public static void AddCompatibleState(string name, List<string> names) => s_compatibleTable[name] = names;

    /// <summary>
    /// A running name with no row, or with an empty one, lets anything join. "_HitBack" admits
    /// "_Dizzy" but refuses "_HitFly".
    /// </summary>
    public static bool IsCompatible(string running, string joining) =>
        !s_compatibleTable.TryGetValue(running, out var allowed) || allowed.Count == 0 || allowed.Contains(joining);

    public override void Start(JsonTree cfg)
    {
        // The composite itself starts on an empty record, because cfg belongs to the sub-state
        // that AddCompatibleState starts with it.
        base.Start(s_emptyRecord);
        m_states.Clear();
        AddCompatibleState(cfg);
    }

    public override void End()
    {
        for (var i = m_states.Count - 1; i >= 0; i--)
        {
            // Ending one sub-state may take others off the list, so the index is checked again
            // before use.
            if (i >= m_states.Count) continue;
            var s = m_states[i];
            if (s.state != STATE.STOP) s.End();
        }
        m_states.Clear();
        base.End();
    }

    public override bool CanTransferTo(string new_state, JsonTree ps) =>
        new_state is "Happy" or "CombatOver" or "Death" or "Alert" or "Dizzy" or "HitBack" or "Frozen" or "Bounce";

    public override bool CanComposite(string new_state, JsonTree ps)
    {
        var sub = "_" + new_state;
        if (m_behaviorCtrl?.GetCompatibleState(sub) == null) return false;
        // One refusal is enough: with "_Dizzy" and "_HitBack" running, "_HitFly" passes the first
        // and fails on the second.
        foreach (var s in m_states)
            if (!IsCompatible(s.name, sub)) return false;
        return true;
    }

    public override void AddCompatibleState(JsonTree cfg)
    {
        if (cfg == null) return;
        var sub = "_" + cfg.GetString("name");
        for (var i = m_states.Count - 1; i >= 0; i--)
        {
            if (m_states[i].name != sub) continue;
            var old = m_states[i];
            // A running sub-state of the same name is taken off and ended before the new start, so
            // a name is listed once and a renewed effect moves to the end.
            m_states.RemoveAt(i);
            if (old.state != STATE.STOP) old.End();
        }
        var s = m_behaviorCtrl?.GetCompatibleState(sub);
        if (s == null) return;
        // Must be set before Start, which reads it to learn whom to leave later.
        cfg.SetObject("parent_state", this);
        s.Start(cfg);
        // A sub-state whose start already left the composite (a hit-fly without a landing cell) is not kept.
        if (state == STATE.STOP || m_behaviorCtrl.currentState != this || s.state == STATE.STOP) return;
        m_states.Add(s);
    }

    public override void RemoveCompatibleState(string name)
    {
        for (var i = m_states.Count - 1; i >= 0; i--)
        {
            if (m_states[i].name != name) continue;
            var s = m_states[i];
            m_states.RemoveAt(i);
            if (s.state != STATE.STOP) s.End();
            break;
        }
        // Also reached when the name was not found: a sub-state that leaves during its own Start
        // is not listed yet, and with no other running the composite ends here.
        if (m_states.Count == 0 && state != STATE.STOP) m_behaviorCtrl?.ResumeLastState();
    }

    public override void OnLogicFrameUpdate() => Pass(0);

    public override void OnSmartUpdate() => Pass(1);

    public override void OnRenderFrameUpdate() => Pass(2);

    // Sub-states that end during the pass leave the list at once; the pass goes on with the next one.
    private void Pass(int hook)
    {
        var i = 0;
        while (i < m_states.Count)
        {
            var s = m_states[i];
            if (hook == 0) s.OnLogicFrameUpdate();
            else if (hook == 1) s.OnSmartUpdate();
            else s.OnRenderFrameUpdate();
            // The hook may have ended the whole composite, and then nothing more may be updated.
            if (state == STATE.STOP) return;
            // If A in A, B, C removes itself, B slides to index 0 and i stays there, so B is not
            // skipped.
            if (i < m_states.Count && m_states[i] == s) i++;
            else
            {
                // Still listed but shifted: if B removes A, B is now at 0 and the pass goes on at
                // 1 with C.
                var at = m_states.IndexOf(s);
                if (at >= 0) i = at + 1;
            }
        }
    }

    public override void AddSeconds(float sec)
    {
        base.AddSeconds(sec);
        // Walked with foreach, so a sub-state must not join or leave from within its AddSeconds.
        foreach (var s in m_states) s.AddSeconds(sec);
    }

    public override string desc
    {
        get
        {
            var sb = new StringBuilder();
            foreach (var s in m_states) sb.Append(s.name);
            return sb.ToString();
        }
    }

    public int GetSubStateCount() => m_states.Count;

    public XCompatibleState GetSubState(string name)
    {
        var sub = "_" + name;
        foreach (var s in m_states)
            if (s.name == sub) return s;
        return null;
    }

    public override bool IsTrackable()
    {
        foreach (var s in m_states)
            if (!s.IsTrackable()) return false;
        return true;
    }

    public override bool IsCanUseActivateSkill()
    {
        foreach (var s in m_states)
            if (!s.IsCanUseActivateSkill()) return false;
        return true;
    }

    public override bool IsCanPauseAnimation()
    {
        foreach (var s in m_states)
            if (!s.IsCanPauseAnimation()) return false;
        return true;
    }
}
