using System.Collections;
using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.playback;
using Game.gameplay.battle.search;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.move;

/// <summary>
/// A unit's movement: each frame it sets the body's velocity toward the goal (straight, or along a path) and turns
/// the unit to its heading; the battle moves the body. Orders, stops, speed changes and teleports are recorded
/// for the view replay.
/// </summary>
public class MoveController : XBattleSmartBehaviour
{
    public enum STATE
    {
        IDLE = 0,
        SEARCHING_PATH = 1,
        MOVING = 2,
        REACH = 3,
        FAIL_NO_ENEMY = 4,
        FAIL_NO_GRID_TO_GO = 5,
        FAIL_NO_PATH = 6,
    }

    public enum MoveMode
    {
        SEEK_ENEMY = 0,
        POSITION = 1,
        PATH = 2,
    }

    public static bool USE_ASYNC;
    public static bool OPEN_MOVE = true;

    /// <summary>The physics step the path walk caps its velocity by, so a body never passes a waypoint in one step.</summary>
    public const float FIXED_STEP = BattleTimeMgr.m_perFrameTime;

    public STATE m_state;
    public MoveMode m_moveMode;
    public SceneObject m_target;
    public float m_sqrDist;
    /// <summary>The unit's "alert_radius" as it stood when the current follow began.</summary>
    public float m_view_dist;
    public float m_seekTargetQuitDist;
    public NavPath m_path;
    public int m_pathIndex;
    public bool m_pathCheckCollider;
    public int xObjectLayerMask;
    public Vector3 m_targetPos;
    public EventController m_eventCtrl;
    public Transform m_cachedTransform;
    public Vector3? m_lastTeleportPos;
    public float m_baseSpeed = 8f;
    public float m_speed;
    public LocalAvoidance m_basicObstacleAvoidance;
    public Rigidbody m_rigidbody;
    public Seeker m_seekCp;
    private BehaviorController m_behaviour;
    private BehaviorController m_targetBehaviour;

    public STATE state => m_state;
    public Vector3? lastTeleportPos => m_lastTeleportPos;

    private string Uid => GetComponent<PropController>()?.GetString("uid") ?? string.Empty;

    protected override void OnStart()
    {
        m_behaviour = GetComponent<BehaviorController>();
        m_eventCtrl = GetComponent<EventController>();
        m_seekCp = GetComponent<Seeker>();
        m_basicObstacleAvoidance = GetComponent<LocalAvoidance>();
        m_cachedTransform = Transform;
        m_rigidbody = GetComponent<Rigidbody>();
        if (m_rigidbody == null)
        {
            m_rigidbody = Owner.AddComponent<Rigidbody>();
            m_rigidbody.isKinematic = true;
            m_rigidbody.useGravity = false;
        }
        m_state = STATE.IDLE;
        m_target = null;
        m_targetPos = Vector3.Zero;
        xObjectLayerMask = 1 << Layers.Register("XObject");
        if (m_speed == 0f) m_speed = SpeedFromProps();
        if (m_eventCtrl != null)
        {
            m_eventCtrl.SetEventListener("property_change.n_cp.move_speed", this, _ => SetSpeed(-1));
            m_eventCtrl.SetEventListener("property_change.e_cp.move_speed", this, _ => SetSpeed(-1));
            m_eventCtrl.SetEventListener("property_change.e_cp_p.move_speed", this, _ => SetSpeed(-1));
            m_eventCtrl.SetEventListener("property_change.no_move", this, _ =>
            {
                if (m_behaviour != null && m_behaviour.m_noMove) StopMove();
            });
        }
        CombatFreezeManager.instance?.SetListener(this, m_freezeHandler ??= CheckFreeze);
        GlobalManager.battleEventService?.SetEventListener("battle_pause", this, _ =>
        {
            if (m_rigidbody != null) m_rigidbody.velocity = Vector3.Zero;
        });
    }

    protected override void OnDestroyed()
    {
        if (!GlobalManager.isQuitting) CombatFreezeManager.instance?.RemoveListener(this, m_freezeHandler ??= CheckFreeze);
    }

    // made once: the same handler goes to the freeze bus and is taken off it again
    private CsCallbackFunc m_freezeHandler;

    private void CheckFreeze(XEvent e)
    {
        if (CombatFreezeManager.IsShouldBeFreeze(Owner, string.Empty)) Pause();
        else Resume();
    }

    // The combat properties' "move_speed", read at every follow step: kept while that tree stands still. The
    // fallback below it is a path into the properties' subtree, which a stamp does not cover: read every time.
    private TreeStamp m_cpSpeedStamp;
    private float m_cpSpeed;

    private float SpeedFromProps()
    {
        var cp = GetComponent<CombatController>()?.m_cp;
        float ms;
        if (cp != null && m_cpSpeedStamp.Holds(cp)) ms = m_cpSpeed;
        else if (cp != null && cp.ContainsKey("move_speed"))
        {
            ms = cp.GetFloat("move_speed");
            m_cpSpeed = ms;
            m_cpSpeedStamp.Take(cp, cp.HaveOwnValue("move_speed"));
        }
        else
        {
            m_cpSpeedStamp = default;
            ms = GetComponent<PropController>()?.GetFloat("n_cp.move_speed", 100f) ?? 100f;
        }
        return ms / 100f * m_baseSpeed;
    }

    public void SetSpeed(float speed)
    {
        if (speed == -1f) speed = SpeedFromProps();
        if (speed == m_speed) return;
        m_speed = speed;
        PlaybackRecorder.instance?.RecordChangeMoveSpeed(Owner, speed);
    }

    public bool MoveToFixedPos(Vector3 pos, float speed, bool pathfinding)
    {
        SetSpeed(speed);
        PlaybackRecorder.instance?.RecordMoveToPos(Owner, pos, speed);
        m_moveMode = MoveMode.POSITION;
        if (USE_ASYNC) StartTask(Move(pos, pathfinding));
        else MoveNow(pos, pathfinding);
        return true;
    }

    /// <summary>Runs an order to its end at once, or, with asynchronous rescans, as a task that waits on the rescan.</summary>
    internal void Drain(IEnumerator e)
    {
        if (USE_ASYNC) StartTask(e);
        else
            while (e.MoveNext()) { }
    }

    private IEnumerator Move(Vector3 pos, bool pathfinding)
    {
        if (!BeginMove(pos, pathfinding)) yield break;
        var order = m_order;
        yield return AwaitRescan();
        if (!StillSearching(order)) yield break;
        m_seekCp.StartPath(m_cachedTransform.Position, pos, m_onPathComplete ??= OnPathComplete);
    }

    // the order of Move given at once: a unit is sent somewhere many times a battle, without an enumerator each time
    private void MoveNow(Vector3 pos, bool pathfinding)
    {
        if (!BeginMove(pos, pathfinding)) return;
        RefreshGraph();
        m_seekCp.StartPath(m_cachedTransform.Position, pos, m_onPathComplete ??= OnPathComplete);
    }

    // Sets the move up; true when it waits for a path from the seeker.
    private bool BeginMove(Vector3 pos, bool pathfinding)
    {
        if (!OPEN_MOVE) return false;
        m_order++;
        m_targetPos = pos;
        m_sqrDist = 0.01f;
        m_path = null;
        if (!pathfinding || m_seekCp == null)
        {
            m_state = STATE.MOVING;
            return false;
        }
        m_state = STATE.SEARCHING_PATH;
        return true;
    }

    public IEnumerator MoveToTarget(SceneObject go, float dist, float seekTargetQuitDist, float speed, bool pathfinding)
    {
        if (!USE_ASYNC)
        {
            Follow(go, dist, seekTargetQuitDist, speed, pathfinding);
            yield break;
        }
        if (!BeginFollow(go, dist, seekTargetQuitDist, speed, pathfinding)) yield break;
        var order = m_order;
        yield return AwaitRescan();
        if (!StillSearching(order)) yield break;
        var to = EngineObject.Exists(go) ? go.Transform.Position : m_targetPos;
        m_seekCp.StartPath(m_cachedTransform.Position, to, m_onPathComplete ??= OnPathComplete);
    }

    /// <summary>The follow order of <see cref="MoveToTarget"/> given at once, without an enumerator to drain.</summary>
    public void Follow(SceneObject go, float dist, float seekTargetQuitDist, float speed, bool pathfinding)
    {
        // a follow that asks for a path waits on the rescan like any other order; one without a path needs no task
        if (USE_ASYNC && pathfinding)
        {
            StartTask(MoveToTarget(go, dist, seekTargetQuitDist, speed, true));
            return;
        }
        if (!BeginFollow(go, dist, seekTargetQuitDist, speed, pathfinding)) return;
        RefreshGraph();
        m_seekCp.StartPath(m_cachedTransform.Position, go.Transform.Position, m_onPathComplete ??= OnPathComplete);
    }

    // Sets the follow up; true when it waits for a path from the seeker.
    private bool BeginFollow(SceneObject go, float dist, float seekTargetQuitDist, float speed, bool pathfinding)
    {
        if (!OPEN_MOVE) return false;
        m_order++;
        SetSpeed(speed);
        m_target = go;
        m_targetBehaviour = go.GetComponent<BehaviorController>();
        m_targetPos = go.Transform.Position;
        m_moveMode = MoveMode.SEEK_ENEMY;
        m_sqrDist = dist * dist;
        m_seekTargetQuitDist = seekTargetQuitDist;
        m_view_dist = m_behaviour?.behaviorCfg.GetFloat("alert_radius") ?? 0f;
        m_path = null;
        if (!pathfinding)
        {
            if (m_basicObstacleAvoidance != null) m_basicObstacleAvoidance.target = go.Transform;
            m_state = STATE.MOVING;
            return false;
        }
        if (m_seekCp == null)
        {
            m_state = STATE.MOVING;
            return false;
        }
        m_state = STATE.SEARCHING_PATH;
        return true;
    }

    // Counts the orders given: one that waited on a rescan asks for its path only if no newer order came meanwhile.
    private int m_order;

    private bool StillSearching(int order) => order == m_order && m_state == STATE.SEARCHING_PATH && IsAlive;

    // A seeker without a graph is handed the scene's, and one on the scene's asks it after a rescan; one on a graph
    // of its own (the soldier square's) keeps it. The rescan may lay a new graph, so the seeker takes it afresh.
    private void RefreshGraph()
    {
        var system = ScenePathGraph.Find();
        if (system == null || (m_seekCp.graph != null && !ReferenceEquals(m_seekCp.graph, system.walkGraph))) return;
        system.Scan();
        m_seekCp.graph = system.walkGraph;
    }

    // RefreshGraph spread over frames: a rescan of the scene's graph is started and awaited, or, when one is already
    // running, awaited a fixed step at a time. Without a seeker (a wander) the scene's graph is rescanned as well.
    private IEnumerator AwaitRescan()
    {
        var system = ScenePathGraph.Find();
        if (system == null) yield break;
        var seeker = m_seekCp != null && m_moveMode != MoveMode.PATH;
        if (seeker && m_seekCp.graph != null && !ReferenceEquals(m_seekCp.graph, system.walkGraph)) yield break;
        if (system.isScanning)
        {
            Log.Info($"{Owner?.Name}: path graph rescan already running, waiting for it");
            while (EngineObject.Exists(system) && system.isScanning) yield return WaitFixedStep.Instance;
        }
        else yield return system.ScanAsync();
        if (seeker && EngineObject.Exists(system)) m_seekCp.graph = system.walkGraph;
    }

    // made once: a unit asks for paths again and again while it follows
    private Action<NavPath> m_onPathComplete;

    /// <summary>Runs a follow order to its end at once (the battle's own use).</summary>
    public void FollowTarget(SceneObject go, float dist, float seekTargetQuitDist, float speed)
    {
        if (USE_ASYNC) StartTask(MoveToTarget(go, dist, seekTargetQuitDist, speed, false));
        else Follow(go, dist, seekTargetQuitDist, speed, false);
    }

    public IEnumerator RandomMove(int searchLength, float speed)
    {
        if (!OPEN_MOVE) yield break;
        m_order++;
        var order = m_order;
        SetSpeed(speed);
        m_pathCheckCollider = true;
        m_state = STATE.SEARCHING_PATH;
        m_moveMode = MoveMode.PATH;
        // On the scene's graph itself, not through a seeker (wanderers have none), rescanned first. The wander draws
        // from the battle generator: a replay takes the same path.
        if (USE_ASYNC)
        {
            yield return AwaitRescan();
            if (!StillSearching(order)) yield break;
        }
        else ScenePathGraph.Find()?.Scan();
        var system = ScenePathGraph.Find();
        var p = system != null ? system.RandomPath(m_cachedTransform.Position, searchLength, n => GlobalManager.m_combatRandom.GetRangedInt(0, n - 1))
            : new NavPath { error = true };
        OnPathComplete(p);
    }

    public void OnPathComplete(NavPath path)
    {
        if (m_state != STATE.SEARCHING_PATH) return;
        // A path of one point holds only the start: nothing to walk, so the unit stops as for an empty one.
        if (path == null || path.error || path.vectorPath.Count <= 1)
        {
            StopMove();
            return;
        }
        m_path = path;
        m_pathIndex = 1;
        m_state = STATE.MOVING;
    }

    public void StopMove()
    {
        m_state = STATE.IDLE;
        if (m_rigidbody != null) m_rigidbody.velocity = Vector3.Zero;
        m_target = null;
        m_path = null;
        m_pathIndex = 0;
        m_targetPos = Vector3.Zero;
        GridManager.instance?.SetStandPos(Owner);
        PlaybackRecorder.instance?.RecordStopMove(Owner);
    }

    public void Teleport(Vector3 pos, Vector3 Locktarget)
    {
        m_lastTeleportPos = m_cachedTransform.Position;
        m_cachedTransform.Position = pos;
        SearchManager.Invalidate();
        Face(Locktarget);
        PlaybackRecorder.instance?.RecordTeleport(Owner, pos, Locktarget);
    }

    public void Teleport(Vector3 pos, SceneObject LocktargetGo)
    {
        m_lastTeleportPos = m_cachedTransform.Position;
        m_cachedTransform.Position = pos;
        SearchManager.Invalidate();
        if (EngineObject.Exists(LocktargetGo)) Face(LocktargetGo.Transform.Position);
        PlaybackRecorder.instance?.RecordTeleport(Owner, pos, LocktargetGo);
    }

    private void Face(Vector3 at)
    {
        var p = m_cachedTransform.Position;
        var dx = at.X - p.X;
        var dz = at.Z - p.Z;
        if (dx * dx + dz * dz > 1e-10f) m_cachedTransform.Rotation = BattleMath.YawTowards(dx, dz);
    }

    public bool IsReachTarget() => m_state == STATE.REACH;

    public bool IsNearTargetPos() => BattleMath.SqrDistance(m_cachedTransform.Position, m_targetPos) < m_sqrDist;

    public FindGridResult CanMoveForward(SceneObject target, int dist) => GridManager.instance.FindEmptyGridToGo(Owner, target, dist, this);

    // The unit's "monster_type" (whether a boss) and "init_x" as the grid's forward search reads them, read again
    // only when its property tree changed since: the alert loop and the skills ask at every frame.
    private TreeStamp m_gridStamp;
    private bool m_gridBoss;
    private int m_gridInitX;

    /// <summary>Whether the unit is a boss; <paramref name="initX"/> its "init_x" (0 without properties).</summary>
    internal bool GridProps(out int initX)
    {
        var props = GetComponent<PropController>();
        var tree = props?.m_jsonTree;
        if (tree == null)
        {
            initX = props?.GetInt("init_x") ?? 0;
            return props?.GetString("monster_type") == "boss";
        }
        if (!m_gridStamp.Holds(tree))
        {
            m_gridBoss = tree.GetString("monster_type") == "boss";
            m_gridInitX = tree.GetInt("init_x");
            m_gridStamp.Take(tree, tree.HaveOwnValue("monster_type") && tree.HaveOwnValue("init_x"));
        }
        initX = m_gridInitX;
        return m_gridBoss;
    }

    // The unit's "grid_id" as the grid's stand bookkeeping reads it, read again only when its property tree changed
    // since: a move's stop and the alert's start right after it both ask.
    private TreeStamp m_cellStamp;
    private int m_cellId;

    /// <summary>The cell the grid last stood the unit in ("grid_id", -1 without one).</summary>
    internal int GridId()
    {
        var props = GetComponent<PropController>();
        var tree = props?.m_jsonTree;
        if (tree == null) return props?.GetInt("grid_id", -1) ?? -1;
        if (!m_cellStamp.Holds(tree))
        {
            m_cellId = tree.GetInt("grid_id", -1);
            // the whole chain stamped: a miss here (the tree is written at every hit) pays no second look-up
            m_cellStamp.Take(tree);
        }
        return m_cellId;
    }

    /// <summary>
    /// The grid has just written the unit's "grid_id" (its property tree's own value, which hides any prototype's):
    /// a read now gives <paramref name="id"/>, so it is kept without the look-up.
    /// </summary>
    internal void KeepGridId(int id)
    {
        var tree = GetComponent<PropController>()?.m_jsonTree;
        if (tree == null) return;
        m_cellId = id;
        m_cellStamp.Take(tree);
    }

    // ---------- each frame ----------

    public override void OnRenderFrameUpdate()
    {
        if (m_state != STATE.MOVING || m_paused) return;
        if (m_path != null) WalkPath();
        else HeadStraight();
        switch (m_moveMode)
        {
            case MoveMode.PATH:
                if (m_path == null)
                {
                    m_state = STATE.FAIL_NO_PATH;
                    break;
                }
                AdvanceWaypoint(true);
                if (m_pathCheckCollider && m_state != STATE.REACH) ProbeAhead();
                break;
            case MoveMode.POSITION:
                if (m_path != null) AdvanceWaypoint(false);
                if (IsNearTargetPos()) m_state = STATE.REACH;
                break;
            case MoveMode.SEEK_ENEMY:
                if (TargetGone()) m_state = STATE.FAIL_NO_ENEMY;
                else m_targetPos = m_target.Transform.Position;
                if (IsNearTargetPos())
                {
                    m_state = STATE.REACH;
                    break;
                }
                if (m_path != null) AdvanceWaypoint(false);
                if (m_behaviour != null && m_behaviour.refTarget != m_target) m_state = STATE.REACH;
                break;
        }
        if (m_state != STATE.MOVING && m_rigidbody != null) m_rigidbody.velocity = Vector3.Zero;
    }

    // Missing or dead, read through the target's behaviour found when the follow began.
    private bool TargetGone()
    {
        if (EngineObject.IsNone(m_target)) return true;
        var b = m_targetBehaviour != null && m_targetBehaviour.IsAlive ? m_targetBehaviour : null;
        return b == null ? SceneObjectEx.IsNullOrDead(m_target) : b.currentStateName is "Death" or "Relive";
    }

    private void AdvanceWaypoint(bool setReach)
    {
        var w = m_path.vectorPath[m_pathIndex];
        if (BattleMath.SqrDistance(m_cachedTransform.Position, w) >= 0.1f) return;
        if (m_pathIndex < m_path.vectorPath.Count - 1) m_pathIndex++;
        else if (setReach) m_state = STATE.REACH;
    }

    private void ProbeAhead()
    {
        var p = m_cachedTransform.Position;
        var dir = BattleMath.Sub(m_path.vectorPath[m_pathIndex], p);
        var hits = PhysicsWorld.Of(Runtime).SphereCastAll(p, 0.15f, dir, 0.5f, xObjectLayerMask);
        foreach (var h in hits)
            if (h.gameObject != Owner)
            {
                StopMove();
                return;
            }
    }

    private void WalkPath()
    {
        var w = m_path.vectorPath[m_pathIndex];
        var m = BattleMath.Sub(w, m_cachedTransform.Position);
        var l = BattleMath.Magnitude(m);
        var dir = l > 0.00001f ? m / l : Vector3.Zero;
        SetVelocity(BattleMath.Mul(dir, MathF.Min(m_speed, l / FIXED_STEP)));
        m_basicObstacleAvoidance?.UpdateMove(m, m_speed);
        if (BattleMath.SqrMagnitude(m) >= 1e-10f) Turn(m, GlobalManager.battleTimeMgr?.deltaTime ?? FIXED_STEP);
    }

    /// <summary>Straight for the goal, the step capped at the distance left (like the path walk) so it cannot overstep the arrival circle.</summary>
    private void HeadStraight()
    {
        var m = BattleMath.Sub(m_targetPos, m_cachedTransform.Position);
        var l = BattleMath.Magnitude(m);
        var dir = l > 0.00001f ? m / l : Vector3.Zero;
        var dt = GlobalManager.battleTimeMgr?.deltaTime ?? FIXED_STEP;
        var speed = dt > 0f ? MathF.Min(m_speed, l / dt) : m_speed;
        SetVelocity(BattleMath.Mul(dir, speed));
        m_basicObstacleAvoidance?.UpdateMove(m, m_speed);
        // the turn's step is the same frame's: the clock is read once for both
        if (BattleMath.SqrMagnitude(m) >= 1e-10f) Turn(m, dt);
    }

    private void SetVelocity(Vector3 v)
    {
        if (m_rigidbody != null) m_rigidbody.velocity = v;
    }

    private void Turn(Vector3 m, float dt)
    {
        var h = BattleMath.Normalize(new Vector3(m.X, 0f, m.Z));
        if (h.X == 0f && h.Z == 0f) return;
        var f = m_cachedTransform.Forward;
        var t = BattleMath.Clamp01(dt * 30f);
        var nf = new Vector3(f.X + (h.X - f.X) * t, 0f, f.Z + (h.Z - f.Z) * t);
        if (nf.X * nf.X + nf.Z * nf.Z > 1e-10f) m_cachedTransform.Rotation = m_yaw.Of(nf.X, nf.Z);
    }

    private YawMemo m_yaw;

    [StaticReset]
    internal static void ResetStatics()
    {
        USE_ASYNC = false;
        OPEN_MOVE = true;
    }
}
