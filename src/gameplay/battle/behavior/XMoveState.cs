using Game.gameplay.battle.units;
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.gameplay.battle.core;
using Game.gameplay.battle.move;

namespace Game.gameplay.battle.behavior;

/// <summary>Walks the unit to another unit or to a point through its move component; the callback runs however it ends.</summary>
public class XMoveState : XBehaviorState
{
    public int m_state;
    public float m_dist;
    public Vector3 m_targetPos;
    public SceneObject m_target;
    public float m_jumpOverTime;
    public float m_quitSeekDistance;
    public CsCallbackFunc m_cb;
    private string m_runSound = string.Empty;
    private string m_runSoundOf;

    // One name per look for the process: a unit's first move would build it inside a steady tick.
    // kept over resets: a name is the same in every battle
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> s_runSounds = new();

    public XMoveState(string name, BehaviorController controller) : base(name, controller)
    {
        if (!BattleMgr.isNoGraphics) return;
        // named as the machine names it, so its first start grows nothing inside a tick
        m_silentRun = new JsonTree();
        m_silentRun.SetString("name", "Run");
    }

    // A headless battle's "Run" reads no sound: the clip starts on this tree of the state's own, made with the unit
    // (unmarked, so the clip's end leaves it here), where a pooled tree was filled, read for its mark and freed at
    // every move start.
    private readonly JsonTree m_silentRun;

    public override void Start(JsonTree cfg)
    {
        object keptTarget = null;
        float keptDistance = 0f, keptQuit = 0f;
        bool keptPathfinding = false;
        base.Start(cfg);
        m_state = 0;
        m_target = null;
        // an order from the controller's kept trees holds what it was given with: read from there, not by name
        var kept = m_behaviorCtrl != null && m_behaviorCtrl.Giving(cfg, out keptTarget, out keptDistance, out keptQuit, out keptPathfinding);
        m_cb = kept ? null : cfg?.GetObject("cb") as CsCallbackFunc;
        // the sound's name is made again only when the unit's look changed
        var res = ResPath;
        if (!ReferenceEquals(res, m_runSoundOf))
        {
            m_runSoundOf = res;
            m_runSound = s_runSounds.GetOrAdd(res, static r => r + "_s_run");
        }
        var target = kept ? keptTarget : cfg?.GetObject("target");
        if (target is SceneObject unit && m_movCtrl != null)
        {
            m_target = unit;
            m_targetPos = unit.Transform.Position;
            m_dist = kept ? keptDistance : cfg.GetFloat("distance");
            m_quitSeekDistance = kept ? keptQuit : cfg.GetFloat("quitSeekDistance");
            Follow(kept ? keptPathfinding : cfg.GetBool("pathfinding"));
            PlayRun();
        }
        else if (target is Vector3 point && m_movCtrl != null)
        {
            m_targetPos = point;
            if (m_movCtrl.MoveToFixedPos(point, -1f, kept ? keptPathfinding : cfg.GetBool("pathfinding"))) PlayRun();
            else m_behaviorCtrl.ResumeLastState();
        }
        else
        {
            Log.Error("bad move state paras");
            m_behaviorCtrl.ResumeLastState();
        }
        HideTools();
    }

    private void Follow(bool pathfinding)
    {
        m_movCtrl.Follow(m_target, m_dist, m_quitSeekDistance, -1f, pathfinding);
    }

    private void PlayRun() =>
        m_animCtrl?.Play("Run", m_silentRun != null && BattleMgr.isNoGraphics ? m_silentRun : SoundCfg(m_runSound));

    private void HideTools()
    {
        var unit = sceneObject;
        if (unit == null) return;
        // one walk of the unit's tree answers both names (most units carry neither); a tool found first is hidden
        // before the second name is looked for, as two look-ups in turn would
        Tools(unit, out var first, out var second);
        if (first == null)
        {
            second?.SetActive(false);
            return;
        }
        first.SetActive(false);
        unit.FindDescendant("gao")?.SetActive(false);
    }

    // The tools the last walk found and the unit's tree count then: a unit starts a move at nearly every step it
    // takes, its tree unchanged since the last.
    private SceneObject m_toolsOf;
    private int m_toolsAt;
    private SceneObject m_toolA, m_toolB;

    /// <summary>The unit's tools as <see cref="FindBoth"/> finds them, walked again only when its tree changed.</summary>
    internal void Tools(SceneObject unit, out SceneObject first, out SceneObject second)
    {
        var at = unit.SubtreeChanges;
        if (!ReferenceEquals(unit, m_toolsOf) || at != m_toolsAt)
        {
            FindBoth(unit, "futo1", "gao", out m_toolA, out m_toolB);
            m_toolsOf = unit;
            m_toolsAt = at;
        }
        first = m_toolA;
        second = m_toolB;
    }

    /// <summary>
    /// What FindDescendant gives for each of two plain names, in one walk: a node's children are looked at before
    /// their subtrees, the subtrees in child order, and the first match of each name is kept.
    /// </summary>
    internal static void FindBoth(SceneObject node, string a, string b, out SceneObject foundA, out SceneObject foundB)
    {
        foundA = null;
        foundB = null;
        Walk(node, a, b, ref foundA, ref foundB);
    }

    private static void Walk(SceneObject node, string a, string b, ref SceneObject foundA, ref SceneObject foundB)
    {
        var children = node.ChildSpan;
        foreach (var c in children)
        {
            if (!c.IsAlive) continue;
            if (foundA == null && c.Name == a) foundA = c;
            if (foundB == null && c.Name == b) foundB = c;
        }
        foreach (var c in children)
        {
            if (foundA != null && foundB != null) return;
            if (c.IsAlive) Walk(c, a, b, ref foundA, ref foundB);
        }
    }

    /// <summary>A new request while moving starts again without ending: the earlier callback is dropped uncalled.</summary>
    public override void Restart(JsonTree cfg)
    {
        // the earlier order's parameters are done with (End, which would free them, is skipped here)
        var earlier = m_statePs;
        Start(cfg);
        // (a kept order is the controller's, whatever was written into it)
        if (earlier != null && !ReferenceEquals(earlier, cfg) && !earlier.frozen && !Kept(earlier) && earlier.GetBool("auto_free")) JsonTree.FreeJsonTree(earlier);
    }

    public override void OnSmartUpdate()
    {
        var mv = m_movCtrl;
        if (mv == null || mv.state is not (MoveController.STATE.SEARCHING_PATH or MoveController.STATE.MOVING))
        {
            m_behaviorCtrl.ResumeLastState();
            return;
        }
        var now = GetTime();
        if (m_state == 1)
        {
            if (now > m_jumpOverTime)
            {
                m_state = 0;
                PlayRun();
            }
        }
        else if (CanJump(now))
        {
            m_state = 1;
            m_animCtrl.Play("Jump");
            m_jumpOverTime = now + AnimLength("Jump");
        }
        if (mv.state == MoveController.STATE.MOVING && m_target != null && EngineObject.Exists(m_target)
            && BattleMath.Distance(m_target.Transform.Position, m_targetPos) > 1f)
        {
            m_targetPos = m_target.Transform.Position;
            Follow((BattleHost.Current?.IsMainHero(sceneObject) ?? false));
        }
    }

    // the clip's look-up last: most moves are short, or jumped a moment ago
    private bool CanJump(float now) => m_dist >= 8f && now >= m_jumpOverTime + 2f && m_animCtrl != null && m_animCtrl.HaveState("Jump");

    private bool Kept(JsonTree cfg) => m_behaviorCtrl != null && m_behaviorCtrl.KeepsOrder(cfg);

    public override void End()
    {
        // the controller's kept order is let go of unread, as the end lets go of pooled ones
        if (Kept(m_statePs)) m_statePs = null;
        base.End();
        m_movCtrl?.StopMove();
        var cb = m_cb;
        m_cb = null;
        cb?.Invoke(XEvent.Empty);
    }
}
