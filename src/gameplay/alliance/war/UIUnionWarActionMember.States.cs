/*
 * Supplies made-up data to show the roster screen in the gallery without a server. Roster puts the
 * player's rank and a war record into the shared properties, then opens the screen with the tree
 * from DemoRoster.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.war;

public partial class UIUnionWarActionMember
{
    /// <summary>
    /// Chosen by the first letter of a member's id, wrapping after 17: "b" gives entry 1, "H2", and
    /// so does "s", at 18 % 17. Ids must therefore start with a small letter.
    /// </summary>
    private static readonly string[] Heads =
        { "H1", "H2", "H21", "1001", "1002", "1003", "1004", "1005", "1006", "1007", "1008", "1009", "H13", "H4", "H5", "H15", "Hero" };

    public static JsonTree DemoRoster()
    {
        // every member wears his own lord's head, as the roster reply carries it
        static string Rows(params (string Uidk, string Name, int Power)[] rows) =>
            string.Join(",", rows.Select(r => "{\"uidk\":\"" + r.Uidk + "\",\"name\":\"" + r.Name + "\",\"sword\":" + r.Power
                + ",\"head\":\"" + Heads[(r.Uidk[0] - 'a') % Heads.Length] + "\"}"));
        // Names go into the JSON text unescaped, so they must not contain quotes or backslashes.
        return JsonTree.Parse("{\"join_list_uidk\":[" + Rows(("b", "Brenna", 52000), ("c", "Corin", 31000), ("d", "Dara", 18000), ("g", "Garrick", 47000),
                ("h", "Hale", 44000), ("i", "Isolde", 41000), ("j", "Jory", 38000), ("k", "Kael", 35000), ("l", "Lys", 29000), ("m", "Mira", 26000),
                ("n", "Nell", 22000), ("o", "Osric", 20000), ("v", "Vela", 19000), ("w", "Wystan", 17500), ("x", "Xara", 16000), ("y", "Yorick", 15200)) + "],"
            + "\"join_list_uidk_bak\":[" + Rows(("e", "Edda", 12000), ("p", "Perrin", 11000), ("q", "Quill", 9500)) + "],"
            + "\"list_uidk\":[" + Rows(("f", "Fenn", 9000), ("r", "Rowan", 8200), ("s", "Sable", 7600), ("z", "Tamsin", 6100), ("u", "Ulric", 4300)) + "]}");
    }

    /// <summary>Mid sign-up, the alliance signed for slot 2: sixteen regulars, three substitutes, the countdown to the war.</summary>
    [GalleryState(UI_NAME, "roster", Bare = true, Actor = true)]
    private static void Roster(UIRoot desktop)
    {
        // Both properties must be set before the screen opens, as OnShow reads the record for its
        // countdown. Status 8 makes the player an officer, so a tap on a member opens the swap.
        Props.SetInt("group.status", 8);
        Props.SetSubJsonTree("UnionWarAction", UIUnionWarAction.DemoRecord(ServerNow, ServerNow - 3600, true, false));
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", DemoRoster()));
    }
}
