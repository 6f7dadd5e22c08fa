using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.gameplay.alliance;

namespace Game.core.util;

// Selections, shuffles and the online text. The seeded forms draw only from the combat generator: their draw
// counts are part of what a battle replay reproduces.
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

    /// <summary>As <see cref="RandomSelect"/>, drawing from the combat generator (n counted draws).</summary>
    public static int[] RandomSelectDefinite(int n, int count)
    {
        var result = new int[Math.Max(count, 0)];
        float need = count, left = n;
        var chosen = 0;
        var rnd = GlobalManager.m_combatRandom;
        for (var i = 0; i < n; i++)
        {
            var v = rnd.value;
            if (need / left >= v && chosen < result.Length)
            {
                result[chosen++] = i;
                need -= 1;
            }
            left -= 1;
        }
        GlobalManager.Assert(chosen == count, "RandomSelectDefinite count");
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

    /// <summary>The battle's shuffle: count - 1 draws of GetRangedInt(0, k) from the last position down.</summary>
    public static void ShuffleDefinite<T>(List<T> list)
    {
        if (list == null) return;
        var rnd = GlobalManager.m_combatRandom;
        var k = list.Count;
        while (k > 1)
        {
            k--;
            var j = rnd.GetRangedInt(0, k);
            (list[j], list[k]) = (list[k], list[j]);
        }
    }

    public static string GetOnlineDesc(bool isOnline, int lastLoginTime, bool showDetailTime)
    {
        if (isOnline) return "[36A756]" + Localization.Get("word_onLine") + "[-]";
        if (lastLoginTime == 0 || !showDetailTime) return Localization.Get("word_offLine");
        return RynUnionController.GetSecondsBetwenTo(TimeMgr.UnixTimeStampToDateTime(lastLoginTime), GlobalManager.serverUTCTime);
    }
}
