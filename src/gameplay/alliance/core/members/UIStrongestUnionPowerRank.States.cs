/*
 * Opens the power ranking on seven fixed rows, handing the data straight to ShowUI with no request
 * to the controller. The fourth row takes its "uidk" from Props, the same value UpdateList
 * compares with, so the own panel is filled too.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core.members;

public partial class UIStrongestUnionPowerRank
{
    /// <summary>Seven members by power, the fixture lord fourth, each with a hero head of its own.</summary>
    [GalleryState(UI_NAME, "ranked", Bare = true, Actor = true)]
    private static void Ranked(UIRoot desktop)
    {
        var me = Props.GetString("lord.uidk");
        var rows = new List<JsonTree>();
        var members = new[] { ("u-b", "Brenna", "H1", 2450000L), ("u-o", "Osric", "H2", 1980000L), ("u-w", "Wynn", "H4", 1720000L), (me, Props.GetString("lord.name"), Props.GetString("lord.head"), 1510000L),
            ("u-h", "Hale", "H5", 1230000L), ("u-m", "Mira", "H13", 980000L), ("u-t", "Tamsin", "H15", 640000L) };
        for (int i = 0; i < members.Length; i++)
        {
            var (uidk, name, head, power) = members[i];
            // The rank is the index plus one, so the array must stay in falling order of power.
            rows.Add(JsonTree.Create("rank", i + 1, "uidk", uidk, "name", name, "head", head, "sword", power.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
        var data = new JsonTree();
        data.SetSubJsonTreeList("rank", rows);
        ShowUI(UI_NAME, JsonTree.Create("unionName", "[RYN]Iron Wolves", "data", data));
    }
}
