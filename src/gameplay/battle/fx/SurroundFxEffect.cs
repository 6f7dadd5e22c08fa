/*
 * Moves an fx around a bone of the unit it is attached to. Init reads the settings and finds the
 * bone, ending the fx if there is none; each unpaused render frame then runs UpdateSurround, which
 * takes a step in the chosen mode and afterwards corrects the distance to the bone. The static
 * helpers hold no state and also serve FlySurroundFxEffect.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.fx;

/// <summary>An attached fx that circles its attach point at a set radius.</summary>
public class SurroundFxEffect : AttachFxEffect
{
    public float m_surroundRadius;
    public float m_surroundSpeed;
    public FlySurroundFxEffect.SurroundCoordinates m_surroundCoor;
    public SceneObject m_bone;
    public float m_rad = -1f;
    public Vector3 m_nextPos;

    public Vector3 targetPosition => m_bone != null ? m_bone.Transform.Position : Transform.Position;

    public override void Init(JsonTree ps)
    {
        base.Init(ps);
        // If the fx was ended during base.Init, Dispose has already freed the property tree that
        // ps refers to, so nothing below may read it.
        if (m_state != STATE.INITED) return;
        LaterInit(ps);
        m_surroundRadius = ps.GetFloat("surround_radius");
        m_surroundSpeed = ps.GetFloat("surround_speed");
        m_surroundCoor = (FlySurroundFxEffect.SurroundCoordinates)ps.GetInt("surround_coor");
        m_rad = -1f;
        m_bone = FlyFxEffect.FindAttach(m_hero, attach_point);
        if (m_bone == null) OnPlayOver();
    }

    public override void OnRenderFrameUpdate()
    {
        try
        {
            if (!m_paused && m_state == STATE.INITED) UpdateSurround();
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e);
            OnPlayOver();
        }
    }

    internal static Vector3 RotateAbout(Vector3 p, Vector3 c, Vector3 axis, float degrees)
    {
        // An axis of almost no length cannot be normalized, so the point stays where it is.
        if (axis.LengthSquared() < 1e-10f) return p;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * BattleMath.Deg2Rad);
        // Only the offset from c is turned, which keeps the distance: an offset of (1,0,0) turned
        // 90 degrees about Y becomes (0,0,-1).
        return c + Vector3.Transform(p - c, q);
    }

    internal static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        var len = d.Length();
        // Lands exactly on the target when it is within one step, so it never overshoots; at
        // distance 10 with step 2 it covers a fifth of the way.
        return len <= step || len < 1e-6f ? to : from + d * (step / len);
    }

    public void UpdateSurround()
    {
        if (BattleMgr.isNoGraphics || m_bone == null) return;
        var c = targetPosition;
        var R = m_surroundRadius;
        // The same number is degrees in the rotating modes, world units in TRIANGLE and the blend
        // fraction of the radius correction below.
        var step = m_surroundSpeed * (GlobalManager.battleTimeMgr?.deltaTime ?? 0f);
        switch (m_surroundCoor)
        {
            case FlySurroundFxEffect.SurroundCoordinates.Y:
                Transform.Position = RotateAbout(Transform.Position, c, Vector3.UnitY, step);
                break;
            case FlySurroundFxEffect.SurroundCoordinates.X:
                Transform.Position = RotateAbout(Transform.Position, c, Vector3.UnitX, step);
                break;
            case FlySurroundFxEffect.SurroundCoordinates.Z:
                Transform.Position = RotateAbout(Transform.Position, c, Vector3.UnitZ, step);
                break;
            case FlySurroundFxEffect.SurroundCoordinates.XY:
                var t = GetTime();
                Transform.Position = RotateAbout(Transform.Position, c, new Vector3(BattleMath.Cos(t), BattleMath.Sin(t), 0f), step);
                break;
            case FlySurroundFxEffect.SurroundCoordinates.TRIANGLE:
                if (m_rad == -1f)
                {
                    // Inverts the X formula of NextCorner to start from the present angle: an X
                    // offset of 1 at R = 2 gives 30 degrees. The clamp keeps Asin from returning
                    // NaN when the fx is farther out than R.
                    m_rad = R != 0f ? MathF.Asin(Math.Clamp((Transform.Position.X - c.X) / R, -1f, 1f)) : 0f;
                    SetNextPos(Transform.Position);
                }
                Transform.Position = MoveTowards(Transform.Position, m_nextPos, step);
                Face(m_nextPos);
                if (BattleMath.SqrDistance(Transform.Position, m_nextPos) < 0.01f) SetNextPos(Transform.Position);
                break;
        }
        var p = Transform.Position;
        // On the centre there is no direction to push along and d would be about zero in the
        // division below, so the fx is put R along the bone's forward instead.
        if (BattleMath.SqrDistance(p, c) < 1e-10f)
        {
            var fwd = m_bone.Transform.Forward;
            fwd = fwd.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(fwd);
            Transform.Position = c + fwd * R;
            return;
        }
        var d = BattleMath.Distance(p, c);
        // Within one unit of R nothing is corrected. With R = 3 and d = 5 the goal lies at 3, and
        // a step of 0.5 brings the fx to 4.
        if (d > R + 1f || d < R - 1f)
        {
            var goal = c + (p - c) * (R / d);
            Transform.Position = Vector3.Lerp(p, goal, Math.Clamp(step, 0f, 1f));
        }
    }

    public void SetNextPos(Vector3 fxPos) => m_nextPos = NextCorner(m_random, ref m_rad, targetPosition, m_surroundRadius);

    /// <summary>The next corner of a walk round c: 100 to 200 degrees on, R away, up to 1.5 above or below (the integer drawn first).</summary>
    internal static Vector3 NextCorner(XRandom random, ref float rad, Vector3 c, float R)
    {
        // The angle is kept through the ref, so each corner builds on the one before.
        rad += random.GetRangedInt(100, 200) * BattleMath.Deg2Rad;
        var y = random.Range(-1.5f, 1.5f);
        return new Vector3(c.X + R * BattleMath.Sin(rad), c.Y + y, c.Z + R * BattleMath.Cos(rad));
    }
}
