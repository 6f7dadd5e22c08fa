/*
 * Opens the contribution ranking with made-up members for the gallery. It builds a tree of the
 * same shape as the server's reply and passes it straight to Draw, so the table can be seen
 * without that reply.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.unionevents;

public partial class UIGuildContributionRank
{
    /// <summary>Ten members' contributions, the fixture lord third.</summary>
    [GalleryState(UI_NAME, "members", Bare = true, Actor = true)]
    private static void Members(UIRoot desktop)
    {
        var screen = UIMgr.ShowUI(UI_NAME, new JsonTree())?.GetComponent<UIGuildContributionRank>();
        if (screen == null) return;
        var me = Props.GetString("lord.uidk");
        var rows = new List<JsonTree>();
        var members = new[] { ("u-b", "Brenna", 640, 8, 8), ("u-o", "Osric", 520, 7, 8), (me, Props.GetString("lord.name"), 480, 6, 7), ("u-w", "Wynn", 410, 5, 6),
            ("u-h", "Hale", 330, 4, 6), ("u-m", "Mira", 260, 3, 5), ("u-t", "Tamsin", 150, 2, 4), ("u-e", "Edric", 60, 1, 3),
            ("u-c", "Cora", 40, 1, 2), ("u-f", "Fenn", 20, 0, 2) };
        // The rank is the position in the array plus one, so the entries must stand in descending
        // order of score.
        for (int i = 0; i < members.Length; i++)
        {
            var (uidk, name, score, done, taken) = members[i];
            rows.Add(JsonTree.Create("rank", i + 1, "uidk", uidk, "name", name, "score", score, "finish_num", done, "accept_num", taken));
        }
        // Repeats the rank and score of the player's entry above; the two must be changed
        // together.
        var d = JsonTree.Create("my_rank", JsonTree.Create("rank", 3, "score", 480));
        d.SetSubJsonTreeList("rank_list", rows);
        // Draw marks the player's row by comparing against m_uidk, so both fields are set before
        // it runs.
        screen.m_uidk = me;
        screen.m_head = Props.GetString("lord.head");
        screen.Draw(d);
    }
}
