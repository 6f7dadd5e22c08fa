using System.Numerics;
using Engine;

namespace Game.gameplay.battle.fxscript;

/// <summary>
/// A timed chain of effect objects on an art template: a lasting effect, or a hit that launches a projectile at the
/// target which, after its stay, leaves a damage effect there. A stage starts on the frame after it is requested;
/// only the current stage is timed. An optional object circles and rises around this one.
/// </summary>
public class EffectScript : Component
{
    public enum EFFECTSTATE { DURABLE = 0, HIT = 1, PROJECT = 2, DMG = 3, NOEFFECT = 4 }

    public EFFECTSTATE m_EffectState = EFFECTSTATE.NOEFFECT;
    public EFFECTSTATE m_CurEffectState = EFFECTSTATE.NOEFFECT;
    public SceneObject m_Plane;
    public float m_fRotSpeed = 0.01f;
    public float m_fLength = 1f;
    public float m_fMaxHeight = 10f;
    public float m_fUpSpeed = 0.01f;
    public float m_fAngle;
    public Vector3 m_vPlaneTR;
    public Template m_Durable;
    public Template m_HitEffect;
    public Template m_Projectile;
    public Template m_DmgEffect;
    public float m_fDurationDealy;
    public float m_fHitDealy;
    public float m_fProjectileDealy;
    public float m_fDMGDealy;
    public float m_fProjectileSpeed;
    public Vector3 m_vFirePostion;
    public Vector3 m_vFireDir;
    public float m_fCurDurTime;
    public float m_fCurDmgTime;
    public float m_fCurHitTime;
    public float m_fCurProTime;
    public SceneObject m_CurDurable;
    public SceneObject m_CurHitEffect;
    public SceneObject m_CurDmgEffect;
    public SceneObject m_CurProjectile;
    public float m_fDalatTime;
    public float m_fCurDalatTime;
    public SceneObject m_Target;
    public float m_fDeviation = 0.5f;
    public Vector3 m_vTargetPos;
    public string m_szTargetHurtAmi = string.Empty;

    public void SetTarget(SceneObject Target) => m_Target = Target;

    protected override void OnBegin()
    {
        if (m_Plane != null) m_Plane.Transform.Position = Vector3.Zero;
        m_vPlaneTR.Y = Transform.Position.Y;
    }

    private SceneObject Spawn(Template t, Vector3 pos, Quaternion rot)
    {
        var o = Runtime.Resources.Instantiate(t, null);
        o.Transform.Position = pos;
        o.Transform.Rotation = rot;
        return o;
    }

    private static void Kill(ref SceneObject o)
    {
        if (EngineObject.Exists(o)) EngineObject.Destroy(o);
        o = null;
    }

    // A started stage replaces its previous instance and becomes the one being timed.
    private void StartStage(EFFECTSTATE stage, ref SceneObject cur, ref float age, Template t, Vector3 pos)
    {
        Kill(ref cur);
        cur = Spawn(t, pos, Transform.Rotation);
        age = 0f;
        m_EffectState = EFFECTSTATE.NOEFFECT;
        m_CurEffectState = stage;
    }

    // True when the stage has ended now; one whose instance must still exist (hit, damage) never ends without it.
    private bool TimeStage(ref SceneObject cur, ref float age, float life, float dt, bool needsInstance)
    {
        age += dt;
        if (age < life || (needsInstance && !EngineObject.Exists(cur))) return false;
        Kill(ref cur);
        m_CurEffectState = EFFECTSTATE.NOEFFECT;
        return true;
    }

    protected override void OnFrame()
    {
        var dt = Runtime.Clock.DeltaTime;
        var p = Transform.Position;
        if (m_Plane != null)
        {
            m_fAngle += m_fRotSpeed;
            m_vPlaneTR.X = p.X + MathF.Sin(m_fAngle) * m_fLength;
            m_vPlaneTR.Z = p.Z + MathF.Cos(m_fAngle) * m_fLength;
            m_vPlaneTR.Y += m_fUpSpeed;
            m_Plane.Transform.Position = m_vPlaneTR;
            if (m_vPlaneTR.Y >= p.Y + m_fMaxHeight) m_vPlaneTR.Y = p.Y;
        }
        if (m_Durable != null)
        {
            // The lasting stage ends on time whether or not its instance still exists.
            if (m_EffectState == EFFECTSTATE.DURABLE) StartStage(EFFECTSTATE.DURABLE, ref m_CurDurable, ref m_fCurDurTime, m_Durable, p);
            else if (m_CurEffectState == EFFECTSTATE.DURABLE) TimeStage(ref m_CurDurable, ref m_fCurDurTime, m_fDurationDealy, dt, false);
        }
        if (m_HitEffect != null)
        {
            if (m_EffectState == EFFECTSTATE.HIT) StartStage(EFFECTSTATE.HIT, ref m_CurHitEffect, ref m_fCurHitTime, m_HitEffect, p);
            else if (m_CurEffectState == EFFECTSTATE.HIT && m_fHitDealy > 0f
                     && TimeStage(ref m_CurHitEffect, ref m_fCurHitTime, m_fHitDealy, dt, true) && m_Projectile != null)
                m_EffectState = EFFECTSTATE.PROJECT;
        }
        if (m_Target != null && m_Projectile != null) ProjectileStage(dt);
        if (m_Target != null && m_DmgEffect != null)
        {
            if (m_EffectState == EFFECTSTATE.DMG) StartStage(EFFECTSTATE.DMG, ref m_CurDmgEffect, ref m_fCurDmgTime, m_DmgEffect, m_Target.Transform.Position);
            else if (m_CurEffectState == EFFECTSTATE.DMG) TimeStage(ref m_CurDmgEffect, ref m_fCurDmgTime, m_fDMGDealy, dt, true);
        }
    }

    private void ProjectileStage(float dt)
    {
        if (m_EffectState == EFFECTSTATE.PROJECT)
        {
            Kill(ref m_CurProjectile);
            m_fCurDalatTime = 0f;
            var target = m_Target.Transform.Position;
            var look = target - m_vFirePostion;
            var rot = look.LengthSquared() > 0f ? Transform.LookRotation(Vector3.Normalize(look)) : Quaternion.Identity;
            m_CurProjectile = Spawn(m_Projectile, m_vFirePostion, rot);
            m_vTargetPos = target + new Vector3(0f, m_fDeviation, 0f);
            var d = m_vTargetPos - m_vFirePostion;
            m_vFireDir = d.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
            m_fCurProTime = 0f;
            m_EffectState = EFFECTSTATE.NOEFFECT;
            m_CurEffectState = EFFECTSTATE.PROJECT;
            return;
        }
        if (m_CurEffectState != EFFECTSTATE.PROJECT) return;
        // A projectile destroyed in flight ends its stage at once.
        if (!EngineObject.Exists(m_CurProjectile))
        {
            EndFlight();
            return;
        }
        m_fCurProTime += dt;
        var pt = m_CurProjectile.Transform;
        if (m_fCurProTime < m_fProjectileDealy && Vector3.Distance(pt.Position, m_vTargetPos) > m_fProjectileSpeed)
        {
            pt.Position += m_vFireDir * m_fProjectileSpeed;
            return;
        }
        m_fCurDalatTime += dt;
        if (m_fCurDalatTime >= m_fDalatTime) EndFlight();
    }

    private void EndFlight()
    {
        Kill(ref m_CurProjectile);
        m_CurEffectState = EFFECTSTATE.NOEFFECT;
        // the struck model flinches once, then its clip player takes it back to its idle
        if (!string.IsNullOrEmpty(m_szTargetHurtAmi) && EngineObject.Exists(m_Target))
            m_Target.GetComponentInChildren<Game.gameplay.battle.animation.AnimationController2>(true)?.PlayOnce(m_szTargetHurtAmi, null);
        if (m_DmgEffect != null) m_EffectState = EFFECTSTATE.DMG;
    }
}
