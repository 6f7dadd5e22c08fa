using System.Numerics;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.move;

/// <summary>
/// The last heading a unit turned to and its rotation: a unit walking a straight line asks for the very same
/// heading at about a third of its steps, which then skips the arc tangent and the two sines. The heading is
/// compared bit for bit, since -0 and +0 give rotations of different signs.
/// </summary>
internal struct YawMemo
{
    private int m_x, m_z;
    private Quaternion m_rotation;
    private bool m_set;

    public Quaternion Of(float x, float z)
    {
        var bx = BitConverter.SingleToInt32Bits(x);
        var bz = BitConverter.SingleToInt32Bits(z);
        if (m_set && bx == m_x && bz == m_z) return m_rotation;
        m_rotation = BattleMath.YawTowards(x, z);
        m_x = bx;
        m_z = bz;
        m_set = true;
        return m_rotation;
    }
}
