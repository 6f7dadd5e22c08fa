/*
 * Feeds the black list screen five made-up lords, so it can be drawn in the gallery without asking
 * the server.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;
using Game.gameplay.alliance.core;

namespace Game.gameplay.alliance;

public partial class UIStrongestUnionBlock
{
    /// <summary>Five lords the alliance keeps out.</summary>
    [GalleryState(UI_NAME, "five", Bare = true, Actor = true)]
    private static void Five(UIRoot desktop)
    {
        // The keys are the ones Draw reads: "lord_sword" fills the power text and "kill_num" the
        // kill text, so a key renamed there must be renamed here.
        var rows = new List<JsonTree>();
        foreach (var (uidk, name, head, power, kills) in new[] { ("b1", "Mordred", "1001", 1520000L, 48000L), ("b2", "Vexa", "1003", 880000L, 12500L), ("b3", "Krall", "1005", 610000L, 9100L),
            ("b4", "Sable", "1007", 330000L, 2200L), ("b5", "Grist", "1009", 120000L, 310L) })
            rows.Add(JsonTree.Create("uidk", uidk, "name", name, "head", head, "lord_sword", power, "kill_num", kills));
        var data = new JsonTree();
        data.SetSubJsonTreeList("list", rows);
        // ShowUI is called directly, past Show and its request; "gid" and "data" must keep the
        // shape Show passes, as OnShow reads both.
        Game.gameplay.player.ActorServices.ShowUI(UI_NAME, JsonTree.Create("gid", "g1", "data", data));
    }
}
