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
            if (list == null || list.Count < 2) return;
            // in the list's own storage, with the generator's words in locals: a random-target search shuffles
            // every unit it gathers
            GlobalManager.m_combatRandom.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list));
        }
    }
}
