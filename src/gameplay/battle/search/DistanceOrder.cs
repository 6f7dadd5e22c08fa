using System.Numerics;
using Engine;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.search;

/// <summary>
/// Nearest first; units at equal distance keep the order the overlap gave (registration order: side A, then side B,
/// in list order), so a re-simulated battle picks the same one. Each unit's distance is read once, not at every
/// comparison.
/// </summary>
internal sealed class DistanceOrder
{
    private float[] m_distances = new float[64];

    public void Sort(List<SceneObject> list, Vector3 p)
    {
        var n = list.Count;
        if (m_distances.Length < n) m_distances = new float[Math.Max(n, m_distances.Length * 2)];
        var ds = m_distances;
        for (var i = 0; i < n; i++) ds[i] = BattleMath.SqrDistance(list[i].Transform.Position, p);
        for (var i = 1; i < n; i++)
        {
            var u = list[i];
            var d = ds[i];
            var j = i - 1;
            while (j >= 0 && ds[j] > d)
            {
                list[j + 1] = list[j];
                ds[j + 1] = ds[j];
                j--;
            }
            list[j + 1] = u;
            ds[j + 1] = d;
        }
    }
}
