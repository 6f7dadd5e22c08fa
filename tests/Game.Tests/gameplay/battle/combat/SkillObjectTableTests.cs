/*
 * Holds SkillObjectTable to the behaviour of a SortedDictionary with ordinal keys. One script of
 * changes runs on both, and after every step their walks, counts and lookups are compared. A
 * second part changes each collection while it is being walked and compares the step at which the
 * walk breaks off. Both get the very same SkillObject instances, so lookups can be compared
 * directly.
 */
using Game.gameplay.battle.combat;

namespace Game.Tests.gameplay.battle.combat;

public class SkillObjectTableTests
{
    private static string Walk(IEnumerable<KeyValuePair<string, SkillObject>> t) =>
        string.Join(",", t.Select(kv => kv.Key + "=" + kv.Value.SkillID));

    // The same script on the table and on the sorted map it stands for: the same walks after every step, and a walk
    // that meets a change fails at the same step.
    [Fact]
    public void WalksAsTheSortedMapAfterEveryChange()
    {
        var table = new SkillObjectTable();
        var map = new SortedDictionary<string, SkillObject>(StringComparer.Ordinal);
        SkillObject Skill(string id) => new(null, id);
        var script = new List<(string what, Action<SkillObjectTable> onTable, Action<SortedDictionary<string, SkillObject>> onMap)>();
        // These keys tell ordinal order from others: the walk after the adds is B1, _x, a10, a9,
        // b2.
        foreach (var id in new[] { "b2", "B1", "a10", "a9", "_x" })
        {
            var s = Skill(id);
            script.Add(("add " + id, t => t[id] = s, m => m[id] = s));
        }
        // Its SkillID differs from the key it is stored under, so Walk shows a9=other once the
        // value is replaced.
        var other = Skill("other");
        script.Add(("replace", t => t["a9"] = other, m => m["a9"] = other));
        script.Add(("remove", t => t.Remove("B1"), m => m.Remove("B1")));
        script.Add(("remove missing", t => t.Remove("zz"), m => m.Remove("zz")));
        script.Add(("clear", t => t.Clear(), m => m.Clear()));
        script.Add(("add after clear", t => t["c"] = other, m => m["c"] = other));
        foreach (var (what, onTable, onMap) in script)
        {
            onTable(table);
            onMap(map);
            Assert.True(Walk(map) == Walk(table), what);
            Assert.Equal(map.Count, table.Count);
            foreach (var key in new[] { "a9", "B1", "c", "zz" })
                Assert.Equal(map.TryGetValue(key, out var a) ? a : null, table.TryGetValue(key, out var b) ? b : null);
        }
        // With c left by the script, both now hold c, d, e, which gives the three positions used
        // below.
        foreach (var id in new[] { "d", "e" }) { var s = Skill(id); table[id] = s; map[id] = s; }

        // a change in the middle of a walk, the same value set again, and a change at the last entry
        int StepsBeforeFailure(IEnumerable<KeyValuePair<string, SkillObject>> walk, Action change, int at)
        {
            var steps = 0;
            try
            {
                foreach (var _ in walk)
                {
                    // The change runs inside step "at", so a walk that fails on its next move
                    // returns at + 1 (1 for 0); -1 means that the walk reached its end
                    // undisturbed.
                    if (steps++ == at) change();
                }
            }
            catch (InvalidOperationException)
            {
                return steps;
            }
            return -1;
        }
        foreach (var at in new[] { 0, 1, 2 })
        {
            var again = map["d"];
            Assert.Equal(StepsBeforeFailure(map, () => map["d"] = again, at), StepsBeforeFailure(table, () => table["d"] = again, at));
        }
        // Whether a removal that finds nothing disturbs a walk is decided by the map; the table
        // has to do the same.
        Assert.Equal(StepsBeforeFailure(map, () => map.Remove("nothing"), 0), StepsBeforeFailure(table, () => table.Remove("nothing"), 0));
        Assert.Equal(Walk(map), Walk(table));
    }
}
