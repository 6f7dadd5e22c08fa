using Game.core.root;
using Game.core.util;

namespace Game.gameplay.battle.core;

/// <summary>
/// The seeded selections and shuffles of battles, as members of the utilities: they draw only from the combat
/// generator, and their draw counts are part of what a battle replay reproduces.
/// </summary>
public static class XUtilBattle
{
    extension(XUtil)
    {
        /// <summary>As <see cref="XUtil.RandomSelect"/>, drawing from the combat generator (n counted draws).</summary>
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

        /// <summary>The battle's shuffle: count - 1 draws of GetRangedInt(0, k) from the last position down.</summary>
        public static void ShuffleDefinite<T>(List<T> list)
        {
            if (list == null) return;
            var rnd = GlobalManager.m_combatRandom;
            // swapped in the list's own storage: a random-target search shuffles every unit it gathers, and the
            // list's indexer in this shared code checked each store's type
            var items = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
            var k = items.Length;
            while (k > 1)
            {
                k--;
                var j = rnd.GetRangedInt(0, k);
                (items[j], items[k]) = (items[k], items[j]);
            }
        }
    }
}
