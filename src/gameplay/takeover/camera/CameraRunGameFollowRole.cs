using System.Numerics;
using Engine;
using Game.core;
using Game.core.root;
using Game.gameplay.activity.minigames;

namespace Game.gameplay.takeover.camera;

/// <summary>"RunGame": the runner's camera orbiting the centre of the player's crowd, panning only within its window.</summary>
public class CameraRunGameFollowRole : CameraRunGameFollowBoss
{
    public new static float yaw_cache = float.MaxValue;

    [StaticReset]
    internal static void ResetRoleStatics() => yaw_cache = float.MaxValue;

    public CameraRunGameFollowRole(string name, CameraController camCtrl) : base(name, camCtrl) { }

    /// <summary>The crowd's centre relative to the map root, offset, then mapped from the crowd range onto the window; none when no role lives.</summary>
    public Vector3? CrowdTarget()
    {
        var c = RoleMgr.instance?.GetMyRoleCenterPos() ?? new Vector3(-1f, -1f, -1f);
        if (c == new Vector3(-1f, -1f, -1f)) return null;
        var root = GlobalManager.s_instance?.runGameMgr?.mapRoot;
        var mx = EngineObject.Exists(root) ? root.Transform.Position.X : 0f;
        var p = c;
        p.X -= mx;
        p += new Vector3(m_to.offsetX, m_to.offsetY, m_to.offsetZ);
        float s0 = m_to.targetMinX, s1 = m_to.targetMaxX;
        var x = Math.Clamp(p.X, MathF.Min(s0, s1), MathF.Max(s0, s1));
        var t = s1 == s0 ? 0f : (x - s0) / (s1 - s0);
        p.X = mx + m_to.minX + (m_to.maxX - m_to.minX) * t;
        return p;
    }

    public override void UpdateCameraTransform()
    {
        if (GlobalManager.isQuitting || !HasPose) return;
        var p = CrowdTarget();
        if (p == null) return;
        m_targetPos = p.Value;
        OrbitMove(m_camTrans, ref cb);
    }

    public override void TransformYaw(float angle)
    {
        m_to.yaw.val += angle;
        yaw_cache = m_to.yaw.val;
    }
}
