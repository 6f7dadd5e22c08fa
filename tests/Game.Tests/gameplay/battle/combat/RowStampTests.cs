/*
 * Checks that PlaceOf and KindOf follow a unit's property tree when one of its layers changes. The
 * theory takes a change by name from s_changes, reads both values twice so that anything kept
 * between reads is in place, applies the change and compares with values read straight from the
 * tree. Own writes the same four keys to whichever layer a case picks.
 */
using Game.core.data;
using Game.gameplay.battle.combat;

namespace Game.Tests.gameplay.battle.combat;

[Collection("ConfigStatics")]
public class RowStampTests
{
    // What may happen to a unit's property tree (its own values over its record over its row) between two reads of
    // its kind and formation place: each reading must be what a fresh read of the tree gives.
    private static readonly Dictionary<string, Action<PropController>> s_changes = new()
    {
        ["nothing"] = _ => { },
        ["an own value of another key written"] = p => p.m_jsonTree.SetInt("hp", 1),
        ["the keys written as own values"] = p => Own(p.m_jsonTree),
        ["own values of the keys taken out again"] = p =>
        {
            // No reading happens between writing and removing, so the values must come from the
            // layers underneath again.
            Own(p.m_jsonTree);
            foreach (var k in new[] { "formation_row", "formation_col", "type", "monster_type" }) p.m_jsonTree.Remove(k);
        },
        ["the record written"] = p => Own(p.m_jsonTree.prototype),
        ["the row replaced under the record"] = p => p.m_jsonTree.prototype.prototype = Own(new JsonTree()),
        ["the record replaced"] = p => p.m_jsonTree.prototype = Own(new JsonTree { prototype = p.m_jsonTree.prototype }),
        ["the tree without a prototype"] = p => p.m_jsonTree.prototype = null,
        ["the property tree replaced"] = p => p.m_jsonTree = Own(new JsonTree()),
    };

    private static JsonTree Own(JsonTree t)
    {
        // Where these values end up on top, the place reads 7 * 1000 + 3 = 7003.
        t.SetInt("formation_row", 7);
        t.SetInt("formation_col", 3);
        t.SetString("type", "artifact");
        t.SetString("monster_type", "common");
        return t;
    }

    /// <summary>
    /// Names instead of delegates, since xUnit can serialize strings and so list the cases singly;
    /// a new entry in s_changes becomes a case by itself.
    /// </summary>
    public static TheoryData<string> Changes => new(s_changes.Keys);

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_units_kind_and_place_read_as_a_fresh_read_after_each_change(string change)
    {
        using var f = new CombatField();
        var u = f.A();
        var (props, combat) = (CombatField.Props(u), CombatField.Combat(u));
        var before = (combat.PlaceOf(props.m_jsonTree), combat.KindOf(props.m_jsonTree));
        Assert.Equal(before, (combat.PlaceOf(props.m_jsonTree), combat.KindOf(props.m_jsonTree)));
        s_changes[change](props);
        // Fetched after the change, as one case puts another tree into m_jsonTree.
        var t = props.m_jsonTree;
        var fresh = (t.GetInt("formation_row") * 1000 + t.GetInt("formation_col"), (t.GetString("type"), t.GetString("monster_type")));
        Assert.Equal(fresh, (combat.PlaceOf(t), combat.KindOf(t)));
    }
}
