/*
 * Stages a preview of the alliance ranking from ten made-up rows, built as the tree that the
 * ranking request would otherwise deliver and handed straight to Draw.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.unionevents;

public partial class UIGuildRank
{
    /// <summary>A silver-grade alliance fourth of five: three badges above it, its own row marked and its score below.</summary>
    [GalleryState(UI_NAME, "ranking", Bare = true, Actor = true)]
    private static void Ranking(UIRoot desktop)
    {
        Props.SetSubJsonTree("groupActivity", UIAllianceActivityMain.GalleryRecord(TimeMgr.GetTimeStamp(), 0));
        // Draw marks the row whose gid equals m_gid, and UpdateRank reads m_gid from this
        // property, so it is set before the screen is shown. "g4" is the Dawnguard row.
        Props.SetString("group.gid", "g4");
        var rows = new[] { ("g1", "IRN", "Iron Wolves", 9120), ("g2", "SKY", "Sky Lancers", 7480), ("g3", "OAK", "Old Oak", 6010), ("g4", "DWN", "Dawnguard", 4200), ("g5", "RVN", "Ravenhold", 3150),
            ("g6", "ELM", "Elm Guard", 2870), ("g7", "FOX", "Red Foxes", 2440), ("g8", "TID", "Tidecallers", 1980), ("g9", "ASH", "Ashen Keep", 1520), ("g10", "MRW", "Marrow Hill", 960) };
        var list = new List<JsonTree>();
        for (int i = 0; i < rows.Length; i++)
            list.Add(JsonTree.Create("rank", i + 1, "gid", rows[i].Item1, "g_s_name", rows[i].Item2, "g_name", rows[i].Item3, "score", rows[i].Item4));
        var ranking = new JsonTree();
        ranking.SetSubJsonTreeList("rank_list", list);
        // Rank 4 and score 4200 repeat the "g4" row by hand; change both places together. A rank
        // of 0 here would hide the own block.
        ranking.SetSubJsonTree("my_rank", JsonTree.Create("rank", 4, "score", 4200, "img", "BAN1"));
        GalleryStage.ShowThen(UI_NAME, new JsonTree(), o => o.GetComponent<UIGuildRank>()?.Draw(ranking));
    }
}
