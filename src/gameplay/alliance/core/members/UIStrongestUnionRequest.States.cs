/*
 * Opens the applications screen on five fixed applicants, passing them to ShowUI under
 * "group_user", the key OnShow reads, where Show would ask the controller first.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.alliance.core.members;

public partial class UIStrongestUnionRequest
{
    /// <summary>Five players asking to join, strong and weak, each with the hero head they chose.</summary>
    [GalleryState(UI_NAME, "applicants", Bare = true, Actor = true)]
    private static void Applicants(UIRoot desktop)
    {
        var rows = new List<JsonTree>();
        // Only a1 carries a head box; power and kills go in as numbers, since UpdateList reads
        // them with GetInt64.
        foreach (var (uid, name, nick, head, power, kills) in new[] { ("a1", "Rowan", "Blade", "H2", 820000L, 3400L), ("a2", "Isolde", "Falcon", "H5", 640000L, 2100L),
            ("a3", "Garrick", "Stone", "H13", 410000L, 980L), ("a4", "Elowen", "Ivy", "H15", 255000L, 310L), ("a5", "Bram", "Ox", "H4", 98000L, 40L) })
            rows.Add(JsonTree.Create("uid", uid, "name", name, "nickname", nick, "head", head, "headBox", uid == "a1" ? "12" : "", "sword", power, "kill_num", kills));
        var data = new JsonTree();
        data.SetSubJsonTreeList("group_user", rows);
        Game.gameplay.player.ActorServices.ShowUI(UI_NAME, data);
    }
}
