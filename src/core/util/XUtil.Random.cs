using Game.core.localization;
using Game.core.root;
using Game.core.time;

namespace Game.core.util;

// Selections and shuffles. The battle's seeded forms, which draw only from the combat generator, are the
// simulation's (XUtilBattle).
public static partial class XUtil
{
    /// <summary>The engine's global random value, uniform on 0 to 1 with both ends possible.</summary>
    public static readonly Seam<Func<float>> s_engineRandomValue = new(() => (float)Random.Shared.Next(0, 16777217) / 16777216f);

    /// <summary>count distinct indexes of 0..n-1 in ascending order; always n draws.</summary>
    public static int[] RandomSelect(int n, int count)
    {
        var result = new int[Math.Max(count, 0)];
        float need = count, left = n;
        var chosen = 0;
        for (var i = 0; i < n; i++)
        {
            var v = s_engineRandomValue.Current();
            // a draw of exactly 0 must not choose past count
            if (chosen < result.Length && v <= need / left)
            {
                result[chosen++] = i;
                need -= 1;
            }
            left -= 1;
        }
        GlobalManager.Assert(chosen == count, "RandomSelect count");
        return result;
    }

    public static void Shuffle<T>(List<T> list)
    {
        if (list == null) return;
        var k = list.Count;
        while (k > 1)
        {
            var j = GlobalManager.random.Next(k);
            k--;
            (list[j], list[k]) = (list[k], list[j]);
        }
    }
}
