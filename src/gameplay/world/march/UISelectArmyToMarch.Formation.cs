using Game.core.data;
using Game.core;

namespace Game.gameplay.world.march;

/// <summary>The army selection screen: the army record its confirm button hands over.</summary>
[StandIn("march and rally screens")]
public partial class UISelectArmyToMarch
{
    /// <summary>
    /// The army record: every listed soldier row, the heroes in line-up order numbered from "0", the lord (2 only
    /// when put in, in its normal state and no monster hunt), then the emoji and the pages that are set.
    /// </summary>
    public static JsonTree BuildFormation(IEnumerable<(string id, int num)> soldierRows, IEnumerable<string> heroes,
        bool lordIn, int lordState, int kind, string emoji, int geniusPageId, int equipPageId, int soldierFormationId)
    {
        var f = new JsonTree();
        var soldier = new List<JsonTree>();
        foreach (var (id, num) in soldierRows) soldier.Add(JsonTree.Create("k", id, "v", num.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        f["soldier"] = soldier;
        var hero = new List<JsonTree>();
        int i = 0;
        foreach (var h in heroes) hero.Add(JsonTree.Create("k", h, "v", (i++).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        f["hero"] = hero;
        f.FastSetInt("lord", lordIn && lordState == (int)Shell.Pb3.LordState.Normal && kind != 11 ? 2 : 0);
        if (!string.IsNullOrEmpty(emoji)) f.FastSetString("emoji", emoji);
        if (geniusPageId > 0) f.FastSetInt("geniusPageId", geniusPageId);
        if (equipPageId > 0) f.FastSetInt("equipPageId", equipPageId);
        if (soldierFormationId > 0) f.FastSetInt("soldierFormationId", soldierFormationId);
        return f;
    }
}
