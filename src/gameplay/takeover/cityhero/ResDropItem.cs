/*
 * Runs a resource piece through its states, from waiting to lying idle, flying and arriving. Init
 * sets the wait, and Step, driven by the render frame, ends it and moves the piece. FlyTo goes
 * straight for the target, while SplineFlyTo passes a raised midpoint first. Both share
 * StartFlight, which stores the target and the callback that Step invokes on arrival. Neither
 * checks the state, so the caller asks IsIdle first.
 */
using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.events;
using Game.core.prefs;
using Game.gameplay.battle.core;
using Game.ui;

namespace Game.gameplay.takeover.cityhero;

/// <summary>A dropped resource piece: waits, lies collectable, then flies (straight or in an arc) to a collector.</summary>
public class ResDropItem : XSmartBehaviour
{
    public enum enFlyState
    {
        NoInit = 0,
        Idle = 1,
        Flying1 = 2,
        Flying2 = 3,
        Reach = 4,
    }

    public string type = string.Empty;
    public enFlyState m_state;
    public SceneObject m_target;
    public float flySpeed = 25f;
    public float m_time;
    public StdCallbackFunc m_cb;
    public float height = 5f;
    public Vector3 midPoint;
    public Vector3 forwardTo;

    private float Now => Runtime?.Clock.Time ?? 0f;

    public void Init(string resType, float flyDelayTime)
    {
        type = resType ?? string.Empty;
        // the island city draws no models: the piece carries its own look while it lies and while it flies
        PieceArt.Hang(Owner, type);
        if (flyDelayTime > 0f)
        {
            m_time = Now + flyDelayTime;
            m_state = enFlyState.NoInit;
        }
        else m_state = enFlyState.Idle;
    }

    public bool IsIdle() => m_state == enFlyState.Idle;

    private void StartFlight(SceneObject target, StdCallbackFunc cb)
    {
        m_target = target;
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            // Physics lets go of the body here, because Step sets the position itself and gravity
            // would pull against it.
            body.useGravity = false;
            body.isKinematic = true;
            body.velocity = Vector3.Zero;
        }
        m_cb = cb;
        UIMgr.PlaySound("sound/wood_fly", OtherManager.Voice_Famugong);
    }

    public void FlyTo(SceneObject target, StdCallbackFunc cb)
    {
        StartFlight(target, cb);
        // Aiming at the current right axis keeps the heading through a straight flight.
        forwardTo = Transform.Right;
        m_state = enFlyState.Flying2;
    }

    public void SplineFlyTo(SceneObject target, StdCallbackFunc cb, Vector3 forwardTo)
    {
        StartFlight(target, cb);
        this.forwardTo = forwardTo;
        var p = Transform.Position;
        var t = EngineObject.Exists(target) ? target.Transform.Position : p;
        // Halfway to the target and raised by height: from (0, 0, 0) to (4, 0, 0) with height 5 it
        // is (2, 5, 0). It is fixed at launch, even if the target moves.
        midPoint = new Vector3(p.X + (t.X - p.X) * 0.5f, p.Y + (t.Y - p.Y) * 0.5f + height, p.Z + (t.Z - p.Z) * 0.5f);
        m_state = enFlyState.Flying1;
    }

    public override void OnRenderFrameUpdate() => Step(Runtime?.Clock.FrameDeltaTime ?? 0f);

    /// <summary>One frame of the piece's life; dt is the frame's scaled time.</summary>
    public void Step(float dt)
    {
        switch (m_state)
        {
            case enFlyState.NoInit:
                if (Now > m_time) m_state = enFlyState.Idle;
                break;
            case enFlyState.Flying1:
                // A piece whose target is gone is destroyed without its callback, so it is not
                // counted.
                if (EngineObject.IsNone(m_target))
                {
                    EngineObject.Destroy(Owner);
                    return;
                }
                if (MoveToward(midPoint, dt) < 0.2f)
                {
                    m_state = enFlyState.Flying2;
                    // Starts the second leg in the same frame, so the piece does not pause at the
                    // top.
                    goto case enFlyState.Flying2;
                }
                break;
            case enFlyState.Flying2:
                if (EngineObject.IsNone(m_target))
                {
                    EngineObject.Destroy(Owner);
                    return;
                }
                // The target's position is read anew each frame, so the piece follows a moving
                // collector.
                if (MoveToward(m_target.Transform.Position, dt) < 0.2f)
                {
                    // Set before the callback; Step has no case for Reach, so the arrival is
                    // reported once.
                    m_state = enFlyState.Reach;
                    m_cb?.Invoke();
                    EngineObject.Destroy(Owner);
                }
                break;
        }
    }

    private float MoveToward(Vector3 goal, float dt)
    {
        var p = Transform.Position;
        var d = BattleMath.Sub(goal, p);
        var l = BattleMath.Magnitude(d);
        var step = flySpeed * dt;
        // Landing exactly on the goal when it is within one step prevents overshoot, and also
        // keeps a zero distance out of the division. At speed 25 and a dt of 0.02 a step is 0.5
        // units.
        Transform.Position = l <= step ? goal : BattleMath.Add(p, BattleMath.Mul(d, step / l));
        var r = Transform.Right;
        // The share of the turn made this frame: 0.2 at a dt of 0.02, and the whole turn from 0.1
        // s up.
        var t = BattleMath.Clamp01(dt * 10f);
        var nr = new Vector3(r.X + (forwardTo.X - r.X) * t, r.Y + (forwardTo.Y - r.Y) * t, r.Z + (forwardTo.Z - r.Z) * t);
        if (BattleMath.SqrMagnitude(nr) > 1e-10f)
        {
            // Right axis toward forwardTo: forward is right turned a quarter about up.
            var fwd = new Vector3(-nr.Z, 0f, nr.X);
            // Height was dropped from the direction, so the piece only yaws and stays upright; a
            // right axis of (1, 0, 0) gives forward (0, 0, 1).
            if (fwd.X * fwd.X + fwd.Z * fwd.Z > 1e-10f) Transform.Rotation = BattleMath.YawTowards(fwd.X, fwd.Z);
        }
        return BattleMath.Distance(Transform.Position, goal);
    }
}
