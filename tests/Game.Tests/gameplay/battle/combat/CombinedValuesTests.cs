/*
 * Checks that the attack, hit and blood values which CombinedValues keeps between hits equal a
 * combination made afresh. Trees holds the five inputs of a hit and offers three ways through
 * them: Plain combines anew, Kept reads through a CombinedValues instance, and Made builds the
 * combined tree with DamageObject. Both theories run over s_changes, each entry of which alters
 * the inputs in one way. No battle is started; the trees are parsed from short texts.
 */
using Game.core.data;
using Game.gameplay.battle.combat;

namespace Game.Tests.gameplay.battle.combat;

public class CombinedValuesTests
{
    // An attacker's trees as a hit combines them: naked properties over a row, the second naked layer, the effect
    // layers and a skill over its row with its own layers.
    private sealed class Trees
    {
        /// <summary>
        /// The tree's own "hit" of 3 hides the row's 1, while "blood_absorb" 20 is found only in
        /// the row.
        /// </summary>
        public JsonTree ncp = Parse(@"{""attack"": 100, ""hit"": 3}", @"{""blood_absorb"": 20, ""hit"": 1}");
        public JsonTree ncp2 = Parse(@"{""attack"": 7}");
        public JsonTree ecp = Parse(@"{""hit"": 2.5}");
        public JsonTree ecpP = Parse(@"{""attack"": 0.1}");
        /// <summary>
        /// One layer sits in the skill's own record and the other in its row, so a change in either
        /// place has to be noticed.
        /// </summary>
        public JsonTree skill = Parse(@"{""level"": 1, ""e_cp"": {""attack"": 11}}", @"{""e_cp_p"": {""hit"": 0.5}}");

        public CombinedValues.Values Plain() => CombinedValues.Combined(ncp, ncp2, ecp, ecpP, skill);
        public CombinedValues.Values Kept(CombinedValues c) => c.Read(ncp, ncp2, ecp, ecpP, skill);
        public JsonTree Made() => DamageObject.Combine(ncp, ncp2, ecp, ecpP, skill);
    }

    /// <summary>
    /// The row becomes the tree's prototype, which answers for keys that the tree itself lacks.
    /// </summary>
    private static JsonTree Parse(string json, string row = null)
    {
        var t = JsonTree.Parse(json);
        if (row != null) t.prototype = JsonTree.Parse(row);
        return t;
    }

    private static readonly Dictionary<string, Action<Trees>> s_changes = new()
    {
        ["nothing"] = _ => { },
        ["a naked value written"] = t => t.ncp.SetFloat("attack", 140),
        ["a value of the naked row written"] = t => t.ncp.prototype.SetFloat("blood_absorb", 35),
        ["the naked row replaced"] = t => t.ncp.prototype = Parse(@"{""attack"": 9, ""blood_absorb"": 4}"),
        ["the naked tree replaced"] = t => t.ncp = Parse(@"{""attack"": 55}"),
        ["a second-layer value removed"] = t => t.ncp2.Remove("attack"),
        ["an effect value written"] = t => t.ecp.SetFloat("hit", 9),
        ["an effect gives blood"] = t => t.ecp.SetFloat("blood_absorb", 12),
        ["the effect layer cleared"] = t => t.ecp.Clear(),
        ["a percent written"] = t => t.ecpP.SetFloat("attack", -0.4f),
        ["a percent on blood added"] = t => t.ecpP.SetFloat("blood_absorb", 0.5f),
        ["the percent layer gone"] = t => t.ecpP = null,
        ["the skill's record written elsewhere"] = t => t.skill.SetInt("level", 2),
        ["the skill's layer written"] = t => t.skill.GetSubJsonTree("e_cp").SetFloat("attack", 30),
        ["the skill's layer replaced"] = t => t.skill.SetSubJsonTree("e_cp", Parse(@"{""hit"": 4}")),
        ["the skill's row's percent written"] = t => t.skill.prototype.GetSubJsonTree("e_cp_p").SetFloat("hit", 2),
        ["the skill's own percent over its row's"] = t => t.skill.SetSubJsonTree("e_cp_p", Parse(@"{""attack"": 1}")),
        ["another skill"] = t => t.skill = Parse(@"{""e_cp"": {""blood_absorb"": 3}}"),
        ["no skill"] = t => t.skill = null,
        ["a dotted key in a layer"] = t => t.ecp.SetObject("attack.x", 5f, false),
    };

    public static TheoryData<string> Changes => new(s_changes.Keys);

    [Theory]
    [MemberData(nameof(Changes))]
    public void Kept_values_read_as_a_fresh_combination_after_each_change(string change)
    {
        var t = new Trees();
        var kept = new CombinedValues();
        // The first read fills the kept values and the second repeats it with nothing changed. The
        // same pair after the change shows that the change is noticed and that the renewed values
        // hold.
        Same(t.Plain(), t.Kept(kept));
        Same(t.Plain(), t.Kept(kept));
        s_changes[change](t);
        Same(t.Plain(), t.Kept(kept));
        Same(t.Plain(), t.Kept(kept));
    }

    // "blood_absorb" is read at the end of a hit, after its events ran: what the tree combined at its start gives then
    // (its own value as made, or the naked tree's value now).
    [Theory]
    [MemberData(nameof(Changes))]
    public void Blood_read_late_is_what_the_tree_made_at_the_start_gives(string change)
    {
        foreach (var ownBlood in new[] { false, true })
        {
            var t = new Trees();
            // Blood in the second layer gives the combined tree a value of its own, which later
            // writes must not alter; without it the naked tree's current value counts.
            if (ownBlood) t.ncp2.SetFloat("blood_absorb", 6);
            var kept = new CombinedValues();
            t.Kept(kept);
            // Held apart because "the naked tree replaced" points t.ncp at another tree, while the
            // hit goes on with the one it began with.
            var ncp = t.ncp;
            // Read a second time so that the values come from an instance that was already filled.
            var atStart = t.Kept(kept);
            var made = t.Made();
            try
            {
                s_changes[change](t);
                Assert.Equal(made.GetFloat("blood_absorb"), atStart.BloodAbsorbNow(ncp));
            }
            finally
            {
                // Freed even when the assertion throws, and only after the late read, which still
                // needs the tree.
                DamageObject.FreeScp(made);
            }
        }
    }

    /// <summary>
    /// Compares the floats exactly, without tolerance, as tuples so that a failure shows all three
    /// values.
    /// </summary>
    private static void Same(CombinedValues.Values plain, CombinedValues.Values kept) =>
        Assert.Equal((plain.attack, plain.hit, plain.bloodAbsorb), (kept.attack, kept.hit, kept.bloodAbsorb));
}
