using System.Numerics;
using Engine;
using Game.core.data;

namespace Game.gameplay.takeover.camera;

/// <summary>
/// "Shake": entered over the current camera, which it pauses; it shakes the camera's position for its keep time
/// and then lets the paused state resume.
/// </summary>
public class CameraShakeState : CameraState
{
    /// <summary>The game time at which the shake ends.</summary>
    public float m_overTime;

    public CameraShakeState(string name, CameraController camCtrl) : base(name, camCtrl) { }

    /// <summary>The parameter "intensity" as one real (0 when absent).</summary>
    public float intensity => m_statePs?.GetFloat("intensity", 0f) ?? 0f;

    /// <summary>One value v shakes by (0, v, 0), three by (x, y, z); any other length by nothing.</summary>
    public Vector3 Amount
    {
        get
        {
            var o = m_statePs?.GetObject("intensity");
            // a list from a config row arrives typed (reals, whole numbers or mixed); a bare number counts as one value
            var l = o is System.Collections.IEnumerable and not string ? FloatList() : o == null ? null : new List<float> { intensity };
            return l?.Count switch
            {
                1 => new Vector3(0f, l[0], 0f),
                3 => new Vector3(l[0], l[1], l[2]),
                _ => Vector3.Zero,
            };
        }
    }

    // entries that are not numbers make the list unusable: no shake rather than a broken camera
    private List<float> FloatList()
    {
        try { return m_statePs.GetFloatList("intensity"); }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException) { return null; }
    }

    public override void Start(JsonTree ps)
    {
        base.Start(ps);
        var keep = ps?.GetFloat("keep_time", 1f) ?? 1f;
        m_overTime = GameTime + keep;
        if (EngineObject.Exists(m_camObj)) PositionShake.Shake(m_camObj, Amount, keep);
    }

    public override void OnLateRenderFrameUpdate()
    {
        if (GameTime > m_overTime) m_camCtrl.ResumeLastState();
    }

    public override void End() => base.End();
}
