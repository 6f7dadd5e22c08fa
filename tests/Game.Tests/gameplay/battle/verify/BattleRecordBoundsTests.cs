/*
 * Checks that BattleRecordBounds.Check accepts a batch of attacks up to the largest number of
 * units a side and names the attack that goes past it. Reply builds the nested tree that the check
 * walks, and the test runs each case with the heroes stored both ways.
 */
using Game.core.data;
using Game.gameplay.battle.verify;

namespace Game.Tests.gameplay.battle.verify;

/// <summary>The unit bound of a fetched batch: a full formation, the largest spawn, one past it, in any attack of the batch.</summary>
[Collection("ConfigStatics")]
public class BattleRecordBoundsTests
{
    // A reply of attacks whose side b fields the given numbers of units, as an object of heroes or as a list.
    private static JsonTree Reply(bool asList, params int[] units)
    {
        var data = new JsonTree();
        for (var a = 0; a < units.Length; a++)
        {
            var heros = new JsonTree();
            var list = new List<object>();
            for (var i = 0; i < units[a]; i++)
            {
                var hero = JsonTree.Create("id", "1001", "hero_pos", i);
                if (asList) list.Add(hero);
                else heros["u" + i] = hero;
            }
            var side = new JsonTree();
            // Both shapes must be counted alike, or a side could pass the bound merely by the way
            // its heroes are stored.
            side["heros"] = asList ? list : heros;
            var players = new JsonTree();
            players["a"] = JsonTree.Create("heros", new JsonTree());
            players["b"] = side;
            var replay = new JsonTree();
            replay["playerdata"] = players;
            data["k" + a] = JsonTree.Create("uni_key", "k" + a, "replay", replay);
        }
        var reply = new JsonTree();
        reply.SetSubJsonTree("info.pk_data", data);
        return reply;
    }

    /// <summary>
    /// The rows carry names instead of numbers because xUnit reads them before the test body has
    /// booted the world, and the cap is asked for only after that.
    /// </summary>
    public static TheoryData<string, bool> Sides => new()
    {
        { "a full formation", false },
        { "the largest spawn", false },
        { "one past the largest spawn", true },
        { "one past the largest spawn after ordinary attacks", true },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void A_side_is_refused_only_past_the_largest_spawn(string name, bool refused)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var cap = BattleRecordBounds.MaxUnitsPerSide();
        // The last arm catches any name not listed, so a new row needs an arm of its own or it
        // silently repeats the mixed batch.
        var units = name switch
        {
            "a full formation" => new[] { BattleRecordBounds.FormationSlots },
            "the largest spawn" => new[] { cap },
            "one past the largest spawn" => new[] { cap + 1 },
            _ => new[] { 3, BattleRecordBounds.FormationSlots, cap + 1 },
        };
        foreach (var asList in new[] { false, true })
        {
            var why = BattleRecordBounds.Check(Reply(asList, units));
            // In the refused cases the oversized attack is the last one, so its key is the length
            // minus one: k0 for the single attack and k2 after two ordinary ones.
            if (refused) Assert.Equal($"attack k{units.Length - 1}: side b has {cap + 1} units; a battle holds at most {cap} a side", why);
            else Assert.Null(why);
        }
    }
}
