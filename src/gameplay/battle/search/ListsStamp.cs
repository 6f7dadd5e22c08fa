using System.Runtime.CompilerServices;
using Engine;

namespace Game.gameplay.battle.search;

/// <summary>
/// Two lists of units as they stood when taken: a list moves its version at every write through it (even of the
/// same unit to the same slot), so the same lists at the same versions hold the same units in the same order.
/// </summary>
internal struct ListsStamp
{
    private List<SceneObject> m_a, m_b;
    private int m_versionA, m_versionB;

    public readonly bool Holds(List<SceneObject> a, List<SceneObject> b) =>
        ReferenceEquals(a, m_a) && ReferenceEquals(b, m_b) && Version(a) == m_versionA && Version(b) == m_versionB;

    public void Take(List<SceneObject> a, List<SceneObject> b)
    {
        m_a = a;
        m_b = b;
        m_versionA = Version(a);
        m_versionB = Version(b);
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    private static extern ref int Version(List<SceneObject> list);
}
