using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.move;

/// <summary>
/// A unit's turn toward its heading, a step's share of the way from where it faces. A turn that left the rotation
/// as it was (a unit walking a straight line faces its heading after a step or two) is kept with what it was worked
/// from: the heading, the step, the unit's own rotation and its parent's, bit for bit. The same inputs again give
/// the same floats, so that turn is not worked out again; anything else turns as before.
/// </summary>
internal struct Turning
{
    private YawMemo m_yaw;
    private int m_hx, m_hz, m_dt;
    private Quaternion m_local, m_parent;
    private bool m_hasParent;
    private bool m_atRest;

    /// <summary>Turns <paramref name="t"/> toward the horizontal direction of <paramref name="m"/> by a step of <paramref name="dt"/>.</summary>
    public void Turn(Transform t, Vector3 m, float dt)
    {
        var h = BattleMath.Normalize(new Vector3(m.X, 0f, m.Z));
        if (h.X == 0f && h.Z == 0f) return;
        var local = t.LocalRotation;
        var p = t.Parent;
        var parent = p?.Rotation ?? Quaternion.Identity;
        int hx = BitConverter.SingleToInt32Bits(h.X), hz = BitConverter.SingleToInt32Bits(h.Z), bdt = BitConverter.SingleToInt32Bits(dt);
        if (m_atRest && hx == m_hx && hz == m_hz && bdt == m_dt && (p != null) == m_hasParent && Same(local, m_local) && Same(parent, m_parent))
            return;
        var f = t.Forward;
        var s = BattleMath.Clamp01(dt * 30f);
        var nf = new Vector3(f.X + (h.X - f.X) * s, 0f, f.Z + (h.Z - f.Z) * s);
        if (nf.X * nf.X + nf.Z * nf.Z > 1e-10f) t.Rotation = m_yaw.Of(nf.X, nf.Z);
        // kept only when nothing moved: the next turn from the same inputs would do the very same
        m_atRest = Same(t.LocalRotation, local);
        m_hx = hx;
        m_hz = hz;
        m_dt = bdt;
        m_hasParent = p != null;
        m_local = local;
        m_parent = parent;
    }

    // bit for bit: a -0 where a +0 was is another rotation to the hashes
    private static bool Same(Quaternion a, Quaternion b) =>
        Unsafe.As<Quaternion, Int128>(ref a) == Unsafe.As<Quaternion, Int128>(ref b);
}
