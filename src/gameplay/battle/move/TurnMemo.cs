using System.Numerics;
using System.Runtime.Intrinsics;
using Engine;

namespace Game.gameplay.battle.move;

/// <summary>
/// The last turn of a unit, for the next one: a turn is made of the unit's world rotation, its heading, the step and
/// its parent's world rotation alone, so with all of them bit for bit what they were, and the unit's local rotation
/// still the one that turn set, it would set the very same again (a unit walking a straight line stands at the same
/// rotation for steps on end). Compared bit for bit: -0 and +0 make rotations of different signs.
/// </summary>
internal struct TurnMemo
{
    private Transform m_of;
    private Transform m_parent;
    private Vector128<int> m_world;
    private Vector128<int> m_parentWorld;
    private Vector128<int> m_set;
    private int m_hx, m_hz, m_t;
    // the turn set no rotation (its new heading too short), or set m_set
    private bool m_setNone;
    private bool m_kept;

    /// <summary>How many turns were answered here (a test's check that its walks reach it).</summary>
    internal int repeats;

    public bool Repeats(Transform of, Quaternion world, Transform parent, Quaternion parentWorld, Vector3 h, float t)
    {
        if (!m_kept || !ReferenceEquals(of, m_of) || !ReferenceEquals(parent, m_parent)) return false;
        if (BitConverter.SingleToInt32Bits(h.X) != m_hx || BitConverter.SingleToInt32Bits(h.Z) != m_hz
            || BitConverter.SingleToInt32Bits(t) != m_t) return false;
        if (Bits(world) != m_world || Bits(parentWorld) != m_parentWorld) return false;
        if (!m_setNone && Bits(of.LocalRotation) != m_set) return false;
        repeats++;
        return true;
    }

    public void Keep(Transform of, Quaternion world, Transform parent, Quaternion parentWorld, Vector3 h, float t, bool setNone)
    {
        m_of = of;
        m_parent = parent;
        m_world = Bits(world);
        m_parentWorld = Bits(parentWorld);
        m_hx = BitConverter.SingleToInt32Bits(h.X);
        m_hz = BitConverter.SingleToInt32Bits(h.Z);
        m_t = BitConverter.SingleToInt32Bits(t);
        m_setNone = setNone;
        m_set = setNone ? default : Bits(of.LocalRotation);
        m_kept = true;
    }

    private static Vector128<int> Bits(Quaternion q) => q.AsVector128().AsInt32();
}
